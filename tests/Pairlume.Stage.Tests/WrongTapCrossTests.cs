using System.Numerics;
using Pairlume.Engine.Automation;
using Pairlume.Engine.UI;
using Pairlume.Stage.Tests.Fixtures;
using Pairlume.TestShared;

namespace Pairlume.Stage.Tests;

/// <summary>The cross shows where each wrong tap was made, also while it still shows from the tap before.</summary>
public sealed class WrongTapCrossTests
{
    /// <summary>Taps at reference points (top-left origin, y down) with the given pause after each.</summary>
    [Theory]
    [InlineData(new float[] { 540, 518, 900, 1300 }, 0.3f)]          // the second tap inside the first's second
    [InlineData(new float[] { 540, 518, 900, 1300 }, 1.2f)]          // after the first has hidden
    [InlineData(new float[] { 300, 400, 800, 650, 200, 1500 }, 0.3f)] // the third, game-over tap
    public void The_cross_moves_to_every_wrong_tap(float[] points, float pause)
    {
        using var game = new StageGame(stage: 1);
        points = WrongPlaces.Near(game.World, points);
        for (int i = 0; i < points.Length; i += 2)
        {
            var screen = ScriptPlayer.ReferenceToScreen(game.World, points[i], points[i + 1]);
            Assert.Contains(EventSystem.Raycast(game.World, screen)?.gameObject.name, new[] { "UpperPicture", "LowerPicture" });
            game.Game.ClickAt(points[i], points[i + 1]);
            Assert.True(game.IsActive("Batsu"), $"no cross after tap {i / 2 + 1}");
            var centre = EventSystem.ScreenPointOf(game.Object("Batsu"));
            Assert.True(Vector2.Distance(screen, centre) < 0.5f, $"tap {i / 2 + 1} at {screen}, cross at {centre}");
            if (i + 2 < points.Length) game.Game.Seconds(pause);
        }
        Assert.Equal($"-{points.Length / 2}", game.Text("LivesLostLabel"));
    }

    [Fact]
    public void A_second_quick_tap_moves_the_cross_but_it_still_hides_a_second_after_the_first()
    {
        using var game = new StageGame(stage: 1);
        var (x1, y1) = WrongPlaces.Near(game.World, 540, 518);
        var (x2, y2) = WrongPlaces.Near(game.World, 900, 1300);
        game.Game.ClickAt(x1, y1);
        game.Game.Seconds(0.3f);
        game.Game.ClickAt(x2, y2);
        game.Game.Seconds(0.6f);
        Assert.True(game.IsActive("Batsu"));
        game.Game.Seconds(0.15f);
        Assert.False(game.IsActive("Batsu"));
    }
}
