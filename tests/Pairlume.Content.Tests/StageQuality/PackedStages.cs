using Pairlume.StageAudit.Measures;

namespace Pairlume.Content.Tests.StageQuality;

/// <summary>The fifty packed stages, measured once for every test of this folder by the stage audit's own code.</summary>
public static class PackedStages
{
    private static readonly Lazy<IReadOnlyList<StageMeasure>> Measured = new(() => StageSet.Measure(new StageAssets(Repo.Assets)));

    public static IReadOnlyList<StageMeasure> All => Measured.Value;

    public static StageMeasure Stage(int stage) => All[stage - 1];

    public static TheoryData<int> Numbers()
    {
        var data = new TheoryData<int>();
        for (int stage = 1; stage <= StageAssets.StageCount; stage++) data.Add(stage);
        return data;
    }
}
