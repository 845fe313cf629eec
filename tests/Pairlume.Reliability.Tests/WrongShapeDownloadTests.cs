using System.Text;
using System.Text.Json.Nodes;
using Pairlume.Content;
using Pairlume.Engine.Images;
using Pairlume.Reliability.Tests.Fixtures;

namespace Pairlume.Reliability.Tests;

/// <summary>
/// Content of the wrong shape served with status 200, for every kind: it is refused in one line, not saved,
/// its version not recorded, and the game plays on with the copy it had, on this start and the next offline.
/// </summary>
[Collection(InProcessGame.Name)]
public class WrongShapeDownloadTests
{
    private const string Master = "masterData_pairlume.json";

    /// <summary>The file, a name for the damage, and the damaged bytes made from the good ones.</summary>
    public static TheoryData<string, string> Cases() => new()
    {
        { Master, "empty object" }, { Master, "data null" }, { Master, "array" }, { Master, "null row" },
        { Master, "null picture name" }, { Master, "nine differences" }, { Master, "picture path climbs out" },
        { Master, "absolute picture path" }, { Master, "unknown picture" }, { Master, "short hit-area array" },
        { Master, "invalid UTF-8" }, { Master, "HTML page" }, { Master, "half" },
        { "stageNumberConverter_pairlume.json", "empty converter" }, { "stageNumberConverter_pairlume.json", "negative entry" },
        { "stageNumberConverter_pairlume.json", "entry past the master" }, { "stageNumberConverter_pairlume.json", "null" },
        { "adsShowRateData_pairlume.json", "empty object" }, { "adsShowRateData_pairlume.json", "short rate table" },
        { "adsShowRateData_pairlume.json", "rate above one" }, { "adsShowRateData_pairlume.json", "HTML page" },
        { "androidAdsSkipListData_pairlume.json", "negative slot" }, { "androidAdsSkipListData_pairlume.json", "no slot list" }, { "androidAdsSkipListData_pairlume.json", "array" },
        { "localization_pairlume.csv", "HTML page" }, { "localization_pairlume.csv", "garbage" }, { "localization_pairlume.csv", "half" },
        { "localization_pairlume.csv", "NUL bytes" },
        { "moregameText_pairlume.csv", "HTML page" }, { "moregameText_pairlume.csv", "half" },
        { "icons_pairlume.png", "garbage" }, { "icons_pairlume.png", "too narrow" }, { "icons_pairlume.png", "HTML page" },
        { "bannersEn_pairlume.png", "too narrow" }, { "bannersEn_pairlume.png", "half" },
    };

    private static byte[] Spoil(string file, string damage, byte[] good)
    {
        switch (damage)
        {
            case "HTML page": return "<!DOCTYPE html><html><body><h1>502 Bad Gateway</h1></body></html>"u8.ToArray();
            case "half": return good[..(good.Length / 2)];
            case "garbage":
                var noise = new byte[2048];
                new Random(7).NextBytes(noise);
                return noise;
            case "invalid UTF-8": return [.. good[..40], 0xC3, 0x28, 0xFF, .. good[40..]];
            case "NUL bytes": return [.. good[..30], 0, 0, .. good[30..]];
            case "too narrow": return PngCodec.Encode(new RgbaImage(4, 4, new byte[64]));
            case "empty object": return "{}"u8.ToArray();
            case "array": return "[]"u8.ToArray();
            case "null": return "null"u8.ToArray();
        }
        var json = JsonNode.Parse(good)!;
        switch (damage)
        {
            case "data null": json["data"] = null; break;
            case "null row": json["data"]![3] = null; break;
            case "null picture name": json["data"]![2]!["imageName"]![0] = null; break;
            case "nine differences": json["data"]![2]!["numberofquestion"] = 9; break;
            case "picture path climbs out": json["data"]![2]!["imageName"]![1] = "../../Images/ForUI/x"; break;
            case "absolute picture path": json["data"]![2]!["imageName"]![1] = "/etc/passwd"; break;
            case "unknown picture": json["data"]![2]!["imageName"]![1] = "nosuchpicture"; break;
            case "short hit-area array": json["data"]![2]!["posx"] = new JsonArray(1, 2); break;
            case "empty converter": json["convert"] = new JsonArray(); break;
            case "negative entry": json["convert"]![3] = -4; break;
            case "entry past the master": json["convert"]![3] = 100000; break;
            case "short rate table": json["rate"] = new JsonArray(0.1, 0.2); break;
            case "rate above one": json["rate"]![5] = 7.5; break;
            case "negative slot": json["numberOfSkip"] = 1; json["skipAdsNum"] = new JsonArray(-2); break;
            case "no slot list": json["skipAdsNum"] = null; break;
            default: throw new ArgumentException(damage);
        }
        return Encoding.UTF8.GetBytes(json.ToJsonString());
    }

    private static string VersionKey(string file) => file switch
    {
        Master or "localization_pairlume.csv" => "localMasterVer",
        "stageNumberConverter_pairlume.json" => "localStageNumberConverterVer",
        "adsShowRateData_pairlume.json" => "localAdsShowRateVer",
        "androidAdsSkipListData_pairlume.json" => "localAdsSkipNumVer",
        _ => "localAdsVer",
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task A_download_of_the_wrong_shape_is_refused_and_the_copy_on_the_device_plays(string file, string damage)
    {
        await using var site = await ContentSite.StartAsync();
        using var data = new TempFolder();
        PlayedFolder.CopyTo(site, data.Path);
        byte[] deviceCopy = File.ReadAllBytes(data.File(file));
        site.RaiseVersions();
        byte[] good = site.Get(file);
        site.Put(file, Spoil(file, damage, good));

        using (var game = new ReliabilityGame(data.Path, site))
        {
            game.ToLoadedTitle().ToSelect().PlayStage(2);
            game.AssertNoFaults();
            Assert.Contains(game.Game.LogLines, l => l.Message.StartsWith($"Download {file} refused (", StringComparison.Ordinal));
            Assert.Equal(deviceCopy, File.ReadAllBytes(data.File(file)));
            Assert.NotEqual(2, game.Game.Prefs.GetInt(VersionKey(file)));
            Assert.Equal("Play!", LocalizationSystemUi.instance!.GetLocalizedValue("TextTitleStart"));
        }

        using (var offline = new ReliabilityGame(data.Path))
        {
            offline.ToLoadedTitle().ToSelect().PlayStage(3);
            offline.AssertNoFaults();
            Assert.Equal("Play!", LocalizationSystemUi.instance!.GetLocalizedValue("TextTitleStart"));
        }

        // The good file put back under the same version is fetched and taken at the next start.
        site.Put(file, good);
        using (var again = new ReliabilityGame(data.Path, site))
        {
            again.ToLoadedTitle().ToSelect();
            again.AssertNoFaults();
            Assert.DoesNotContain(again.Game.LogLines, l => l.Message.Contains(" refused (", StringComparison.Ordinal));
            Assert.Equal(2, again.Game.Prefs.GetInt(VersionKey(file)));
        }
    }
}
