/*
 * Draws the game's interface pictures one by one, each through its own Png.Draw call with a fixed
 * canvas size and a callback that paints it. Buttons come from two tables that pair a file name
 * with a glyph and a colour, while life and rating pictures come from loops that write one file
 * per state. Panels, wide buttons, logos and full-screen backdrops have helpers here; raised
 * shapes, hearts, stars and glyphs come from Kit and Glyphs. Layers are painted from back to
 * front, so the order of calls inside a callback matters.
 */
using Pairlume.AssetGen.Drawing;
using SkiaSharp;
using static Pairlume.AssetGen.Ui.Kit;

namespace Pairlume.AssetGen.Ui;

/// <summary>All interface pictures under Images/ForUI/. Labels are drawn by the game, so no button carries text.</summary>
public static class UiArt
{
    /// <summary>
    /// Each name becomes a file name and each glyph must be one that Glyphs.Draw knows, or the run
    /// stops with an exception. These are drawn at 400 x 130.
    /// </summary>
    public static readonly (string name, string glyph, SKColor color)[] WideButtons =
    [
        ("ButtonRetry", "retry", Sky), ("ButtonNext", "next", Leaf), ("ButtonHome", "home", Grape),
        ("ButtonStageSelect", "grid", Teal), ("ButtonWatchAd", "video", Coral), ("ButtonSkip", "skip", Sun),
    ];

    /// <summary>
    /// Same layout as the wide table, drawn as 140 x 140 discs. Sound on and off are separate
    /// pictures with their own colours.
    /// </summary>
    public static readonly (string name, string glyph, SKColor color)[] RoundButtons =
    [
        ("ButtonHint", "hint", Sun), ("ButtonSound", "sound", Teal), ("ButtonSoundOff", "soundoff", Slate),
        ("ButtonShare", "share", Sky), ("ButtonPrivacy", "privacy", Grape), ("ButtonClose", "close", Coral),
    ];

