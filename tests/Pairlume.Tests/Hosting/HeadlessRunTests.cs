/*
 * Runs the desktop program as a separate process and judges it by exit code and standard error,
 * then tests the script parser directly in this process. RunApp starts the build that lies beside
 * the test assembly, and TempDir gives each run its own data folder so that no saved state is
 * shared.
 */
using System.Diagnostics;
using Pairlume.Engine.Automation;

namespace Pairlume.Tests.Hosting;

[Collection(OneGameAtATime.Name)]
public class HeadlessRunTests
{
    private static (int Code, string Err) RunApp(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Pairlume.Desktop.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        // Standard error is read in the background while standard output is drained. Reading them
        // one after the other could hang, with the child blocked on a full pipe that nobody reads.
        var err = p.StandardError.ReadToEndAsync();
        p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return (p.ExitCode, err.Result);
    }

    private static string TempDir() => Directory.CreateTempSubdirectory("pairlume-run-").FullName;

    [Fact]
    public void A_headless_run_reaches_the_title_and_exits_cleanly_with_the_app_log_off()
    {
        var (code, err) = RunApp("--headless", "--frames", "120", "--data-dir", TempDir());
        Assert.Equal(0, code);
        Assert.Contains("[Engine] Scene loaded: TitleScene", err);
        Assert.DoesNotContain("[Log]", err);
    }

    [Theory]
    [InlineData("wait 1\nfly away\n", "line 2: unknown step 'fly'")]
    [InlineData("click\n", "line 1: click needs an object name or X Y")]
    [InlineData("drag 1 2 3\n", "line 1: expected 5 number(s)")]
    public void A_bad_script_is_a_clear_error_with_its_line_and_exit_code_2(string script, string message)
    {
        string dir = TempDir();
        string file = Path.Combine(dir, "steps.txt");
        File.WriteAllText(file, script);
        var (code, err) = RunApp("--headless", "--script", file, "--data-dir", dir);
        Assert.Equal(2, code);
        Assert.Contains(message, err);
    }

    [Fact]
    public void Script_steps_parse_to_their_verbs()
    {
        var steps = ScriptParser.Parse(["# comment", "wait 0.5", "click StartButton", "click 540 960", "drag 1 2 3 4 0.5", "wheel -3", "key F12", "screenshot out.png", "log hello there", "quit"]);
        Assert.Equal([ScriptVerb.Wait, ScriptVerb.ClickName, ScriptVerb.ClickPoint, ScriptVerb.Drag, ScriptVerb.Wheel, ScriptVerb.Key, ScriptVerb.Screenshot, ScriptVerb.Log, ScriptVerb.Quit], steps.Select(s => s.Verb));
        Assert.Equal([2, 3], steps.Take(2).Select(s => s.Line));
        // Index 7 is the log step; its text keeps the space between the words.
        Assert.Equal("hello there", steps[7].Text);
    }
}
