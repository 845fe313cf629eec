/*
 * Tests that preferences last: through a killed process, through a damaged file, and across frames
 * of a bare World. Each test works in a folder of its own and checks the result by opening the
 * file afresh with Preferences.Open, not by trusting the instance that wrote it. The damage test
 * also listens to the process-wide log, which is why the class belongs to the collection that runs
 * alone.
 */
using System.Diagnostics;
using Pairlume.Config;
using Pairlume.Engine.Core;
using Pairlume.Engine.Storage;

namespace Pairlume.Tests.Storage;

[Collection(OneGameAtATime.Name)]
public class PreferencesTests
{
    [Fact]
    public void Preferences_written_in_a_frame_survive_the_process_being_killed_right_after_it()
    {
        string dir = Path.Combine(Path.GetTempPath(), "pairlume-kill-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        // These settings make the game stay in the boot scene and record a clear status of 7, the
        // value expected under CLEAR at the end.
        File.WriteAllText(Path.Combine(dir, "boot-settings.json"),
            """{"BootSceneManager":{"IsUseChk":true,"IsStayBootScene":true,"IsSetClearStatus":true,"enterClearStageNum":7}}""");
        string app = Path.Combine(AppContext.BaseDirectory, "Pairlume.Desktop.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { app, "--headless", "--data-dir", dir }) start.ArgumentList.Add(a);
        using var child = Process.Start(start)!;
        string prefsFile = Path.Combine(dir, Preferences.FileName);
        // The wait below ends when the file appears, when the child exits, or after 60 seconds, so
        // a broken start cannot hang the suite.
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (!File.Exists(prefsFile) && DateTime.UtcNow < deadline && !child.HasExited) Thread.Sleep(20);
        // Must be read before Kill, after which the child has exited in every case.
        bool exitedEarly = child.HasExited;
        child.Kill(entireProcessTree: true);
        child.WaitForExit();

        // The message is built even when the check passes, so standard error is read to its end
        // each time. That needs the child to be gone already, or the read would wait for it.
        Assert.False(exitedEarly, "the game was meant to keep running in the boot scene: " + child.StandardError.ReadToEnd());
        Assert.Equal(7, Preferences.Open(prefsFile).GetInt("CLEAR"));
    }

    /// <summary>
    /// Each row gives the file's content, then the expected CLEAR and RateForResult1, with 0 for a
    /// key that could not be read. A comma after 31 proves the number complete, so it is kept. An
    /// unusable value costs only its own key: 1.5 is no integer and 4294967296 exceeds int, yet the
    /// keys on both sides survive.
    /// </summary>
    [Theory]
    [InlineData("", 0, 0)]
    // A number cut off at the end of the file may have lost digits: it is not trusted.
    [InlineData("{\"CLEAR\": 31", 0, 0)]
    [InlineData("{\"CLEAR\": 31,", 31, 0)]
    [InlineData("not json at all", 0, 0)]
    [InlineData("null", 0, 0)]
    [InlineData("{\"CLEAR\": \"three\"}", 0, 0)]
    [InlineData("{\"CLEAR\": 3, \"Mute\": 1.5, \"RateForResult1\": 2}", 3, 2)]
    [InlineData("{\"CLEAR\": 3, \"RateForResult1\": 2, \"RateForRes", 3, 2)]
    [InlineData("{\"CLEAR\": 3, \"big\": 4294967296, \"RateForResult1\": 2}", 3, 2)]
    public void A_damaged_file_keeps_its_readable_keys_keeps_a_copy_aside_with_one_line_and_is_rewritten_clean(string content, int clear, int rate)
    {
        string dir = Path.Combine(Path.GetTempPath(), "pairlume-corrupt-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        string file = Path.Combine(dir, Preferences.FileName);
        File.WriteAllText(file, content);
        var messages = new List<string>();
        Log.EchoToStderr = false;
        // Drops handlers left by earlier tests before adding this one, so the list holds only
        // messages raised from here on.
        Log.ResetHandlers();
        Log.MessageReceived += (m, _, _) => messages.Add(m);

        var prefs = Preferences.Open(file);

        Assert.Equal(clear, prefs.GetInt("CLEAR"));
        Assert.Equal(rate, prefs.GetInt("RateForResult1"));
        Assert.Single(messages);
        string aside = Assert.Single(Directory.GetFiles(dir, Preferences.FileName + ".corrupt-*"));
        // The copy must hold the damaged text exactly, since the next save replaces the file
        // itself.
        Assert.Equal(content, File.ReadAllText(aside));
        prefs.SetInt("Mute", 1);
        prefs.Save();
        var reopened = Preferences.Open(file);
        Assert.Equal(clear, reopened.GetInt("CLEAR"));
        Assert.Equal(1, reopened.GetInt("Mute"));
        // Still one message after reopening, so the rewritten file was read without a new
        // complaint.
        Assert.Single(messages);
    }

    [Fact]
    public void Only_frames_that_change_something_write_and_delete_all_is_saved_too()
    {
        string dir = Directory.CreateTempSubdirectory("pairlume-frames-").FullName;
        var world = new World(new DataFolders(dir, Path.Combine(dir, "cache")), new AssetStore(dir));
        string file = Path.Combine(dir, Preferences.FileName);
        // The file is checked only after both calls, as a write is due by the end of the frame and
        // not at SetInt.
        void Frame() { world.Step(0.1f); world.EndFrame(); }

        Frame();
        Assert.False(File.Exists(file));
        world.Preferences.SetInt("Mute", 1);
        Frame();
        Assert.Equal(1, Preferences.Open(file).GetInt("Mute"));
        var written = File.GetLastWriteTimeUtc(file);
        // Lets the clock move on, so that a needless rewrite would give the file a different time.
        Thread.Sleep(20);
        // The same value again is not a change, so the coming frame must leave the file alone.
        world.Preferences.SetInt("Mute", 1);
        Frame();
        Assert.Equal(written, File.GetLastWriteTimeUtc(file));
        world.Preferences.DeleteAll();
        Frame();
        Assert.Empty(Preferences.Open(file).Snapshot());
    }
}
