using Pairlume.AssetGen.Scenes;
using Pairlume.Engine.Storage;
using SkiaSharp;

namespace Pairlume.Content.Tests;

/// <summary>
/// The committed content is what the generator makes from the committed seeds. Two stages (the first and
/// the last; making all fifty would slow the suite) are made again from their seeds: their master rows must
/// match the committed ones exactly and their pictures pixel by pixel, with a small tolerance for
/// rasteriser differences between machines.
/// </summary>
public class RegenerationTests
{
    private static readonly Dictionary<int, ulong> Seeds = StageSeedTable.Load(StageWriter.SeedPath());

    [Fact]
    public void Every_stage_has_a_committed_seed()
    {
        Assert.Equal(Enumerable.Range(1, StageBook.StageCount), Seeds.Keys.Order());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(50)]
    public void Stage_made_again_from_its_seed_matches_the_committed_row_and_pictures(int stage)
    {
        using var made = StageMaker.Make(stage, Seeds[stage]);
        Assert.NotNull(made);
        var committed = Repo.Master.data!.Single(r => r.id == stage);
        Assert.Equal(RecordJson.ToJson(committed), RecordJson.ToJson(MasterRows.Row(made)));
        AssertSame(made.Upper, $"Images/ForPlay/{stage:00}a.png");
        AssertSame(made.Lower, $"Images/ForPlay/{stage:00}b.png");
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
