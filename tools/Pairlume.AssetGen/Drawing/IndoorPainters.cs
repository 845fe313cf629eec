/*
 * Draws small indoor objects as vector shapes and registers each painter under a string key, so
 * that a caller holding the dictionary can look one up and run it. A painter receives a Pen that
 * supplies the box and the drawing calls, a main colour, and a variant number. Measures are
 * fractions of the box's width and height, with y growing downwards from p.T to p.B, so an object
 * scales with its box. Shapes are laid down from back to front, and the order of calls decides
 * what hides what. Painters keep no state between calls.
 */
using SkiaSharp;
using static Pairlume.AssetGen.Drawing.Pen;

namespace Pairlume.AssetGen.Drawing;

/// <summary>Painters of things on shelves, tables and desks. Each draws into a box centred on the origin.</summary>
public static class IndoorPainters
{
    /// <summary>
    /// Colours that stay the same whatever main colour a painter is given.
    /// </summary>
    private static readonly SKColor Ink = new(0xFF2B2D42), White = SKColors.White, Wood = new(0xFF8D6E63), Leaf = new(0xFF43A047);

    /// <summary>
    /// Entries are set through the indexer, so a key that is already present is replaced without an
    /// error. The keys must match the names callers look up.
    /// </summary>
    public static void Register(Dictionary<string, Action<Pen, SKColor, int>> d)
    {
        d["cup"] = Cup; d["teapot"] = Teapot; d["jar"] = Jar; d["bottle"] = Bottle; d["apple"] = Apple; d["plant"] = Plant;
        d["clock"] = Clock; d["books"] = Books; d["lamp"] = Lamp; d["frame"] = Frame; d["block"] = Block; d["robot"] = Robot;
        d["teddy"] = Teddy; d["duck"] = Duck; d["drum"] = Drum;
    }

    /// <summary>
    /// Variant 1 adds steam; other values give the plain cup. The top quarter of the box stays free
    /// in either case, so the cup keeps its size.
    /// </summary>
    private static void Cup(Pen p, SKColor c, int v)
    {
        float W = p.W, H = p.H;
        p.GroundShadow(0.7f);
        var handle = new SKPath(); handle.AddOval(new SKRect(W * 0.12f, p.T + H * 0.3f, W * 0.46f, p.T + H * 0.75f));
        // A wide stroke under a narrower one leaves a rim of 0.02 W on both sides of the handle.
        // The body comes later and hides the handle's inner part.
        p.Stroke(handle, Shade(c, 0.55f), W * 0.09f);
        p.Stroke(handle, c, W * 0.05f);
        var body = new SKPath();
        body.MoveTo(-W * 0.42f, p.T + H * 0.25f); body.LineTo(W * 0.26f, p.T + H * 0.25f); body.LineTo(W * 0.2f, p.B - H * 0.06f);
        body.QuadTo(-W * 0.08f, p.B, -W * 0.36f, p.B - H * 0.06f); body.Close();
        p.Body(body, c);
        // The opening spans -0.42 W to 0.26 W, exactly the body's top edge; change the two
        // together.
        p.Shape(Oval(-W * 0.08f, p.T + H * 0.25f, W * 0.34f, H * 0.06f), Shade(c, 0.7f));
        if (v == 1)
        {
            var steam = new SKPath();
            foreach (var x in new[] { -0.2f, 0.04f })
            { steam.MoveTo(W * x, p.T + H * 0.17f); steam.CubicTo(W * (x + 0.08f), p.T + H * 0.1f, W * (x - 0.08f), p.T + H * 0.06f, W * x, p.T + 2); }
            // The floor of 2 px keeps the steam visible on small boxes: a width of 50 would give
            // 1.5.
            p.Stroke(steam, new SKColor(0xFF90A4AE), Math.Max(2f, W * 0.03f));
        }
    }

