using Pairlume.Engine.Storage;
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

    /// <summary>
    /// The game's own program started on a disk that is already full, of bytes, or of entries as well (no file or
    /// folder can be made, as on a full ext4 disk; the system's temporary folder is on it too): a full disk is no
    /// mistake in the path, so the start goes on, two stages play, each kind of failed write says so in one line,
    /// nothing saved is touched; once there is room again the next run saves.
    /// </summary>
    [TinyDiskTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_start_on_a_disk_that_is_already_full_plays_and_saves_once_there_is_room(bool noEntriesLeft)
    {
        using var disk = new TinyDisk(256, noEntriesLeft ? 64 : null);
        using var scripts = new TempFolder();
        string data = Path.Combine(disk.Path, "data"), temp = Path.Combine(disk.Path, "tmp");
        Directory.CreateDirectory(data);
        Directory.CreateDirectory(temp);
        const string Saved = """{"AdConsent": 2, "IsFirstOperation": 1, "CLEAR": 1, "RateForResult1": 3}""";
        File.WriteAllText(Path.Combine(data, Preferences.FileName), Saved);
        var saved = HardKillTests.ReadSaved(data);
        File.WriteAllText(scripts.File("play.txt"), HardKillTests.PlayScript(saved, stages: 2) + "log played\nquit\n");
        var fillers = new List<string> { disk.Fill() };
        if (noEntriesLeft) fillers.AddRange(disk.FillEntries());

        string Run()
        {
            using var child = new GameChild(["--headless", "--data-dir", data, "--script", scripts.File("play.txt")],
                new Dictionary<string, string?> { ["TMPDIR"] = temp });
            int exit = child.WaitForExit(TimeSpan.FromSeconds(90));
            Assert.True(exit == 0, $"exit {exit}:\n{child.StdErr}");
            Assert.Contains("script: played", child.StdErr);
            Assert.DoesNotContain("Unhandled exception", child.StdErr);
            Assert.DoesNotContain("   at ", child.StdErr);
            Assert.Empty(Directory.GetFiles(disk.Path, "*" + AtomicFile.TemporaryMarker + "*", SearchOption.AllDirectories));
            return child.StdErr;
        }

        var full = Run().Split('\n');
        Assert.DoesNotContain(full, l => l.StartsWith("The data folder", StringComparison.Ordinal));
        // Each stage end tries to save and to write its events; each kind says so once for the whole run.
        Assert.Single(full, l => l.Contains("Preferences could not be saved", StringComparison.Ordinal));
        Assert.Single(full, l => l.Contains("[Engine] Analytics:", StringComparison.Ordinal));
        Assert.Equal(Saved, File.ReadAllText(Path.Combine(data, Preferences.FileName)));

        fillers.ForEach(File.Delete);
        string roomy = Run();
        Assert.DoesNotContain("could not be saved", roomy);
        var after = HardKillTests.ReadSaved(data);
        Assert.True(after.GetValueOrDefault("CLEAR") >= 3, $"the run with room saved CLEAR {after.GetValueOrDefault("CLEAR")}");
        Assert.Equal(3, after["RateForResult1"]);
    }
}
