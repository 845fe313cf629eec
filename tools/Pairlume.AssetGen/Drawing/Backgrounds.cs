/*
 * Paints a full-canvas scene chosen by the theme's name, from the farthest layer to the nearest,
 * so each later shape hides part of the earlier ones. Paint picks the scene method, and the scenes
 * share Fill, Gradient, Hills and Tufts. Random positions and sizes are taken from the caller's
 * rng in drawing order, so adding, removing or swapping a draw shifts the values that later shapes
 * receive. Many coordinates are plain numbers that do not follow Themes.Width and Themes.Height,
 * so a new canvas size means revisiting them.
 */
using Pairlume.AssetGen.Stages;
using SkiaSharp;

namespace Pairlume.AssetGen.Drawing;

/// <summary>The layered backdrop of each theme; drawn identically for both pictures of a stage.</summary>
public static class Backgrounds
{
    private const float W = Themes.Width, H = Themes.Height;

    /// <summary>
    /// Names are matched exactly, including case. The scenes start with an opaque sky or wall, so
    /// Paint belongs before anything else drawn on the canvas.
    /// </summary>
    public static void Paint(SKCanvas c, Theme theme, Rng rng)
    {
        switch (theme.Name)
        {
            // Park shares Outdoor with the farm but asks for the winding road; its horizon of 420
            // puts the ground's top at 430.
            case "park": Outdoor(c, rng, 0xFF8ECAE6, 0xFFE0F4FF, 420, 0xFF8BC34A, 0xFF689F38, [0xFFA5D6A7, 0xFF81C784], true); break;
            case "forest": Forest(c, rng); break;
            case "farm": Farm(c, rng); break;
            case "beach": Beach(c, rng); break;
            case "city": City(c, rng); break;
            case "space": Space(c, rng); break;
            case "underwater": Underwater(c, rng); break;
            case "kitchen": Shelves(c, rng, 0xFFFFF3E0, 0xFFFFE0B2, Themes.KitchenShelves, 0xFFA1887F, true); break;
            case "toyshelf": Shelves(c, rng, 0xFFE3F2FD, 0xFFBBDEFB, Themes.ToyShelves, 0xFFD7A86E, false); break;
            case "desk": Desk(c, rng); break;
            // A theme added without a backdrop stops here instead of producing a picture with no
            // background.
            default: throw new ArgumentException($"no backdrop for theme {theme.Name}");
        }
    }

    /// <summary>
    /// Colours are ARGB with alpha in the top byte, so 0xFF is opaque and 0x33 is one fifth. The
    /// caller owns the paint and disposes it.
    /// </summary>
    private static SKPaint Fill(uint color) => new() { Color = new SKColor(color), IsAntialias = true };