    /// <summary>
    /// Variant 0 is a round pot, other values a squarer one. Spout and handle come first so that
    /// the body covers their joints.
    /// </summary>
    private static void Teapot(Pen p, SKColor c, int v)
    {
        float W = p.W, H = p.H;
        p.GroundShadow(0.6f);
        var spout = Poly(W * 0.15f, p.B - H * 0.3f, W * 0.47f, p.T + H * 0.3f, W * 0.4f, p.T + H * 0.26f, W * 0.15f, p.B - H * 0.55f);
        p.Shape(spout, c);
        var handle = new SKPath(); handle.AddOval(new SKRect(-W * 0.46f, p.T + H * 0.35f, -W * 0.14f, p.B - H * 0.2f));
        p.Stroke(handle, Shade(c, 0.55f), W * 0.06f);
        p.Body(v == 0 ? Oval(-W * 0.04f, H * 0.1f, W * 0.3f, H * 0.36f) : Box(-W * 0.3f, p.T + H * 0.28f, W * 0.24f, p.B - 2, W * 0.08f), c);
        // The lid reaches from 0.19 H to 0.31 H below the top, which covers the upper edge of both
        // body shapes, at 0.24 H and 0.28 H.
        p.Shape(Oval(-W * 0.04f, p.T + H * 0.25f, W * 0.17f, H * 0.06f), Shade(c, 0.8f));
        p.Shape(Circle(-W * 0.04f, p.T + H * 0.12f, W * 0.05f), Shade(c, 0.8f));
    }

    private static void Jar(Pen p, SKColor c, int v)
    {
        float W = p.W, H = p.H;
        p.GroundShadow(0.8f);
        p.Body(Box(-W * 0.44f, p.T + H * 0.18f, W * 0.44f, p.B - 2, W * 0.14f), c);
        // The lid overlaps the jar's upper edge at 0.18 H, so it has to follow the body. Variant 0
        // has a flat lid, other values a domed one.
        p.Shape(v == 0 ? Box(-W * 0.36f, p.T + 2, W * 0.36f, p.T + H * 0.2f, 4) : Oval(0, p.T + H * 0.14f, W * 0.4f, H * 0.12f), new SKColor(0xFFBCAAA4));
        p.Shape(Box(-W * 0.26f, p.T + H * 0.45f, W * 0.26f, p.T + H * 0.7f, 3), White);
    }

    private static void Bottle(Pen p, SKColor c, int v)
    {
        float W = p.W, H = p.H;
        p.GroundShadow(0.8f);
        var body = new SKPath();
        // The outline mirrors left and right: a neck of half-width 0.15 W down to 0.3 H, then
        // shoulders widening to 0.45 W at 0.5 H. A change on one side needs its twin.
        body.MoveTo(-W * 0.15f, p.T + H * 0.08f); body.LineTo(W * 0.15f, p.T + H * 0.08f); body.LineTo(W * 0.15f, p.T + H * 0.3f);
        body.QuadTo(W * 0.45f, p.T + H * 0.38f, W * 0.45f, p.T + H * 0.5f); body.LineTo(W * 0.45f, p.B - 3); body.LineTo(-W * 0.45f, p.B - 3);
        body.LineTo(-W * 0.45f, p.T + H * 0.5f); body.QuadTo(-W * 0.45f, p.T + H * 0.38f, -W * 0.15f, p.T + H * 0.3f); body.Close();
        p.Body(body, c);
        p.Shape(Box(-W * 0.18f, p.T + 2, W * 0.18f, p.T + H * 0.1f, 2), v == 0 ? new SKColor(0xFF795548) : new SKColor(0xFFFFD54F));
        p.Shape(Box(-W * 0.36f, p.T + H * 0.58f, W * 0.36f, p.T + H * 0.78f), White);
    }

