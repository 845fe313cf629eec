using System.Diagnostics;
using Pairlume.Reliability.Tests.Fixtures;

namespace Pairlume.Reliability.Tests;

/// <summary>What a start does about the folder it is given: leftovers of killed writes, and a home it cannot write.</summary>
[Collection(InProcessGame.Name)]
public class StartupTests
{
    /// <summary>The id of a process that has ended, as a killed game's would be.</summary>
    private static int EndedProcessId()
    {
        using var ended = Process.Start(new ProcessStartInfo("dotnet", "--version") { RedirectStandardOutput = true, UseShellExecute = false })!;
        ended.StandardOutput.ReadToEnd();
        ended.WaitForExit();
        return ended.Id;
    }

    [Fact]
    public void A_start_removes_what_killed_writes_left_and_leaves_a_running_write_alone()
    {
        using var data = new TempFolder();
        int dead = EndedProcessId();
        Directory.CreateDirectory(data.File("cache"));
        string[] stale =
        [
            data.File($"preferences.json.tmp-{dead}-0123456789ab"),
            data.File($"masterData_pairlume.json.tmp-{dead}-0123456789ab"),
            data.File($"cache/shared img.png.tmp-{dead}-0123456789ab"),
        ];
        foreach (string file in stale) File.WriteAllText(file, "half a write");
        // This process runs the game below, so its own write in progress must survive the sweep.
        string running = data.File($"analytics.jsonl.tmp-{Environment.ProcessId}-0123456789ab");
        File.WriteAllText(running, "a write in progress");

        using (var game = new ReliabilityGame(data.Path))
        {
            game.ToLoadedTitle();
            game.AssertNoFaults();
        }

        Assert.All(stale, file => Assert.False(File.Exists(file), file + " was left"));
        Assert.True(File.Exists(running));
    }

    [Fact]
    public void With_no_data_folder_given_and_a_home_that_cannot_be_written_the_game_says_so_in_one_line_and_exits_1()
    {
        var tempBefore = SharedTempFolders();
        using var child = new GameChild(["--headless", "--frames", "2"],
            new Dictionary<string, string?> { ["HOME"] = "/proc/x", ["XDG_DATA_HOME"] = null, ["DISPLAY"] = null });
        int exit = child.WaitForExit(TimeSpan.FromSeconds(60));

        Assert.Equal(1, exit);
        string line = Assert.Single(child.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        Assert.Contains("/proc/x", line);
        Assert.DoesNotContain(" at ", line);
        // Nothing fell back to a shared, guessable folder in the system's temporary directory.
        Assert.Equal(tempBefore, SharedTempFolders());
    }

    /// <summary>Folders named like the old shared cache in the system's temporary directory, with their last change.</summary>
    private static Dictionary<string, DateTime> SharedTempFolders() =>
        Directory.GetDirectories(Path.GetTempPath(), "Pairlume-*").ToDictionary(d => d, Directory.GetLastWriteTimeUtc);
}
