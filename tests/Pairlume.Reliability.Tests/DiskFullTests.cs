using Pairlume.Reliability.Tests.Fixtures;

namespace Pairlume.Reliability.Tests;

/// <summary>The data folder's disk fills up while the game runs, then frees again.</summary>
[Collection(InProcessGame.Name)]
public class DiskFullTests
{
    [TinyDiskFact]
    public async Task On_a_full_disk_play_goes_on_from_memory_the_player_is_told_once_and_the_next_save_after_space_frees_keeps_everything()
    {
        await using var site = await ContentSite.StartAsync();
        using var disk = new TinyDisk(1024);
        PlayedFolder.CopyTo(site, disk.Path);
        site.RaiseVersions();
        string filler = disk.Fill();

        using (var game = new ReliabilityGame(disk.Path, site))
        {
            game.ToLoadedTitle().ToSelect().PlayStage(2);
            game.AssertNoFaults();
            Assert.Equal(2, game.Game.Prefs.GetInt("CLEAR"));
            Assert.True(game.SaveNoticeShown, "the player was not told that progress could not be saved");
            Assert.Single(game.Game.LogLines, l => l.Message.StartsWith("Preferences could not be saved", StringComparison.Ordinal));
            Assert.Contains(game.Game.LogLines, l => l.Message.StartsWith("Download ", StringComparison.Ordinal) && l.Message.Contains("could not be saved"));
            // Nothing half-written is left on the full disk.
            Assert.Empty(Directory.GetFiles(disk.Path, "*.tmp-*", SearchOption.AllDirectories));
            // A download that could not be saved plays from memory (stage 1 shows the new master's 02a) and records no version.
            Assert.Equal("02a", Stage.StageManager.instance!.GetFileName(1, 0));
            Assert.Equal(1, game.Game.Prefs.GetInt("localMasterVer"));

            File.Delete(filler);
            game.PlayNextStage();
            game.AssertNoFaults();
            // Saved again at the first change after the space came back, not only at the end.
            Assert.Equal(3, Engine.Storage.Preferences.Open(Path.Combine(disk.Path, "preferences.json")).GetInt("CLEAR"));
        }

        using (var again = new ReliabilityGame(disk.Path))
        {
            again.ToLoadedTitle();
            Assert.Equal(3, again.Game.Prefs.GetInt("CLEAR"));
            Assert.True(again.Game.Prefs.GetInt("RateForResult2") > 0, "the stars of the stage played on the full disk were lost");
            again.ToSelect().PlayStage(4);
            again.AssertNoFaults();
        }
    }
}