    private static void Apple(Pen p, SKColor c, int v)
    {
        float W = p.W, H = p.H;
        p.GroundShadow(0.7f);
        // Two circles are merged into one path so that no inner edge is drawn between them.
        // Variant 0 sets them side by side; other values stack a small one on a large one. The
        // stacked pair touches while 0.28 H is below 0.58 W, so the box may be about twice as tall
        // as wide.
        var body = v == 0
            ? OutdoorPainters.Union(Circle(-W * 0.18f, H * 0.08f, W * 0.32f), Circle(W * 0.18f, H * 0.08f, W * 0.32f))
            : OutdoorPainters.Union(Circle(0, H * 0.18f, W * 0.36f), Circle(0, -H * 0.1f, W * 0.22f));
        p.Shape(body, c);
        p.Stroke(Poly(0, -H * 0.22f, W * 0.05f, p.T + 2), new SKColor(0xFF6D4C41), Math.Max(2f, W * 0.06f));
        p.Shape(Oval(W * 0.17f, p.T + H * 0.12f, W * 0.14f, H * 0.06f), Leaf);
        p.Fill(Oval(-W * 0.2f, 0, W * 0.07f, H * 0.1f), Tint(c, 0.45f));
    }

    private static void Plant(Pen p, SKColor c, int v)
    {
        float W = p.W, H = p.H;
        p.GroundShadow(0.6f);
        if (v == 0)
            foreach (var (a, len) in new[] { (-0.9f, 0.5f), (-0.4f, 0.62f), (0.1f, 0.66f), (0.55f, 0.55f), (1.0f, 0.45f) })
            {
                float ex = MathF.Sin(a) * W * 0.45f, ey = p.B - H * 0.4f - MathF.Cos(a) * H * len;
                // The outward curve and the return curve use different control points, which gives
                // the leaf its width; both ends meet at the pot's rim.
                var leaf = new SKPath(); leaf.MoveTo(0, p.B - H * 0.42f); leaf.QuadTo(ex * 1.2f - W * 0.12f, (ey + p.B - H * 0.42f) / 2, ex, ey);
                leaf.QuadTo(ex * 0.4f + W * 0.1f, (ey + p.B - H * 0.42f) / 2, 0, p.B - H * 0.42f);
                p.Shape(leaf, Leaf);
            }
        else
        {
            // A corner radius of half the width rounds the cactus's ends completely.
            p.Shape(Box(-W * 0.14f, p.T + H * 0.05f, W * 0.14f, p.B - H * 0.38f, W * 0.14f), new SKColor(0xFF66BB6A));
            p.Shape(Box(W * 0.1f, p.T + H * 0.25f, W * 0.34f, p.T + H * 0.36f, W * 0.05f), new SKColor(0xFF66BB6A));
            p.Shape(Box(W * 0.24f, p.T + H * 0.12f, W * 0.34f, p.T + H * 0.34f, W * 0.05f), new SKColor(0xFF66BB6A));
            p.Shape(Circle(0, p.T + H * 0.05f, W * 0.07f), new SKColor(0xFFF06292));
        }
        // The pot comes last to hide the leaf roots or the cactus's foot, which reaches 0.04 H
        // below the rim.
        p.Body(Poly(-W * 0.36f, p.B - H * 0.42f, W * 0.36f, p.B - H * 0.42f, W * 0.26f, p.B - 2, -W * 0.26f, p.B - 2), c);
    }

    private static void Clock(Pen p, SKColor c, int v)
    {
        // The size follows the width alone, so the box must be at least 0.92 W high to contain the
        // clock.
        float r = p.W * 0.46f;
        p.Shape(v == 0 ? Circle(0, 0, r) : Box(-r, -r, r, r, r * 0.25f), c);
        p.Shape(v == 0 ? Circle(0, 0, r * 0.78f) : Box(-r * 0.78f, -r * 0.78f, r * 0.78f, r * 0.78f, r * 0.18f), White);
        var hands = new SKPath(); hands.MoveTo(0, 0); hands.LineTo(0, -r * 0.6f); hands.MoveTo(0, 0); hands.LineTo(r * 0.42f, r * 0.1f);
        p.Stroke(hands, Ink, Math.Max(2f, r * 0.09f));
        for (int i = 0; i < 4; i++)
        {
            // Marks sit a quarter turn apart. Since y grows downwards, i = 0 is three o'clock and
            // i = 1 is six o'clock.
            float a = i * MathF.PI / 2;
            p.Fill(Circle(MathF.Cos(a) * r * 0.64f, MathF.Sin(a) * r * 0.64f, r * 0.05f), Ink);
        }
    }

