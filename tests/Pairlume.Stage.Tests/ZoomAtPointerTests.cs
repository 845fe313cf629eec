using System.Numerics;
using Pairlume.Engine.Automation;
using Pairlume.Engine.Input;
using Pairlume.Engine.UI;
using Pairlume.Stage.Tests.Fixtures;

namespace Pairlume.Stage.Tests;

/// <summary>The stage screen's wheel and pinch zoom keep the picture point under the pointer (or between the fingers) in place.</summary>
public sealed class ZoomAtPointerTests : IDisposable
{
    private readonly StageGame game = new(stage: 1);

    public void Dispose() => game.Dispose();

    private Engine.Core.Transform Picture(string side) => game.Object(side + "Picture").transform;

    /// <summary>The picture's own point (its local pixels) under a window point.</summary>
    private Vector3 PicturePointAt(string side, Vector2 screen) =>
        Picture(side).InverseTransformPoint(game.World.MainCamera.ScreenToWorldPoint(new Vector3(screen, 0)));

    private Vector2 ScreenOf(string side, Vector3 picturePoint)
    {
        var s = game.World.MainCamera.WorldToScreenPoint(Picture(side).TransformPoint(picturePoint));
        return new Vector2(s.X, s.Y);
    }

    private void AssertPicturesCoverTheirFrames()
    {
        foreach (var side in new[] { "Upper", "Lower" })
        {
            var frame = UiBox.WorldOf(game.Object(side + "Frame").transform);
            var picture = UiBox.WorldOf(Picture(side));
            Assert.True(picture.xMin <= frame.xMin + 1e-3f && picture.xMax >= frame.xMax - 1e-3f, $"{side} x {picture} in {frame}");
            Assert.True(picture.yMin <= frame.yMin + 1e-3f && picture.yMax >= frame.yMax - 1e-3f, $"{side} y {picture} in {frame}");
        }
    }

    /// <summary>Wheel steps (notches at a reference point, top-left origin, y down), each checked on its own.</summary>
    [Theory]
    [InlineData("Upper", new float[] { 5, 300, 300 })]
    [InlineData("Upper", new float[] { 15, 990, 820 })]                 // a corner, straight to the largest zoom
    [InlineData("Lower", new float[] { 4, 200, 1500, 6, 850, 1100 })]   // a second zoom at another point
    [InlineData("Lower", new float[] { 10, 700, 1400, -4, 700, 1400 })] // out again at the same point
    public void The_picture_point_under_the_wheel_stays_where_it_is_on_both_pictures(string side, float[] steps)
    {
        string other = side == "Upper" ? "Lower" : "Upper";
        for (int i = 0; i < steps.Length; i += 3)
        {
            var screen = ScriptPlayer.ReferenceToScreen(game.World, steps[i + 1], steps[i + 2]);
            var point = PicturePointAt(side, screen);
            var otherScreen = ScreenOf(other, point);
            float scaleBefore = Picture(side).lossyScale.X;

            game.Game.Wheel(steps[i], steps[i + 1], steps[i + 2]);

            Assert.NotEqual(scaleBefore, Picture(side).lossyScale.X);
            Assert.True(Vector2.Distance(screen, ScreenOf(side, point)) < 0.05f, $"step {i / 3 + 1}: {screen} moved to {ScreenOf(side, point)}");
            // The other picture zooms and pans alike: the same picture point keeps its place there too.
            Assert.True(Vector2.Distance(otherScreen, ScreenOf(other, point)) < 0.05f, $"step {i / 3 + 1} on the {other} picture");
            AssertPicturesCoverTheirFrames();
        }
    }

    [Fact]
    public void Zooming_out_at_a_corner_stays_within_the_drag_bounds()
    {
        game.Game.Wheel(15, 990, 820);
        game.Game.Wheel(-5, 100, 220);
        Assert.Equal(2f, Picture("Upper").parent!.localScale.X, 3);
        AssertPicturesCoverTheirFrames();
        var upper = game.Object("UpperPictureContent").transform.position;
        var lower = game.Object("LowerPictureContent").transform.position;
        Assert.Equal(upper.X, lower.X, 4);
        Assert.Equal((GameScene.UpperCentreY - GameScene.LowerCentreY) / 100f, upper.Y - lower.Y, 4);
    }

    [Fact]
    public void A_pinch_keeps_the_picture_point_between_the_fingers_in_place()
    {
        var middle = ScriptPlayer.ReferenceToScreen(game.World, 760, 1420);
        var point = PicturePointAt("Lower", middle);
        for (int frame = 0; frame < 4; frame++)
        {
            // Each finger moves 20 px outwards a frame, mirrored around the middle.
            var offset = new Vector2(60 + 20 * frame, 30);
            var spread = new Vector2(20, 0);
            game.Game.Touches(
                new Touch(0, middle - offset, -spread, frame == 0 ? TouchPhase.Began : TouchPhase.Moved),
                new Touch(1, middle + offset, spread, frame == 0 ? TouchPhase.Began : TouchPhase.Moved));
        }
        Assert.True(Picture("Lower").lossyScale.X > 0.011f, "the pinch did not zoom");
        Assert.True(Vector2.Distance(middle, ScreenOf("Lower", point)) < 0.05f, $"{middle} moved to {ScreenOf("Lower", point)}");
        game.Game.Touches();
    }

    [Fact]
    public void After_zooming_over_a_difference_a_tap_on_the_same_spot_finds_it()
    {
        var area = UiBox.ScreenOf(game.Object("HitArea1Lower").transform, game.World.MainCamera);
        // Near the area's edge: a zoom around the picture's centre would carry this spot off the area.
        var spot = new Vector2(area.xMin + area.width * 0.15f, area.yMin + area.height * 0.2f);
        var reference = new Vector2(spot.X / game.World.MainCamera.Scale, 1920 - spot.Y / game.World.MainCamera.Scale);
        game.Game.Wheel(15, reference.X, reference.Y);
        Assert.Equal(2.5f, game.Object("LowerPictureContent").transform.localScale.X, 3);
        game.Game.ClickAt(reference.X, reference.Y);
        Assert.Equal("<sprite=0><sprite=2>", game.Text("RemainCount"));
        Assert.Equal("0", game.Text("LivesLostLabel"));
    }
}
