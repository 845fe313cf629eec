/*
 * Provides the drawing tools that the painters share: colour changes, path builders, and fills and
 * outlines in one common style. A Pen wraps a canvas and the size of one object's box; it does not
 * move the canvas, so the origin must already be at the centre of the box. Painters build paths
 * with the static helpers and pass them to Shape, or to Body for the parts that show the pattern.
 * Both end in Fill and Stroke, which leave the path unchanged so it can be used again.
 */
using SkiaSharp;

namespace Pairlume.AssetGen.Drawing;

/// <summary>
/// The flat style in one place: bodies are filled, optionally patterned, and outlined in a darker shade
/// of their own colour; grounded objects get a soft contact shadow.
/// </summary>
public sealed class Pen(SKCanvas canvas, float w, float h, int pattern)
{
    public SKCanvas C { get; } = canvas;
    public float W { get; } = w;
    public float H { get; } = h;
    public float L => -W / 2;
    public float T => -H / 2;
    public float R => W / 2;
    public float B => H / 2;
    /// <summary>
    /// The outline is 3.5 percent of the shorter side but never below 1.6: a 100 by 60 box gets
    /// 2.1, while a shorter side of 40 would give 1.4 and is raised.
    /// </summary>
    public float Line => Math.Max(1.6f, Math.Min(W, H) * 0.035f);

    /// <summary>
    /// Scales each channel towards black and keeps alpha. The factor belongs in 0 to 1, and
    /// fractions are cut off: 101 at 0.55 becomes 55.
    /// </summary>
    public static SKColor Shade(SKColor c, float f) =>
        new((byte)(c.Red * f), (byte)(c.Green * f), (byte)(c.Blue * f), c.Alpha);

    /// <summary>
    /// Moves each channel the fraction f of its distance to white: 100 at 0.7 gives 100 + 108.5,
    /// cut to 208. Alpha is kept.
    /// </summary>
    public static SKColor Tint(SKColor c, float f) =>
        new((byte)(c.Red + (255 - c.Red) * f), (byte)(c.Green + (255 - c.Green) * f), (byte)(c.Blue + (255 - c.Blue) * f), c.Alpha);

    public void Fill(SKPath path, SKColor color)
    {
        using var p = new SKPaint { Color = color, IsAntialias = true, Style = SKPaintStyle.Fill };
        C.DrawPath(path, p);
    }

    public void Stroke(SKPath path, SKColor color, float width, bool round = true)
    {
        using var p = new SKPaint
        {
            Color = color, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width,
            StrokeCap = round ? SKStrokeCap.Round : SKStrokeCap.Butt, StrokeJoin = SKStrokeJoin.Round,
        };
        C.DrawPath(path, p);
    }

    /// <summary>A filled, outlined shape with a soft highlight; no pattern.</summary>
    public void Shape(SKPath path, SKColor color)
    {
        Fill(path, color);
        Stroke(path, Shade(color, 0.55f), Line);
    }

    /// <summary>The object's main body: takes the object's pattern (stripes or dots) inside its outline.</summary>
    public void Body(SKPath path, SKColor color)
    {
        Fill(path, color);
        if (pattern != 0)
        {
            C.Save();
            // The clip keeps the pattern inside the body. Restore must run before the outline is
            // stroked, or the outer half of that line would be cut away.
            C.ClipPath(path, SKClipOperation.Intersect, true);
            // The channel sum ranges from 0 to 765. Light bodies get darker marks and dark ones
            // lighter marks, so the pattern stands out on both.
            var ink = color.Red + color.Green + color.Blue > 420 ? Shade(color, 0.55f) : Tint(color, 0.7f);
            var b = path.Bounds;
            if (pattern == 1)
            {
                // A body of 90 by 60 gets stripes every 13.3 units. The minimum step also
                // guarantees that the loop ends when the bounds are empty. Each line leans right
                // by the full height, hence the start one height left of the body.
                float step = Math.Max(7f, Math.Min(b.Width, b.Height) / 4.5f);
                using var stripe = new SKPaint { Color = ink, IsAntialias = true, StrokeWidth = step * 0.45f, Style = SKPaintStyle.Stroke };
                for (float x = b.Left - b.Height; x < b.Right + b.Height; x += step)
                    C.DrawLine(x, b.Bottom, x + b.Height, b.Top, stripe);
            }
            else
            {
                float step = Math.Max(8f, Math.Min(b.Width, b.Height) / 3.6f);
                using var dot = new SKPaint { Color = ink, IsAntialias = true };
                int row = 0;
                // Odd rows shift by half a step, which staggers the dots. The loops run past the
                // edges and the clip trims the surplus.
                for (float y = b.Top + step / 2; y < b.Bottom + step; y += step, row++)
                    for (float x = b.Left + (row % 2 == 0 ? step / 2 : step); x < b.Right + step; x += step)
                        C.DrawCircle(x, y, step * 0.22f, dot);
            }
            C.Restore();
        }
        Stroke(path, Shade(color, 0.55f), Line);
    }

    /// <summary>
    /// Call it before the other parts, which are meant to cover it. The oval's lower edge lies on
    /// the bottom of the box, before blurring.
    /// </summary>
    public void GroundShadow(float widthFraction = 0.9f)
    {
        using var p = new SKPaint
        {
            Color = new SKColor(0, 0, 0, 46), IsAntialias = true,
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f),
        };
        float rx = W * widthFraction / 2, ry = Math.Max(3f, H * 0.045f);
        C.DrawOval(0, B - ry, rx, ry, p);
    }

    public static SKPath Circle(float x, float y, float r) { var p = new SKPath(); p.AddCircle(x, y, r); return p; }

    public static SKPath Oval(float x, float y, float rx, float ry) { var p = new SKPath(); p.AddOval(new SKRect(x - rx, y - ry, x + rx, y + ry)); return p; }

    public static SKPath Box(float l, float t, float r, float b, float radius = 0)
    {
        var p = new SKPath();
        if (radius > 0) p.AddRoundRect(new SKRect(l, t, r, b), radius, radius); else p.AddRect(new SKRect(l, t, r, b));
        return p;
    }

    /// <summary>
    /// Takes alternating x and y values. It needs at least one pair, and an odd count fails on the
    /// index.
    /// </summary>
    public static SKPath Poly(params float[] xy)
    {
        var p = new SKPath();
        p.MoveTo(xy[0], xy[1]);
        for (int i = 2; i < xy.Length; i += 2) p.LineTo(xy[i], xy[i + 1]);
        p.Close();
        return p;
    }

    /// <summary>
    /// Alternates outer and inner radius over twice as many vertices as points; five points give
    /// ten vertices 36 degrees apart. As y runs down, the default rotation puts the first tip at
    /// the top.
    /// </summary>
    public static SKPath Star(float x, float y, float outer, float inner, int points, float rotation = -MathF.PI / 2)
    {
        var p = new SKPath();
        for (int i = 0; i < points * 2; i++)
        {
            float r = i % 2 == 0 ? outer : inner, a = rotation + i * MathF.PI / points;
            float px = x + r * MathF.Cos(a), py = y + r * MathF.Sin(a);
            if (i == 0) p.MoveTo(px, py); else p.LineTo(px, py);
        }
        p.Close();
        return p;
    }

    public static SKColor Of(uint argb) => new(argb);
}