    private static void Books(Pen p, SKColor c, int v)
    {
        float W = p.W, H = p.H;
        p.GroundShadow();
        int n = v == 0 ? 3 : 4;
        // The stack fills the box's height less 4 px: with H = 64, three books are 20 px thick and
        // four are 15 px.
        float bh = (H - 4) / n;
        for (int i = 0; i < n; i++)
        {
            // Odd books shift right by 0.08 W and the top one 0.04 W to the left, so the stack
            // looks uneven. In a pile of four the top book is odd too, and the shifts add up to
            // 0.04 W. Counting starts at the bottom.
            float inset = (i % 2) * W * 0.08f - (i == n - 1 ? W * 0.04f : 0), top = p.B - 2 - (i + 1) * bh;
            var col = i % 2 == 0 ? c : Shade(c, 0.75f);
            var book = Box(p.L + 2 + inset, top, p.R - 2 - W * 0.1f + inset, top + bh - 1, 3);
            p.Body(book, col);
            p.Fill(Box(p.R - W * 0.18f + inset, top + bh * 0.2f, p.R - W * 0.12f + inset, top + bh * 0.8f), White);
        }
    }

    private static void Lamp(Pen p, SKColor c, int v)
    {
        float W = p.W, H = p.H;
        p.GroundShadow(0.6f);
        p.Shape(Oval(-W * 0.15f, p.B - H * 0.05f, W * 0.3f, H * 0.05f), Shade(c, 0.7f));
        // The arm bends once at an elbow and ends at the middle of the round shade; the shade is
        // drawn over it to hide that end.
        var arm = new SKPath(); arm.MoveTo(-W * 0.15f, p.B - H * 0.08f); arm.LineTo(W * 0.05f, p.T + H * 0.45f); arm.LineTo(-W * 0.1f, p.T + H * 0.2f);
        p.Stroke(arm, Shade(c, 0.6f), Math.Max(3, W * 0.07f));
        var shade = v == 0 ? Poly(-W * 0.3f, p.T + H * 0.06f, W * 0.2f, p.T + H * 0.22f, W * 0.05f, p.T + H * 0.45f, -W * 0.45f, p.T + H * 0.3f)
            : Oval(-W * 0.1f, p.T + H * 0.2f, W * 0.3f, H * 0.16f);
        p.Shape(shade, c);
        p.Fill(Circle(-W * 0.12f, p.T + H * 0.36f, W * 0.08f), new SKColor(0xFFFFF59D));
    }

    /// <summary>
    /// Variant 0 holds a landscape with hills and a sun, other values a heart.
    /// </summary>
    private static void Frame(Pen p, SKColor c, int v)
    {
        float W = p.W, H = p.H;
        p.Shape(Box(p.L + 2, p.T + 2, p.R - 2, p.B - 2, 4), c);
        var inner = Box(p.L + W * 0.1f, p.T + H * 0.12f, p.R - W * 0.1f, p.B - H * 0.12f);
        if (v == 0)
        {
            p.Fill(inner, new SKColor(0xFFE3F2FD));
            // The hills start and end at the inner panel's lower corners, so the 0.1 W and 0.12 H
            // margins must match those of inner.
            p.Fill(Poly(p.L + W * 0.1f, p.B - H * 0.12f, -W * 0.12f, -H * 0.08f, W * 0.05f, H * 0.12f, W * 0.2f, -H * 0.02f, p.R - W * 0.1f, p.B - H * 0.12f), new SKColor(0xFF81C784));
            p.Fill(Circle(W * 0.22f, -H * 0.18f, H * 0.1f), new SKColor(0xFFFFB300));
        }
        else
        {
            p.Fill(inner, new SKColor(0xFFFFF3E0));
            p.Shape(OutdoorPainters.HeartPath(0, 0, H * 0.3f), new SKColor(0xFFE57373));
        }
    }

