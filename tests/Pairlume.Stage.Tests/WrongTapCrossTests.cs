using System.Numerics;
using Pairlume.Engine.Automation;
using Pairlume.Engine.UI;
using Pairlume.Stage.Tests.Fixtures;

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
        points = points.Chunk(2).SelectMany(p => { var (x, y) = OffTheDifferences(game, p[0], p[1]); return new[] { x, y }; }).ToArray();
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
        var (x1, y1) = OffTheDifferences(game, 540, 518);
        var (x2, y2) = OffTheDifferences(game, 900, 1300);
        game.Game.ClickAt(x1, y1);
        game.Game.Seconds(0.3f);
        game.Game.ClickAt(x2, y2);
        game.Game.Seconds(0.6f);
        Assert.True(game.IsActive("Batsu"));
        game.Game.Seconds(0.15f);
        Assert.False(game.IsActive("Batsu"));
    }

    /// <summary>
    /// The reference point nearest to (<paramref name="x"/>, <paramref name="y"/>) on the same picture where the
    /// picture itself takes a press there and 50 px round it: the taps must be wrong whatever the stage's art puts where.
    /// </summary>
    private static (float x, float y) OffTheDifferences(StageGame game, float x, float y)
    {
        string? Taker(float rx, float ry) => EventSystem.Raycast(game.World, ScriptPlayer.ReferenceToScreen(game.World, rx, ry))?.gameObject.name;
        // the picture the point lies on, by the nearer of the two pictures' middles
        float upper = EventSystem.ScreenPointOf(game.Object("UpperPicture")).Y, lower = EventSystem.ScreenPointOf(game.Object("LowerPicture")).Y;
        float screenY = ScriptPlayer.ReferenceToScreen(game.World, x, y).Y;
        string picture = Math.Abs(screenY - upper) <= Math.Abs(screenY - lower) ? "UpperPicture" : "LowerPicture";
        (float dx, float dy)[] round = [(0, 0), (50, 0), (-50, 0), (0, 50), (0, -50), (35, 35), (-35, 35), (35, -35), (-35, -35)];
        for (int ring = 0; ring <= 30; ring++)
            for (int dy = -ring; dy <= ring; dy++)
                for (int dx = -ring; dx <= ring; dx++)
                {
                    if (Math.Max(Math.Abs(dx), Math.Abs(dy)) != ring) continue;
                    float cx = x + dx * 20, cy = y + dy * 20;
                    if (round.All(o => Taker(cx + o.dx, cy + o.dy) == picture)) return (cx, cy);
                }
        throw new InvalidOperationException($"no wrong place near {x}, {y}");
    }
}
