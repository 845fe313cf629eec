/*
 * Paints a street lamp with a lantern or globe head and, unless switched off, a flower basket on
 * an arm. The lit setting drives both the glass colour and a blurred halo, which is laid down
 * before the head so that the head stays crisp on top. Edits offers the opposite light state, a
 * lamp without its basket, or the globe.
 */
using SkiaSharp;

namespace Pairlume.AssetGen.Scenes.Props;

/// <summary>A street lamp: a post, a lantern head that is lit or dark, and a small sign or basket on an arm.</summary>
public sealed class LampProp : Prop
{
    public SKColor Metal { get; init; }

    // Settings: "lit", "arm" (the hanging basket), "head" (0 lantern, 1 globe).
    public override void Draw(SKCanvas c, Look look, IReadOnlyDictionary<string, int> s)
    {
        // The post never gets thinner than 3 px, so small, distant lamps keep a visible one.
        float hz = Haze, sc = Scale, pw = Math.Max(3f, W * 0.12f), top = Y - H;
        Brush.Rect(c, look, X - pw / 2, top + H * 0.12f, X + pw / 2, Y, Metal, hz, sc);
        Brush.Rect(c, look, X - pw * 1.2f, Y - H * 0.06f, X + pw * 1.2f, Y, Metal, hz, sc);
        bool lit = Get(s, "lit") == 1;
        var glass = lit ? new SKColor(0xFFFFE27A) : new SKColor(0xFF8FA3B8);
        if (lit)
        {
            // Haze weakens the halo: alpha is 90 at haze 0, 45 at 0.5 and nothing at 1.
            using var glow = new SKPaint { Color = new SKColor(255, 226, 122, (byte)(90 * (1 - hz))), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, W * 0.35f), IsAntialias = true };
            c.DrawCircle(X, top + H * 0.07f, W * 0.55f, glow);
        }
        if (Get(s, "head") == 1)
        {
            using var ball = new SKPath();
            ball.AddCircle(X, top + H * 0.07f, W * 0.26f);
            Brush.Shape(c, look, ball, glass, hz, sc);
        }
        else
        {
            Brush.Poly(c, look, glass, hz, sc, X - W * 0.22f, top + H * 0.02f, X + W * 0.22f, top + H * 0.02f, X + W * 0.14f, top + H * 0.13f, X - W * 0.14f, top + H * 0.13f);
            // The cap rises 0.03 H above the prop's top, outside Box.
            Brush.Poly(c, look, Metal, hz, sc, X - W * 0.28f, top + H * 0.02f, X, top - H * 0.03f, X + W * 0.28f, top + H * 0.02f);
        }
        if (Get(s, "arm", 1) == 1)
        {
            float ay = top + H * 0.3f;
            Brush.Line(c, look, X, ay, X + W * 0.5f, ay, Metal, 2f * sc, hz);
            // The basket reaches X + 0.7 W, beyond Box, whose right edge is X + 0.5 W.
            Brush.Round(c, look, X + W * 0.3f, ay + 2, X + W * 0.7f, ay + W * 0.28f, W * 0.1f, new SKColor(0xFFB5763C), hz, sc);
            using var flowers = new SKPaint { Color = look.Shift(new SKColor(0xFFE8507A), hz), IsAntialias = true };
            for (int i = 0; i < 3; i++) c.DrawCircle(X + W * (0.38f + 0.12f * i), ay + 1, W * 0.07f, flowers);
        }
    }

    public override IEnumerable<Edit> Edits(int index, Rng rng, bool whole)
    {
        // Swaps 0 and 1, the two values this setting is expected to hold.
        yield return new Edit(index, "lit", 1 - Settings.GetValueOrDefault("lit"), "lit", "the lamp lit or dark");
        yield return new Edit(index, "arm", 0, "removed part", "the flower basket missing from the lamp");
        yield return new Edit(index, "head", 1, "shape changed", "the lamp has a round head");
    }
}
