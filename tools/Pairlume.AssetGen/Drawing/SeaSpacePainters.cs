/*
 * Draws pictures of beach, sea and space objects, using the same painter signature as
 * OutdoorPainters so that both sets can share one dictionary. Register links each name to its
 * method, and a painter then receives a Pen, a main colour c and a variant number v. Shapes are
 * layered from back to front, so moving a call changes what hides what. The painters hold no state
 * between calls; a picture depends only on the arguments and the fixed colours.
 */
using SkiaSharp;
using static Pairlume.AssetGen.Drawing.Pen;

namespace Pairlume.AssetGen.Drawing;

/// <summary>Painters of the beach, the sea floor and outer space. Each draws into a box centred on the origin.</summary>
public static class SeaSpacePainters
{
    private static readonly SKColor Ink = new(0xFF2B2D42), White = SKColors.White, Sand = new(0xFFF3D9A4);

    /// <summary>
    /// The name "star" leads to StarShape. A method called Star in this class would hide the path
    /// builder Star imported from Pen, which several painters here call.
    /// </summary>
    public static void Register(Dictionary<string, Action<Pen, SKColor, int>> d)
    {
        d["umbrella"] = Umbrella; d["palm"] = Palm; d["shell"] = Shell; d["starfish"] = Starfish; d["bucket"] = Bucket;
        d["crab"] = Crab; d["boat"] = Boat; d["castle"] = Castle; d["planet"] = Planet; d["star"] = StarShape;
        d["rocket"] = Rocket; d["moon"] = Moon; d["ufo"] = Ufo; d["fish"] = Fish; d["jellyfish"] = Jellyfish;
        d["seaweed"] = Seaweed; d["coral"] = Coral;
    }

    private static void Umbrella(Pen p, SKColor c, int v)
    {
        float W = p.W, H = p.H;
        p.GroundShadow(0.7f);
        p.Stroke(Poly(W * 0.02f, p.T + H * 0.2f, W * 0.1f, p.B - 2), new SKColor(0xFF8D6E63), Math.Max(3, W * 0.03f));
        var canopy = new SKPath();
        if (v == 0) { canopy.MoveTo(-W * 0.48f, p.T + H * 0.42f); canopy.QuadTo(0, p.T - H * 0.1f, W * 0.48f, p.T + H * 0.42f); canopy.Close(); }
        else
        {
            canopy.MoveTo(-W * 0.48f, p.T + H * 0.42f); canopy.QuadTo(0, p.T - H * 0.1f, W * 0.48f, p.T + H * 0.42f);
            // Traces the lower edge back from right to left, which is why i counts down: the path
            // is at the right end when the loop starts. Four scallops of 0.24 W span the 0.96 W
            // from 0.48 W to -0.48 W. Their control points lie higher than their ends, so each one
            // arches upwards.
            for (int i = 3; i >= 0; i--) canopy.QuadTo(-W * 0.48f + (i + 0.5f) * W * 0.24f, p.T + H * 0.34f, -W * 0.48f + i * W * 0.24f, p.T + H * 0.42f);
            canopy.Close();
        }
        p.Body(canopy, c);
        p.Fill(Circle(0, p.T + H * 0.05f, W * 0.03f), Ink);
    }

