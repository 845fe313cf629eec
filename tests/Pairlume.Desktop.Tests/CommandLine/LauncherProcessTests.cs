/*
 * Starts the built program as a child process and checks its exit code and what it writes to each
 * stream. The codes pinned here are 0 for help and version, 2 for a refused command line and 1 for
 * a path that cannot be used. Several runs take away the display variables, so a check that came
 * only after opening a window would show up as a different message or code. Files and links the
 * tests need are made in a TempDir of their own.
 */
namespace Pairlume.Desktop.Tests.CommandLine;

/// <summary>The game's program as a shell sees it: what it prints and the code it exits with.</summary>
public class LauncherProcessTests
{
    // No display: a check that runs before the window opens answers first, and nothing can open.
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    [Fact]
    public void Help_lists_the_options_and_exits_0()
    {
        var run = GameProcess.Run(["--help"]);
        Assert.Equal(0, run.ExitCode);
        foreach (var option in new[] { "--data-dir", "--lang", "--windowed", "--fullscreen", "--headless", "--screenshot", "--version" })
            Assert.Contains(option, run.StdOut);
        // Help that was asked for belongs on standard output alone, so the error stream must stay
        // empty.
        Assert.Equal("", run.StdErr);
    }

    [Fact]
    public void Version_prints_the_build_version()
    {
        var run = GameProcess.Run(["--version"]);
        Assert.Equal(0, run.ExitCode);
        string expected = typeof(LaunchCommand).Assembly.GetName().Version!.ToString(3);
        Assert.StartsWith(expected, run.StdOut.Trim());
    }

    [Fact]
    public void A_bad_command_line_names_every_bad_value_and_exits_2_before_anything_starts()
    {
        var run = GameProcess.Run(["--content-url", "nope", "--remote-config-url", "file:///etc/passwd", "--lang", "xx"], NoDisplay);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("--content-url 'nope'", run.StdErr);
        Assert.Contains("--remote-config-url 'file:///etc/passwd'", run.StdErr);
        Assert.Contains("--lang 'xx'", run.StdErr);
        // With no display set, any mention of one would mean the program got as far as the window
        // before refusing.
        Assert.DoesNotContain("display", run.StdErr, StringComparison.OrdinalIgnoreCase);
        // .NET stack trace lines begin with this text, so an unhandled exception printed to the
        // error stream fails here.
        Assert.DoesNotContain("   at ", run.StdErr);
    }

    [Fact]
    public void Unknown_options_are_refused_with_exit_2()
    {
        var run = GameProcess.Run(["--no-such-option"], NoDisplay);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("--no-such-option", run.StdErr);
    }

    [Fact]
    public void A_headless_screenshot_is_refused_rather_than_silently_skipped()
    {
        using var dir = new TempDir();
        string png = dir.File("shot.png");
        var run = GameProcess.Run(["--headless", "--frames", "2", "--screenshot", png, "--data-dir", dir.File("data")]);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("--screenshot", run.StdErr);
        // The refusal must also leave nothing behind at the path.
        Assert.False(File.Exists(png));
    }

    /// <summary>
    /// The third value is a fragment of the expected message. For "{dir}/plain-file/sub" it names
    /// plain-file, the parent that blocks the way, and not the missing sub.
    /// </summary>
    public static TheoryData<string, string[], string> UnusablePaths() => new()
    {
        // what is wrong, the command line ({dir} is a scratch folder), what the one line says
        { "data folder is a file", ["--data-dir", "{dir}/plain-file"], "is a file, not a folder" },
        { "folder in /proc", ["--data-dir", "/proc/x"], "cannot be created" },
        { "folder in /sys", ["--data-dir", "/sys/x"], "cannot be" },
        { "folder under a file", ["--data-dir", "{dir}/plain-file/sub"], "plain-file is a file, not a folder" },
        { "data folder is a link to itself", ["--data-dir", "{dir}/loop"], "loop is a link to" },
        { "folder under a link to nothing", ["--data-dir", "{dir}/dangling/sub"], "dangling is a link to" },
        { "missing boot settings", ["--data-dir", "{dir}/data", "--boot-settings", "{dir}/missing.json"], "does not exist" },
        { "boot settings is a folder", ["--data-dir", "{dir}/data", "--boot-settings", "{dir}"], "is a folder, not a file" },
        { "boot settings is a link to nothing", ["--data-dir", "{dir}/data", "--boot-settings", "{dir}/dangling"], "is a link to" },
        { "boot settings is a link to itself", ["--data-dir", "{dir}/data", "--boot-settings", "{dir}/loop"], "too many levels of symbolic links" },
    };

    [Theory]
    [MemberData(nameof(UnusablePaths))]
    public void An_unusable_path_is_one_line_naming_it_and_exit_1_before_the_display_is_needed(string why, string[] args, string reason)
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File("plain-file"), "x");
        // A link can be created without its target being resolved, so this one points at itself
        // and following it never ends.
        File.CreateSymbolicLink(dir.File("loop"), dir.File("loop"));
        File.CreateSymbolicLink(dir.File("dangling"), dir.File("nothing-here"));
        // The table is built without a scratch folder, so {dir} is filled in here once the folder
        // exists.
        var expanded = args.Select(a => a.Replace("{dir}", dir.Path)).ToArray();
        // The last argument that is not an option is the path under test: missing.json in the row
        // that also passes a good --data-dir. It is picked before the mode is added, or the "2" of
        // --frames would be taken instead.
        string named = expanded[Array.IndexOf(expanded, expanded.Last(a => !a.StartsWith("--")))];
        // Each path is tried in window mode and headless, and both must give the same answer.
        foreach (var mode in new[] { Array.Empty<string>(), ["--headless", "--frames", "2"] })
        {
            var run = GameProcess.Run(expanded.Concat(mode), NoDisplay);
            // Assert.True is used for its message, which shows the case and the error output when
            // the code differs.
            Assert.True(run.ExitCode == 1, $"{why}: exit {run.ExitCode}\n{run.StdErr}");
            string line = Assert.Single(run.ErrLines);
            Assert.Contains(Path.GetFullPath(named), line);
            Assert.Contains(reason, line);
        }
    }

    [Fact]
    public void The_environment_variable_is_checked_like_the_option()
    {
        // GameProcess.Run removes any inherited PAIRLUME_DATA_DIR before applying this map, so
        // /proc/x is the value the child sees.
        var run = GameProcess.Run(["--headless", "--frames", "2"], new Dictionary<string, string?> { ["PAIRLUME_DATA_DIR"] = "/proc/x" });
        Assert.Equal(1, run.ExitCode);
        Assert.Contains("/proc/x", Assert.Single(run.ErrLines));
    }
}