    private static void Block(Pen p, SKColor c, int v)
    {
        float W = p.W, H = p.H;
        p.GroundShadow();
        p.Body(Box(p.L + 2, p.T + 2, p.R - 2, p.B - 2, W * 0.1f), c);
        // The last arm takes any other number, so an unexpected variant still gets a triangle
        // instead of an exception.
        var mark = v switch
        {
            0 => Star(0, 0, W * 0.28f, W * 0.12f, 5),
            1 => Circle(0, 0, W * 0.24f),
            _ => Poly(0, -H * 0.26f, W * 0.26f, H * 0.22f, -W * 0.26f, H * 0.22f),
        };
        p.Shape(mark, White);
    }

    private static void Robot(Pen p, SKColor c, int v)
    {
        float W = p.W, H = p.H;
        p.GroundShadow(0.8f);
        // The antenna reaches 0.02 H into the head's area; the head is drawn later and covers its
        // foot.
        p.Stroke(Poly(0, p.T + H * 0.12f, 0, p.T + H * 0.03f), Ink, 2);
        p.Shape(v == 0 ? Circle(0, p.T + H * 0.04f, W * 0.06f) : Star(0, p.T + H * 0.05f, W * 0.1f, W * 0.04f, 5), new SKColor(0xFFFFC107));
        p.Shape(Box(-W * 0.32f, p.T + H * 0.1f, W * 0.32f, p.T + H * 0.38f, 5), Tint(c, 0.2f));
        p.Fill(Circle(-W * 0.13f, p.T + H * 0.23f, W * 0.07f), Ink);
        p.Fill(Circle(W * 0.13f, p.T + H * 0.23f, W * 0.07f), Ink);
        // The body starts 0.04 H below the head, leaving a narrow gap between them.
        p.Body(Box(-W * 0.4f, p.T + H * 0.42f, W * 0.4f, p.B - H * 0.15f, 5), c);
        p.Shape(Box(-W * 0.3f, p.B - H * 0.15f, -W * 0.1f, p.B - 2, 2), Shade(c, 0.7f));
        p.Shape(Box(W * 0.1f, p.B - H * 0.15f, W * 0.3f, p.B - 2, 2), Shade(c, 0.7f));
        p.Shape(Circle(0, p.T + H * 0.6f, W * 0.1f), new SKColor(0xFFFF5252));
    }

    private static void Teddy(Pen p, SKColor c, int v)
    {
        float W = p.W, H = p.H;
        p.GroundShadow(0.8f);
        p.Shape(Oval(0, H * 0.18f, W * 0.36f, H * 0.3f), c);
        p.Shape(Circle(-W * 0.3f, p.B - H * 0.1f, W * 0.14f), c);
        p.Shape(Circle(W * 0.3f, p.B - H * 0.1f, W * 0.14f), c);
        p.Shape(Circle(-W * 0.28f, p.T + H * 0.1f, W * 0.13f), c);
        p.Shape(Circle(W * 0.28f, p.T + H * 0.1f, W * 0.13f), c);
        // The head follows the ears and belly so that it overlaps both; the muzzle, nose and eyes
        // then go on top of it.
        p.Shape(Circle(0, p.T + H * 0.26f, W * 0.3f), c);
        p.Fill(Oval(0, p.T + H * 0.33f, W * 0.13f, H * 0.08f), Tint(c, 0.5f));
        p.Fill(Circle(0, p.T + H * 0.31f, W * 0.04f), Ink);
        p.Fill(Circle(-W * 0.11f, p.T + H * 0.21f, W * 0.035f), Ink);
        p.Fill(Circle(W * 0.11f, p.T + H * 0.21f, W * 0.035f), Ink);
        // The bow tie visits its centre point twice, at 0.53 H, which pinches the outline into two
        // triangles. It comes last to lie over the chin and chest.
        if (v == 1) p.Shape(Poly(-W * 0.18f, p.T + H * 0.47f, 0, p.T + H * 0.53f, W * 0.18f, p.T + H * 0.47f, W * 0.18f, p.T + H * 0.59f, 0, p.T + H * 0.53f, -W * 0.18f, p.T + H * 0.59f), new SKColor(0xFFE53935));
    }