    private static void Palm(Pen p, SKColor c, int v)
    {
        float W = p.W, H = p.H;
        p.GroundShadow(0.5f);
        var trunk = new SKPath(); trunk.MoveTo(-W * 0.05f, p.B - 2); trunk.QuadTo(W * 0.1f, p.B - H * 0.4f, W * 0.02f, p.T + H * 0.25f);
        // The same curve is stroked twice, dark and then lighter and narrower. What remains
        // visible of the first stroke is a rim of 0.015 W on each side, which serves as the
        // outline.
        p.Stroke(trunk, Shade(new SKColor(0xFFA1887F), 0.6f), W * 0.13f);
        p.Stroke(trunk, new SKColor(0xFFA1887F), W * 0.1f);
        // This is the end point of the trunk curve, where the fronds meet. Keep the two in step,
        // or the crown will separate from the trunk.
        float cx = W * 0.02f, cy = p.T + H * 0.25f;
        // Angles are in radians with y running down, so negative values point upwards: -1.4 is
        // almost straight up and 0.1 slightly below the right-hand horizontal.
        var angles = v == 0 ? new[] { -2.8f, -2.1f, -1.4f, -0.6f, 0.1f } : new[] { -3.0f, -2.4f, -1.6f, -0.9f, -0.2f, 0.3f };
        foreach (var a in angles)
        {
            // The extra 0.08 H lowers every tip, which makes the fronds droop.
            float ex = cx + MathF.Cos(a) * W * 0.48f, ey = cy + MathF.Sin(a) * H * 0.22f + H * 0.08f;
            // The upper edge bends through a point 0.1 H above the higher of the two ends. The way
            // back has its control point exactly midway, so it is a straight line, and the frond
            // is an arc over a flat edge.
            var leaf = new SKPath(); leaf.MoveTo(cx, cy); leaf.QuadTo((cx + ex) / 2, Math.Min(cy, ey) - H * 0.1f, ex, ey); leaf.QuadTo((cx + ex) / 2, (cy + ey) / 2, cx, cy);
            p.Shape(leaf, c);
        }
        if (v == 1) { p.Shape(Circle(cx - W * 0.05f, cy + H * 0.03f, W * 0.05f), new SKColor(0xFF6D4C41)); p.Shape(Circle(cx + W * 0.06f, cy + H * 0.04f, W * 0.05f), new SKColor(0xFF6D4C41)); }
    }

    private static void Shell(Pen p, SKColor c, int v)
    {
        float W = p.W, H = p.H;
        p.GroundShadow(0.8f);
        var body = new SKPath();
        // Variant 0 is a fan that narrows to a short flat foot; the other form is a seven-pointed
        // star whose inner radius is close to the outer, giving a shallow wavy rim.
        if (v == 0) { body.MoveTo(-W * 0.46f, H * 0.2f); body.QuadTo(-W * 0.4f, p.T, 0, p.T + 2); body.QuadTo(W * 0.4f, p.T, W * 0.46f, H * 0.2f); body.LineTo(W * 0.1f, p.B - 3); body.LineTo(-W * 0.1f, p.B - 3); body.Close(); }
        else body = Star(0, H * 0.05f, W * 0.46f, W * 0.34f, 7);
        p.Shape(body, c);
        var ribs = new SKPath();
        // Five ribs spread from one point near the foot to x positions from -0.32 W to 0.32 W.
        // Each has its own MoveTo, so they are separate lines.
        for (int i = -2; i <= 2; i++) { ribs.MoveTo(0, p.B - H * 0.15f); ribs.LineTo(i * W * 0.16f, p.T + H * 0.2f); }
        p.Stroke(ribs, Shade(c, 0.7f), Math.Max(1.5f, W * 0.025f));
    }

    private static void Starfish(Pen p, SKColor c, int v)
    {
        float r = p.W * 0.48f;
        p.Body(Star(0, 0, r, r * (v == 0 ? 0.45f : 0.3f), 5), c);
        for (int i = 0; i < 5; i++)
        {
            // Begins at the top and advances by 72 degrees, the same angles that Star uses for its
            // outer tips by default, so each dot lies on the middle line of an arm.
            float a = -MathF.PI / 2 + i * 2 * MathF.PI / 5;
            p.Fill(Circle(MathF.Cos(a) * r * 0.45f, MathF.Sin(a) * r * 0.45f, r * 0.06f), Tint(c, 0.5f));
        }
    }

