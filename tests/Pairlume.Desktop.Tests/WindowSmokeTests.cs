/*
 * Runs the demo window as its own process, has it save a screenshot, and checks the pixels against
 * the layout the same scene gets when built headless at the same size. ScreenBoxOf and
 * FirstLineBox supply the expected boxes in window pixels with y up, and InkShare, InkColumns and
 * DistinctColours measure the picture inside such boxes. Image rows count from the top, so these
 * measurements read colours through Pixel, which turns y over; other window tests share it. The
 * test without a display looks only at the exit code and the error output.
 */
using Pairlume.Config;
using Pairlume.DemoWindow;
using Pairlume.Engine.Core;
using Pairlume.Engine.Images;
using Pairlume.Engine.Storage;
using Pairlume.Engine.UI;

namespace Pairlume.Desktop.Tests;

[Collection(WindowCollection.Name)]
public class WindowSmokeTests
{
    [DisplayFact]
    public void The_window_draws_the_scene_and_the_Japanese_label_has_ink()
    {
        using var dir = new TempDir();
        string png = dir.File("demo.png");
        var run = DemoProcess.Run(["--windowed", "540x960", "--frames", "8", "--screenshot", png]);
        Assert.True(run.ExitCode == 0, run.StdErr);

        var shot = PngCodec.Decode(File.ReadAllBytes(png));
        Assert.Equal((540, 960), (shot.Width, shot.Height));
        // Every second pixel is sampled each way, 270 x 480 points here; a blank capture would
        // give a single colour.
        Assert.True(DistinctColours(shot, new UiBox(0, 0, 540, 960)) > 50, "The capture is blank or nearly so.");

        var japanese = ScreenBoxOf(DemoScene.JapaneseLabel, 540, 960);
        double ink = InkShare(shot, japanese);
        // Too little ink means the glyphs are missing, too much means the box is filled rather
        // than written on.
        Assert.InRange(ink, 0.03, 0.6);
        // The panel between the digits and its lower border carries nothing, so ink there would mean a wrong reading.
        var panel = ScreenBoxOf(DemoScene.Panel, 540, 960);
        var digits = ScreenBoxOf(DemoScene.DigitLabel, 540, 960);
        // With y up, yMin is the lower edge: the strip starts 25 pixels above the panel's bottom
        // and ends 10 below the digits.
        var blank = new UiBox(panel.xMin + 60, panel.yMin + 25, panel.xMax - 60, digits.yMin - 10);
        // InkShare gives 0 for an empty box, so without this check a vanished strip would pass the
        // next one.
        Assert.True(blank.height > 10, "The demo layout leaves no empty strip to compare with.");
        Assert.True(InkShare(shot, blank) < 0.002, "Ink where the panel is empty.");

        // The window draws the glyphs where the engine's headless layout put them.
        var line = FirstLineBox(DemoScene.EnglishLabel, 540, 960);
        var (inkLeft, inkRight) = InkColumns(shot, line);
        Assert.InRange(inkLeft, line.xMin - 1, line.xMin + 5); // room for the first glyph's side bearing
        Assert.InRange(inkRight, line.xMax - 5, line.xMax + 1);
    }

    /// <summary>The screen box of the first line's text runs of a demo label, from the headless draw list.</summary>
    private static UiBox FirstLineBox(string name, int width, int height)
    {
        using var dir = new TempDir();
        var world = new World(new DataFolders(dir.File("data"), dir.File("cache")), new AssetStore(AssetPaths.FindRoot())) { Fonts = AssetPaths.Fonts };
        world.MainCamera.SetScreenSize(width, height);
        world.Scenes.Register("Demo", DemoScene.Build);
        world.Scenes.LoadFirstScene("Demo");
        var label = world.Find(name)!.GetComponent<RichTextLabel>()!;
        float baseline = label.Layout.Lines[0].baseline;
        // Only runs on exactly the first line's baseline count; the box below takes the first as
        // leftmost and the last as rightmost.
        var runs = label.Layout.Runs.Where(r => r.baselineOrigin.Y == baseline).ToList();
        var t = label.transform;
        var cam = world.MainCamera;
        float Screen(float localX) => cam.WorldToScreenPoint(t.TransformPoint(new System.Numerics.Vector3(localX, baseline, 0))).X;
        float baseY = cam.WorldToScreenPoint(t.TransformPoint(new System.Numerics.Vector3(0, baseline, 0))).Y;
        // The band is the 10 pixels above the baseline, enough to find where the letters begin and
        // end.
        return new UiBox(Screen(runs[0].baselineOrigin.X), baseY, Screen(runs[^1].baselineOrigin.X + runs[^1].width), baseY + 10);
    }

    /// <summary>The leftmost and rightmost inked columns in a band of rows, searched a little beyond the box.</summary>
    private static (int left, int right) InkColumns(RgbaImage image, UiBox band)
    {
        // With no ink found these extremes are returned as they are, and the caller's range checks
        // fail. The 20 extra columns on each side let misplaced ink show up instead of being cut
        // off.
        int left = int.MaxValue, right = int.MinValue;
        for (int y = (int)band.yMin; y < (int)band.yMax; y++)
            for (int x = (int)band.xMin - 20; x < (int)band.xMax + 20; x++)
                if (InkShare(image, new UiBox(x, y, x + 1, y + 1)) > 0)
                {
                    left = Math.Min(left, x);
                    right = Math.Max(right, x);
                }
        return (left, right);
    }

