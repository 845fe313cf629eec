using Pairlume.Reliability.Tests.Fixtures;
using Pairlume.Scenes;
using Pairlume.Stage;

namespace Pairlume.Reliability.Tests;

/// <summary>
/// Every file the game keeps in its data folder, damaged every way between two starts: the game boots, the
/// title's buttons work, a stage can be played, and what is saved elsewhere is not lost.
/// </summary>
[Collection(InProcessGame.Name)]
public class DamagedFileTests
{
    public static readonly string[] KeptFiles =
    [
        "preferences.json", "pairlume.log", "boot-settings.json", "analytics.jsonl", "remote-config/remote-config-production.json",
        "masterData_pairlume.json", "stageNumberConverter_pairlume.json", "adsShowRateData_pairlume.json",
        "androidAdsSkipListData_pairlume.json", "localization_pairlume.csv", "moregameText_pairlume.csv",
        "icons_pairlume.png", "bannersEn_pairlume.png", "bannersJa_pairlume.png",
    ];

    public static TheoryData<string, DamageKind> Cases()
    {
        var cases = new TheoryData<string, DamageKind>();
        foreach (string file in KeptFiles)
            foreach (var kind in Enum.GetValues<DamageKind>())
                if (kind != DamageKind.Unwritable) cases.Add(file, kind);
        return cases;
    }

    public static TheoryData<string> Files() => new(KeptFiles);

    [Theory]
    [MemberData(nameof(Cases))]
    public Task The_game_boots_and_plays_on_whatever_happened_to_a_file(string file, DamageKind kind) => Run(file, kind);

    /// <summary>Root writes through permission bits, so "cannot be written" is an immutable file; skipped where there are none.</summary>
    [ImmutableFileTheory]
    [MemberData(nameof(Files))]
    public Task The_game_boots_and_plays_on_when_a_file_cannot_be_written(string file) => Run(file, DamageKind.Unwritable);

    private static async Task Run(string file, DamageKind kind)
    {
        await using var site = await ContentSite.StartAsync();
        using var data = new TempFolder();
        PlayedFolder.CopyTo(site, data.Path);
        Assert.True(Damage.Apply(data.File(file), kind, out string why), why);

        using (var game = new ReliabilityGame(data.Path, site))
        {
            game.ToLoadedTitle().ToSelect();
            bool progressLost = file == "preferences.json" && kind is not (DamageKind.Half or DamageKind.Unwritable);
            int cleared = game.Game.Prefs.GetInt("CLEAR");
            if (!progressLost && kind != DamageKind.Half) Assert.Equal(1, cleared);
            game.PlayStage(cleared + 1);
            game.Game.Frames(2);
            Assert.Equal(cleared + 1, game.Game.Prefs.GetInt("CLEAR"));
            game.AssertNoFaults();
            if (file == "preferences.json" && kind is DamageKind.Directory or DamageKind.Unwritable)
            {
                // Play went on from memory; the log and the player were told once.
                Assert.Single(game.Game.LogLines, l => l.Message.StartsWith("Preferences could not be saved", StringComparison.Ordinal));
                Assert.True(game.World.FindObjectOfType<SaveProblemNotice>()?.gameObject.IsAlive, "the save notice is gone");
                Assert.True(game.SaveNoticeShown, "the player was not told that progress could not be saved");
            }
        }

        // A newer version of every kind replaces the device copies, damaged or not, with nothing left behind.
        site.RaiseVersions();
        using (var game = new ReliabilityGame(data.Path, site))
        {
            game.ToLoadedTitle().ToSelect();
            game.PlayStage(1);
            game.AssertNoFaults();
            if (kind == DamageKind.Unwritable && file.EndsWith("_pairlume.json", StringComparison.Ordinal))
            {
                // A download that cannot be saved plays from memory, and its version is not recorded.
                var versionKey = file switch
                {
                    "masterData_pairlume.json" => "localMasterVer",
                    "stageNumberConverter_pairlume.json" => "localStageNumberConverterVer",
                    "adsShowRateData_pairlume.json" => "localAdsShowRateVer",
                    _ => "localAdsSkipNumVer",
                };
                Assert.Equal(1, game.Game.Prefs.GetInt(versionKey));
                Assert.Contains(game.Game.LogLines, l => l.Message.StartsWith($"Download {file} could not be saved", StringComparison.Ordinal));
            }
            // Preferences that could never be written make this another first start, which takes the packed set.
            if (file == "preferences.json" && kind == DamageKind.Directory) Assert.Equal("01a", StageManager.instance!.GetFileName(1, 0));
            else Assert.Equal("02a", StageManager.instance!.GetFileName(1, 0));
        }
        Assert.Empty(Directory.GetFiles(data.Path, "*.tmp-*", SearchOption.AllDirectories));
    }
}
