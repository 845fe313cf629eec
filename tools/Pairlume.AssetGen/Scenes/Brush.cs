/*
 * Draws filled shapes, lines and text in one style by passing each colour through the scene's
 * Look. Rect, Round and Poly only build a path and hand it to Shape, which fills, shades and
 * outlines it, so a change there reaches all three. Line and Text skip the shading and the
 * outline. Haze runs from 0 to 1 and weakens shading and outline as it rises.
 */
using SkiaSharp;

namespace Pairlume.AssetGen.Scenes;

/// <summary>Our own painted structures share the drawings' style: a fill shifted into the scene's light, a dark-tint outline, a shaded side.</summary>
public static class Brush
{
    // The game's own font, so signs draw the same on every machine.
    private static readonly SKTypeface Bold = SKTypeface.FromFile(Path.Combine(AssetPaths.FindAssets(), "Fonts", "NotoSansJP-Bold.ttf"));

    public static void Shape(SKCanvas c, Look look, SKPath path, SKColor fill, float haze, float scale, bool outline = true)
    {
        var col = look.Shift(fill, haze);
        using (var p = new SKPaint { Color = col, IsAntialias = true })
            c.DrawPath(path, p);
        // Shading goes between fill and outline: earlier the fill would cover it, later it would
        // tint the line.
        Shade(c, look, path, haze);
        if (!outline) return;
        // Haze thins the outline as well: at 0.5 the width is 0.7 of what LineAt gives. The scale
        // affects nothing but this line.
        using var o = new SKPaint
        {
            Color = look.InkFor(fill, haze), IsAntialias = true, Style = SKPaintStyle.Stroke,
            StrokeWidth = look.LineAt(scale) * (1 - haze * 0.6f), StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round,
        };
        c.DrawPath(path, o);
    }

    public static void Rect(SKCanvas c, Look look, float l, float t, float r, float b, SKColor fill, float haze, float scale, bool outline = true)
    {
        using var path = new SKPath();
        path.AddRect(new SKRect(l, t, r, b));
        Shape(c, look, path, fill, haze, scale, outline);
    }

    public static void Round(SKCanvas c, Look look, float l, float t, float r, float b, float radius, SKColor fill, float haze, float scale)
    {
        using var path = new SKPath();
        path.AddRoundRect(new SKRect(l, t, r, b), radius, radius);
        Shape(c, look, path, fill, haze, scale);
    }

    /// <summary>
    /// Takes x and y in turn and closes the shape itself, so the first point need not be repeated.
    /// An empty list or an odd count fails with an index error.
    /// </summary>
    public static void Poly(SKCanvas c, Look look, SKColor fill, float haze, float scale, params float[] xy)
    {
        using var path = new SKPath();
        path.MoveTo(xy[0], xy[1]);
        for (int i = 2; i < xy.Length; i += 2) path.LineTo(xy[i], xy[i + 1]);
        path.Close();
        Shape(c, look, path, fill, haze, scale);
    }

    public static void Line(SKCanvas c, Look look, float x0, float y0, float x1, float y1, SKColor colour, float width, float haze)
    {
        using var p = new SKPaint { Color = look.Shift(colour, haze), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round };
        c.DrawLine(x0, y0, x1, y1, p);
    }

    /// <summary>The side away from the light falls into shade: a soft gradient over what is already drawn in the path.</summary>
    public static void Shade(SKCanvas c, Look look, SKPath path, float haze)
    {
        var b = path.Bounds;
        // Shapes under 3 units wide are left unshaded, however tall they are.
        if (b.Width < 3) return;
        // The alpha falls as haze rises: haze 0.25 gives 25 here and 34 for the dark side, after
        // the cast drops the fraction.
        var lit = new SKColor(255, 250, 235, (byte)(34 * (1 - haze)));
        var dark = new SKColor(20, 10, 40, (byte)(46 * (1 - haze)));
        using var p = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(b.Left, 0), new SKPoint(b.Right, 0),
                look.LightFromLeft ? [lit, SKColors.Transparent, dark] : [dark, SKColors.Transparent, lit], [0, 0.5f, 1], SKShaderTileMode.Clamp),
        };
        c.DrawPath(path, p);
    }

    /// <summary>
    /// The text is centred on x, and y is its baseline, not its top.
    /// </summary>
    public static void Text(SKCanvas c, Look look, string text, float x, float y, float size, SKColor colour, float haze)
    {
        using var font = new SKFont(Bold, size);
        using var p = new SKPaint { Color = look.Shift(colour, haze), IsAntialias = true };
        c.DrawText(text, x, y, SKTextAlign.Center, font, p);
    }
}