    /// <summary>
    /// Fills the whole canvas width between the two heights; the colour runs over exactly that
    /// span, so moving an edge also stretches the blend.
    /// </summary>
    private static void Gradient(SKCanvas c, float top, float bottom, uint from, uint to)
    {
        using var p = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom),
                [new SKColor(from), new SKColor(to)], SKShaderTileMode.Clamp),
        };
        c.DrawRect(0, top, W, bottom - top, p);
    }

    /// <summary>
    /// Draws a ridge that is filled down to the canvas bottom, so whatever stands in front must be
    /// painted afterwards. Needs at least one bump, since the width is divided by the count.
    /// </summary>
    private static void Hills(SKCanvas c, Rng rng, float baseY, uint color, float amplitude, int bumps)
    {
        using var path = new SKPath();
        path.MoveTo(0, H);
        path.LineTo(0, baseY);
        float step = W / bumps;
        for (int i = 0; i < bumps; i++)
        {
            // The peak is a control point, and a quadratic curve climbs just halfway to it: an
            // amplitude of 90 gives hills 18 to 45 px above baseY, not 36 to 90.
            float x0 = i * step, peak = baseY - amplitude * (float)rng.Range(0.4, 1.0);
            path.QuadTo(x0 + step / 2, peak, x0 + step, baseY);
        }
        path.LineTo(W, H);
        path.Close();
        using var p = Fill(color);
        c.DrawPath(path, p);
    }

    /// <summary>
    /// Each tuft is three blades from one root. The middle blade is the tallest at 1.3 times s, so
    /// tips reach up to 13 px above top.
    /// </summary>
    private static void Tufts(SKCanvas c, Rng rng, float top, float bottom, uint color, int count)
    {
        using var p = new SKPaint { Color = new SKColor(color), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f, StrokeCap = SKStrokeCap.Round };
        for (int i = 0; i < count; i++)
        {
            float x = (float)rng.Range(10, W - 10), y = (float)rng.Range(top, bottom), s = (float)rng.Range(5, 10);
            c.DrawLine(x, y, x - s * 0.6f, y - s, p);
            c.DrawLine(x, y, x, y - s * 1.3f, p);
            c.DrawLine(x, y, x + s * 0.6f, y - s, p);
        }
    }

    /// <summary>
    /// Needs two hill colours, the farther ridge first. The darker ground colour also serves the
    /// horizon strip and the tufts.
    /// </summary>
    private static void Outdoor(SKCanvas c, Rng rng, uint skyTop, uint skyBottom, float horizon, uint ground, uint groundDark, uint[] hills, bool path)
    {
        // The sky runs 40 px past the horizon so that no gap opens behind the ridges, whose feet
        // lie at -10 and +5; the ground then covers the surplus.
        Gradient(c, 0, horizon + 40, skyTop, skyBottom);
        Hills(c, rng, horizon - 10, hills[0], 90, 3);
        Hills(c, rng, horizon + 5, hills[1], 55, 5);
        Gradient(c, horizon + 10, H, ground, groundDark);
        using var edge = Fill(groundDark);
        c.DrawRect(0, horizon + 8, W, 4, edge);
        if (path)
        {
            using var road = new SKPath();
            // Down the left side and back up the right: the road is 40 px wide at the horizon and
            // 200 px at the bottom, which gives it depth. The bends at 520 and 600 are fixed and
            // do not move with the horizon.
            road.MoveTo(430, horizon + 12); road.CubicTo(380, 520, 700, 600, 560, H); road.LineTo(760, H); road.CubicTo(860, 600, 520, 520, 470, horizon + 12); road.Close();
            using var rp = Fill(0xFFEED9B7);
            c.DrawPath(road, rp);
        }
        Tufts(c, rng, horizon + 30, H - 5, groundDark, 40);
    }

    private static void Forest(SKCanvas c, Rng rng)
    {
        Gradient(c, 0, 460, 0xFFB3E5FC, 0xFFFFF9C4);
        using var far = Fill(0xFF81A88D);
        for (int i = 0; i < 22; i++)
        {
            // Trees share a foot at 440 and their width follows their height: h = 200 gives a tip
            // at y 240 and a foot 112 px wide. Centres may lie 20 px outside the canvas, so the
            // edges show cut trees too.
            float x = (float)rng.Range(-20, W + 20), h = (float)rng.Range(110, 200), b = 440;
            using var tri = new SKPath(); tri.MoveTo(x, b - h); tri.LineTo(x + h * 0.28f, b); tri.LineTo(x - h * 0.28f, b); tri.Close();
            c.DrawPath(tri, far);
        }
        // The ridge and the ground come after the trees to bury their flat feet.
        Hills(c, rng, 430, 0xFF9CCC65, 30, 6);
        Gradient(c, 440, H, 0xFF7CB342, 0xFF558B2F);
        Tufts(c, rng, 470, H - 5, 0xFF33691E, 50);
    }

    private static void Farm(SKCanvas c, Rng rng)
    {
        Outdoor(c, rng, 0xFF90CAF9, 0xFFFFF8E1, 415, 0xFFAED581, 0xFF8BC34A, [0xFFC5E1A5, 0xFFDCE775], false);
        using var rows = new SKPaint { Color = new SKColor(0x22000000), StrokeWidth = 3, IsAntialias = true };
        // Furrows converge to suggest distance: 125 px apart at the bottom edge but 40 px apart at
        // y 430. The middle one, i = 4, runs from x 300 to x 500.
        for (int i = 0; i < 9; i++) c.DrawLine(i * 125 - 200, H, 500 + (i - 4) * 40, 430, rows);
        using var fence = Fill(0xFFFFFFFF);
        using var fenceEdge = new SKPaint { Color = new SKColor(0xFFBCAAA4), Style = SKPaintStyle.Stroke, StrokeWidth = 1.5f, IsAntialias = true };
        for (float x = 8; x < W; x += 46)
        {
            var r = new SKRect(x, 440, x + 12, 500);
            c.DrawRect(r, fence); c.DrawRect(r, fenceEdge);
        }
        // The rails follow the posts so that they cover the post outlines where they cross.
        c.DrawRect(0, 455, W, 8, fence);
        c.DrawRect(0, 478, W, 8, fence);
    }

    private static void Beach(SKCanvas c, Rng rng)
    {
        Gradient(c, 0, 300, 0xFF4FC3F7, 0xFFE1F5FE);
        // The sea starts 10 px above the end of the sky, so the two bands overlap without a seam.
        Gradient(c, 290, 440, 0xFF29B6F6, 0xFF0288D1);
        using var wave = new SKPaint { Color = new SKColor(0x88FFFFFF), Style = SKPaintStyle.Stroke, StrokeWidth = 3, IsAntialias = true, StrokeCap = SKStrokeCap.Round };
        for (int i = 0; i < 18; i++)
        {
            float x = (float)rng.Range(0, W), y = (float)rng.Range(305, 420);
            // One ripple is 48 px long, a crest followed by a trough of the same size.
            using var w = new SKPath(); w.MoveTo(x, y); w.QuadTo(x + 12, y - 6, x + 24, y); w.QuadTo(x + 36, y + 6, x + 48, y);
            c.DrawPath(w, wave);
        }
        using var sand = new SKPath();
        sand.MoveTo(0, 440); sand.CubicTo(250, 420, 650, 455, W, 430); sand.LineTo(W, H); sand.LineTo(0, H); sand.Close();
        using var foam = Fill(0xFFFFFFFF);
        // The sand shape is drawn twice: first in white and 8 px higher, then in place, leaving a
        // thin line of foam along the shore. Restore undoes the shift before the sand itself is
        // drawn.
        c.Save(); c.Translate(0, -8); c.DrawPath(sand, foam); c.Restore();
        using var sp = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 430), new SKPoint(0, H), [new SKColor(0xFFFFE0A3), new SKColor(0xFFF3C97B)], SKShaderTileMode.Clamp),
            IsAntialias = true,
        };
        c.DrawPath(sand, sp);
        using var dot = Fill(0x33A1887F);
        for (int i = 0; i < 120; i++) c.DrawCircle((float)rng.Range(0, W), (float)rng.Range(450, H), 1.6f, dot);
    }

    private static void City(SKCanvas c, Rng rng)
    {
        Gradient(c, 0, 460, 0xFFFFCC80, 0xFFFFF3E0);
        using var far = Fill(0xFFD7CCC8);
        // The step is taken in the body because it depends on the random width. Widths of 50 or
        // more guarantee that the loop ends, and starting at -10 avoids a gap at the left edge.
        for (float x = -10; x < W;)
        {
            float w = (float)rng.Range(50, 110), h = (float)rng.Range(120, 260);
            c.DrawRect(x, 450 - h, w, h, far);
            x += w + (float)rng.Range(0, 12);
        }
        using var walk = Fill(0xFFBDBDBD);
        c.DrawRect(0, 450, W, 110, walk);
        using var slab = new SKPaint { Color = new SKColor(0xFF9E9E9E), StrokeWidth = 2 };
        for (float x = 0; x < W; x += 80) c.DrawLine(x, 450, x - 30, 560, slab);
        using var curb = Fill(0xFF757575);
        // The kerb overlaps the last 4 px of the pavement and so trims the ends of the slanted
        // slab lines.
        c.DrawRect(0, 556, W, 10, curb);
        using var road = Fill(0xFF546E7A);
        c.DrawRect(0, 566, W, H - 566, road);
        using var dash = Fill(0xFFFFF59D);
        for (float x = 20; x < W; x += 120) c.DrawRoundRect(x, 640, 60, 8, 4, 4, dash);
    }

    private static void Space(SKCanvas c, Rng rng)
    {
        Gradient(c, 0, H, 0xFF1A1A40, 0xFF3C1E5A);
        // The glows have alpha 0x33 and 0x22, about 20 and 13 percent, so overlapping ones build
        // up softly. They precede the stars, which would otherwise be veiled.
        foreach (var (color, n) in new[] { (0x33B388FFu, 4), (0x2264B5F6u, 4) })
            for (int i = 0; i < n; i++)
            {
                using var glow = new SKPaint { Color = new SKColor(color), IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 40) };
                c.DrawCircle((float)rng.Range(0, W), (float)rng.Range(0, H), (float)rng.Range(80, 160), glow);
            }
        using var star = Fill(0xFFFFFFFF);
        for (int i = 0; i < 220; i++)
        {
            // One paint serves all the stars; its alpha is replaced before each circle, from about
            // 35 percent up to opaque.
            star.Color = new SKColor(255, 255, 255, (byte)rng.Int(90, 255));
            c.DrawCircle((float)rng.Range(0, W), (float)rng.Range(0, H), (float)rng.Range(0.6, 1.8), star);
        }
    }

    private static void Underwater(SKCanvas c, Rng rng)
    {
        Gradient(c, 0, H, 0xFF4DD0E1, 0xFF01579B);
        using var ray = new SKPaint { Color = new SKColor(0x1FFFFFFF), IsAntialias = true };
        for (int i = 0; i < 5; i++)
        {
            float x = (float)rng.Range(0, W);
            // A beam leans left and widens from 60 px at the surface to 120 px at y 600. Its lower
            // end disappears under the sea floor, whose edge is nowhere lower than 590.
            using var beam = new SKPath(); beam.MoveTo(x, 0); beam.LineTo(x + 60, 0); beam.LineTo(x - 80, 600); beam.LineTo(x - 200, 600); beam.Close();
            c.DrawPath(beam, ray);
        }
        using var bubble = new SKPaint { Color = new SKColor(0x66FFFFFF), Style = SKPaintStyle.Stroke, StrokeWidth = 1.5f, IsAntialias = true };
        for (int i = 0; i < 30; i++) c.DrawCircle((float)rng.Range(0, W), (float)rng.Range(0, 560), (float)rng.Range(2, 7), bubble);
        using var floor = new SKPath();
        floor.MoveTo(0, 590); floor.CubicTo(300, 560, 600, 610, W, 575); floor.LineTo(W, H); floor.LineTo(0, H); floor.Close();
        using var fp = Fill(0xFFE6C990);
        c.DrawPath(floor, fp);
        using var dot = Fill(0x33795548);
        for (int i = 0; i < 80; i++) c.DrawCircle((float)rng.Range(0, W), (float)rng.Range(600, H), 1.8f, dot);
    }

    /// <summary>
    /// Draws a wall, then a board for each height in shelves, whose value is the board's upper
    /// edge. With tiles set, the last entry becomes a counter, so the array's order matters.
    /// </summary>
    private static void Shelves(SKCanvas c, Rng rng, uint wall, uint wallLine, int[] shelves, uint wood, bool tiles)
    {
        using var wp = Fill(wall);
        c.DrawRect(0, 0, W, H, wp);
        using var line = new SKPaint { Color = new SKColor(wallLine), StrokeWidth = 2, IsAntialias = true };
        if (tiles)
        {
            for (float y = 0; y < H; y += 50) c.DrawLine(0, y, W, y, line);
            for (float y = 0; y < H; y += 50)
                for (float x = (y / 50 % 2) * 25; x < W; x += 50) c.DrawLine(x, y, x, y + 50, line);
        }
        else
        {
            // The tile line paint is reused for broad wallpaper stripes, 14 px wide every 70 px.
            line.StrokeWidth = 14;
            for (float x = 20; x < W; x += 70) c.DrawLine(x, 0, x, H, line);
        }
        using var board = Fill(wood);
        using var edge = Fill((uint)Pen.Shade(new SKColor(wood), 0.7f));
        using var shadow = new SKPaint { Color = new SKColor(0x33000000), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4) };
        for (int i = 0; i < shelves.Length; i++)
        {
            float y = shelves[i];
            bool counter = i == shelves.Length - 1 && tiles;
            // A counter spans the canvas and reaches its bottom; a shelf is 16 px thick and stops
            // 30 px short of each side.
            float left = counter ? 0 : 30, right = counter ? W : W - 30;
            // The shadow ends level with a shelf's underside, so just its blurred fringe shows
            // once the board is drawn over it.
            c.DrawRect(left, y + 6, right - left, 10, shadow);
            c.DrawRect(left, y, right - left, counter ? H - y : 16, board);
            c.DrawRect(left, y + (counter ? 14 : 12), right - left, 4, edge);
        }
        // Nothing is taken from rng here, so these backdrops do not vary and leave its sequence
        // untouched.
        _ = rng;
    }

    private static void Desk(SKCanvas c, Rng rng)
    {
        using var wp = Fill(0xFFE8EAF6);
        c.DrawRect(0, 0, W, 470, wp);
        using var win = Fill(0xFFFFFFFF);
        c.DrawRoundRect(360, 60, 280, 220, 10, 10, win);
        Gradient(c, 72, 268, 0xFF81D4FA, 0xFFE1F5FE);
        using var bars = Fill(0xFFFFFFFF);
        c.DrawRect(360, 60, 280, 12, bars); c.DrawRect(360, 268, 280, 12, bars);
        c.DrawRect(360, 60, 12, 220, bars); c.DrawRect(628, 60, 12, 220, bars); c.DrawRect(494, 60, 12, 220, bars);
        // The desk starts at 460 but its gradient at 470; Clamp holds the first colour over those
        // 10 px, which the lip drawn last covers.
        using var wood = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 470), new SKPoint(0, H), [new SKColor(0xFFD7A86E), new SKColor(0xFFB98655)], SKShaderTileMode.Clamp),
        };
        c.DrawRect(0, 460, W, H - 460, wood);
        using var grain = new SKPaint { Color = new SKColor(0x22000000), StrokeWidth = 2, IsAntialias = true, Style = SKPaintStyle.Stroke };
        for (int i = 0; i < 10; i++)
        {
            float y = (float)rng.Range(490, H);
            // The curve moves half as far as its control point, so a grain line bends by at most 6
            // px.
            using var g = new SKPath(); g.MoveTo(0, y); g.QuadTo(W / 2, y + (float)rng.Range(-12, 12), W, y);
            c.DrawPath(g, grain);
        }
        using var lip = Fill(0xFF8D6E63);
        c.DrawRect(0, 460, W, 10, lip);
    }
}