    private static void Bucket(Pen p, SKColor c, int v)
    {
        float W = p.W, H = p.H;
        p.GroundShadow(0.7f);
        // The handle's ends lie at 0.30 of the height, within the band of the rim from 0.24 to
        // 0.34. The rim is drawn later and covers them.
        var handle = new SKPath(); handle.MoveTo(-W * 0.4f, p.T + H * 0.3f); handle.QuadTo(-W * 0.1f, p.T - H * 0.15f, W * 0.4f, p.T + H * 0.3f);
        p.Stroke(handle, Ink, Math.Max(2, W * 0.03f));
        p.Body(Poly(-W * 0.45f, p.T + H * 0.28f, W * 0.45f, p.T + H * 0.28f, W * 0.33f, p.B - 2, -W * 0.33f, p.B - 2), c);
        p.Shape(Box(-W * 0.47f, p.T + H * 0.24f, W * 0.47f, p.T + H * 0.34f, 2), Shade(c, 0.8f));
        if (v == 1) p.Shape(Poly(W * 0.2f, p.T + H * 0.3f, W * 0.48f, p.T, W * 0.5f, p.T + H * 0.06f, W * 0.28f, p.T + H * 0.32f), new SKColor(0xFFFFCA28));
    }

    private static void Crab(Pen p, SKColor c, int v)
    {
        float W = p.W, H = p.H;
        p.GroundShadow(0.8f);
        var legs = new SKPath();
        foreach (var s in new[] { -1f, 1f })
            for (int i = 0; i < 3; i++) { legs.MoveTo(s * W * 0.2f, H * 0.15f); legs.LineTo(s * W * (0.38f + i * 0.04f), p.B - 2 - i * H * 0.08f); }
        p.Stroke(legs, Shade(c, 0.7f), Math.Max(2, W * 0.03f));
        // The claw arms also start under the body oval, so this loop has to stay before it. The
        // eyes come after the body because they overlap its upper edge.
        foreach (var s in new[] { -1f, 1f })
        {
            p.Stroke(Poly(s * W * 0.22f, -H * 0.05f, s * W * 0.36f, -H * 0.25f), Shade(c, 0.7f), Math.Max(2, W * 0.03f));
            p.Shape(v == 0 ? Circle(s * W * 0.38f, -H * 0.3f, W * 0.11f) : Oval(s * W * 0.38f, -H * 0.3f, W * 0.08f, H * 0.18f), c);
        }
        p.Shape(Oval(0, H * 0.1f, W * 0.3f, H * 0.28f), c);
        foreach (var s in new[] { -1f, 1f })
        {
            p.Fill(Circle(s * W * 0.08f, -H * 0.2f, W * 0.05f), White);
            p.Fill(Circle(s * W * 0.08f, -H * 0.2f, W * 0.025f), Ink);
        }
    }

    private static void Boat(Pen p, SKColor c, int v)
    {
        float W = p.W, H = p.H;
        // The mast ends 0.3 H above the bottom, exactly where the hull begins. The hull is drawn
        // last and is the only part to take the pattern.
        p.Stroke(Poly(0, p.T + 3, 0, p.B - H * 0.3f), new SKColor(0xFF6D4C41), Math.Max(2, W * 0.03f));
        var sail = v == 0 ? Poly(W * 0.03f, p.T + 3, W * 0.4f, p.B - H * 0.35f, W * 0.03f, p.B - H * 0.35f)
            : Poly(-W * 0.03f, p.T + H * 0.05f, -W * 0.36f, p.B - H * 0.35f, -W * 0.03f, p.B - H * 0.35f);
        p.Shape(sail, White);
        if (v == 0) p.Shape(Poly(-W * 0.03f, p.T + H * 0.2f, -W * 0.25f, p.B - H * 0.35f, -W * 0.03f, p.B - H * 0.35f), Tint(c, 0.6f));
        p.Body(Poly(-W * 0.48f, p.B - H * 0.3f, W * 0.48f, p.B - H * 0.3f, W * 0.34f, p.B - 3, -W * 0.34f, p.B - 3), c);
    }

