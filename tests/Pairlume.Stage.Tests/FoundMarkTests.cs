/*
 * Compares the drawn scale of the found circles along x and y, to three decimals. One test
 * stretches a hit area by hand and the other takes the areas as the packed stage defines them.
 */
using System.Numerics;
using Pairlume.Stage.Tests.Fixtures;

namespace Pairlume.Stage.Tests;

/// <summary>The found circle stays a circle of even line on hit areas of any shape.</summary>
public sealed class FoundMarkTests
{
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(2.4f, 0.8f)]
    [InlineData(0.9f, 1.7f)]
    public void Circle_is_round_and_fits_the_areas_shorter_side(float scaleX, float scaleY)
    {
        using var game = new StageGame(stage: 1);
        var area = game.Object("HitArea0Upper").transform;
        area.localScale = new Vector3(scaleX, scaleY, 0f);
        game.Game.Frames(1);

        var maru = game.Object("Maru0Upper").transform;
        // Dividing by the parent's scale removes the scaling shared by the whole picture. An area
        // of 2.4 by 0.8 must then give a circle of 0.8 both ways.
        Vector3 drawn = maru.lossyScale / area.parent!.lossyScale;
        Assert.Equal(drawn.X, drawn.Y, 3);
        Assert.Equal(MathF.Min(scaleX, scaleY), drawn.X, 3);
    }

    [Fact]
    public void Circles_of_every_area_of_the_packed_stage_are_round()
    {
        using var game = new StageGame(stage: 1);
        for (int i = 0; i < StageManager.instance!.GetNumberOfQuestion(); i++)
        {
            var scale = game.Object($"Maru{i}Lower").transform.lossyScale;
            Assert.Equal(scale.X, scale.Y, 3);
        }
    }
}