    public static void WriteAll(string assets)
    {
        var dir = AssetPaths.Ensure(assets, "Images", "ForUI");
        string P(string name) => Path.Combine(dir, name + ".png");
        // Stays open until the method ends, because the digits and both logos draw with it.
        using var bold = SKTypeface.FromFile(FontPath(assets, true));

        Png.Draw(P("PopupPanel"), 880, 1000, c => Panel(c, 880, 1000));
        Png.Draw(P("PopupPanelSmall"), 880, 600, c => Panel(c, 880, 600));
        Png.Draw(P("ButtonStart"), 480, 150, c => Wide(c, 480, 150, "play", Coral));
        foreach (var (name, glyph, color) in WideButtons) Png.Draw(P(name), 400, 130, c => Wide(c, 400, 130, glyph, color));
        // With centre y 66 and radius 62 the shadow ends at 133 before its blur, which leaves 7
        // pixels of canvas below it.
        foreach (var (name, glyph, color) in RoundButtons)
            Png.Draw(P(name), 140, 140, c => { RaisedCircle(c, 70, 66, 62, color); Glyphs.Draw(c, glyph, 70, 62, 64, SKColors.White); });

        // Writes Life0 to Life3, where the number counts the lives lost, not those left.
        for (int lost = 0; lost <= 3; lost++)
        {
            // The callback captures this per-pass copy; the loop variable itself is shared by all
            // passes.
            int k = lost;
            Png.Draw(P($"Life{k}"), 300, 90, c =>
            {
                for (int i = 0; i < 3; i++)
                {
                    // Hearts empty from the right: with one lost, hearts 0 and 1 are full and
                    // heart 2 is grey.
                    bool full = i < 3 - k;
                    Heart(c, 55 + i * 95, 45, 34, full ? new SKColor(0xFFFF5A6E) : new SKColor(0xFFE6E1DA), full ? new SKColor(0xFFB8323F) : new SKColor(0xFFB0A8A0));
                }
            });
        }
        // Writes Rate0 to Rate3, where the number counts the stars won, filled from the left.
        for (int stars = 0; stars <= 3; stars++)
        {
            int k = stars;
            Png.Draw(P($"Rate{k}"), 360, 120, c =>
            {
                for (int i = 0; i < 3; i++)
                {
                    bool won = i < k;
                    // The middle star is larger and sits higher than its two neighbours.
                    float y = i == 1 ? 55 : 68, r = i == 1 ? 50 : 42;
                    StarMark(c, 65 + i * 115, y, r, won ? Sun : new SKColor(0xFFE6E1DA), won ? new SKColor(0xFFC98A00) : new SKColor(0xFFB0A8A0));
                }
            });
        }
        // A strip of ten cells, each 64 wide: digit d fills x from 64d to 64d + 64, so 7 is
        // centred at 480. Code that cuts out digits depends on this width.
        Png.Draw(P("Digits"), 640, 96, c =>
        {
            for (int d = 0; d < 10; d++)
            {
                using var outline = new SKPaint { Color = SKColors.White, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10, StrokeJoin = SKStrokeJoin.Round };
                using var font = new SKFont(bold, 84);
                using var fill = Solid(Ink);
                // The outline goes first so that the fill hides its inner half and 5 pixels remain
                // outside the digit.
                c.DrawText(d.ToString(), d * 64 + 32, 80, SKTextAlign.Center, font, outline);
                c.DrawText(d.ToString(), d * 64 + 32, 80, SKTextAlign.Center, font, fill);
            }
        });
        Png.Draw(P("Maru"), 120, 120, c =>
        {
            // The halo is 18 wide and the ring 11 on the same circle, so 3.5 pixels of white show
            // on either side. The halo reaches radius 55, inside the 60 available.
            using var halo = Stroke(SKColors.White, 18); c.DrawCircle(60, 60, 46, halo);
            using var ring = Stroke(new SKColor(0xFFFF3B5C), 11); c.DrawCircle(60, 60, 46, ring);
        });
        Png.Draw(P("Batsu"), 160, 160, c =>
        {
            // A red cross, as players expect of a miss, with a white halo and a dark rim so it reads on any picture.
            using var rim = Stroke(new SKColor(0xFF5D1010), 34);
            using var halo = Stroke(SKColors.White, 28);
            using var cross = Stroke(new SKColor(0xFFE5393B), 17);
            // Both arms are drawn in one paint before the next paint starts, so the layers merge
            // at the crossing. Finishing one arm first would run the rim of the second across it.
            // The widths 34, 28 and 17 leave 3 pixels of rim and 5.5 of halo on each side.
            foreach (var p in new[] { rim, halo, cross }) { c.DrawLine(38, 38, 122, 122, p); c.DrawLine(122, 38, 38, 122, p); }
        });
        Png.Draw(P("HintEffect"), 160, 160, c =>
        {
            // A clean warm light: clear in the middle so the change itself stays visible, white to amber outwards.
            using var glow = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateRadialGradient(new SKPoint(80, 80), 78,
                    [new SKColor(0x00FFF8E1), new SKColor(0x00FFF8E1), new SKColor(0xE6FFFDF4), new SKColor(0xCCFFC93C), new SKColor(0x66FF9F1A), new SKColor(0x00FF8F00)],
                    [0f, 0.46f, 0.58f, 0.7f, 0.84f, 1f], SKShaderTileMode.Clamp),
            };
            // With radius 78 the middle is fully clear out to about 36 pixels, and the light is
            // strongest at about 45, where the ring below is drawn. The outermost stop has zero
            // alpha, so the disc shows no hard edge. The clear stops carry warm colours too, which
            // keeps the fade from passing through grey.
            c.DrawCircle(80, 80, 78, glow);
            using var ring = Stroke(new SKColor(0xF2FFFFFF), 4); c.DrawCircle(80, 80, 46, ring);
        });
        Png.Draw(P("Cleared"), 800, 300, c =>
        {
            // The tails are drawn first because their inner ends, at x 130 and 670, must disappear
            // under the block, which spans 100 to 700. The two polygons mirror each other about x
            // 400.
            using var ribbonEnds = Solid(Pen.Shade(Coral, 0.75f));
            c.DrawPath(Pen.Poly(40, 150, 130, 110, 130, 230, 40, 250, 80, 200), ribbonEnds);
            c.DrawPath(Pen.Poly(760, 150, 670, 110, 670, 230, 760, 250, 720, 200), ribbonEnds);
            Raised(c, new SKRect(100, 90, 700, 240), 36, Coral);
            // Painted after the block so that the medallion overlaps its upper edge, rising to y
            // 15.
            RaisedCircle(c, 400, 110, 95, Sun);
            using var check = Stroke(SKColors.White, 24);
            using var path = new SKPath(); path.MoveTo(350, 110); path.LineTo(388, 148); path.LineTo(455, 70);
            c.DrawPath(path, check);
            // The x values mirror each other about 400 and stay clear of the medallion, which
            // spans 305 to 495.
            foreach (var x in new[] { 170f, 240f, 560f, 630f }) StarMark(c, x, 165, 26, SKColors.White, Pen.Shade(Coral, 0.7f));
        });
        Png.Draw(P("BannerBackdrop"), 1080, 180, c =>
        {
            using var bg = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 180), [new SKColor(0xFFFFF1DC), new SKColor(0xFFFFE2C0)], SKShaderTileMode.Clamp) };
            c.DrawRoundRect(0, 0, 1080, 180, 28, 28, bg);
            // A 6 wide stroke placed 3 inside the canvas covers exactly the outer 6 pixels, so
            // none of it is cut off.
            using var edge = Stroke(new SKColor(0xFFFFC58A), 6); c.DrawRoundRect(3, 3, 1074, 174, 26, 26, edge);
        });
        Png.Draw(P("StageButton"), 180, 180, c => Raised(c, new SKRect(8, 8, 172, 176), 34, Sky));
        // Same canvas and block as the open stage button, so one can replace the other without a
        // shift.
        Png.Draw(P("StageButtonLocked"), 180, 180, c =>
        {
            Raised(c, new SKRect(8, 8, 172, 176), 34, new SKColor(0xFFB8BFCC));
            Glyphs.Draw(c, "lock", 90, 96, 90, new SKColor(0xFF6B7385));
        });
        Png.Draw(P("NextStageMarker"), 90, 90, c =>
        {
            RaisedCircle(c, 45, 43, 38, Coral);
            // Two pixels right of the circle's centre at 45: the play triangle's centroid lies 0.1
            // of its half side, here 2 pixels, to the left.
            Glyphs.Draw(c, "play", 47, 40, 40, SKColors.White);
        });
        Png.Draw(P("TitleLogoEn"), 900, 360, c => Logo(c, bold, "Spot the difference"));
        Png.Draw(P("TitleLogoJa"), 900, 360, c => Logo(c, bold, "まちがいさがし"));
        // Of the backdrops, only the title has scenery; the other screens get the gradient and the
        // dots.
        Png.Draw(P("TitleBackground"), 1080, 1920, c => Backdrop(c, 0xFF8ED6FF, 0xFFFFF3D6, true));
        Png.Draw(P("LoadingBackdrop"), 1080, 1920, c => Backdrop(c, 0xFFFFE3C7, 0xFFFFF8EC, false));
        Png.Draw(P("MaintenanceBackdrop"), 1080, 1920, c =>
        {
            Backdrop(c, 0xFFD7DEEA, 0xFFF4F6FA, false);
            RaisedCircle(c, 540, 640, 150, Slate);
            using var wrench = Stroke(SKColors.White, 34);
            c.DrawLine(480, 700, 590, 590, wrench);
            using var head = Stroke(SKColors.White, 26);
            using var arc = new SKPath(); arc.AddArc(new SKRect(560, 530, 650, 620), 120, 270); c.DrawPath(arc, head);
        });
        Png.Draw(P("ConsentBackdrop"), 1080, 1920, c =>
        {
            Backdrop(c, 0xFFE6F4FF, 0xFFFFFFFF, false);
            RaisedCircle(c, 540, 520, 140, Teal);
            Glyphs.Draw(c, "privacy", 540, 515, 150, SKColors.White);
        });
    }

    private static void Panel(SKCanvas c, int w, int h)
    {
        // The face of this block ends at h - 16, and the clip and border below are sized to that
        // edge.
        Raised(c, new SKRect(10, 10, w - 10, h - 6), 48, Cream);
        using var band = Solid(new SKColor(0xFFFFE3B8));
        c.Save();
        // The clip has the same shape as the face, so the square-cornered header band follows the
        // panel's rounded top corners.
        c.ClipRoundRect(new SKRoundRect(new SKRect(10, 10, w - 10, h - 16), 48, 48), SKClipOperation.Intersect, true);
        c.DrawRect(10, 10, w - 20, 140, band);
        // Lifts the clip again so that it does not apply to the border.
        c.Restore();
        using var edge = Stroke(new SKColor(0xFFF2C48D), 6);
        // Inset by 3, half the stroke width, with the radius cut from 48 to 45 to match, so the
        // border's outer side lies on the edge of the face.
        c.DrawRoundRect(13, 13, w - 26, h - 32, 45, 45, edge);
    }

    private static void Wide(SKCanvas c, int w, int h, string glyph, SKColor color)
    {
        // The radius is more than half the face height, and Skia reduces it to fit, so the ends
        // come out as half circles.
        Raised(c, new SKRect(6, 6, w - 6, h - 2), (h - 12) / 2f, color);
        // Within a pixel of the visible face's middle: for h 130 the face spans 6 to 118, centre
        // 62, and this gives 61.
        float gy = (h - 12) / 2f + 2;
        using var disc = Solid(new SKColor(255, 255, 255, 55));
        // Positions follow the height, not the width, so the symbol keeps to the left end. At 400
        // x 130 the disc ends near x 116 and the space beyond it is free for a label.
        c.DrawCircle(h * 0.55f, gy, h * 0.34f, disc);
        Glyphs.Draw(c, glyph, h * 0.55f, gy, h * 0.4f, SKColors.White);
    }

    private static void Logo(SKCanvas c, SKTypeface bold, string subtitle)
    {
        // One colour per letter. The loop indexes this by letter position, so a word longer than
        // eight letters would run past the end.
        var colors = new[] { Coral, Sun, Leaf, Teal, Sky, Grape, Coral, Sun };
        const string word = "Pairlume";
        // Centres the word on the 900 wide canvas by starting half its measured width left of 450.
        float size = 170, x = 450 - Measure(word, size, bold) / 2;
        using var font = new SKFont(bold, size);
        using var outline = new SKPaint { Color = Ink, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 18, StrokeJoin = SKStrokeJoin.Round };
        using var fill = Solid(SKColors.White);
        for (int i = 0; i < word.Length; i++)
        {
            string ch = word[i].ToString();
            // Every second letter is raised by 10.
            float y = 200 + (i % 2 == 0 ? 0 : -10);
            // Three passes per letter: an outline 6 lower for depth, the outline in place, then
            // the coloured fill over its inner half. With the fill before the outlines, the dark
            // stroke would eat into the letter.
            c.DrawText(ch, x, y + 6, SKTextAlign.Left, font, outline);
            fill.Color = colors[i];
            c.DrawText(ch, x, y, SKTextAlign.Left, font, outline);
            c.DrawText(ch, x, y, SKTextAlign.Left, font, fill);
            // Moves on by the letter's advance without the outline, so neighbouring outlines run
            // into each other.
            x += font.MeasureText(ch);
        }
        // The plate follows the subtitle's length with 40 pixels spare on each side, so either
        // language fits without fixed widths.
        float sw = Measure(subtitle, 56, bold) + 80;
        Raised(c, new SKRect(450 - sw / 2, 248, 450 + sw / 2, 340), 40, Grape);
        Text(c, subtitle, 450, 312, 56, SKColors.White, bold);
    }

    private static void Backdrop(SKCanvas c, uint top, uint bottom, bool scenery)
    {
        using var bg = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 1920), [new SKColor(top), new SKColor(bottom)], SKShaderTileMode.Clamp) };
        c.DrawRect(0, 0, 1080, 1920, bg);
        // Created with the same seed on each call, so a backdrop's dots do not depend on which
        // pictures were drawn before it.
        var rng = new Rng(7);
        using var dot = Solid(new SKColor(255, 255, 255, 70));
        // Arguments are evaluated from left to right, so each dot draws its x, y and radius in
        // that order; reordering the calls would change the whole pattern.
        for (int i = 0; i < 40; i++) c.DrawCircle((float)rng.Range(0, 1080), (float)rng.Range(0, 1920), (float)rng.Range(6, 26), dot);
        if (!scenery) return;
        // The ovals are centred near the bottom of the canvas, so only their upper parts show:
        // this one peaks at y 1600, the next at 1620.
        using var hill1 = Solid(new SKColor(0xFFA5D6A7)); c.DrawOval(250, 1900, 700, 300, hill1);
        using var hill2 = Solid(new SKColor(0xFF81C784)); c.DrawOval(900, 1950, 600, 330, hill2);
        // Drawn in the listed order after the hills, so later entries cover earlier ones where
        // they overlap.
        foreach (var (kind, x, y, h, color) in new (string, double, double, double, uint)[]
        {
            ("cloud", 250, 260, 150, 0xFFFFFFFF), ("cloud", 830, 470, 120, 0xFFFFFFFF), ("sun", 900, 200, 200, 0xFFFFD54F),
            ("balloon", 910, 1120, 260, 0xFFFF7A6B), ("balloon", 150, 1240, 220, 0xFF4D96FF), ("bird", 640, 760, 80, 0xFFEF5350),
            ("tree", 190, 1640, 420, 0xFF5CB85C), ("house", 850, 1700, 320, 0xFFFFC845),
            ("flower", 430, 1790, 170, 0xFF9B6BFF), ("flower", 600, 1820, 150, 0xFFFF7A6B),
        })
            StageRenderer.DrawItem(c, new Stages.Item(kind, x, y, h, color, 0, false, 0, 0, true));
    }
}
