using SkiaSharp;

namespace Pairlume.AssetGen.Scenes.Props;

/// <summary>
/// A vector drawing from the library, made one with the scene: palette shifted into the scene's light and
/// haze, outlined in the scene's ink, shaded away from the light, standing on its contact shadow.
/// Settings: "hidden", "drop" and "recolour" (part index + 1), "tone" (new colour), "dx" (moved), "flip", "swap".
/// </summary>
public sealed class ArtProp : Prop
{
    public required string Code { get; set; }
    /// <summary>Other drawings this one may turn into (a shape change), e.g. a pear for an apple.</summary>
    public string[] Alternatives { get; init; } = [];
    public bool Small { get; init; }
    /// <summary>The surface a small thing sits on, so a move keeps it there.</summary>
    public float RoomLeft { get; set; } = float.NaN;
    public float RoomRight { get; set; } = float.NaN;

    public override void Draw(SKCanvas c, Look look, IReadOnlyDictionary<string, int> s)
    {
        if (Get(s, "hidden") == 1) return;
        string code = Get(s, "swap") is int sw and > 0 && sw <= Alternatives.Length ? Alternatives[sw - 1] : Code;
        var pic = SvgArt.Picture(code, Get(s, "drop") - 1, Get(s, "recolour") - 1, new SKColor((uint)Get(s, "tone")));
        var box = SvgArt.ContentBox(code);
        float k = H / box.Height;
        float x = X + Get(s, "dx");
        bool flip = (Get(s, "flip") == 1) != Settings.ContainsKey("mirror");
        var dest = new SKRect(x - box.Width * k / 2 - 6, Y - H - 6, x + box.Width * k / 2 + 6, Y + 6);
        var m = SKMatrix.CreateTranslation(-box.MidX, -box.Bottom);
        m = m.PostConcat(SKMatrix.CreateScale(flip ? -k : k, k)).PostConcat(SKMatrix.CreateTranslation(x, Y));

        float line = look.LineAt(Scale) * 0.55f * (1 - Haze * 0.6f);
        c.SaveLayer(dest, null);
        var ink = look.Shift(look.Ink, Haze);
        using (var outline = new SKPaint
        {
            ImageFilter = SKImageFilter.CreateColorFilter(SKColorFilter.CreateBlendMode(ink, SKBlendMode.SrcIn), SKImageFilter.CreateDilate(line, line)),
        })
        {
            c.SaveLayer(dest, outline);
            c.DrawPicture(pic, in m);
            c.Restore();
        }
        using (var palette = new SKPaint { ColorFilter = look.Filter(Haze) })
        {
            c.SaveLayer(dest, palette);
            c.DrawPicture(pic, in m);
            c.Restore();
        }
        var lit = new SKColor(255, 248, 230, (byte)(40 * (1 - Haze)));
        var dark = new SKColor(25, 15, 45, (byte)(60 * (1 - Haze)));
        using (var shade = new SKPaint
        {
            BlendMode = SKBlendMode.SrcATop,
            Shader = SKShader.CreateLinearGradient(new SKPoint(dest.Left, dest.Top), new SKPoint(dest.Right, dest.Bottom),
                look.LightFromLeft ? [lit, SKColors.Transparent, dark] : [dark, SKColors.Transparent, lit], [0, 0.45f, 1], SKShaderTileMode.Clamp),
        })
            c.DrawRect(dest, shade);
        c.Restore();
    }

    public override IEnumerable<Edit> Edits(int index, Rng rng, bool whole)
    {
        var parts = SvgArt.Parts(Code);
        string name = Kind;
        // Small, clearly separate parts can go missing (a button, a window, a petal); people and animals keep theirs,
        // and nothing loses the part it stands on (a tree its trunk, an umbrella its pole), which would leave it floating.
        if (!Living)
            foreach (var p in parts.Where(p => p.Share is >= 0.02f and <= 0.3f && !p.Grounded))
                yield return new Edit(index, "drop", p.Index + 1, "removed part", $"a part of the {name} missing");
        // clothes, hair and things change colour; a face or a hand in a colour no skin has looks broken, not different
        foreach (var p in parts.Where(p => p.Share is >= 0.05f and <= 0.6f && p.Colour != null && !(Living && p.IsSkin)))
        {
            var tone = Recolour(p.Colour!.Value, rng);
            yield return new Edit(index, "recolour", p.Index + 1, "recoloured part", $"the {name} in another colour") { Tone = (uint)tone };
        }
        if (Alternatives.Length > 0) yield return new Edit(index, "swap", 1 + rng.Int(0, Alternatives.Length), "shape changed", $"the {name} is something else");
        if (!Living && rng.Chance(0.5)) yield return new Edit(index, "flip", 1, "turned", $"the {name} turned round");
        if (Small && !float.IsNaN(RoomLeft))
        {
            float shift = W * 0.9f;
            if (X + W / 2 + shift <= RoomRight) yield return new Edit(index, "dx", (int)shift, "moved", $"the {name} moved");
            else if (X - W / 2 - shift >= RoomLeft) yield return new Edit(index, "dx", -(int)shift, "moved", $"the {name} moved");
        }
        if (whole) yield return new Edit(index, "hidden", 1, "removed object", $"the {name} gone");
    }

    /// <summary>A new colour with a clear step in lightness as well as hue, so the change never rests on hue alone.</summary>
    public static SKColor Recolour(SKColor c, Rng rng)
    {
        var (l, ch, h) = ColourMath.Lch(c);
        double nl = l > 55 ? l - rng.Range(30, 42) : l + rng.Range(30, 42);
        return ColourMath.FromLch(Math.Clamp(nl, 12, 92), Math.Max(ch, 40), (h + rng.Range(100, 200)) % 360);
    }
}
