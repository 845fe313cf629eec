using System.Diagnostics;
using Pairlume.DemoWindow;

namespace Pairlume.Desktop.Tests;

/// <summary>A window test that drives the real pointer and keyboard with xdotool; skipped where either is missing.</summary>
public sealed class XdotoolFactAttribute : FactAttribute
{
    public XdotoolFactAttribute()
    {
        if (SkipReason is { } reason) Skip = reason;
    }

    /// <summary>Why a test that needs xdotool cannot run here; null when it can.</summary>
    internal static string? SkipReason =>
        !DisplayFactAttribute.HasDisplay ? "No display (DISPLAY is not set); run under xvfb-run." :
        !OnPath("xdotool") ? "xdotool is not installed." : null;

    internal static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => File.Exists(Path.Combine(d, tool)));
}

/// <summary>A table of window cases that drive xdotool; skipped as <see cref="XdotoolFactAttribute"/> is.</summary>
public sealed class XdotoolTheoryAttribute : TheoryAttribute
{
    public XdotoolTheoryAttribute()
    {
        if (XdotoolFactAttribute.SkipReason is { } reason) Skip = reason;
    }
}

[Collection(WindowCollection.Name)]
public class InputTests
{
    [XdotoolFact]
    public void Mouse_clicks_wheel_notches_and_keys_reach_the_game_as_the_engine_names_them()
    {
        var start = WindowSmokeTests.ScreenBoxOf("StartButton", 540, 960).center;
        // The window is about six seconds long at 60 frames a second; xdotool acts as soon as it appears.
        // A title of its own, so no other window on the display can be found instead.
        string title = "Pairlume input " + Guid.NewGuid().ToString("N");
        var demo = Task.Run(() => DemoProcess.Run(["--title", title, "--windowed", "540x960", "--frames", "360"]));
        string window = Xdotool("search", "--sync", "--onlyvisible", "--name", "^" + title + "$").Split('\n')[0].Trim();
        Xdotool("windowfocus", "--sync", window);
        // xdotool counts y from the top of the window, the engine from the bottom.
        Xdotool("mousemove", "--window", window, ((int)start.X).ToString(), ((int)(960 - start.Y)).ToString());
        // xdotool presses and releases at once, well within one frame: the press must still arrive.
        Xdotool("click", "1");
        Xdotool("click", "4");
        Xdotool("click", "5");
        Xdotool("key", "F12", "a", "space");
        var run = demo.Result;

        Assert.True(run.ExitCode == 0, run.StdErr);
        var lines = run.StdErr.Split('\n').Select(l => l.Trim()).ToList();
        Assert.Contains($"[Log] Pointer down {(int)start.X} {(int)start.Y}", lines.Select(l => ApproximatePointer(l, start)));
        Assert.Contains("[Log] Start pressed", lines);
        Assert.Contains("[Log] Scroll 0.1", lines);
        Assert.Contains("[Log] Scroll -0.1", lines);
        Assert.Contains("[Log] Key F12", lines);
        Assert.Contains("[Log] Key A", lines);
        Assert.Contains("[Log] Key Space", lines);
    }

    [XdotoolFact]
    public void The_fullscreen_switch_and_F11_enter_and_leave_the_whole_display()
    {
        var size = Xdotool("getdisplaygeometry").Trim().Split(' ').Select(int.Parse).ToArray();
        using var dir = new TempDir();

        string atStart = dir.File("start.png");
        var run = DemoProcess.Run(["--fullscreen", "--frames", "5", "--screenshot", atStart]);
        Assert.True(run.ExitCode == 0, run.StdErr);
        var shot = Engine.Images.PngCodec.Decode(File.ReadAllBytes(atStart));
        Assert.Equal((size[0], size[1]), (shot.Width, shot.Height));

        Assert.Equal((size[0], size[1]), SizeAfterF11(dir.File("toggled.png"), "--windowed", "540x960"));
        Assert.Equal((540, 960), SizeAfterF11(dir.File("back.png"), "--windowed", "540x960", "--fullscreen"));
    }

    /// <summary>Starts the demo with <paramref name="args"/>, presses F11 once, and reads the size of its last frame.</summary>
    private static (int, int) SizeAfterF11(string png, params string[] args)
    {
        string title = "Pairlume F11 " + Guid.NewGuid().ToString("N");
        var demo = Task.Run(() => DemoProcess.Run(["--title", title, "--frames", "240", "--screenshot", png, .. args]));
        string window = Xdotool("search", "--sync", "--onlyvisible", "--name", "^" + title + "$").Split('\n')[0].Trim();
        Xdotool("windowfocus", "--sync", window);
        Xdotool("key", "F11");
        var run = demo.Result;
        Assert.True(run.ExitCode == 0, run.StdErr);
        var shot = Engine.Images.PngCodec.Decode(File.ReadAllBytes(png));
        return (shot.Width, shot.Height);
    }

    [XdotoolFact]
    public void A_window_resized_by_hand_letterboxes_to_its_new_shape()
    {
        using var dir = new TempDir();
        string title = "Pairlume resize " + Guid.NewGuid().ToString("N");
        string png = dir.File("resized.png");
        var demo = Task.Run(() => DemoProcess.Run(["--title", title, "--windowed", "540x960", "--frames", "200", "--screenshot", png]));
        string window = Xdotool("search", "--sync", "--onlyvisible", "--name", "^" + title + "$").Split('\n')[0].Trim();
        Xdotool("windowsize", "--sync", window, "800", "500");
        var run = demo.Result;

        Assert.True(run.ExitCode == 0, run.StdErr);
        var shot = Engine.Images.PngCodec.Decode(File.ReadAllBytes(png));
        Assert.Equal((800, 500), (shot.Width, shot.Height));
        // 500 px tall holds a canvas 281 px wide, centred: bars left and right, the scene between.
        Assert.Equal((0, 0, 0), WindowSmokeTests.Pixel(shot, 100, 250));
        Assert.Equal((0, 0, 0), WindowSmokeTests.Pixel(shot, 700, 250));
        Assert.Equal((0x2B, 0x3A, 0x55), WindowSmokeTests.Pixel(shot, 270, 250));
    }

    /// <summary>A pointer line within a pixel of the expected point, written as the expected point.</summary>
    private static string ApproximatePointer(string line, System.Numerics.Vector2 expected)
    {
        var parts = line.Split(' ');
        if (parts.Length == 5 && parts[1] == "Pointer" && int.TryParse(parts[3], out int x) && int.TryParse(parts[4], out int y) &&
            Math.Abs(x - expected.X) <= 1.5 && Math.Abs(y - expected.Y) <= 1.5)
            return $"[Log] Pointer down {(int)expected.X} {(int)expected.Y}";
        return line;
    }

    internal static string Xdotool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        string output = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(30_000)) { p.Kill(); throw new TimeoutException($"xdotool {string.Join(' ', args)} hung."); }
        Assert.True(p.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed: {p.StandardError.ReadToEnd()}");
        return output;
    }
}
