using System.Diagnostics;
using Pairlume.Config;
using Pairlume.Engine.Core;
using Pairlume.Engine.Storage;

namespace Pairlume.Tests.Storage;

public class PreferencesTests
{
    [Fact]
    public void Preferences_written_in_a_frame_survive_the_process_being_killed_right_after_it()
    {
        string dir = Path.Combine(Path.GetTempPath(), "pairlume-kill-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "boot-settings.json"),
            """{"BootSceneManager":{"IsUseChk":true,"IsStayBootScene":true,"IsSetClearStatus":true,"enterClearStageNum":7}}""");
        string app = Path.Combine(AppContext.BaseDirectory, "Pairlume.Desktop.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { app, "--headless", "--data-dir", dir }) start.ArgumentList.Add(a);
        using var child = Process.Start(start)!;
        string prefsFile = Path.Combine(dir, Preferences.FileName);
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (!File.Exists(prefsFile) && DateTime.UtcNow < deadline && !child.HasExited) Thread.Sleep(20);
        bool exitedEarly = child.HasExited;
        child.Kill(entireProcessTree: true);
        child.WaitForExit();

        Assert.False(exitedEarly, "the game was meant to keep running in the boot scene: " + child.StandardError.ReadToEnd());
        Assert.Equal(7, Preferences.Open(prefsFile).GetInt("CLEAR"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"CLEAR\": 3")]
    [InlineData("not json at all")]
    [InlineData("null")]
    [InlineData("{\"CLEAR\": \"three\"}")]
    public void A_corrupt_file_is_moved_aside_with_one_line_and_the_game_starts_from_defaults(string content)
    {
        string dir = Path.Combine(Path.GetTempPath(), "pairlume-corrupt-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        string file = Path.Combine(dir, Preferences.FileName);
        File.WriteAllText(file, content);
        var messages = new List<string>();
        Log.EchoToStderr = false;
        Log.ResetHandlers();
        Log.MessageReceived += (m, _, _) => messages.Add(m);

        var prefs = Preferences.Open(file);

        Assert.Equal(0, prefs.GetInt("CLEAR"));
        Assert.Single(messages);
        Assert.False(File.Exists(file));
        string aside = Assert.Single(Directory.GetFiles(dir, Preferences.FileName + ".corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        prefs.SetInt("CLEAR", 2);
        prefs.Save();
        Assert.Equal(2, Preferences.Open(file).GetInt("CLEAR"));
    }

    [Fact]
    public void Only_frames_that_change_something_write_and_delete_all_is_saved_too()
    {
        string dir = Directory.CreateTempSubdirectory("pairlume-frames-").FullName;
        var world = new World(new DataFolders(dir, Path.Combine(dir, "cache")), new AssetStore(dir));
        string file = Path.Combine(dir, Preferences.FileName);
        void Frame() { world.Step(0.1f); world.EndFrame(); }

        Frame();
        Assert.False(File.Exists(file));
        world.Preferences.SetInt("Mute", 1);
        Frame();
        Assert.Equal(1, Preferences.Open(file).GetInt("Mute"));
        var written = File.GetLastWriteTimeUtc(file);
        Thread.Sleep(20);
        world.Preferences.SetInt("Mute", 1);
        Frame();
        Assert.Equal(written, File.GetLastWriteTimeUtc(file));
        world.Preferences.DeleteAll();
        Frame();
        Assert.Empty(Preferences.Open(file).Snapshot());
    }
}
