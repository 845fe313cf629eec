using System.Text;
using Pairlume.Content.Records;
using Pairlume.Engine.Images;
using Pairlume.Engine.Storage;

namespace Pairlume.Content.Game.Tests.Fixtures;

/// <summary>
/// One set of the content files, under their device and cloud names, marked with a source word so a test
/// can tell the packed set from a downloaded one (a master row's picture names, the texts, a strip's colour).
/// </summary>
public sealed class ContentFiles
{
    public const string Project = "pairlume";

    public ContentFiles(string mark, int numberOfAd, byte shade, int[] skip)
    {
        Mark = mark;
        NumberOfAd = numberOfAd;
        Shade = shade;
        // Row 0 is the placeholder; the played rows show this set's pictures, which every asset store of these tests holds.
        Files["masterData_" + Project + ".json"] = RecordJson.ToUtf8(new Master
        {
            data = [new MasterData(), .. Enumerable.Range(1, MasterRows - 1).Select(id =>
                new MasterData { id = id, numberofquestion = 3, imageName = [mark + "01a", mark + "01b"] })],
        });
        // Entry 2 tells the sets apart; the others play row 1. Both tables cover the fifty stages.
        Files["stageNumberConverter_" + Project + ".json"] = RecordJson.ToUtf8(new StageNumberConverter
        {
            convert = [0, 1, numberOfAd, .. Enumerable.Repeat(1, Stages - 2)],
        });
        Files["adsShowRateData_" + Project + ".json"] = RecordJson.ToUtf8(new AdsShowRate
        {
            numberOfStage = Stages - 1,
            rate = [0f, 0.5f, shade / 255f, .. Enumerable.Repeat(0f, Stages - 3)],
        });
        Files["androidAdsSkipListData_" + Project + ".json"] = RecordJson.ToUtf8(new AdsSkipNumData { numberOfSkip = skip.Length, skipAdsNum = skip });
        Files["localization_" + Project + ".csv"] = Encoding.UTF8.GetBytes(
            $"\"key\",\"en\",\"ja\"\n\"TextTitleStart\",\"Start {mark}\",\"スタート {mark}\"\n");
        var moregame = new StringBuilder("\"key\",\"en\",\"ja\"\n");
        for (int i = 0; i < numberOfAd; i++)
            moregame.Append($"\"TextmoregameDescription{i}\",\"App {i} {mark}\",\"アプリ {i} {mark}\"\n");
        Files["moregameText_" + Project + ".csv"] = Encoding.UTF8.GetBytes(moregame.ToString());
        Files["icons_" + Project + ".png"] = Strip(128, 128, numberOfAd, shade);
        Files["bannersEn_" + Project + ".png"] = Strip(250, 100, numberOfAd, shade);
        Files["bannersJa_" + Project + ".png"] = Strip(250, 100, numberOfAd, (byte)(shade / 2));
    }

    /// <summary>Enough rows for entry 2 of the converter, which holds the set's count of apps.</summary>
    public const int MasterRows = 6;
    /// <summary>Stage 0 and the fifty stages of stage select.</summary>
    public const int Stages = 51;
    public static readonly string[] Marks = ["packed", "device", "server"];

    public string Mark { get; }
    public int NumberOfAd { get; }
    public byte Shade { get; }
    public Dictionary<string, byte[]> Files { get; } = new();

    public static ContentFiles Packed() => new("packed", 5, 200, [2]);

    public static ContentFiles Server() => new("server", 3, 60, [1, 2]);

    /// <summary>A strip of <paramref name="tiles"/> tiles whose red channel is the shade; the English and Japanese strips differ by it.</summary>
    public static byte[] Strip(int tileWidth, int height, int tiles, byte shade)
    {
        int width = tileWidth * tiles;
        var rgba = new byte[width * height * 4];
        for (int p = 0; p < width * height; p++)
        {
            rgba[p * 4] = shade;
            rgba[p * 4 + 1] = (byte)(p % width / tileWidth * 40);
            rgba[p * 4 + 3] = 255;
        }
        return PngCodec.Encode(new RgbaImage(width, height, rgba));
    }

    /// <summary>Writes the set as a packed asset store: "DefaultData/" plus two interface pictures.</summary>
    public string WriteAssets(string root)
    {
        Directory.CreateDirectory(Path.Combine(root, "DefaultData"));
        foreach (var (name, bytes) in Files) File.WriteAllBytes(Path.Combine(root, "DefaultData", name), bytes);
        Directory.CreateDirectory(Path.Combine(root, "Images", "ForPlay"));
        foreach (string mark in Marks)
            foreach (string side in new[] { "a", "b" })
                File.WriteAllBytes(Path.Combine(root, "Images", "ForPlay", mark + "01" + side + ".png"), Strip(8, 8, 1, 3));
        Directory.CreateDirectory(Path.Combine(root, "Images", "ForUI"));
        File.WriteAllBytes(Path.Combine(root, "Images", "ForUI", "A.png"), Strip(10, 10, 1, 1));
        File.WriteAllBytes(Path.Combine(root, "Images", "ForUI", "B.png"), Strip(20, 10, 1, 2));
        return root;
    }

    /// <summary>Puts the set in the data folder, as earlier downloads would have left it.</summary>
    public void WriteDeviceCopies(string dataFolder)
    {
        foreach (var (name, bytes) in Files) File.WriteAllBytes(Path.Combine(dataFolder, name), bytes);
    }
}
