using Pairlume.Content.Records;
using Pairlume.Engine.Storage;

namespace Pairlume.AssetGen.Data;

/// <summary>The packed tables beside the master: converter, advert rates, skip list and both text tables.</summary>
public static class DataWriter
{
    public const int TableLength = 51;

    public static StageNumberConverter Converter() => new() { convert = Enumerable.Range(0, TableLength).ToArray() };

    /// <summary>No interstitial in the first five stages; then gently more often, never above 0.3.</summary>
    public static AdsShowRate Rates() => new()
    {
        numberOfStage = TableLength - 1,
        rate = Enumerable.Range(0, TableLength).Select(n => n <= 5 ? 0f : n <= 10 ? 0.2f : n <= 30 ? 0.25f : 0.3f).ToArray(),
    };

    public static AdsSkipNumData SkipList() => new() { numberOfSkip = 0, skipAdsNum = [] };

    public static void WriteAll(string assets)
    {
        var dir = AssetPaths.Ensure(assets, "DefaultData");
        string P(string prefix, string ext) => Path.Combine(dir, prefix + AssetPaths.ProjectName + ext);
        File.WriteAllText(P("stageNumberConverter_", ".json"), RecordJson.ToJson(Converter()));
        File.WriteAllText(P("adsShowRateData_", ".json"), RecordJson.ToJson(Rates()));
        File.WriteAllText(P("androidAdsSkipListData_", ".json"), RecordJson.ToJson(SkipList()));
        File.WriteAllText(P("localization_", ".csv"), Csv.Write(InterfaceTexts.Rows));
        File.WriteAllText(P("moregameText_", ".csv"), Csv.Write(PromoApps.Rows()));
    }
}