    /// <summary>
    /// Only the flag uses c; walls, towers and gate are shades of the fixed sand colour.
    /// </summary>
    private static void Castle(Pen p, SKColor c, int v)
    {
        float W = p.W, H = p.H;
        var sand = Sand;
        p.GroundShadow();
        p.Shape(Box(-W * 0.42f, p.T + H * 0.45f, W * 0.42f, p.B - 2), sand);
        // Both lists contain 0.3 because the flagpole and the flag stand on that tower whichever
        // variant is drawn.
        var towers = v == 0 ? new[] { -0.3f, 0.3f } : new[] { -0.3f, 0f, 0.3f };
        foreach (var x in towers)
        {
            p.Shape(Box(W * (x - 0.1f), p.T + H * 0.25f, W * (x + 0.1f), p.B - 2), Shade(sand, 0.95f));
            p.Shape(Poly(W * (x - 0.13f), p.T + H * 0.27f, W * x, p.T + H * 0.1f, W * (x + 0.13f), p.T + H * 0.27f), Shade(sand, 0.85f));
        }
        p.Stroke(Poly(W * 0.3f, p.T + H * 0.1f, W * 0.3f, p.T + 2), Ink, 1.5f);
        p.Fill(Poly(W * 0.3f, p.T + 2, W * 0.42f, p.T + H * 0.04f, W * 0.3f, p.T + H * 0.08f), c);
        // The radius equals half the gate's width, so the top is a full arch.
        p.Shape(Box(-W * 0.08f, p.B - H * 0.25f, W * 0.08f, p.B - 2, W * 0.08f), Shade(sand, 0.6f));
    }

    private static void Planet(Pen p, SKColor c, int v)
    {
        // The ringed form has a smaller globe, 0.3 W in radius, so that the ring, reaching 0.48 W,
        // stands out well beyond it.
        float r = p.W * (v == 0 ? 0.3f : 0.4f);
        if (v == 0)
        {
            // Angles run clockwise from the right, so 180 to 360 is the upper half of the ring. It
            // is drawn before the globe and the lower half after it, which makes the ring pass
            // behind and then in front.
            var back = new SKPath(); back.AddArc(new SKRect(-p.W * 0.48f, -p.H * 0.14f, p.W * 0.48f, p.H * 0.14f), 180, 180);
            p.Stroke(back, Tint(c, 0.5f), p.H * 0.05f);
        }
        p.Body(Circle(0, 0, r), c);
        p.Fill(Circle(-r * 0.35f, -r * 0.35f, r * 0.25f), Tint(c, 0.35f));
        if (v == 0)
        {
            var front = new SKPath(); front.AddArc(new SKRect(-p.W * 0.48f, -p.H * 0.14f, p.W * 0.48f, p.H * 0.14f), 0, 180);
            p.Stroke(front, Tint(c, 0.5f), p.H * 0.05f);
        }
        else if (v == 2)
            foreach (var (x, y, k) in new[] { (0.3f, 0.2f, 0.18f), (-0.1f, 0.45f, 0.12f), (0.45f, -0.25f, 0.1f) })
                p.Fill(Circle(r * x, r * y, r * k), Shade(c, 0.8f));
    }

    private static void StarShape(Pen p, SKColor c, int v)
    {
        float r = p.W * 0.48f;
        // A faint disc drawn first, so it shows as a glow only between the star's points, which
        // extend beyond it.
        p.Fill(Circle(0, 0, r * 0.9f), c.WithAlpha(50));
        p.Shape(v == 0 ? Star(0, 0, r, r * 0.45f, 5) : Star(0, 0, r, r * 0.3f, 4), c);
    }

