/*
 * Paints a framed board carrying a word, a written sum and a row of star outlines, and offers
 * edits that alter one of them. Draw reads the settings it is handed, not the prop's own Settings,
 * so the same board can be painted with one value changed. A key missing there takes the fallback
 * passed to Get, and the values offered by Edits are chosen against those fallbacks.
 */
using SkiaSharp;

namespace Pairlume.AssetGen.Scenes.Props;

/// <summary>A chalkboard or notice board on the wall with a chalk word and a row of chalk shapes.</summary>
public sealed class BoardProp : Prop
{
    public string Word { get; init; } = "";

    // Settings: "letter", "shapes" (how many chalk stars), "sum" (the written sum's answer).
    public override void Draw(SKCanvas c, Look look, IReadOnlyDictionary<string, int> s)
    {
        float l = X - W / 2, t = Y - H, hz = Haze, sc = Scale;
        Brush.Rect(c, look, l - 8 * sc, t - 8 * sc, l + W + 8 * sc, Y + 8 * sc, new SKColor(0xFF9A6A3C), hz, sc);
        Brush.Rect(c, look, l, t, l + W, Y, new SKColor(0xFF2F5A46), hz, sc);
        var chalk = new SKColor(0xFFF4F1E6);
        Brush.Text(c, look, Letters.Changed(Word, Get(s, "letter")), X, t + H * 0.36f, H * 0.26f, chalk, hz);
        Brush.Text(c, look, $"2+3={Get(s, "sum", 5)}", l + W * 0.3f, t + H * 0.78f, H * 0.2f, chalk, hz);
        int shapes = Get(s, "shapes", 4);
        for (int i = 0; i < shapes; i++)
        {
            // Four stars have centres from 0.60 to 0.87 of the width, to the right of the sum
            // centred at 0.3.
            float cx = l + W * (0.6f + 0.09f * i), cy = t + H * 0.7f, r = H * 0.07f;
            using var star = new SKPath();
            for (int k = 0; k < 10; k++)
            {
                // Ten corners 36 degrees apart, starting straight up because y grows downwards;
                // even ones lie on the full radius, odd ones at 0.45 of it, giving five points.
                double a = -Math.PI / 2 + k * Math.PI / 5; float rr = k % 2 == 0 ? r : r * 0.45f;
                if (k == 0) star.MoveTo(cx + (float)Math.Cos(a) * rr, cy + (float)Math.Sin(a) * rr); else star.LineTo(cx + (float)Math.Cos(a) * rr, cy + (float)Math.Sin(a) * rr);
            }
            star.Close();
            using var p = new SKPaint { Color = look.Shift(chalk, hz), Style = SKPaintStyle.Stroke, StrokeWidth = 2f * sc, IsAntialias = true };
            c.DrawPath(star, p);
        }
        Brush.Rect(c, look, l + W * 0.1f, Y, l + W * 0.9f, Y + 6 * sc, new SKColor(0xFF9A6A3C), hz, sc);
    }

    public override IEnumerable<Edit> Edits(int index, Rng rng, bool whole)
    {
        // Letters.Changed counts letters from 1 and treats 0 as no change, hence the added 1.
        if (Word.Length > 0) yield return new Edit(index, "letter", 1 + rng.Int(0, Word.Length), "letter", "a letter changed on the board");
        yield return new Edit(index, "shapes", 3, "count", "one chalk star fewer");
        yield return new Edit(index, "sum", 6, "letter", "the sum on the board has another answer");
    }
}
