/*
 * Paints the background of a scene from back to front. Paint picks one of four painters by the
 * setting's ground, and that painter lays the far view above the horizon and then the ground.
 * Later layers cover earlier ones, so the order of calls decides what shows. Random placement
 * comes from one Rng seeded from the scene and handed down to the helpers, so adding, removing or
 * reordering a draw shifts whatever is placed after it. Shapes drawn through Brush get light and
 * haze there; other colours are used as given or passed through look.Shift first.
 */
using SkiaSharp;

namespace Pairlume.AssetGen.Scenes;

/// <summary>
/// What lies behind every prop: sky or back wall with its far band (hills, rooftops, sea, stars), and the
/// ground plane with a texture that recedes towards the horizon (planks, tiles, grass, sand).
/// </summary>
public static class Backdrop
{
    public static void Paint(SKCanvas c, Scene scene)
    {
        var look = scene.Look;
        var rng = new Rng(scene.Seed ^ 0xBAC4D0u);
        float hz = look.Horizon;
        switch (scene.Setting.Ground)
        {
            case Ground.Room: Room(c, scene, rng); break;
            case Ground.Space: Space(c, scene, rng); break;
            case Ground.Water: Water(c, scene, rng); break;
            default: Outdoor(c, scene, rng); break;
        }
        _ = hz;
    }

