/*
 * Starts the real game one or more times on a single data folder and compares the size of the last
 * frame and the saved window settings with what was asked or remembered. The settings file carries
 * the state from one run to the next, so the order of the Open calls within a test matters. xUnit
 * makes a new instance for each test, so each begins with its own temporary folder.
 */
using System.Text.Json;
using Pairlume.Desktop.Windowing;
using Pairlume.Engine.Images;

namespace Pairlume.Desktop.Tests.Windowing;

/// <summary>The game's own window on the test display: fitted to it, and back as it was left.</summary>
[Collection(WindowCollection.Name)]
public class WindowMemoryTests : IDisposable
{
    private readonly TempDir dir = new();
    private string Data => dir.File("data");
    private string SettingsFile => Path.Combine(Data, WindowSettings.FileName);

    public void Dispose() => dir.Dispose();

    /// <summary>Runs the game to its title and returns the size of the last frame drawn.</summary>
    private (int Width, int Height, GameProcess.Result Run) Open(params string[] args)
    {
        // A fresh name for each run keeps an earlier run's picture from being read as this one's.
        string png = dir.File($"shot-{Guid.NewGuid():N}.png");
        var run = GameProcess.Run(["--data-dir", Data, "--frames", "20", "--screenshot", png, .. args]);
        Assert.True(run.ExitCode == 0, run.StdErr);
        var shot = PngCodec.Decode(File.ReadAllBytes(png));
        return (shot.Width, shot.Height, run);
    }

    /// <summary>
    /// Reads the file anew at each call, so it shows the latest run's state. System.Text.Json skips
    /// public fields unless IncludeFields is set.
    /// </summary>
    private WindowSettings Saved() =>
        JsonSerializer.Deserialize<WindowSettings>(File.ReadAllText(SettingsFile), new JsonSerializerOptions { IncludeFields = true })!;

    private static (int Width, int Height) Display()
    {
        var parts = InputTests.Xdotool("getdisplaygeometry").Trim().Split(' ');
        return (int.Parse(parts[0]), int.Parse(parts[1]));
    }

    [XdotoolFact]
    public void A_window_taller_than_the_display_opens_at_the_largest_same_shape_that_fits_and_its_state_comes_back()
    {
        var display = Display();
        // The height must be what limits a 720 x 1280 window, otherwise the expected sizes below
        // do not hold.
        Assert.True(display.Height < 1280 && display.Width >= 720, $"The test needs a display lower than 1280 pixels, as 1280x1024; this one is {display}.");

        var first = Open("--windowed", "720x1280");
        Assert.Equal(display.Height, first.Height);
        // One pixel of width changes this difference by 16; 576 x 1024 gives exactly 0.
        Assert.InRange(first.Width * 16 - first.Height * 9, -16, 16); // 9:16, to the pixel
        Assert.Equal((first.Width, first.Height, false), (Saved().width, Saved().height, Saved().fullscreen));

        // Nothing asked: the last size; fullscreen is remembered with the size F11 returns to.
        Assert.Equal((first.Width, first.Height), Size(Open()));
        Assert.Equal(display, Size(Open("--fullscreen")));
        // The saved size is still the windowed one, not the display's, although the last frame
        // filled the display.
        Assert.Equal((first.Width, first.Height, true), (Saved().width, Saved().height, Saved().fullscreen));
        Assert.Equal(display, Size(Open()));
        // A size on the command line wins over the remembered mode.
        Assert.Equal((540, 960), Size(Open("--windowed", "540x960")));
        Assert.False(Saved().fullscreen);
    }

    [XdotoolFact]
    public void The_first_window_of_the_plain_run_command_lies_wholly_on_the_display()
    {
        var display = Display();
        var opened = Open();
        var saved = Saved();
        Assert.Equal((540, 960), Size(opened));
        // A missing x or y fails the pattern, so the position must have been saved as well.
        Assert.True(saved.x is int x && saved.y is int y && x >= 0 && y >= 0 && x + saved.width <= display.Width && y + saved.height <= display.Height,
            $"The window ({saved.x}, {saved.y}, {saved.width} x {saved.height}) reaches past the {display.Width} x {display.Height} display.");
    }

    [XdotoolFact]
    public void The_remembered_place_is_where_the_window_opens()
    {
        Directory.CreateDirectory(Data);
        // From 100, 30 the window reaches to 640, 990, inside a 1280 x 1024 display, so fitting
        // has no cause to move it.
        File.WriteAllText(SettingsFile, """{"width": 540, "height": 960, "x": 100, "y": 30, "fullscreen": false}""");
        Assert.Equal((540, 960), Size(Open()));
        Assert.Equal((100, 30), (Saved().x, Saved().y));
    }

    [XdotoolFact]
    public void A_damaged_settings_file_is_one_log_line_and_the_default_window_then_a_good_file()
    {
        Directory.CreateDirectory(Data);
        // The JSON breaks off before its closing brace, so it cannot be parsed.
        File.WriteAllText(SettingsFile, "{\"width\": 5");
        var opened = Open();
        Assert.Equal((540, 960), Size(opened));
        Assert.Single(opened.Run.ErrLines, l => l.Contains(WindowSettings.FileName));
        // Saved would throw on the broken text, so reading the size also shows that the run
        // replaced it.
        Assert.Equal((540, 960), (Saved().width, Saved().height));
    }

    private static (int, int) Size((int Width, int Height, GameProcess.Result) opened) => (opened.Width, opened.Height);
}
