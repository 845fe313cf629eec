/*
 * Paints a market stall in layers: posts, then the counter box over their lower parts, then the
 * awning over their tops, and last the flag and name board. Awning measurements derive from the
 * stripe count, and the board hangs from them, so changing that count also shifts the board. Edits
 * varies the stripes, the awning colour, the flag or one letter of the name.
 */
using SkiaSharp;

namespace Pairlume.AssetGen.Scenes.Props;

/// <summary>A market stall: two posts, a striped awning with a scalloped edge, a counter box and a name board. Goods sit on it as their own props.</summary>
public sealed class StallProp : Prop
{
    public SKColor Stripe { get; init; }
    public SKColor Crate { get; init; }
    public string Sign { get; init; } = "";
    /// <summary>Height of the counter top above the ground, px at this depth.</summary>
    public float CounterTop => H * 0.42f;

    // Settings: "stripes", "tint" (stripe colour step), "letter", "flag".
    public override void Draw(SKCanvas c, Look look, IReadOnlyDictionary<string, int> s)
    {
        float l = X - W / 2, r = X + W / 2, top = Y - H, hz = Haze, sc = Scale;
        var wood = new SKColor(0xFF8A5A3A);
        Brush.Rect(c, look, l + W * 0.04f, top + H * 0.18f, l + W * 0.08f, Y, wood, hz, sc);
        Brush.Rect(c, look, r - W * 0.08f, top + H * 0.18f, r - W * 0.04f, Y, wood, hz, sc);
        float boxTop = Y - CounterTop;
        Brush.Rect(c, look, l, boxTop, r, Y, Crate, hz, sc);
        using (var plank = new SKPaint { Color = look.Shift(ColourMath.Darker(Crate, 0.72f), hz), StrokeWidth = 1.3f * sc })
            for (float x = l + 14 * sc; x < r - 4; x += 14 * sc) c.DrawLine(x, boxTop + 3, x, Y - 2, plank);
        int stripes = Get(s, "stripes", 7);
        // The awning is 1.08 W wide, so it juts out 0.04 W on each side of the stall.
        float aw = (W * 1.08f) / stripes, ax = X - W * 0.54f, at = top + H * 0.06f, ab = top + H * 0.24f;
        // Turns the hue by 70 degrees per step and keeps lightness and chroma; hue 200 with tint 3
        // gives 410, which wraps to 50. The flag uses this colour too.
        var colour = ColourMath.FromLch(ColourMath.Lch(Stripe).L, ColourMath.Lch(Stripe).C, (ColourMath.Lch(Stripe).H + 70 * Get(s, "tint")) % 360);
        for (int i = 0; i < stripes; i++)
        {
            var fill = i % 2 == 0 ? colour : new SKColor(0xFFF8F1E4);
            using var path = new SKPath();
            path.MoveTo(ax + aw * i, at);
            path.LineTo(ax + aw * (i + 1), at);
            path.LineTo(ax + aw * (i + 1), ab);
            // A half circle centred on the lower edge, swept from its right end, where the last
            // line stopped, round the bottom to the left; Close then draws the left side.
            path.ArcTo(new SKRect(ax + aw * i, ab - aw / 2, ax + aw * (i + 1), ab + aw / 2), 0, 180, false);
            path.Close();
            Brush.Shape(c, look, path, fill, hz, sc);
        }
        if (Get(s, "flag", 1) == 1)
        {
            Brush.Line(c, look, X, at, X, top - H * 0.08f, wood, 1.6f * sc, hz);
            Brush.Poly(c, look, colour, hz, sc, X, top - H * 0.08f, X + W * 0.12f, top - H * 0.04f, X, top);
        }
        if (Sign.Length > 0)
        {
            // The scallops hang 0.5 aw below ab, so starting at 0.6 aw keeps the board just clear
            // of them. Fewer stripes mean a wider aw and a lower board.
            float sw = W * 0.56f, sh = H * 0.11f, sy = ab + aw * 0.6f;
            Brush.Rect(c, look, X - sw / 2, sy, X + sw / 2, sy + sh, new SKColor(0xFFFFF4D6), hz, sc);
            Brush.Text(c, look, Letters.Changed(Sign, Get(s, "letter")), X, sy + sh * 0.8f, sh * 0.78f, new SKColor(0xFF402818), hz);
        }
    }

    public override IEnumerable<Edit> Edits(int index, Rng rng, bool whole)
    {
        int stripes = Settings.GetValueOrDefault("stripes", 7);
        // A step of 2 keeps the count odd or even as it was: 7 becomes 5 or 9, and both outer
        // stripes stay coloured.
        yield return new Edit(index, "stripes", stripes + (rng.Chance(0.5) ? 2 : -2), "count", "the awning has a different number of stripes");
        yield return new Edit(index, "tint", 1 + rng.Int(0, 3), "recoloured part", "the awning in another colour");
        yield return new Edit(index, "flag", 0, "removed part", "the flag on the stall missing");
        if (Sign.Length > 0) yield return new Edit(index, "letter", 1 + rng.Int(0, Sign.Length), "letter", "a letter changed on the stall's sign");
    }
}