    private static void Duck(Pen p, SKColor c, int v)
    {
        float W = p.W, H = p.H;
        p.GroundShadow(0.8f);
        var body = new SKPath(); body.MoveTo(-W * 0.46f, -H * 0.05f); body.QuadTo(-W * 0.4f, p.B, 0, p.B - 2); body.QuadTo(W * 0.4f, p.B, W * 0.36f, H * 0.05f); body.Close();
        // The curved hull and the oval are merged first, so the duck's body has one outline.
        p.Shape(OutdoorPainters.Union(body, Oval(0, H * 0.15f, W * 0.38f, H * 0.3f)), c);
        p.Shape(Circle(W * 0.18f, -H * 0.18f, W * 0.22f), c);
        // The beak starts inside the head's right edge at 0.4 W, so it must follow the head or its
        // root would be covered.
        p.Shape(v == 0 ? Poly(W * 0.36f, -H * 0.2f, W * 0.5f, -H * 0.12f, W * 0.36f, -H * 0.06f) : Oval(W * 0.42f, -H * 0.12f, W * 0.09f, H * 0.06f), new SKColor(0xFFFF9800));
        p.Fill(Circle(W * 0.22f, -H * 0.24f, W * 0.035f), Ink);
        p.Shape(Oval(-W * 0.08f, H * 0.12f, W * 0.18f, H * 0.1f), Shade(c, 0.88f));
    }

    private static void Drum(Pen p, SKColor c, int v)
    {
        float W = p.W, H = p.H;
        p.GroundShadow();
        p.Body(Box(-W * 0.44f, p.T + H * 0.2f, W * 0.44f, p.B - H * 0.1f), c);
        p.Shape(Oval(0, p.B - H * 0.1f, W * 0.44f, H * 0.08f), Shade(c, 0.75f));
        p.Shape(Oval(0, p.T + H * 0.2f, W * 0.44f, H * 0.1f), new SKColor(0xFFFFF8E1));
        var zig = new SKPath(); zig.MoveTo(-W * 0.44f, p.T + H * 0.35f);
        // Six equal steps cross the drum's 0.88 W. Odd steps go down and even ones up, so the cord
        // ends at the height where it began; an odd number of steps would leave it at the bottom.
        for (int i = 1; i <= 6; i++) zig.LineTo(-W * 0.44f + i * W * 0.88f / 6, i % 2 == 1 ? p.B - H * 0.2f : p.T + H * 0.35f);
        p.Stroke(zig, White, Math.Max(2, W * 0.03f));
        if (v == 1)
        {
            // The sticks cross: each ends 0.05 W past the centre, on the drumskin. Both are in one
            // path, so a single stroke draws them.
            var sticks = new SKPath(); sticks.MoveTo(-W * 0.3f, p.T + 3); sticks.LineTo(W * 0.05f, p.T + H * 0.18f); sticks.MoveTo(W * 0.3f, p.T + 3); sticks.LineTo(-W * 0.05f, p.T + H * 0.18f);
            p.Stroke(sticks, Wood, Math.Max(2, W * 0.04f));
        }
    }
}
