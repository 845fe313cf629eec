/*
 * Tests the stage audit's rules on synthetic 400 x 300 pairs whose right answers can be worked out
 * by hand. Measure paints rectangles onto a copy of a plain picture and turns the pair into a
 * StageMeasure, which the tests pass to the fairness, fit and colour-blindness rules. One pair
 * keeps all three rules, and the broken and misfitting tables spoil one aspect at a time and look
 * for the matching message. The last tests cover picture likeness, clutter and the size trend
 * across a set of stages.
 */
using Pairlume.StageAudit.Measures;

namespace Pairlume.Content.Tests.StageQuality;

/// <summary>Small picture pairs that show each stage-quality rule catching the fault it is for.</summary>
public class StageMeasureFixtureTests
{
    private const int W = 400, H = 300;
    private static readonly (byte, byte, byte) Grey = (128, 128, 128), Dark = (30, 30, 30);

    // A 200 x 100 hit area centred on the picture is (100, 100)-(300, 200) in picture pixels.
    private static readonly PictureRect Centre = PictureRect.FromHitArea(0, 0, 2f, 1f, W, H);

    /// <summary>
    /// The changes are painted on the lower picture in order, so a later rectangle covers an
    /// earlier one. Ground defaults to Grey, and the stage number matters just to measures taken
    /// over a set.
    /// </summary>
    private static StageMeasure Measure(int stage, (int x, int y, int w, int h, (byte r, byte g, byte b) c)[] changes,
        PictureRect[] areas, (byte r, byte g, byte b)? ground = null)
    {
        var (r, g, b) = ground ?? Grey;
        var upper = Picture.Filled(W, H, r, g, b);
        var lower = upper.Clone();
        foreach (var (x, y, w, h, c) in changes) lower.Fill(x, y, w, h, c.r, c.g, c.b);
        return StageMeasure.Of(new StagePair(stage, upper, lower, areas));
    }

    [Fact]
    public void Hit_area_centred_on_the_picture_with_y_up_maps_to_picture_pixels()
    {
        // A scale unit is 100 px, so 2 x 1 gives 200 x 100 and the corner is (200 - 100, 150 -
        // 50). In the second case the centre is (250, 120), and halving 75 x 125 gives a corner at
        // 212.5, 57.5: fractions must survive unrounded.
        Assert.Equal(new PictureRect(100, 100, 200, 100), Centre);
        // 50 px right and 30 px up of the centre, 75 x 125.
        Assert.Equal(new PictureRect(212.5, 57.5, 75, 125), PictureRect.FromHitArea(50, 30, 0.75f, 1.25f, W, H));
    }

    [Fact]
    public void A_change_that_fills_its_area_less_its_margin_keeps_every_rule()
    {
        // The change runs from 112 to 288 across and 112 to 188 down, which leaves 12 px to each
        // side of Centre. That margin is what keeps the fit rule content.
        var m = Measure(1, [(112, 112, 176, 76, Dark)], [Centre]);
        Assert.Equal(176 * 76, m.Differences[0].ChangedPixels);
        Assert.Empty(QualityRules.Fairness(m));
        Assert.Empty(QualityRules.Fit(m));
        Assert.Empty(QualityRules.ColourBlind(m));
    }

