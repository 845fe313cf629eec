using System.Numerics;
using Pairlume.Engine.Images;
using Pairlume.Engine.UI;
using Pairlume.TestShared;

namespace Pairlume.Desktop.Tests.Stage;

/// <summary>
/// Wrong taps made with the real pointer in the game's window: the red cross shows where the last one was made,
/// also when it still shows from the tap before and on the tap that ends the game. The frame drawn right after
/// the last tap is the run's screenshot.
/// </summary>
[Collection(WindowCollection.Name)]
public class WrongTapCrossWindowTests
{
    /// <summary>Taps at reference points (origin top left, y down), 0.3 s apart, well inside the first cross's second.</summary>
    [XdotoolTheory]
    [InlineData(new float[] { 540, 518, 900, 1300 })]
    [InlineData(new float[] { 300, 400, 800, 650, 200, 1500 })] // the third tap loses the last life
    public void The_cross_shows_at_the_last_wrong_tap_in_the_window(float[] taps)
    {
        // Read from the same stage run headless: the lives counter's box in the window (pixels, y up), and each tap
        // moved to the nearest place well away from the stage's differences and the picture's edge.
        UiBox livesBox;
        using (var headless = StageWindow.HeadlessOnStage1())
        {
            livesBox = UiBox.ScreenOf(headless.Find("LivesImage")!.transform, headless.World.MainCamera);
            taps = WrongPlaces.Near(headless.World, taps, clearance: 100);
        }
        using var stage = new StageWindow();
        for (int i = 0; i < taps.Length; i += 2)
        {
            if (i > 0) Thread.Sleep(300);
            stage.Click(taps[i], taps[i + 1]);
        }
        var shot = stage.Quit();
        StageWindow.Keep(stage.ScreenshotPath, $"cross-{taps.Length / 2}-taps.png");

        int tapCount = taps.Length / 2;
        // Each tap was taken on its own: one heart lost for each.
        Assert.Equal(tapCount, 3 - RedHearts(shot, livesBox));
        var counts = Enumerable.Range(0, tapCount).Select(t => CrossPixels(shot, StageWindow.ToWindow(taps[2 * t], taps[2 * t + 1]))).ToArray();
        string seen = string.Join(", ", counts);
        Assert.True(counts[^1] > 600, $"no cross at the last tap; cross-red pixels around each tap: {seen}");
        Assert.True(counts[..^1].All(c => c < 150), $"a cross left at an earlier tap; cross-red pixels around each tap: {seen}");
    }

    /// <summary>
    /// Pixels of the cross's red within the cross's own square (160 reference px) around a window point (y up).
    /// The stage's pictures have reds of their own (a balloon, tulips, berries), but none as large or of this hue.
    /// </summary>
    private static int CrossPixels(RgbaImage shot, Vector2 centre)
    {
        int half = (int)(80 * StageWindow.Scale), count = 0;
        for (int y = (int)centre.Y - half; y <= (int)centre.Y + half; y++)
            for (int x = (int)centre.X - half; x <= (int)centre.X + half; x++)
            {
                var (r, g, b) = WindowSmokeTests.Pixel(shot, x, y);
                if (r > 200 && g < 95 && b > 45 && b < 110) count++;
            }
        return count;
    }

    /// <summary>How many of the counter's three hearts are red (the others are grey once lost).</summary>
    private static int RedHearts(RgbaImage shot, UiBox box)
    {
        int red = 0;
        foreach (float at in new[] { 0.19f, 0.5f, 0.81f })
        {
            var (r, g, b) = WindowSmokeTests.Pixel(shot, (int)(box.xMin + box.width * at), (int)box.center.Y);
            if (r > 200 && g < 130 && b < 150) red++;
        }
        return red;
    }
}
