using Pairlume.AssetGen.Drawing;
using Pairlume.AssetGen.Stages;
using Pairlume.Content.Records;
using Pairlume.Engine.Storage;
using SkiaSharp;

namespace Pairlume.Content.Tests;

/// <summary>
/// The committed content is what the generator makes from the committed seeds. The master is compared
/// exactly; pictures are redrawn for two stages only (drawing all fifty would slow the suite) and compared
/// pixel by pixel with a small tolerance for rasteriser differences between machines.
/// </summary>
public class RegenerationTests
{
    private static readonly IReadOnlyDictionary<int, ulong> Seeds = StageSeeds.Load(StageSeeds.DefaultPath(Repo.Assets));
    private static readonly List<StagePlan> Plans = StageSeeds.PlanAll(Seeds).ToList();

    [Fact]
    public void Committed_seeds_rebuild_the_committed_master_exactly()
    {
        Assert.Equal(50, Seeds.Count);
        Assert.Equal(Repo.Text("masterData_"), RecordJson.ToJson(MasterBuilder.Build(Plans, Repo.Master)));
    }

    [Fact]
    public void Every_change_is_big_enough_and_colour_only_changes_are_few_and_clear()
    {
        foreach (var plan in Plans)
        {
            foreach (var d in plan.Differences)
            {
                var changed = HitRect.Around(new[] { d.Before, d.After }.OfType<Item>(), 0, 0);
                Assert.True(Math.Min(changed.W, changed.H) >= 40, $"stage {plan.Stage}: {d.Kind} {d.Object} is only {changed.W} x {changed.H} px");
            }
            Assert.True(plan.Differences.Count(d => d.ColourOnly) * 3 <= plan.Differences.Count, $"stage {plan.Stage}");
            foreach (var d in plan.Differences.Where(d => d.ColourOnly))
                Assert.True(ColorLab.DeltaE(d.Before!.Color, d.After!.Color) >= 25, $"stage {plan.Stage}: {d.Object} recoloured too faintly");
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(50)]
    public void Redrawn_stage_matches_the_committed_pictures(int stage)
    {
        var (upper, lower) = StageRenderer.Render(Plans[stage - 1]);
        using (upper)
        using (lower)
        {
            AssertSame(upper, $"Images/ForPlay/{stage:00}a.png");
            AssertSame(lower, $"Images/ForPlay/{stage:00}b.png");
        }
    }

    private static void AssertSame(SKBitmap drawn, string committed)
    {
        var image = Repo.Image(committed);
        Assert.Equal((image.Width, image.Height), (drawn.Width, drawn.Height));
        int off = 0;
        for (int y = 0; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++)
            {
                var p = drawn.GetPixel(x, y);
                int o = (y * image.Width + x) * 4;
                if (Math.Abs(p.Red - image.Data[o]) > 8 || Math.Abs(p.Green - image.Data[o + 1]) > 8 || Math.Abs(p.Blue - image.Data[o + 2]) > 8) off++;
            }
        Assert.True(off == 0, $"{committed}: {off} pixels differ from a fresh drawing");
    }
}