    private static void Rocket(Pen p, SKColor c, int v)
    {
        float W = p.W, H = p.H;
        // The fins start at 0.2 W, inside the body's half width of 0.24 W at its base, so the body
        // drawn afterwards covers their inner edges.
        p.Shape(Poly(-W * 0.2f, p.B - H * 0.2f, -W * 0.48f, p.B - H * 0.05f, -W * 0.2f, p.B - H * 0.42f), Shade(c, 0.75f));
        p.Shape(Poly(W * 0.2f, p.B - H * 0.2f, W * 0.48f, p.B - H * 0.05f, W * 0.2f, p.B - H * 0.42f), Shade(c, 0.75f));
        p.Shape(Poly(-W * 0.14f, p.B - H * 0.14f, 0, p.B - 2, W * 0.14f, p.B - H * 0.14f), new SKColor(0xFFFFA726));
        var body = new SKPath(); body.MoveTo(0, p.T + 2); body.QuadTo(W * 0.34f, p.T + H * 0.25f, W * 0.24f, p.B - H * 0.15f); body.LineTo(-W * 0.24f, p.B - H * 0.15f); body.QuadTo(-W * 0.34f, p.T + H * 0.25f, 0, p.T + 2); body.Close();
        // The body is white whatever c is; c colours the nose and, darkened, the fins. The light
        // body makes the pen choose a dark pattern ink.
        p.Body(body, White);
        p.Shape(Poly(0, p.T + 2, W * 0.17f, p.T + H * 0.15f, -W * 0.17f, p.T + H * 0.15f), c);
        int windows = v == 0 ? 1 : 2;
        for (int i = 0; i < windows; i++) p.Shape(Circle(0, p.T + H * (0.33f + i * 0.2f), W * 0.13f), new SKColor(0xFF4FC3F7));
    }

    private static void Moon(Pen p, SKColor c, int v)
    {
        float r = p.W * 0.46f;
        if (v == 0)
        {
            // Cuts a smaller circle, moved right and slightly up, out of the full disc, leaving a
            // crescent that is thickest on the left. If Skia cannot compute the difference, the
            // full disc is used.
            var crescent = Circle(0, 0, r).Op(Circle(r * 0.45f, -r * 0.2f, r * 0.82f), SKPathOp.Difference) ?? Circle(0, 0, r);
            p.Shape(crescent, c);
        }
        else
        {
            p.Shape(Circle(0, 0, r), c);
            foreach (var (x, y, k) in new[] { (-0.3f, -0.2f, 0.2f), (0.3f, 0.25f, 0.15f), (0.1f, -0.45f, 0.1f) }) p.Shape(Circle(r * x, r * y, r * k), Shade(c, 0.85f));
        }
    }

    private static void Ufo(Pen p, SKColor c, int v)
    {
        float W = p.W, H = p.H;
        p.Shape(Oval(0, -H * 0.12f, W * 0.22f, H * 0.28f), new SKColor(0xFFB3E5FC));
        // The hull is painted over the lower part of the dome, so only its upper part shows.
        p.Body(Oval(0, H * 0.1f, W * 0.48f, H * 0.2f), c);
        int lights = v == 0 ? 3 : 5;
        // The lights are spread evenly from -0.3 W to 0.3 W: 0.3 W apart with three, 0.15 W with
        // five. At least two are needed, since the spacing divides by lights - 1.
        for (int i = 0; i < lights; i++) p.Fill(Circle(-W * 0.3f + i * W * 0.6f / (lights - 1), H * 0.12f, H * 0.06f), new SKColor(0xFFFFF176));
        p.Shape(Oval(0, H * 0.34f, W * 0.16f, H * 0.08f), Shade(c, 0.7f));
    }

    private static void Fish(Pen p, SKColor c, int v)
    {
        float W = p.W, H = p.H;
        var tail = v == 0 ? Poly(-W * 0.25f, 0, -W * 0.5f, -H * 0.4f, -W * 0.5f, H * 0.4f)
            : Poly(-W * 0.25f, 0, -W * 0.5f, -H * 0.42f, -W * 0.4f, 0, -W * 0.5f, H * 0.42f);
        // The tail and the top fin reach into the body oval and are drawn before it, which hides
        // their roots.
        p.Shape(tail, Shade(c, 0.85f));
        p.Shape(Poly(-W * 0.05f, -H * 0.3f, W * 0.1f, -H * 0.48f, W * 0.18f, -H * 0.3f), Shade(c, 0.85f));
        p.Body(Oval(W * 0.08f, 0, W * 0.38f, H * 0.36f), c);
        p.Fill(Circle(W * 0.28f, -H * 0.07f, H * 0.1f), White);
        p.Fill(Circle(W * 0.3f, -H * 0.07f, H * 0.05f), Ink);
        // Starts 60 degrees above the right-hand direction and sweeps 120 degrees clockwise,
        // giving a curve that bulges towards the head.
        var gill = new SKPath(); gill.AddArc(new SKRect(W * 0.02f, -H * 0.2f, W * 0.18f, H * 0.2f), -60, 120);
        p.Stroke(gill, Shade(c, 0.6f), 1.5f);
    }

