using System.Numerics;
using Pairlume.Engine.Images;
using Pairlume.Engine.UI;
using Xunit.Abstractions;

namespace Pairlume.Desktop.Tests.Stage;

/// <summary>The stage screen as it opens, before any zoom: the picture the zoomed ones are compared with.</summary>
public sealed class UnzoomedStage
{
    public RgbaImage Shot { get; }

    public UnzoomedStage()
    {
        if (XdotoolFactAttribute.SkipReason != null) { Shot = new RgbaImage(1, 1, new byte[4]); return; }
        using var stage = new StageWindow();
        Shot = stage.Quit();
        StageWindow.Keep(stage.ScreenshotPath, "zoom-before.png");
    }
}

/// <summary>
/// Wheel notches turned with the real mouse over a point of a picture in the game's window: what lies under the
/// pointer stays under it, and the other picture zooms and pans alike. Checked on the drawn pixels: each window
/// pixel near the pointer after the zoom must show what the unzoomed screen showed at the pixel the zoom carried there.
/// </summary>
[Collection(WindowCollection.Name)]
public class ZoomAtCursorWindowTests(UnzoomedStage unzoomed, ITestOutputHelper output) : IClassFixture<UnzoomedStage>
{
    /// <summary>Window pixels around the pointer that are compared.</summary>
    private const float Radius = 50;

    /// <summary>The zoom the notches give and the two frames' boxes (window pixels, y up), read from the game run headless.</summary>
    private static (float zoom, UiBox upper, UiBox lower) Measure(int notches, float x, float y)
    {
        using var game = StageWindow.HeadlessOnStage1();
        var picture = game.Find("UpperPicture")!.transform;
        float before = picture.lossyScale.X;
        game.Wheel(notches, x, y);
        var camera = game.World.MainCamera;
        return (picture.lossyScale.X / before, UiBox.ScreenOf(game.Find("UpperFrame")!.transform, camera), UiBox.ScreenOf(game.Find("LowerFrame")!.transform, camera));
    }

    /// <summary>Notches towards the player over a reference point (origin top left, y down) of one picture.</summary>
    [XdotoolTheory]
    [InlineData("Upper", 5, 470, 600)]   // the house
    [InlineData("Lower", 10, 160, 1330)] // the bush and the ball near the left edge, zoomed far in
    public void The_picture_point_under_the_mouse_wheel_stays_under_it_on_both_pictures(string side, int notches, float x, float y)
    {
        var (zoom, upper, lower) = Measure(notches, x, y);
        Assert.True(zoom > 1.2f, $"{notches} notches zoom only {zoom}");
        using var stage = new StageWindow();
        stage.Wheel(notches, x, y);
        var after = stage.Quit();
        StageWindow.Keep(stage.ScreenshotPath, $"zoom-{side}-{notches}.png");

        var pointer = StageWindow.ToWindow(x, y);
        var (frame, otherFrame) = side == "Upper" ? (upper, lower) : (lower, upper);
        var otherPointer = pointer + (otherFrame.center - frame.center);
        foreach (var (at, box, name) in new[] { (pointer, frame, side), (otherPointer, otherFrame, "the other picture") })
        {
            double atPointer = Mismatch(after, unzoomed.Shot, at, box, zoom, at);
            // The old way, around the middle of the picture: the test tells the two apart.
            double atMiddle = Mismatch(after, unzoomed.Shot, at, box, zoom, box.center);
            double unmoved = Mismatch(after, unzoomed.Shot, at, box, 1, at);
            output.WriteLine($"{name}: {atPointer:F1} at the pointer, {atMiddle:F1} at the middle, {unmoved:F1} not zoomed (zoom {zoom:F2})");
            Assert.True(atPointer < 14 && atPointer * 3 < atMiddle && atPointer * 3 < unmoved,
                $"{name}: mean colour difference {atPointer:F1} zoomed at the pointer, {atMiddle:F1} zoomed at the middle, {unmoved:F1} not zoomed");
        }
    }

    /// <summary>
    /// The mean colour difference between <paramref name="after"/> near <paramref name="around"/> and
    /// <paramref name="before"/> zoomed by <paramref name="zoom"/> about <paramref name="fixedPoint"/>: each pixel q
    /// after is compared with the pixel fixedPoint + (q - fixedPoint) / zoom before. Pixels whose source falls
    /// outside the frame are left out.
    /// </summary>
    private static double Mismatch(RgbaImage after, RgbaImage before, Vector2 around, UiBox frame, float zoom, Vector2 fixedPoint)
    {
        var inside = new UiBox(frame.xMin + 2, frame.yMin + 2, frame.xMax - 2, frame.yMax - 2);
        double sum = 0;
        int count = 0;
        for (float dy = -Radius; dy <= Radius; dy += 2)
            for (float dx = -Radius; dx <= Radius; dx += 2)
            {
                var q = around + new Vector2(dx, dy);
                // Pixel x covers x to x + 1: its centre is what the zoom carries.
                var source = fixedPoint + (q + new Vector2(0.5f) - fixedPoint) / zoom;
                if (!inside.Contains(q) || !inside.Contains(source)) continue;
                var a = WindowSmokeTests.Pixel(after, (int)q.X, (int)q.Y);
                var b = Bilinear(before, source);
                sum += (Math.Abs(a.Item1 - b.X) + Math.Abs(a.Item2 - b.Y) + Math.Abs(a.Item3 - b.Z)) / 3;
                count++;
            }
        Assert.True(count > 500, $"only {count} pixels to compare around {around}");
        return sum / count;
    }

    /// <summary>The colour at a window point between pixel centres (y up).</summary>
    private static Vector3 Bilinear(RgbaImage image, Vector2 p)
    {
        float fx = p.X - 0.5f, fy = p.Y - 0.5f;
        int x0 = (int)MathF.Floor(fx), y0 = (int)MathF.Floor(fy);
        float tx = fx - x0, ty = fy - y0;
        Vector3 At(int x, int y)
        {
            var (r, g, b) = WindowSmokeTests.Pixel(image, Math.Clamp(x, 0, image.Width - 1), Math.Clamp(y, 0, image.Height - 1));
            return new Vector3(r, g, b);
        }
        var top = Vector3.Lerp(At(x0, y0), At(x0 + 1, y0), tx);
        var bottom = Vector3.Lerp(At(x0, y0 + 1), At(x0 + 1, y0 + 1), tx);
        return Vector3.Lerp(top, bottom, ty);
    }
}
