/*
 * Drives zoom and drag on the real stage screen and measures the outcome in world boxes. xUnit
 * builds the class anew for each test case, so each starts on an unzoomed stage 1 and Dispose ends
 * that game. World units are 100 px, and the pointer position (540, 960) is the world's origin,
 * with y growing downwards. Checks name both the Content objects, which carry the scale, and the
 * pictures and frames, whose boxes show what is covered.
 */
using System.Numerics;
using Pairlume.Engine.UI;
using Pairlume.Stage.Tests.Fixtures;

namespace Pairlume.Stage.Tests;

/// <summary>Zoom and drag as the stage screen sets them up: wheel, primary-button drag, frames and hit areas.</summary>
public sealed class PictureZoomTests : IDisposable
{
    private readonly StageGame game = new(stage: 1);

    public void Dispose() => game.Dispose();

    private UiBox World(string name) => UiBox.WorldOf(game.Object(name).transform);

    [Fact]
    public void The_wheel_zooms_both_pictures_up_to_two_and_a_half_and_hit_areas_keep_their_share_of_the_picture()
    {
        // The share is taken before zooming. If a hit area did not grow with its picture, the
        // ratio would fall as the picture widens.
        float share = World("HitArea0Upper").width / World("UpperPicture").width;
        game.Game.Wheel(10);
        Assert.Equal(2f, game.Object("UpperPictureContent").transform.localScale.X, 3);
        Assert.Equal(2f, game.Object("LowerPictureContent").transform.localScale.X, 3);
        Assert.Equal(share, World("HitArea0Upper").width / World("UpperPicture").width, 4);
        // Ten notches gave 1 + 10 × 0.1 = 2; thirty more would give 5, so the value read here is
        // the upper limit.
        game.Game.Wheel(30);
        Assert.Equal(2.5f, game.Object("UpperPictureContent").transform.localScale.X, 3);
    }

    [Theory]
    [InlineData(2000, 2000)]
    [InlineData(-2000, -2000)]
    public void At_the_largest_zoom_a_drag_reaches_the_pictures_edges_but_never_past_them(float dx, float dy)
    {
        game.Game.Wheel(30);
        game.Game.Drag(540, 960, 540 + dx, 960 + dy, 0.3f);
        foreach (var side in new[] { "Upper", "Lower" })
        {
            var frame = World(side + "Frame");
            var picture = World(side + "Picture");
            Assert.True(picture.xMin <= frame.xMin + 1e-3f && picture.xMax >= frame.xMax - 1e-3f, $"{side} x {picture} in {frame}");
            Assert.True(picture.yMin <= frame.yMin + 1e-3f && picture.yMax >= frame.yMax - 1e-3f, $"{side} y {picture} in {frame}");
            // Covering the frame is not enough, since a zoomed picture that never moved covers it
            // as well. Touching one side shows that the drag really went as far as it could.
            bool atAnEdge = MathF.Abs(picture.xMin - frame.xMin) < 1e-3f || MathF.Abs(picture.xMax - frame.xMax) < 1e-3f;
            Assert.True(atAnEdge, $"{side} was not dragged to its edge: {picture} in {frame}");
        }
    }

    [Theory]
    [InlineData(0, 3000, 3000)]   // unzoomed: nothing to drag
    [InlineData(30, 3000, 3000)]  // dragged to a corner at 2.5x, then zoomed out fully
    [InlineData(10, -3000, 0)]    // dragged to a side at 2x, then zoomed out fully
    public void A_picture_always_covers_its_frame_even_after_zooming_out_from_a_corner(int notchesIn, float dx, float dy)
    {
        if (notchesIn > 0) game.Game.Wheel(notchesIn);
        game.Game.Drag(540, 960, 540 + dx, 960 + dy, 0.3f);
        // The offset allowed at 2.5x is too large at scale 1, so zooming out has to pull the
        // picture back. Thirty notches out from 2.5 would give -0.5 and stop at 1; ten out from 2
        // give exactly 1.
        if (notchesIn > 0) game.Game.Wheel(-notchesIn);
        game.Game.Frame();
        foreach (var side in new[] { "Upper", "Lower" })
        {
            var frame = World(side + "Frame");
            var picture = World(side + "Picture");
            Assert.True(picture.xMin <= frame.xMin + 1e-3f && picture.xMax >= frame.xMax - 1e-3f, $"{side} x {picture} in {frame}");
            Assert.True(picture.yMin <= frame.yMin + 1e-3f && picture.yMax >= frame.yMax - 1e-3f, $"{side} y {picture} in {frame}");
        }
    }

    /// <summary>
    /// The press begins and ends on a picture, so a drag taken for a tap would cost a life. Moving
    /// 100 px to the right must give both contents x = 1; y is not compared, as the two sit at
    /// different heights.
    /// </summary>
    [Fact]
    public void A_drag_on_a_picture_is_not_a_wrong_tap_and_the_pictures_move_together()
    {
        var upperPoint = EventSystem.ScreenPointOf(game.Object("UpperPicture"));
        game.Game.Wheel(10);
        game.Game.Drag(540, 500, 640, 450, 0.3f);
        Assert.Equal("0", game.Text("LivesLostLabel"));
        var upper = game.Object("UpperPictureContent").transform.position;
        var lower = game.Object("LowerPictureContent").transform.position;
        Assert.Equal(1f, upper.X, 3);
        Assert.Equal(upper.X, lower.X, 3);
        Assert.NotEqual(upperPoint, EventSystem.ScreenPointOf(game.Object("UpperPicture")));
    }

    [Fact]
    public void A_zoomed_hit_area_is_still_a_correct_tap_and_the_clear_undoes_the_zoom()
    {
        game.Game.Wheel(3);
        Assert.Equal(1.3f, game.Object("UpperPictureContent").transform.localScale.X, 3);
        game.Click("HitArea0Upper");
        game.Click("HitArea1Lower");
        Assert.Equal("<sprite=0><sprite=1>", game.Text("RemainCount"));
        // The third find clears the stage, and the scale must be back at 1 without waiting for the
        // clear popup.
        game.Click("HitArea2Upper");
        var scale = game.Object("UpperPictureContent").transform.localScale;
        Assert.Equal((1f, 1f), (scale.X, scale.Y));
    }

    [Fact]
    public void An_open_popup_stops_zooming_and_closing_it_lets_it_go_on()
    {
        game.Click("MenuButton");
        game.Game.Wheel(10);
        Assert.Equal(1f, game.Object("UpperPictureContent").transform.localScale.X, 3);
        game.Click("MenuCloseButton");
        // Ten notches lead to 2, not to the limit of 2.5, so the notches turned while the menu was
        // open were dropped rather than saved up.
        game.Game.Wheel(10);
        Assert.Equal(2f, game.Object("UpperPictureContent").transform.localScale.X, 3);
    }
}