    private static void Jellyfish(Pen p, SKColor c, int v)
    {
        float W = p.W, H = p.H;
        var tent = new SKPath();
        int n = v == 0 ? 4 : 6;
        for (int i = 0; i < n; i++)
        {
            float x = -W * 0.3f + i * W * 0.6f / (n - 1);
            // The tentacles begin at 0.45 of the height, just above the lower edge of the bell at
            // 0.47, so the bell drawn later covers their upper ends.
            tent.MoveTo(x, p.T + H * 0.45f); tent.CubicTo(x + W * 0.1f, p.T + H * 0.6f, x - W * 0.1f, p.T + H * 0.8f, x, p.B - 2);
        }
        p.Stroke(tent, Shade(c, 0.75f), Math.Max(2, W * 0.05f));
        var bell = new SKPath(); bell.MoveTo(-W * 0.46f, p.T + H * 0.47f); bell.CubicTo(-W * 0.46f, p.T - H * 0.05f, W * 0.46f, p.T - H * 0.05f, W * 0.46f, p.T + H * 0.47f); bell.Close();
        p.Body(bell, c);
        p.Fill(Oval(-W * 0.18f, p.T + H * 0.18f, W * 0.08f, H * 0.05f), Tint(c, 0.6f));
    }

    private static void Seaweed(Pen p, SKColor c, int v)
    {
        float W = p.W, H = p.H;
        int strands = v == 0 ? 2 : 3;
        for (int i = 0; i < strands; i++)
        {
            // Two strands stand at -0.25 W and 0.25 W, three also in the middle, and each ends 0.1
            // H lower than the one before. Math.Max keeps the divisor at one or more if the count
            // is ever reduced to a single strand.
            float x = -W * 0.25f + i * W * 0.5f / Math.Max(1, strands - 1), top = p.T + 3 + i * H * 0.1f;
            var s = new SKPath(); s.MoveTo(x, p.B - 2);
            s.CubicTo(x + W * 0.3f, p.B - H * 0.35f, x - W * 0.3f, p.T + H * 0.4f, x + W * 0.1f, top);
            // The dark and the light stroke are drawn together for each strand, so where strands
            // cross, the later one keeps its edge and appears in front.
            p.Stroke(s, Shade(c, 0.6f), W * 0.2f);
            p.Stroke(s, c, W * 0.14f);
        }
    }

    private static void Coral(Pen p, SKColor c, int v)
    {
        float W = p.W, H = p.H;
        // All branches belong to one path. The whole path is stroked dark and then lighter, so the
        // light strokes merge at the forks and no dark edge cuts through them.
        var branch = new SKPath();
        branch.MoveTo(0, p.B - 2); branch.LineTo(0, p.T + H * 0.35f);
        branch.MoveTo(0, p.B - H * 0.3f); branch.QuadTo(-W * 0.35f, p.B - H * 0.4f, -W * 0.35f, p.T + H * 0.15f);
        branch.MoveTo(0, p.B - H * 0.45f); branch.QuadTo(W * 0.35f, p.B - H * 0.5f, W * 0.35f, p.T + H * 0.1f);
        if (v == 1) { branch.MoveTo(-W * 0.2f, p.B - H * 0.5f); branch.LineTo(-W * 0.05f, p.T + H * 0.12f); }
        p.Stroke(branch, Shade(c, 0.6f), W * 0.16f);
        p.Stroke(branch, c, W * 0.11f);
        // These positions repeat the end points of the three main branches, so the knobs must move
        // with them. The extra branch of variant 1 gets no knob.
        foreach (var (x, y) in new[] { (0f, 0.35f), (-0.35f, 0.15f), (0.35f, 0.1f) }) p.Shape(Circle(W * x, p.T + H * y, W * 0.07f), Tint(c, 0.3f));
    }
}
