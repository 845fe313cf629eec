/*
 * Checks that the two pictures of a played stage differ inside its hit areas and nowhere else, and
 * that the check itself can fail. Stages 1 to 50 go through the converter to a master row, whose
 * pictures and areas are handed to Fairness.Check; an empty result means fair. Small pairs built
 * by Pair then feed the same check, first with a fair fixture and then with broken ones whose
 * messages must match.
 */
using StbImageSharp;
using Pairlume.Content.Records;

namespace Pairlume.Content.Tests;

public class StageFairnessTests
{
    public static TheoryData<int> Stages()
    {
        var data = new TheoryData<int>();
        for (int stage = 1; stage <= 50; stage++) data.Add(stage);
        return data;
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void Packed_stage_differs_only_inside_its_hit_areas_and_visibly_in_each(int stage)
    {
        // The converter yields a zero-based index into data, not a row id, so the stage number
        // cannot index the rows directly.
        var row = Repo.Master.data![Repo.Converter.convert[stage]];
        var a = Repo.Image($"Images/ForPlay/{row.imageName[0]}.png");
        var b = Repo.Image($"Images/ForPlay/{row.imageName[1]}.png");
        var areas = Enumerable.Range(0, row.numberofquestion)
            .Select(i => PixelRect.FromHitArea(row.posx[i], row.posy[i], row.scalex[i], row.scaley[i], a.Width, a.Height))
            .ToList();

        Assert.Equal((1000, 700), (a.Width, a.Height));
        Assert.Empty(Fairness.Check(a, b, areas));
    }

    // A 200 x 140 pair with one 40 x 40 square changed at image (60..100, 40..80), i.e. centred at (80, 60).
    private static (ImageResult a, ImageResult b) Pair(params (int x, int y, int w, int h)[] changes)
    {
        const int w = 200, h = 140;
        var pa = new byte[w * h * 4];
        for (int i = 0; i < pa.Length; i += 4) { pa[i] = 120; pa[i + 1] = 180; pa[i + 2] = 90; pa[i + 3] = 255; }
        var pb = (byte[])pa.Clone();
        // Red goes from 120 to 250 and the other channels stay; ends are exclusive, so (65, 45,
        // 30, 30) touches x 65 to 94 and y 45 to 74.
        foreach (var (cx, cy, cw, ch) in changes)
            for (int y = cy; y < cy + ch; y++)
                for (int x = cx; x < cx + cw; x++) pb[(y * w + x) * 4] = 250;
        return (Make(pa, w, h), Make(pb, w, h));
    }

    private static ImageResult Make(byte[] data, int w, int h) =>
        new() { Data = data, Width = w, Height = h, Comp = ColorComponents.RedGreenBlueAlpha, SourceComp = ColorComponents.RedGreenBlueAlpha };

    // The square centred at image (80, 60) is hit area (posx -20, posy 10) in the picture's centred, y-up space.
    private static readonly PixelRect Square = PixelRect.FromHitArea(-20, 10, 0.5f, 0.5f, 200, 140);

    [Fact]
    public void Fixture_with_its_change_inside_the_hit_area_is_fair()
    {
        var (a, b) = Pair((65, 45, 30, 30));
        // The centre is (100 - 20, 70 - 10) = (80, 60) and a scale of 0.5 spans 50 px, which puts
        // the corner at (55, 35).
        Assert.Equal(new PixelRect(55, 35, 50, 50), Square);
        Assert.Empty(Fairness.Check(a, b, [Square]));
    }

    /// <summary>
    /// Area numbers in the expected texts count from zero. A 4 x 4 change gives the 16, and the
    /// second area, x 125 to 175, sees nothing of a change that ends before x 95.
    /// </summary>
    public static TheoryData<string, (int, int, int, int)[], PixelRect[], string> Broken() => new()
    {
        { "a change outside the hit area", [(65, 45, 30, 30), (140, 90, 12, 12)], [Square], "outside every hit area" },
        { "a hit area with nothing changed", [(65, 45, 30, 30)], [Square, PixelRect.FromHitArea(50, -20, 0.5f, 0.5f, 200, 140)], "area 1 holds only 0" },
        { "a change too small to see", [(65, 45, 4, 4)], [Square], "area 0 holds only 16" },
        { "overlapping hit areas", [(65, 45, 30, 30)], [Square, PixelRect.FromHitArea(-10, 10, 0.5f, 0.5f, 200, 140)], "overlap" },
        { "a hit area at the edge", [(5, 5, 30, 30)], [PixelRect.FromHitArea(-80, 50, 0.5f, 0.5f, 200, 140)], "inside the picture" },
        { "a hit area too thin", [(65, 45, 30, 30)], [Square, PixelRect.FromHitArea(50, -20, 0.3f, 0.5f, 200, 140)], "smaller than 40" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void Fairness_check_rejects_a_broken_fixture(string what, (int, int, int, int)[] changes, PixelRect[] areas, string expected)
    {
        var (a, b) = Pair(changes);
        var problems = Fairness.Check(a, b, areas);
        // One matching message is enough, since a fixture may break several rules: the thin area,
        // for one, also has no change in it.
        Assert.True(problems.Any(p => p.Contains(expected)), $"{what}: got [{string.Join("; ", problems)}]");
    }
}
