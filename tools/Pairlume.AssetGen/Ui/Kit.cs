/*
 * Supplies the shared colours, paints and shapes from which the interface and promotion pictures
 * are composed. The raised shapes are layered from back to front as shadow, edge, face and gloss,
 * each partly covering the one before, so the order of the draw calls makes the relief. Solid and
 * Stroke create a new paint on each call, and whoever calls them disposes it.
 */
using SkiaSharp;

namespace Pairlume.AssetGen.Ui;

/// <summary>The interface style: soft rounded shapes, a drop shadow, a light top edge and white glyphs.</summary>
public static class Kit
{
    /// <summary>
    /// Opaque colours written as 0xAARRGGBB.
    /// </summary>
    public static readonly SKColor Ink = new(0xFF2B2D42), Cream = new(0xFFFFF8EC), Coral = new(0xFFFF7A6B), Teal = new(0xFF2EC4B6),
        Sun = new(0xFFFFC845), Sky = new(0xFF4D96FF), Grape = new(0xFF9B6BFF), Leaf = new(0xFF6BCB77), Slate = new(0xFF8D99AE);

    public static string FontPath(string assets, bool bold) =>
        Path.Combine(assets, "Fonts", bold ? "NotoSansJP-Bold.ttf" : "NotoSansJP-Regular.ttf");

    public static SKPaint Solid(SKColor c) => new() { Color = c, IsAntialias = true };

    /// <summary>
    /// Round caps carry a line half its width beyond both end points, so callers must leave that
    /// much room at the canvas edge.
    /// </summary>
    public static SKPaint Stroke(SKColor c, float w) => new()
    {
        Color = c, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = w, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>A raised rounded block: shadow, darker base edge, face with a gentle vertical gradient.</summary>
    public static void Raised(SKCanvas c, SKRect r, float radius, SKColor face)
    {
        // The blur spreads a few pixels below r, so r should stop short of the canvas edge or the
        // shadow is cut off.
        using (var shadow = new SKPaint { Color = new SKColor(0, 0, 0, 50), IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4) })
            c.DrawRoundRect(new SKRect(r.Left + 2, r.Top + 6, r.Right - 2, r.Bottom), radius, radius, shadow);
        // The edge ends 4 above the bottom of r and the face ends 10 above it, so a 6 pixel strip
        // of the darker colour stays visible underneath.
        using (var edge = Solid(Drawing.Pen.Shade(face, 0.75f)))
            c.DrawRoundRect(new SKRect(r.Left, r.Top + 4, r.Right, r.Bottom - 4), radius, radius, edge);
        // The visible face is 10 shorter than r. Content meant to look centred belongs at r.Top +
        // (r.Height - 10) / 2, not in the middle of r.
        using var facePaint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Bottom - 10),
                [Drawing.Pen.Tint(face, 0.18f), face], SKShaderTileMode.Clamp),
        };
        c.DrawRoundRect(new SKRect(r.Left, r.Top, r.Right, r.Bottom - 10), radius, radius, facePaint);
        using var gloss = Solid(new SKColor(255, 255, 255, 60));
        // The strip ends at 32% of the face height but starts 6 down, so r must be taller than
        // about 29 for it to have any height. A block 142 high gets a strip from 6 to about 42.
        c.DrawRoundRect(new SKRect(r.Left + radius * 0.5f, r.Top + 6, r.Right - radius * 0.5f, r.Top + (r.Height - 10) * 0.32f), radius * 0.5f, radius * 0.5f, gloss);
    }

    /// <summary>
    /// The face spans cy - radius to cy + radius - 4 and the edge shows 7 pixels below it, so the
    /// visible face is centred 2 above cy. The shadow reaches cy + radius + 5 before its blur.
    /// </summary>
    public static void RaisedCircle(SKCanvas c, float cx, float cy, float radius, SKColor face)
    {
        using (var shadow = new SKPaint { Color = new SKColor(0, 0, 0, 50), IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4) })
            c.DrawCircle(cx, cy + 5, radius, shadow);
        using (var edge = Solid(Drawing.Pen.Shade(face, 0.75f)))
            c.DrawCircle(cx, cy + 4, radius - 1, edge);
        using var facePaint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, cy - radius), new SKPoint(0, cy + radius), [Drawing.Pen.Tint(face, 0.18f), face], SKShaderTileMode.Clamp),
        };
        c.DrawCircle(cx, cy - 2, radius - 2, facePaint);
        using var gloss = Solid(new SKColor(255, 255, 255, 60));
        c.DrawOval(cx, cy - radius * 0.5f, radius * 0.55f, radius * 0.25f, gloss);
    }

    public static void Heart(SKCanvas c, float x, float y, float r, SKColor fill, SKColor outline)
    {
        using var path = Drawing.OutdoorPainters.HeartPath(x, y, r);
        using (var f = Solid(fill)) c.DrawPath(path, f);
        // The outline is centred on the path, so it is drawn after the fill and covers the fill's
        // rim; half its width lies outside the shape.
        using var s = Stroke(outline, r * 0.14f);
        c.DrawPath(path, s);
    }

    public static void StarMark(SKCanvas c, float x, float y, float r, SKColor fill, SKColor outline)
    {
        using var path = Drawing.Pen.Star(x, y, r, r * 0.48f, 5);
        using (var f = Solid(fill)) c.DrawPath(path, f);
        using var s = Stroke(outline, r * 0.12f);
        c.DrawPath(path, s);
    }

    /// <summary>
    /// y is the baseline of the text, not its middle, and x is the left, centre or right of the
    /// text according to align.
    /// </summary>
    public static void Text(SKCanvas c, string text, float x, float y, float size, SKColor color, SKTypeface face, SKTextAlign align = SKTextAlign.Center)
    {
        using var font = new SKFont(face, size);
        using var paint = Solid(color);
        c.DrawText(text, x, y, align, font, paint);
    }

    /// <summary>
    /// Builds the font from the same face and size as Text, so the width fits what Text draws.
    /// Outlines stroked around the letters are not included.
    /// </summary>
    public static float Measure(string text, float size, SKTypeface face)
    {
        using var font = new SKFont(face, size);
        return font.MeasureText(text);
    }
}
