/*
 * Paints either a panelled counter or a table with legs, and the Counter flag decides which for
 * both drawing and edits. The counter path returns early, so the leg, cloth and hem settings have
 * no effect on it. A table gets its cloth only when the stripe count is above zero, and Edits
 * follows the same branches, offering changes to parts that Draw would paint.
 */
using SkiaSharp;

namespace Pairlume.AssetGen.Scenes.Props;

/// <summary>A table or counter: a top, legs or a front panel, maybe a striped cloth. Things stand on its top as their own props.</summary>
public sealed class TableProp : Prop
{
    public SKColor Wood { get; init; }
    public SKColor Cloth { get; init; }
    public bool Counter { get; init; }
    /// <summary>
    /// The height at which things rest; the slab itself is drawn a little above and below it.
    /// </summary>
    public float TopY => Y - H;

    // Settings: "stripes" (cloth stripes), "panels" (counter front panels), "leg" (a leg missing), "hem".
    public override void Draw(SKCanvas c, Look look, IReadOnlyDictionary<string, int> s)
    {
        float l = X - W / 2, r = X + W / 2, hz = Haze, sc = Scale;
        if (Counter)
        {
            Brush.Rect(c, look, l, TopY, r, Y, Wood, hz, sc);
            int panels = Get(s, "panels", 4);
            float pw = (W - 10 * sc) / panels;
            // Each panel is inset by 3 px times the scale at both sides, leaving gaps of 6 between
            // neighbours.
            for (int i = 0; i < panels; i++)
                Brush.Rect(c, look, l + 5 * sc + pw * i + 3 * sc, TopY + 12 * sc, l + 5 * sc + pw * (i + 1) - 3 * sc, Y - 6 * sc, ColourMath.Darker(Wood, 0.85f), hz, sc);
            Brush.Rect(c, look, l - 6 * sc, TopY - 4 * sc, r + 6 * sc, TopY + 8 * sc, ColourMath.Mix(Wood, SKColors.White, 0.35f), hz, sc);
            return;
        }
        float legW = 7 * sc;
        Brush.Rect(c, look, l + 6 * sc, TopY, l + 6 * sc + legW, Y, ColourMath.Darker(Wood, 0.8f), hz, sc);
        // Only the right leg can go; the left one is always drawn.
        if (Get(s, "leg", 1) == 1) Brush.Rect(c, look, r - 6 * sc - legW, TopY, r - 6 * sc, Y, ColourMath.Darker(Wood, 0.8f), hz, sc);
        Brush.Rect(c, look, l, TopY - 5 * sc, r, TopY + 5 * sc, Wood, hz, sc);
        int stripes = Get(s, "stripes");
        if (stripes <= 0) return;
        float drop = H * 0.34f;
        Brush.Rect(c, look, l - 3, TopY - 5 * sc, r + 3, TopY + drop, Cloth, hz, sc);
        // Stripes alternate with cloth and the cloth colour shows at both edges, hence 2n + 1
        // bands: 3 stripes make 7 bands, with the pale ones at 1, 3 and 5.
        float sw = (W + 6) / (stripes * 2 + 1);
        for (int i = 0; i < stripes; i++)
            Brush.Rect(c, look, l - 3 + sw * (2 * i + 1), TopY - 5 * sc, l - 3 + sw * (2 * i + 2), TopY + drop, new SKColor(0xFFFAF3E3), hz, sc, false);
        if (Get(s, "hem", 1) == 1)
            Brush.Line(c, look, l, TopY + drop - 4 * sc, r, TopY + drop - 4 * sc, ColourMath.Darker(Cloth, 0.6f), 2.5f * sc, hz);
    }

    public override IEnumerable<Edit> Edits(int index, Rng rng, bool whole)
    {
        if (Counter)
        {
            yield return new Edit(index, "panels", Settings.GetValueOrDefault("panels", 4) + 1, "count", "one more panel on the counter");
            yield break;
        }
        int stripes = Settings.GetValueOrDefault("stripes");
        if (stripes > 0)
        {
            // Counts above 3 drop by one and the rest grow by one, so 4 becomes 3 and 1 becomes 2.
            // The result never reaches 0, which would remove the cloth.
            yield return new Edit(index, "stripes", stripes + (stripes > 3 ? -1 : 1), "count", "the tablecloth has a different number of stripes");
            yield return new Edit(index, "hem", 0, "removed part", "the tablecloth's hem line missing");
        }
        else yield return new Edit(index, "leg", 0, "removed part", "a table leg missing");
    }
}