    private static void Gradient(SKCanvas c, float top, float bottom, SKColor a, SKColor b)
    {
        using var p = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom), [a, b], SKShaderTileMode.Clamp) };
        c.DrawRect(0, top, Look.Width, bottom - top, p);
    }

    /// <summary>
    /// Lays sky, sun or moon, clouds, far band, ground and ground detail in that order. Sky and far
    /// band run 2 units past the horizon and the ground gradient then covers the overlap, so no gap
    /// opens between them.
    /// </summary>
    private static void Outdoor(SKCanvas c, Scene scene, Rng rng)
    {
        var look = scene.Look;
        float h = look.Horizon;
        var (top, low) = Palette.Sky(scene.Light, scene.SkyHue, scene.SkyShade);
        // each place keeps a tone of its own, so two places on the same kind of ground still differ
        float tone = Palette.PlaceTone(scene.Setting.Name);
        Gradient(c, 0, h + 2, top, low);
        // Each star takes three random numbers, so the 160 stars put a night scene 480 numbers
        // ahead of a day scene with the same seed when the moon, clouds and far band are placed.
        if (scene.Light == DayLight.Night) Stars(c, rng, h, 160);
        // sun or moon on the lit side
        float sx = look.LightFromLeft ? (float)rng.Range(80, 300) : (float)rng.Range(700, 920), sy = (float)rng.Range(50, h * 0.55);
        using (var glow = new SKPaint { Color = scene.Light == DayLight.Night ? new SKColor(0xFFF4F0D8) : new SKColor(0xFFFFF2C0), IsAntialias = true })
        {
            using var halo = new SKPaint { Color = glow.Color.WithAlpha(60), IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 18) };
            c.DrawCircle(sx, sy, 46, halo);
            c.DrawCircle(sx, sy, 26, glow);
        }
        for (int i = 0; i < 5; i++) Cloud(c, look, (float)rng.Range(40, 960), (float)rng.Range(30, h * 0.6), (float)rng.Range(0.6, 1.3), scene.Light);
        var land = Palette.Lighten(Palette.Land(scene.Setting.Ground, scene.Season, scene.HueShift, scene.Shade), tone * 15);
        // winter frosts paving, sand and quays, so a winter return never passes for a summer visit
        if (scene.Season == Season.Winter && scene.Setting.Ground is Ground.Street or Ground.Platform or Ground.Harbour or Ground.Sand)
            land = ColourMath.Mix(land, new SKColor(0xFFEAF0F8), 0.65f);
        var far = ColourMath.Mix(ColourMath.Mix(land, low, 0.5f), look.Cast, look.CastAmount);
        switch (scene.Setting.Ground)
        {
            case Ground.Street or Ground.Platform or Ground.Harbour: Skyline(c, look, rng, h, far); break;
            default: Hills(c, look, rng, h, far, scene.Season); break;
        }
        var groundTop = look.Shift(ColourMath.Mix(land, low, 0.25f), 0);
        Gradient(c, h, Look.Height, groundTop, look.Shift(ColourMath.Darker(land, 0.86f), 0));
        switch (scene.Setting.Ground)
        {
            case Ground.Street: Paving(c, look, h, land); break;
            case Ground.Platform: Platform(c, look, h, land); break;
            // The sea fills the strip from h to h + 64, over ground already painted, so the paving
            // begins at h + 70 to keep its lines off the water.
            case Ground.Harbour: Sea(c, look, rng, h, scene.Light); Paving(c, look, h + 70, land); break;
            case Ground.Sand: Sea(c, look, rng, h, scene.Light); Speckle(c, look, rng, h + 60, land, 900); break;
            case Ground.Snow: Speckle(c, look, rng, h, land, 500); break;
            default: Grass(c, look, rng, h, land); break;
        }
    }

    private static void Cloud(SKCanvas c, Look look, float x, float y, float s, DayLight light)
    {
        var col = light == DayLight.Night ? new SKColor(0xFF4A5480) : light == DayLight.Evening ? new SKColor(0xFFF8C8B0) : new SKColor(0xFFFFFFFF);
        using var p = new SKPaint { Color = col.WithAlpha(220), IsAntialias = true };
        using var o = new SKPaint { Color = ColourMath.Darker(col, 0.82f).WithAlpha(200), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.5f };
        using var path = new SKPath();
        path.AddOval(new SKRect(x - 40 * s, y - 10 * s, x + 40 * s, y + 14 * s));
        path.AddCircle(x - 16 * s, y - 8 * s, 18 * s);
        path.AddCircle(x + 12 * s, y - 12 * s, 22 * s);
        // Simplify unites the oval and the two circles into one outline; stroking the raw path
        // would also draw the arcs where they overlap inside the cloud. It returns null on
        // failure, and then the raw path is drawn.
        using var merged = path.Simplify() ?? path;
        c.DrawPath(merged, p);
        c.DrawPath(merged, o);
    }

    private static void Stars(SKCanvas c, Rng rng, float bottom, int n)
    {
        using var p = new SKPaint { Color = new SKColor(0xFFFFF8E0), IsAntialias = true };
        for (int i = 0; i < n; i++) c.DrawCircle((float)rng.Range(0, 1000), (float)rng.Range(0, bottom), (float)rng.Range(0.6, 1.8), p);
    }

    /// <summary>
    /// Draws two ridges, the far one first so the near one covers its foot. Layer 0 has baseY h -
    /// 40 and 35% haze mixed in, layer 1 has h - 18 and 15%, so the nearer ridge is lower and
    /// stronger in colour.
    /// </summary>
    private static void Hills(SKCanvas c, Look look, Rng rng, float h, SKColor far, Season season)
    {
        for (int layer = 0; layer < 2; layer++)
        {
            var col = ColourMath.Mix(far, look.Haze, 0.35f - layer * 0.2f);
            using var path = new SKPath();
            path.MoveTo(0, h + 2);
            float baseY = h - 40 + layer * 22;
            double ph = rng.Range(0, 6), f = rng.Range(0.006, 0.012);
            // The two sines swing at most 31 units around baseY - 16, so the nearer ridge stays
            // between h - 65 and h - 3, above the horizon.
            for (int x = 0; x <= 1000; x += 10) path.LineTo(x, baseY - (float)(Math.Sin(x * f + ph) * 22 + Math.Sin(x * f * 2.7 + ph) * 9) - 16);
            path.LineTo(1000, h + 2);
            path.Close();
            Brush.Shape(c, look, path, col, 0.25f, 0.5f);
            // a fringe of far trees on the ridge
            var tree = ColourMath.Darker(col, season == Season.Winter ? 0.75f : 0.8f);
            using var tp = new SKPaint { Color = tree, IsAntialias = true };
            using var to = new SKPaint { Color = ColourMath.Darker(tree, 0.7f), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1 };
            for (int x = (int)rng.Range(0, 30); x < 1000; x += (int)rng.Range(14, 40))
            {
                // Repeats the ridge formula from above so that each tree stands on the line just
                // drawn; change both together, or the trees float or sink.
                float y = baseY - (float)(Math.Sin(x * f + ph) * 22 + Math.Sin(x * f * 2.7 + ph) * 9) - 16;
                float r = (float)rng.Range(6, 11);
                c.DrawCircle(x, y - r * 0.4f, r, tp);
                c.DrawCircle(x, y - r * 0.4f, r, to);
            }
        }
    }

    private static void Skyline(SKCanvas c, Look look, Rng rng, float h, SKColor far)
    {
        // Each building is 40 to 90 wide, and the next starts between 8 units before its right
        // edge and 6 after it, so neighbours overlap or leave a narrow gap. The smallest step is
        // 40 - 8 = 32, so the loop always ends.
        for (float x = -10; x < 1010;)
        {
            float w = (float)rng.Range(40, 90), bh = (float)rng.Range(40, 130);
            var col = ColourMath.Mix(Palette.Turn(far, (float)rng.Range(-30, 30)), look.Haze, 0.3f);
            Brush.Rect(c, look, x, h - bh, x + w, h + 2, col, 0.2f, 0.5f);
            using var win = new SKPaint { Color = look.Night ? new SKColor(0xFFFFE08A) : ColourMath.Darker(col, 0.78f) };
            // A building 40 wide gets window columns at x + 6, x + 17 and x + 28. By night about
            // 45% of the windows are drawn, as lit ones; by day the || skips the random draw, so
            // only night uses up numbers here.
            for (float wy = h - bh + 8; wy < h - 8; wy += 12)
                for (float wx = x + 6; wx < x + w - 8; wx += 11)
                    if (!look.Night || rng.Chance(0.45)) c.DrawRect(wx, wy, 5, 6, win);
            x += w + (float)rng.Range(-8, 6);
        }
    }

    private static void Sea(SKCanvas c, Look look, Rng rng, float h, DayLight light)
    {
        var deep = look.Shift(light == DayLight.Night ? new SKColor(0xFF1C2E58) : new SKColor(0xFF2E86B8), 0);
        var near = look.Shift(light == DayLight.Night ? new SKColor(0xFF2A4478) : new SKColor(0xFF5EB4D8), 0);
        Gradient(c, h, h + 64, deep, near);
        using var wave = new SKPaint { Color = new SKColor(255, 255, 255, 120), StrokeWidth = 1.6f, Style = SKPaintStyle.Stroke, IsAntialias = true };
        for (int i = 0; i < 70; i++)
        {
            float x = (float)rng.Range(0, 1000), y = h + (float)rng.Range(4, 60);
            c.DrawLine(x, y, x + (float)rng.Range(8, 22), y, wave);
        }
    }

    private static void Paving(SKCanvas c, Look look, float h, SKColor land)
    {
        using var line = new SKPaint { Color = look.Shift(ColourMath.Darker(land, 0.72f), 0), StrokeWidth = 1.4f, IsAntialias = true };
        float vx = 500, vy = h - 400;
        // The gaps widen towards the viewer to suggest depth. The step grows before it is added,
        // so rows fall at h + 6, h + 13.3, h + 22.3 and so on.
        for (float y = h + 6, step = 6; y < Look.Height; step *= 1.22f, y += step) c.DrawLine(0, y, Look.Width, y, line);
        // Each line starts at h one fifth as far from the middle as it ends: x = 1000 at the
        // bottom starts at 600. Ends 60 apart are therefore 12 apart at the top, and even this
        // wide range of x only reaches from 120 to 880 there.
        for (float x = -1400; x <= 2400; x += 60) c.DrawLine(vx + (x - vx) * 0.2f, h, x, Look.Height, line);
    }

    private static void Platform(SKCanvas c, Look look, float h, SKColor land)
    {
        // the track bed just below the horizon, then the platform edge line
        Brush.Rect(c, look, -5, h, 1005, h + 46, new SKColor(0xFF6E625A), 0.1f, 0.5f);
        using (var rail = new SKPaint { Color = look.Shift(new SKColor(0xFFB8B8C0), 0), StrokeWidth = 3 })
        {
            c.DrawLine(0, h + 16, 1000, h + 16, rail);
            c.DrawLine(0, h + 34, 1000, h + 34, rail);
        }
        using (var sleeper = new SKPaint { Color = look.Shift(new SKColor(0xFF4A3A30), 0), StrokeWidth = 4 })
            for (int x = 0; x < 1000; x += 18) c.DrawLine(x, h + 12, x - 4, h + 40, sleeper);
        // This edge strip ends at h + 56 and the paving starts there, so no paving line crosses
        // the track bed.
        Brush.Rect(c, look, -5, h + 46, 1005, h + 56, new SKColor(0xFFF2C230), 0, 0.6f);
        Paving(c, look, h + 56, land);
    }

    private static void Grass(SKCanvas c, Look look, Rng rng, float h, SKColor land)
    {
        using var blade = new SKPaint { StrokeWidth = 1.4f, IsAntialias = true, StrokeCap = SKStrokeCap.Round };
        var dark = look.Shift(ColourMath.Darker(land, 0.68f), 0);
        var light = look.Shift(ColourMath.Mix(land, SKColors.White, 0.25f), 0);
        for (int i = 0; i < 2600; i++)
        {
            // The power below 1 moves blades towards the viewer: a draw of 0.5 lands about 0.574
            // of the way down instead of halfway. ScaleAt(y) then sizes stroke, lean and length
            // together, so perspective follows position.
            float y = h + (float)Math.Pow(rng.NextDouble(), 0.8) * (Look.Height - h), x = (float)rng.Range(0, 1000), s = look.ScaleAt(y);
            blade.Color = rng.Chance(0.6) ? dark : light;
            blade.StrokeWidth = 1 + s;
            c.DrawLine(x, y, x + (float)rng.Range(-3, 3) * s, y - (float)rng.Range(4, 10) * s, blade);
        }
    }

    private static void Speckle(SKCanvas c, Look look, Rng rng, float h, SKColor land, int n)
    {
        using var p = new SKPaint { IsAntialias = true };
        for (int i = 0; i < n; i++)
        {
            float y = (float)rng.Range(h, Look.Height), x = (float)rng.Range(0, 1000), s = look.ScaleAt(y);
            p.Color = look.Shift(rng.Chance(0.5) ? ColourMath.Darker(land, 0.74f) : ColourMath.Mix(land, SKColors.White, 0.5f), 0);
            c.DrawOval(x, y, 3.2f * s, 1.5f * s, p);
        }
    }

    private static void Room(SKCanvas c, Scene scene, Rng rng)
    {
        var look = scene.Look;
        float h = look.Horizon;
        var wall = look.Shift(Palette.Wall(scene.WallHue, scene.Season, scene.Shade, scene.Light is DayLight.Evening or DayLight.Night), 0);
        Gradient(c, 0, h, ColourMath.Darker(wall, 0.9f), wall);
        var ink = ColourMath.Darker(wall, 0.8f);
        using (var pattern = new SKPaint { Color = ink, IsAntialias = true, StrokeWidth = 2 })
        {
            // Wall pattern and floor type come straight from the seed, so choosing them uses up no
            // random numbers. Remainders by 3 and by 2 are independent, so all six pairings can
            // occur: seed 7 gives crosses with planks, seed 6 dots with tiles.
            int kind = (int)(scene.Seed % 3);
            // Dots are staggered: y runs 14, 48, 82, and y % 68 is 14 on every second row, so the
            // rows between shift by 17, half the grid.
            for (float x = 12; x < 1000; x += 34)
                for (float y = 14; y < h - 30; y += 34)
                    if (kind == 0) c.DrawCircle(x + (y % 68 == 14 ? 0 : 17), y, 3.2f, pattern);
                    else if (kind == 1) { c.DrawLine(x, y, x + 8, y + 8, pattern); c.DrawLine(x + 8, y, x, y + 8, pattern); }
                    else c.DrawLine(x, y, x, y + 20, pattern);
        }
        // dado rail and skirting board
        Brush.Rect(c, look, -5, h - 80, 1005, h - 70, ColourMath.Mix(wall, SKColors.White, 0.35f), 0, 0.6f);
        // The rail and this lower panel hide the wall pattern from h - 80 down, so the pattern
        // must be drawn before them.
        Brush.Rect(c, look, -5, h - 70, 1005, h, ColourMath.Darker(wall, 0.82f), 0, 0.6f);
        using (var panel = new SKPaint { Color = ColourMath.Darker(wall, 0.7f), Style = SKPaintStyle.Stroke, StrokeWidth = 1.6f })
            for (float x = 10; x < 1000; x += 70) c.DrawRect(x, h - 62, 56, 48, panel);
        Brush.Rect(c, look, -5, h - 10, 1005, h + 2, new SKColor(0xFF6A4A34), 0, 0.6f);
        var floor = look.Shift(Palette.Floor(scene.Turn, scene.Shade, scene.Light is DayLight.Evening or DayLight.Night), 0);
        Gradient(c, h + 2, Look.Height, ColourMath.Darker(floor, 0.88f), floor);
        using var line = new SKPaint { Color = ColourMath.Darker(floor, 0.7f), StrokeWidth = 1.5f, IsAntialias = true };
        float vx = 500, vy = h - 500;
        bool tiles = scene.Seed % 2 == 0;
        // The lines aim at a vanishing point 500 above the horizon, and the fraction scales their
        // distance from the middle. If Look.Height were 504 below h, it would be 502 / 1004 = 0.5,
        // and x = 1500 would start at 1000.
        for (float x = -2000; x <= 3000; x += tiles ? 70 : 46) c.DrawLine(vx + (x - vx) * (h + 2 - vy) / (Look.Height - vy), h + 2, x, Look.Height, line);
        // For tiles this draws the rows, at h + 8, h + 18, h + 30.5 and so on. For planks it draws
        // only the short end joints, at random places along each row.
        for (float y = h + 8, step = tiles ? 8 : 12; y < Look.Height; step *= tiles ? 1.25f : 1.18f, y += step)
            if (tiles) c.DrawLine(0, y, 1000, y, line);
            else for (float x = (float)rng.Range(0, 80); x < 1000; x += (float)rng.Range(60, 140)) c.DrawLine(x, y, x, y + step, line);
        // Must keep the start and growth of the plank rows in the loop above, or the long lines
        // would not meet their joints.
        if (!tiles) for (float y = h + 8, step = 12; y < Look.Height; step *= 1.18f, y += step) c.DrawLine(0, y, 1000, y, line);
    }

    /// <summary>
    /// The sky colours depend on the hue shift and not on the time of day. Stars, planet and hull
    /// go on in that order, so the planet covers stars and the ribs cover both.
    /// </summary>
    private static void Space(SKCanvas c, Scene scene, Rng rng)
    {
        var look = scene.Look;
        float h = look.Horizon;
        Gradient(c, 0, h, new SKColor(0xFF0A0E26), Palette.Turn(new SKColor(0xFF262C58), scene.HueShift));
        Stars(c, rng, h, 260);
        using (var planet = new SKPaint { Color = Palette.Turn(new SKColor(0xFFD08A5A), scene.HueShift * 2), IsAntialias = true })
            c.DrawCircle((float)rng.Range(100, 900), (float)rng.Range(40, h * 0.5), (float)rng.Range(30, 60), planet);
        // the station's ribbed inner hull frames the view
        for (float x = 0; x < 1000; x += 125)
            Brush.Rect(c, look, x, 0, x + 16, h, new SKColor(0xFF8A93AA), 0, 0.7f);
        Brush.Rect(c, look, -5, 0, 1005, 22, new SKColor(0xFF9AA2B6), 0, 0.7f);
        Brush.Rect(c, look, -5, h - 40, 1005, h, new SKColor(0xFFA4ACBE), 0, 0.7f);
        using (var rivet = new SKPaint { Color = new SKColor(0xFF5A6278), IsAntialias = true })
            for (float x = 8; x < 1000; x += 24) { c.DrawCircle(x, h - 30, 2.5f, rivet); c.DrawCircle(x, 11, 2.5f, rivet); }
        var floor = Palette.Land(Ground.Space, scene.Season, scene.WallHue, scene.Shade);
        Gradient(c, h, Look.Height, ColourMath.Darker(floor, 0.8f), floor);
        using var line = new SKPaint { Color = ColourMath.Darker(floor, 0.62f), StrokeWidth = 1.6f, IsAntialias = true };
        float vx = 500, vy = h - 500;
        for (float x = -2000; x <= 3000; x += 80) c.DrawLine(vx + (x - vx) * (h - vy) / (Look.Height - vy), h, x, Look.Height, line);
        for (float y = h + 10, step = 10; y < Look.Height; step *= 1.3f, y += step) c.DrawLine(0, y, 1000, y, line);
    }

    private static void Water(SKCanvas c, Scene scene, Rng rng)
    {
        var look = scene.Look;
        float h = look.Horizon;
        // the water takes the time of day too: deep blue-green by day, ink blue in the evening
        bool dusk = scene.Light is DayLight.Evening or DayLight.Night;
        Gradient(c, 0, h, look.Shift(Palette.Turn(new SKColor(dusk ? 0xFF082A52 : 0xFF0C4A7A), scene.HueShift * 1.6f), 0),
            look.Shift(Palette.Turn(new SKColor(dusk ? 0xFF2A6E9A : 0xFF3CA6C8), scene.HueShift * 1.6f), 0));
        using (var ray = new SKPaint { Color = new SKColor(255, 255, 255, 26), IsAntialias = true })
            for (int i = 0; i < 7; i++)
            {
                float x = (float)rng.Range(0, 1000);
                using var path = new SKPath();
                // Each ray leans right and widens from 40 at the top to 70 at the horizon; where
                // rays overlap, their low alpha adds up and the water looks brighter.
                path.MoveTo(x, 0); path.LineTo(x + 40, 0); path.LineTo(x + 160, h); path.LineTo(x + 90, h); path.Close();
                c.DrawPath(path, ray);
            }
        using (var bubble = new SKPaint { Color = new SKColor(255, 255, 255, 130), Style = SKPaintStyle.Stroke, StrokeWidth = 1.4f, IsAntialias = true })
            for (int i = 0; i < 90; i++) c.DrawCircle((float)rng.Range(0, 1000), (float)rng.Range(0, h), (float)rng.Range(2, 6), bubble);
        var sand = Palette.Land(Ground.Water, scene.Season, scene.HueShift, scene.Shade);
        sand = look.Shift(dusk ? ColourMath.Darker(sand, 0.7f) : sand, 0);
        Gradient(c, h, Look.Height, ColourMath.Mix(sand, new SKColor(0xFF3CA6C8), 0.4f), sand);
        Speckle(c, look, rng, h, sand, 700);
        // the tunnel's glass arch and its ribs
        using var rib = new SKPaint { Color = new SKColor(0xFF3A4A5A), Style = SKPaintStyle.Stroke, StrokeWidth = 14, IsAntialias = true };
        // The rectangle gives an ellipse centred on (500, 660), and 180 degrees clockwise from its
        // left end is the upper half: from (-120, 660) over (500, 20) to (1120, 660).
        c.DrawArc(new SKRect(-120, 20, 1120, 1300), 180, 180, false, rib);
        rib.StrokeWidth = 6;
        // The ribs hang from the top edge and lengthen towards the sides as the arch falls away:
        // they end at 0.25 h + 40 for x = 420, but at 0.25 h + 220 for x = 60.
        for (float x = 60; x < 1000; x += 180) c.DrawLine(x, h * 0.25f + Math.Abs(x - 500) * 0.5f, x, 0, rib);
    }
}