    [DisplayTheory]
    [InlineData(900, 600)]
    [InlineData(400, 1000)]
    public void Any_window_shape_letterboxes_the_portrait_canvas(int width, int height)
    {
        using var dir = new TempDir();
        string png = dir.File("box.png");
        var run = DemoProcess.Run(["--windowed", $"{width}x{height}", "--frames", "3", "--screenshot", png]);
        Assert.True(run.ExitCode == 0, run.StdErr);
        var shot = PngCodec.Decode(File.ReadAllBytes(png));
        Assert.Equal((width, height), (shot.Width, shot.Height));

        // The smaller ratio lets the whole canvas fit. At 900 x 600 it is 0.3125, a canvas 337.5
        // wide with bars of 281.25 at the sides; at 400 x 1000 it is about 0.37, with bars of
        // about 144 below and above.
        float scale = Math.Min(width / 1080f, height / 1920f);
        float canvasW = 1080 * scale, canvasH = 1920 * scale;
        float left = (width - canvasW) / 2, bottom = (height - canvasH) / 2;
        // Inside the canvas the scene's background colour; outside it the black bars.
        Assert.Equal((0x2B, 0x3A, 0x55), Pixel(shot, (int)(left + 4), height / 2 + 1));
        // A side without a bar has an offset near 0 and is skipped, since the pixel there belongs
        // to the canvas.
        if (left >= 2) Assert.Equal((0, 0, 0), Pixel(shot, (int)(left / 2), height / 2));
        if (bottom >= 2) Assert.Equal((0, 0, 0), Pixel(shot, width / 2, (int)(bottom / 2)));
    }

    [Fact]
    public void Without_a_display_the_window_refuses_to_start_in_one_sentence()
    {
        // Both variables are overridden because a window could open through either X11 or Wayland.
        var run = DemoProcess.Run(["--frames", "1"], new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        Assert.Equal(1, run.ExitCode);
        string message = run.StdErr.Trim();
        Assert.Contains("No display", message);
        Assert.DoesNotContain("\n", message);
        // A .NET stack trace starts its frames this way, so an unhandled exception fails here.
        Assert.DoesNotContain("   at ", message);
    }

    /// <summary>Where a demo object lands in a window of the given size: the same layout the window draws, built headless.</summary>
    internal static UiBox ScreenBoxOf(string name, int width, int height)
    {
        using var dir = new TempDir();
        var world = new World(new DataFolders(dir.File("data"), dir.File("cache")), new AssetStore(AssetPaths.FindRoot())) { Fonts = AssetPaths.Fonts };
        world.MainCamera.SetScreenSize(width, height);
        world.Scenes.Register("Demo", DemoScene.Build);
        world.Scenes.LoadFirstScene("Demo");
        // The box is read through a camera set to the asked size, which makes it comparable with a
        // screenshot of that size.
        return UiBox.ScreenOf(world.Find(name)!.transform, world.MainCamera);
    }

    internal static (int, int, int) Pixel(RgbaImage image, int x, int yUp)
    {
        // In an image 960 high, yUp 0 is row 959 and yUp 959 is row 0. x must lie within the
        // width, as a larger one would land in the next row.
        int row = image.Height - 1 - yUp;
        int i = (row * image.Width + x) * image.Channels;
        return (image.Rgba[i], image.Rgba[i + 1], image.Rgba[i + 2]);
    }

    /// <summary>The share of pixels in a window box (y up) clearly darker or more saturated than the pale panel.</summary>
    private static double InkShare(RgbaImage image, UiBox box)
    {
        int inked = 0, total = 0;
        for (int y = (int)box.yMin; y < (int)box.yMax; y++)
            for (int x = (int)box.xMin; x < (int)box.xMax; x++)
            {
                var (r, g, b) = Pixel(image, x, y);
                total++;
                int max = Math.Max(r, Math.Max(g, b)), min = Math.Min(r, Math.Min(g, b));
                // Dark text such as (43, 58, 85) counts by its maximum of 85, a red such as (255,
                // 120, 120) by its spread of 135; a pale grey (230, 230, 230) does neither.
                if (max < 150 || max - min > 90) inked++;
            }
        return total == 0 ? 0 : inked / (double)total;
    }

    private static int DistinctColours(RgbaImage image, UiBox box)
    {
        var seen = new HashSet<int>();
        for (int y = (int)box.yMin; y < (int)box.yMax; y += 2)
            for (int x = (int)box.xMin; x < (int)box.xMax; x += 2)
            {
                var (r, g, b) = Pixel(image, x, y);
                // Eight bits for each channel give every colour its own number.
                seen.Add(r << 16 | g << 8 | b);
            }
        return seen.Count;
    }
}