    /// <summary>
    /// The counts come from the rectangles: 6 x 6 is 36 and 10 x 10 is 100. The second area covers
    /// 10 to 90 both ways, clear of the big change. Going from 128 to 140 in each channel must
    /// count as no change, hence 0 in the faint case.
    /// </summary>
    public static TheoryData<string, (int, int, int, int, (byte, byte, byte))[], PictureRect[], string> Broken() => new()
    {
        { "a change outside every area", [(112, 112, 176, 76, Dark), (10, 10, 6, 6, Dark)], [Centre], "36 changed pixels outside every hit area" },
        { "an area with nothing in it", [(112, 112, 176, 76, Dark)], [Centre, PictureRect.FromHitArea(-150, 100, 0.8f, 0.8f, W, H)], "area 1 holds only 0" },
        { "a change too small to see", [(112, 112, 10, 10, Dark)], [Centre], "area 0 holds only 100" },
        { "a faint change, under the threshold", [(112, 112, 176, 76, (140, 140, 140))], [Centre], "area 0 holds only 0" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void Fairness_rule_rejects_a_broken_pair(string what, (int, int, int, int, (byte, byte, byte))[] changes, PictureRect[] areas, string expected)
    {
        var problems = QualityRules.Fairness(Measure(1, changes, areas)).ToList();
        // Other messages may come along; the case needs just one that holds the expected text.
        Assert.True(problems.Any(p => p.Contains(expected)), $"{what}: got [{string.Join("; ", problems)}]");
    }

    /// <summary>
    /// Most cases keep a 12 px margin so that the named fault stands out. The short side is 70 px;
    /// the 40 px change leaves 148 px free on its right; 104 - 100 gives the 4 px; the overlapping
    /// area starts at x 240, inside Centre; and the last area starts 10 px from the picture's edge,
    /// under the required 24.
    /// </summary>
    public static TheoryData<string, (int, int, int, int, (byte, byte, byte))[], PictureRect[], string> Misfit() => new()
    {
        { "a short side under 80 px", [(112, 112, 46, 46, Dark)], [PictureRect.FromHitArea(-65, 15, 0.7f, 0.7f, W, H)], "short side under 80" },
        { "a change lost in a big area", [(112, 112, 40, 40, Dark)], [Centre], "of slack beside its change" },
        { "a change against the area's edge", [(104, 112, 184, 76, Dark)], [Centre], "only 4 px between its change and its edge" },
        { "areas that overlap", [(112, 112, 176, 76, Dark)], [Centre, PictureRect.FromHitArea(90, 0, 1f, 1f, W, H)], "areas 0 and 1 overlap" },
        { "an area at the picture's edge", [(22, 22, 56, 56, Dark)], [PictureRect.FromHitArea(-150, 100, 0.8f, 0.8f, W, H)], "not 24 px inside" },
    };

    [Theory]
    [MemberData(nameof(Misfit))]
    public void Fit_rule_rejects_a_misfitting_area(string what, (int, int, int, int, (byte, byte, byte))[] changes, PictureRect[] areas, string expected)
    {
        var problems = QualityRules.Fit(Measure(1, changes, areas)).ToList();
        Assert.True(problems.Any(p => p.Contains(expected)), $"{what}: got [{string.Join("; ", problems)}]");
    }

    [Fact]
    public void Red_to_green_recolour_is_plain_to_normal_sight_and_hidden_from_red_green_colour_blindness()
    {
        // Red falls and green rises while blue stays at 60, so the two colours differ mainly along
        // the axis that red-green colour blindness loses.
        var m = Measure(1, [(112, 112, 176, 76, (120, 125, 60))], [Centre], ground: (180, 80, 60));
        var d = m.Differences[0];
        Assert.True(d.SeenNormal > 40, $"normal sight {d.SeenNormal:0.0}");
        Assert.True(d.SeenDeutan < 20 && d.SeenProtan < 20, $"deuteranopia {d.SeenDeutan:0.0}, protanopia {d.SeenProtan:0.0}");
        // The pair has one difference, so exactly one complaint is due even though both kinds of
        // colour blindness hide it.
        Assert.Single(QualityRules.ColourBlind(m));
    }

    [Fact]
    public void Layout_likeness_and_clutter_tell_a_busy_picture_from_a_plain_one()
    {
        var plain = Picture.Filled(W, H, 200, 220, 240);
        var stripes = plain.Clone();
        // Stripes 2 px wide every 4 px leave no plain region, which drives clutter up and the
        // shared layout down to zero.
        for (int x = 0; x < W; x += 4) stripes.Fill(x, 0, 2, H, 20, 40, 60);

        Assert.Equal(1.0, Thumbnail.Of(plain).SharedWith(Thumbnail.Of(plain.Clone())));
        Assert.Equal(0.0, Thumbnail.Of(plain).SharedWith(Thumbnail.Of(stripes)));
        Assert.Equal(0.0, Clutter.Of(plain));
        Assert.True(Clutter.Of(stripes) > 0.9, $"stripes {Clutter.Of(stripes):P0}");
    }

    [Fact]
    public void Subtlety_is_the_late_median_changed_area_over_the_early_one()
    {
        // Stage 1 counts as early and 41 as late; the numbers alone put each measure in its group.
        // The ratio expected below is 2400 / 13376, about 0.18.
        var big = Measure(1, [(112, 112, 176, 76, Dark)], [Centre]);
        var small = Measure(41, [(160, 130, 60, 40, Dark)], [Centre]);
        Assert.Equal(60.0 * 40 / (176 * 76), SetFigures.Subtlety([big, small]), 6);
        // One small late change among big ones leaves the late median big.
        Assert.True(SetFigures.Subtlety([big, small, big with { Stage = 44 }, big with { Stage = 43 }]) > SetFigures.MaxSubtlety);
    }
}
