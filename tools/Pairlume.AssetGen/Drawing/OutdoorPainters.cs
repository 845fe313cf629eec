/*
 * Draws simple outdoor pictures such as trees, buildings, vehicles and animals, one painter method
 * per picture. Register puts the painters into a dictionary by name, and whoever looks one up
 * calls it with a Pen, a main colour c and a variant number v. Positions are fractions of the
 * pen's W and H measured from its edges or centre, so a picture scales with its box. Painters work
 * from back to front: later shapes cover the ends and seams of earlier ones, so the order of calls
 * is part of the picture. A variant number that a painter does not test for falls into its default
 * branch.
 */
using SkiaSharp;
using static Pairlume.AssetGen.Drawing.Pen;

namespace Pairlume.AssetGen.Drawing;

/// <summary>Painters of outdoor objects. Each draws into a box centred on the origin (y down).</summary>
public static class OutdoorPainters
{
    private static readonly SKColor Trunk = new(0xFF8D5B3A), Leaf = new(0xFF4CAF50), Ink = new(0xFF2B2D42), White = SKColors.White;

    /// <summary>
    /// Merges the paths from left to right into one outline, so that Shape or Body strokes only the
    /// outer edge and no seams show where the parts overlap. At least one path is needed, because
    /// paths[0] is read unconditionally; a single path is returned as the same object.
    /// </summary>
    public static SKPath Union(params SKPath[] paths)
    {
        var acc = paths[0];
        // Op returns null when Skia cannot combine the two paths. The result so far is then kept
        // and that one part is left out, rather than losing the whole shape.
        for (int i = 1; i < paths.Length; i++) acc = acc.Op(paths[i], SKPathOp.Union) ?? acc;
        return acc;
    }

    /// <summary>
    /// Assigns through the indexer, so a name already in the dictionary is replaced instead of
    /// raising an error, and registering twice gives the same result. None of these names is used
    /// by SeaSpacePainters, so both can fill one dictionary in either order.
    /// </summary>
    public static void Register(Dictionary<string, Action<Pen, SKColor, int>> d)
    {
        d["tree"] = Tree; d["pine"] = Pine; d["bush"] = Bush; d["flower"] = Flower; d["house"] = House;
        d["cloud"] = Cloud; d["sun"] = Sun; d["balloon"] = Balloon; d["bird"] = Bird; d["kite"] = Kite;
        d["ball"] = Ball; d["lamppost"] = Lamppost; d["car"] = Car; d["building"] = Building; d["hydrant"] = Hydrant;
        d["sign"] = Sign; d["barn"] = Barn; d["haybale"] = Haybale; d["pumpkin"] = Pumpkin; d["chicken"] = Chicken;
        d["sunflower"] = Sunflower; d["mushroom"] = Mushroom; d["rock"] = Rock; d["butterfly"] = Butterfly;
    }

    private static void Tree(Pen p, SKColor c, int v)
    {
        float W = p.W, H = p.H;
        p.GroundShadow(0.55f);
        // The trunk runs up to the middle of the box and the crown is painted over its top, so the
        // two join without a gap. In a square box the round crown ends 0.36 + 0.44 = 0.80 of the
        // way down, leaving the trunk visible from there to 0.97.
        p.Shape(Box(-W * 0.08f, p.B - H * 0.5f, W * 0.08f, p.B - H * 0.03f, 3), Trunk);
        if (v == 2)
        {
            var crown = Union(Circle(-W * 0.22f, p.T + H * 0.42f, W * 0.26f), Circle(W * 0.22f, p.T + H * 0.42f, W * 0.26f),
                Circle(0, p.T + H * 0.27f, W * 0.3f));
            p.Shape(crown, c);
        }
        else
        {
            // The crown's centre follows H but its radius follows W, so it stays a true circle in
            // a box of any proportions; how much trunk it covers changes with the ratio of the
            // two.
            p.Shape(Circle(0, p.T + H * 0.36f, W * 0.44f), c);
            using var hi = Circle(-W * 0.14f, p.T + H * 0.26f, W * 0.14f);
            p.Fill(hi, Tint(c, 0.3f));
            if (v == 1)
                foreach (var (x, y) in new[] { (-0.2f, 0.4f), (0.18f, 0.28f), (0.05f, 0.5f), (0.25f, 0.47f), (-0.05f, 0.2f) })
                    p.Shape(Circle(W * x, p.T + H * y, W * 0.06f), new SKColor(0xFFE53935));
        }
    }

    /// <summary>
    /// Stacks triangles from the top down, each lower one wider and painted over the foot of the
    /// one above. Variant 0 has three tiers, the others two.
    /// </summary>
    private static void Pine(Pen p, SKColor c, int v)
    {
        float W = p.W, H = p.H;
        p.GroundShadow(0.6f);
        p.Shape(Box(-W * 0.09f, p.B - H * 0.2f, W * 0.09f, p.B - H * 0.02f, 2), Trunk);
        int tiers = v == 0 ? 3 : 2;
        for (int i = 0; i < tiers; i++)
        {
            // With three tiers the tops lie at about 0.02, 0.24 and 0.46 of the height and the
            // bottoms at 0.50, 0.66 and 0.82. Each tier therefore starts well above the end of the
            // previous one, and this overlap must survive any change to the factors or gaps will
            // open between tiers.
            float top = p.T + H * (0.02f + i * 0.78f / tiers * 0.85f), bottom = p.B - H * 0.18f - (tiers - 1 - i) * H * 0.16f;
            // The half width grows to exactly 0.5 W at the lowest tier, the full width of the box:
            // 0.37, 0.43 and 0.50 for three tiers, 0.40 and 0.50 for two. The float factor comes
            // first, so the division by tiers is not an integer one.
            float half = W * (0.3f + 0.2f * (i + 1) / tiers);
            p.Shape(Poly(0, top, half, bottom, -half, bottom), i % 2 == 0 ? c : Shade(c, 0.88f));
        }
    }

    private static void Bush(Pen p, SKColor c, int v)
    {
        float W = p.W, H = p.H;
        p.GroundShadow();
        // Three circles give the bumpy top and the rounded box fills the gaps between them at the
        // base. Their radii use H while their x positions use W, so a very wide, low box pulls the
        // bumps apart.
        var body = Union(Circle(-W * 0.25f, p.B - H * 0.42f, H * 0.38f), Circle(W * 0.12f, p.B - H * 0.55f, H * 0.42f),
            Circle(W * 0.33f, p.B - H * 0.38f, H * 0.32f), Box(-W * 0.42f, p.B - H * 0.4f, W * 0.45f, p.B - H * 0.06f, H * 0.1f));
        p.Shape(body, c);
        if (v == 1)
            foreach (var (x, y) in new[] { (-0.25f, 0.5f), (0.05f, 0.65f), (0.3f, 0.45f), (0.15f, 0.35f) })
                p.Shape(Circle(W * x, p.B - H * y, H * 0.07f), new SKColor(0xFFE91E63));
    }

    private static void Flower(Pen p, SKColor c, int v)
    {
        float W = p.W, H = p.H;
        // The stem ends at 0.35 of the height, below the centre of the head at 0.30, and is drawn
        // first so that the head hides its upper end.
        var stem = new SKPath(); stem.MoveTo(0, p.B); stem.QuadTo(W * 0.1f, p.B - H * 0.3f, 0, p.T + H * 0.35f);
        p.Stroke(stem, new SKColor(0xFF388E3C), Math.Max(2f, W * 0.08f));
        p.Shape(Oval(W * 0.18f, p.B - H * 0.25f, W * 0.2f, H * 0.06f), Leaf);
        float cy = p.T + H * 0.3f, r = W * 0.45f;
        if (v == 2)
        {
            // A closed zigzag with three points on top forms a cup-shaped bloom. It is complete in
            // itself, so the method returns before the ring of petals and the yellow centre.
            p.Shape(Poly(-r * 0.8f, cy - r * 0.7f, -r * 0.4f, cy - r * 0.2f, 0, cy - r * 0.8f, r * 0.4f, cy - r * 0.2f, r * 0.8f, cy - r * 0.7f,
                r * 0.7f, cy + r * 0.4f, -r * 0.7f, cy + r * 0.4f), c);
            return;
        }
        int petals = v == 0 ? 5 : 8;
        for (int i = 0; i < petals; i++)
        {
            // Petals are spread evenly round the full circle, beginning at the right. Their
            // centres lie 0.55 r out, so with a radius of 0.42 r (five petals) or 0.3 r (eight)
            // they reach 0.97 r or 0.85 r, and stay inside the flower's radius.
            float a = i * 2 * MathF.PI / petals;
            p.Shape(Circle(MathF.Cos(a) * r * 0.55f, cy + MathF.Sin(a) * r * 0.55f, r * (v == 0 ? 0.42f : 0.3f)), c);
        }
        // Comes last because the petals' inner edges, at 0.13 r or 0.25 r from the centre, lie
        // within this disc of 0.35 r and are covered by it.
        p.Shape(Circle(0, cy, r * 0.35f), new SKColor(0xFFFFD54F));
    }

    private static void House(Pen p, SKColor c, int v)
    {
        float W = p.W, H = p.H;
        p.GroundShadow();
        // The chimney must come before the roof: its foot at 0.35 of the height lies below the
        // sloping roof edge, which hides it. Only the walls go through Body, so only they take the
        // pattern.
        p.Shape(Box(W * 0.2f, p.T + H * 0.08f, W * 0.34f, p.T + H * 0.35f), new SKColor(0xFF8D6E63));
        p.Body(Box(-W * 0.4f, p.T + H * 0.42f, W * 0.4f, p.B - H * 0.03f), c);
        // The eaves reach down to 0.45 while the walls begin at 0.42, so the roof covers the upper
        // edge of the walls and its outline.
        p.Shape(Poly(-W * 0.48f, p.T + H * 0.45f, 0, p.T + H * 0.04f, W * 0.48f, p.T + H * 0.45f), new SKColor(0xFF6D4C41));
        p.Shape(Box(-W * 0.3f, p.B - H * 0.34f, -W * 0.1f, p.B - H * 0.03f, 3), Shade(c, 0.6f));
        var glass = new SKColor(0xFFBBDEFB);
        p.Shape(Box(W * 0.04f, p.T + H * 0.55f, W * 0.3f, p.T + H * 0.75f, 2), glass);
        if (v == 1) p.Shape(Circle(0, p.T + H * 0.32f, W * 0.07f), glass);
    }

    /// <summary>
    /// Uses Fill and Stroke instead of Shape because the outline has a fixed blue-grey colour and
    /// 0.8 of the usual line width, whereas Shape would derive a darker shade of c.
    /// </summary>
    private static void Cloud(Pen p, SKColor c, int v)
    {
        float W = p.W, H = p.H;
        var body = v == 0
            ? Union(Circle(-W * 0.22f, p.B - H * 0.38f, H * 0.34f), Circle(W * 0.05f, p.T + H * 0.45f, H * 0.44f),
                Circle(W * 0.3f, p.B - H * 0.35f, H * 0.3f), Box(-W * 0.42f, p.B - H * 0.4f, W * 0.45f, p.B - H * 0.05f, H * 0.2f))
            : Union(Circle(-W * 0.3f, p.B - H * 0.3f, H * 0.25f), Circle(-W * 0.08f, p.T + H * 0.4f, H * 0.36f),
                Circle(W * 0.22f, p.T + H * 0.45f, H * 0.4f), Box(-W * 0.45f, p.B - H * 0.35f, W * 0.45f, p.B - H * 0.05f, H * 0.15f));
        p.Fill(body, c);
        p.Stroke(body, new SKColor(0xFFB0C4DE), p.Line * 0.8f);
    }

    private static void Sun(Pen p, SKColor c, int v)
    {
        // All sizes come from W. Rays and halo both end at 1.6 r = 0.48 W from the centre, just
        // inside the sides; H is not consulted, so the box should be about as high as it is wide.
        float r = p.W * 0.3f;
        if (v == 0)
            for (int i = 0; i < 10; i++)
            {
                // Ten rays stand 36 degrees apart. They start at 1.25 r, which leaves a gap
                // between them and the disc.
                float a = i * MathF.PI / 5;
                var ray = new SKPath(); ray.MoveTo(MathF.Cos(a) * r * 1.25f, MathF.Sin(a) * r * 1.25f); ray.LineTo(MathF.Cos(a) * r * 1.6f, MathF.Sin(a) * r * 1.6f);
                p.Stroke(ray, Shade(c, 0.9f), r * 0.18f);
            }
        else
            p.Fill(Circle(0, 0, r * 1.6f), c.WithAlpha(90));
        p.Shape(Circle(0, 0, r), c);
        p.Fill(Circle(-r * 0.3f, -r * 0.3f, r * 0.3f), Tint(c, 0.4f));
    }

    private static void Balloon(Pen p, SKColor c, int v)
    {
        float W = p.W, H = p.H;
        // The string starts at 0.66 of the height, where the oval body ends, and is drawn first so
        // that the body and the knot lie over its upper end.
        var s = new SKPath(); s.MoveTo(0, p.T + H * 0.66f); s.CubicTo(W * 0.3f, p.T + H * 0.8f, -W * 0.3f, p.T + H * 0.9f, W * 0.1f, p.B);
        p.Stroke(s, Ink, 1.5f);
        var body = v == 0 ? Oval(0, p.T + H * 0.34f, W * 0.46f, H * 0.32f) : HeartPath(0, p.T + H * 0.34f, W * 0.46f);
        p.Body(body, c);
        p.Shape(Poly(-W * 0.07f, p.T + H * 0.7f, W * 0.07f, p.T + H * 0.7f, 0, p.T + H * 0.64f), Shade(c, 0.8f));
        p.Fill(Oval(-W * 0.18f, p.T + H * 0.22f, W * 0.08f, H * 0.07f), Tint(c, 0.6f));
    }

    /// <summary>
    /// Builds a closed heart from two mirrored curves: from the tip up the left side to the notch,
    /// then down the right side to the tip. The value r is a scale rather than a radius: the shape
    /// reaches about 0.83 r to each side, 0.6 r above y and 0.95 r below it.
    /// </summary>
    public static SKPath HeartPath(float x, float y, float r)
    {
        var h = new SKPath();
        h.MoveTo(x, y + r * 0.95f);
        h.CubicTo(x - r * 1.3f, y + r * 0.1f, x - r * 0.9f, y - r * 1.0f, x, y - r * 0.45f);
        h.CubicTo(x + r * 0.9f, y - r * 1.0f, x + r * 1.3f, y + r * 0.1f, x, y + r * 0.95f);
        h.Close();
        return h;
    }

    /// <summary>
    /// Places its parts round the origin rather than from the top and bottom edges, facing right
    /// and without a ground shadow. The wing comes last so that it lies over the body; its tip
    /// points up in variant 0 and down otherwise.
    /// </summary>
    private static void Bird(Pen p, SKColor c, int v)
    {
        float W = p.W, H = p.H;
        p.Shape(Oval(-W * 0.02f, H * 0.1f, W * 0.34f, H * 0.3f), c);
        p.Shape(Circle(W * 0.28f, -H * 0.12f, H * 0.24f), c);
        p.Shape(Poly(W * 0.44f, -H * 0.16f, W * 0.5f, -H * 0.06f, W * 0.4f, -H * 0.04f), new SKColor(0xFFFFA000));
        p.Fill(Circle(W * 0.32f, -H * 0.17f, H * 0.05f), Ink);
        p.Shape(Poly(-W * 0.3f, H * 0.05f, -W * 0.5f, -H * 0.12f, -W * 0.45f, H * 0.2f), Shade(c, 0.8f));
        var wing = v == 0 ? Poly(-W * 0.15f, 0, W * 0.1f, 0, -W * 0.1f, -H * 0.5f) : Poly(-W * 0.15f, H * 0.05f, W * 0.12f, H * 0.05f, -W * 0.12f, H * 0.45f);
        p.Shape(wing, Shade(c, 0.85f));
    }

    private static void Kite(Pen p, SKColor c, int v)
    {
        float W = p.W, H = p.H;
        // The tail begins at 0.62 of the height, the lowest corner of both body forms, so the two
        // join whichever is chosen. Change all three places together.
        var tail = new SKPath(); tail.MoveTo(0, p.T + H * 0.62f); tail.CubicTo(W * 0.4f, p.T + H * 0.75f, -W * 0.3f, p.T + H * 0.85f, W * 0.2f, p.B);
        p.Stroke(tail, Ink, 1.5f);
        foreach (var t in new[] { 0.72f, 0.84f, 0.95f })
            p.Shape(Poly(-W * 0.06f, p.T + H * t, W * 0.06f, p.T + H * t - H * 0.03f, W * 0.06f, p.T + H * t + H * 0.03f), new SKColor(0xFFFFCA28));
        var body = v == 0 ? Poly(0, p.T + 2, W * 0.46f, p.T + H * 0.25f, 0, p.T + H * 0.62f, -W * 0.46f, p.T + H * 0.25f)
            : Poly(-W * 0.4f, p.T + 2, W * 0.4f, p.T + 2, W * 0.4f, p.T + H * 0.5f, 0, p.T + H * 0.62f, -W * 0.4f, p.T + H * 0.5f);
        p.Body(body, c);
        // The spars are drawn after Body, otherwise the pattern would cover them. The second
        // MoveTo starts a separate line, so the vertical and the horizontal are not connected.
        var cross = new SKPath(); cross.MoveTo(0, p.T + 3); cross.LineTo(0, p.T + H * 0.6f); cross.MoveTo(-W * 0.4f, p.T + H * 0.25f); cross.LineTo(W * 0.4f, p.T + H * 0.25f);
        p.Stroke(cross, Shade(c, 0.55f), 1.5f);
    }

    private static void Ball(Pen p, SKColor c, int v)
    {
        float r = p.W * 0.46f;
        p.GroundShadow(0.8f);
        p.Body(Circle(0, 0, r), c);
        var band = new SKPath();
        // Variant 0 draws two curved seams that cross on the ball, as separate contours of one
        // path; the other form is a ring of 0.35 r. The ends of the seams lie on the ball's edge,
        // and the stroke is at least 2 wide to stay visible on small pictures.
        if (v == 0) { band.MoveTo(-r, 0); band.QuadTo(0, r * 0.5f, r, 0); band.MoveTo(0, -r); band.QuadTo(-r * 0.5f, 0, 0, r); }
        else { band.AddCircle(0, 0, r * 0.35f); }
        p.Stroke(band, White, Math.Max(2f, r * 0.14f));
        p.Fill(Circle(-r * 0.35f, -r * 0.4f, r * 0.18f), Tint(c, 0.6f));
    }

    private static void Lamppost(Pen p, SKColor c, int v)
    {
        float W = p.W, H = p.H;
        p.GroundShadow(0.5f);
        p.Shape(Box(-W * 0.25f, p.B - H * 0.05f, W * 0.05f, p.B, 2), Shade(c, 0.7f));
        p.Shape(Box(-W * 0.14f, p.T + H * 0.1f, -W * 0.04f, p.B - H * 0.04f), c);
        // The arm starts on the centre line of the pole, at -0.09 W, and ends at 0.3 W, the middle
        // of either lamp form. Moving the pole or the lamp means moving these points too.
        var arm = new SKPath(); arm.MoveTo(-W * 0.09f, p.T + H * 0.12f); arm.QuadTo(W * 0.1f, p.T + H * 0.02f, W * 0.3f, p.T + H * 0.1f);
        p.Stroke(arm, c, W * 0.08f);
        var lampColor = new SKColor(0xFFFFF59D);
        if (v == 0) p.Shape(Poly(W * 0.18f, p.T + H * 0.1f, W * 0.42f, p.T + H * 0.1f, W * 0.36f, p.T + H * 0.18f, W * 0.24f, p.T + H * 0.18f), lampColor);
        else p.Shape(Circle(W * 0.3f, p.T + H * 0.15f, W * 0.13f), lampColor);
    }

    private static void Car(Pen p, SKColor c, int v)
    {
        float W = p.W, H = p.H;
        p.GroundShadow();
        // The cabin dips below the top of the lower body at 0.40 of the height (to 0.45 or 0.50),
        // so Union yields a single outline and the pattern runs over both without a break.
        var cabin = v == 0
            ? Poly(-W * 0.28f, p.T + H * 0.45f, -W * 0.18f, p.T + H * 0.08f, W * 0.16f, p.T + H * 0.08f, W * 0.3f, p.T + H * 0.45f)
            : Box(-W * 0.44f, p.T + H * 0.05f, W * 0.2f, p.T + H * 0.5f, H * 0.08f);
        p.Body(Union(cabin, Box(-W * 0.47f, p.T + H * 0.4f, W * 0.47f, p.B - H * 0.2f, H * 0.14f)), c);
        var glass = new SKColor(0xFFB3E5FC);
        if (v == 0) p.Shape(Poly(-W * 0.2f, p.T + H * 0.42f, -W * 0.13f, p.T + H * 0.17f, W * 0.12f, p.T + H * 0.17f, W * 0.2f, p.T + H * 0.42f), glass);
        else p.Shape(Box(-W * 0.38f, p.T + H * 0.14f, W * 0.12f, p.T + H * 0.38f, 3), glass);
        p.Shape(Circle(W * 0.44f, p.T + H * 0.52f, H * 0.05f), new SKColor(0xFFFFF176));
        foreach (var x in new[] { -0.27f, 0.27f })
        {
            // The wheels are centred on the lower edge of the body, 0.2 H above the bottom, and
            // drawn over it. With a radius of 0.18 H they end 0.02 H above the bottom of the box.
            p.Shape(Circle(W * x, p.B - H * 0.2f, H * 0.18f), Ink);
            p.Fill(Circle(W * x, p.B - H * 0.2f, H * 0.07f), new SKColor(0xFFBDBDBD));
        }
    }

    private static void Building(Pen p, SKColor c, int v)
    {
        float W = p.W, H = p.H;
        p.GroundShadow();
        // Variant 2 lowers the wall top by a tenth of the height to make room for the pointed
        // roof. The window grid is measured from top, so it moves along.
        float top = v == 2 ? p.T + H * 0.1f : p.T + 2;
        p.Shape(Box(-W * 0.46f, top, W * 0.46f, p.B - 1), c);
        if (v == 2) p.Shape(Poly(-W * 0.3f, top, 0, p.T + 2, W * 0.3f, top), Shade(c, 0.75f));
        var glass = new SKColor(0xFFFFF8E1);
        int cols = v == 1 ? 2 : 3, rows = 6;
        // The 0.16 H held back from the rows is 0.04 H above the first row and 0.12 H below the
        // last, which is the height of the door. The rows therefore end where the door begins.
        float cw = W * 0.8f / cols, rh = (p.B - top - H * 0.16f) / rows;
        for (int r = 0; r < rows; r++)
            for (int k = 0; k < cols; k++)
            {
                // Each window is inset by 18 percent of its cell and takes 64 percent of the
                // width, leaving 18 percent on the other side. With W = 90 and three columns a
                // cell is 24 wide, so the first window starts at -36 + 4.32 = -31.68 and is 15.36
                // wide.
                float x = -W * 0.4f + k * cw + cw * 0.18f, y = top + H * 0.04f + r * rh + rh * 0.18f;
                // Every third window along a row is yellow, and the choice shifts by one from row
                // to row. This gives a fixed diagonal scatter, so repeated runs draw the same
                // picture without a random source.
                p.Fill(Box(x, y, x + cw * 0.64f, y + rh * 0.6f, 2), (r + k) % 3 == 0 ? new SKColor(0xFFFFE082) : glass);
            }
        p.Shape(Box(-W * 0.12f, p.B - H * 0.12f, W * 0.12f, p.B - 1, 2), Shade(c, 0.6f));
    }

    private static void Hydrant(Pen p, SKColor c, int v)
    {
        float W = p.W, H = p.H;
        p.GroundShadow(0.8f);
        p.Shape(Box(-W * 0.3f, p.T + H * 0.25f, W * 0.3f, p.B - H * 0.04f, 4), c);
        // The oval is centred on the top edge of the body, so its upper half forms the dome and
        // its lower half hides the corners' join.
        p.Shape(Oval(0, p.T + H * 0.25f, W * 0.34f, H * 0.16f), c);
        p.Shape(Box(-W * 0.07f, p.T + 2, W * 0.07f, p.T + H * 0.12f, 2), Shade(c, 0.75f));
        p.Shape(Box(-W * 0.48f, p.T + H * 0.45f, W * 0.48f, p.T + H * 0.6f, 3), Shade(c, 0.8f));
        if (v == 1) p.Shape(Circle(0, p.T + H * 0.72f, W * 0.12f), new SKColor(0xFFFFD54F));
    }

    private static void Sign(Pen p, SKColor c, int v)
    {
        float W = p.W, H = p.H;
        p.GroundShadow(0.4f);
        p.Shape(Box(-W * 0.05f, p.T + H * 0.3f, W * 0.05f, p.B - 1), new SKColor(0xFF90A4AE));
        var board = v == 0
            ? Poly(-W * 0.45f, p.T + 3, W * 0.25f, p.T + 3, W * 0.48f, p.T + H * 0.17f, W * 0.25f, p.T + H * 0.32f, -W * 0.45f, p.T + H * 0.32f)
            : Circle(0, p.T + H * 0.2f, W * 0.38f);
        p.Shape(board, c);
        var mark = new SKPath();
        // The shaft and the arrowhead are separate contours that meet at 0.2 W. The mark is
        // stroked open, so no line closes the arrowhead.
        if (v == 0) { mark.MoveTo(-W * 0.3f, p.T + H * 0.17f); mark.LineTo(W * 0.2f, p.T + H * 0.17f); mark.MoveTo(W * 0.08f, p.T + H * 0.1f); mark.LineTo(W * 0.2f, p.T + H * 0.17f); mark.LineTo(W * 0.08f, p.T + H * 0.24f); }
        else { mark.MoveTo(-W * 0.2f, p.T + H * 0.2f); mark.LineTo(W * 0.2f, p.T + H * 0.2f); }
        p.Stroke(mark, White, W * 0.07f);
    }

    private static void Barn(Pen p, SKColor c, int v)
    {
        float W = p.W, H = p.H;
        p.GroundShadow();
        var body = Poly(-W * 0.42f, p.B - 1, -W * 0.42f, p.T + H * 0.35f, -W * 0.2f, p.T + H * 0.08f, W * 0.2f, p.T + H * 0.08f, W * 0.42f, p.T + H * 0.35f, W * 0.42f, p.B - 1);
        p.Body(body, c);
        // The roof is left open and only stroked. It follows the body's upper edges slightly
        // further out, and closing it would draw a line across the front.
        var roof = new SKPath(); roof.MoveTo(-W * 0.47f, p.T + H * 0.38f); roof.LineTo(-W * 0.22f, p.T + H * 0.04f); roof.LineTo(W * 0.22f, p.T + H * 0.04f); roof.LineTo(W * 0.47f, p.T + H * 0.38f);
        p.Stroke(roof, new SKColor(0xFF5D4037), W * 0.05f);
        var door = Box(-W * 0.18f, p.B - H * 0.45f, W * 0.18f, p.B - 1);
        p.Shape(door, White);
        // The brace is inset by 0.02 W and 0.02 H from the door's edges, so that its round line
        // ends stay within the frame.
        var x = new SKPath(); x.MoveTo(-W * 0.16f, p.B - H * 0.43f); x.LineTo(W * 0.16f, p.B - 3); x.MoveTo(W * 0.16f, p.B - H * 0.43f); x.LineTo(-W * 0.16f, p.B - 3);
        p.Stroke(x, Shade(c, 0.7f), W * 0.025f);
        p.Shape(v == 0 ? Circle(0, p.T + H * 0.3f, W * 0.07f) : Box(-W * 0.1f, p.T + H * 0.22f, W * 0.1f, p.T + H * 0.36f), White);
        p.Shape(Box(W * 0.26f, p.T + H * 0.45f, W * 0.36f, p.T + H * 0.58f), new SKColor(0xFFFFF59D));
    }

    private static void Haybale(Pen p, SKColor c, int v)
    {
        float W = p.W, H = p.H;
        p.GroundShadow();
        if (v == 0)
        {
            p.Shape(Box(-W * 0.47f, p.T + H * 0.1f, W * 0.47f, p.B - 2, H * 0.1f), c);
            var lines = new SKPath();
            foreach (var x in new[] { -0.25f, 0.25f }) { lines.MoveTo(W * x, p.T + H * 0.1f); lines.LineTo(W * x, p.B - 2); }
            p.Stroke(lines, Shade(c, 0.6f), p.Line);
        }
        else
        {
            // The corner radius of 0.45 H is nearly half the bale's height, which rounds the ends
            // into a roll. The oval drawn next is its left end face.
            p.Shape(Box(-W * 0.3f, p.T + H * 0.05f, W * 0.47f, p.B - 2, H * 0.45f), c);
            p.Shape(Oval(-W * 0.28f, (p.T + p.B) / 2 + H * 0.03f, W * 0.2f, H * 0.45f), Tint(c, 0.2f));
            // This is a single ring, not a spiral. Since T + B is zero, the end face above is also
            // centred at 0.03 H, so the two share a centre.
            var spiral = new SKPath(); spiral.AddCircle(-W * 0.28f, H * 0.03f, H * 0.22f);
            p.Stroke(spiral, Shade(c, 0.6f), p.Line);
        }
    }

    private static void Pumpkin(Pen p, SKColor c, int v)
    {
        float W = p.W, H = p.H;
        p.GroundShadow();
        p.Shape(Box(-W * 0.05f, p.T + 1, W * 0.06f, p.T + H * 0.22f, 2), new SKColor(0xFF6D4C41));
        // The middle rib must stay last in the list because it is painted over the inner halves of
        // the side ribs. The exact test x == 0 is reliable here since the value is a literal, and
        // it gives that rib its lighter tint.
        foreach (var (x, rx) in new[] { (-0.25f, 0.24f), (0.25f, 0.24f), (0f, 0.26f) })
            p.Shape(Oval(W * x, H * 0.08f, W * rx, H * 0.4f), x == 0 ? Tint(c, 0.1f) : c);
        if (v == 1) p.Shape(Oval(W * 0.2f, p.T + H * 0.16f, W * 0.14f, H * 0.06f), Leaf);
    }

    private static void Chicken(Pen p, SKColor c, int v)
    {
        float W = p.W, H = p.H;
        p.GroundShadow(0.7f);
        // The legs start 0.3 H below the centre, inside the body oval that reaches down to 0.4 H,
        // so the body drawn afterwards hides their upper ends.
        var legs = new SKPath(); legs.MoveTo(-W * 0.1f, p.B - H * 0.2f); legs.LineTo(-W * 0.1f, p.B - 2); legs.MoveTo(W * 0.1f, p.B - H * 0.2f); legs.LineTo(W * 0.1f, p.B - 2);
        p.Stroke(legs, new SKColor(0xFFFFA000), Math.Max(2, W * 0.05f));
        p.Shape(Oval(-W * 0.05f, H * 0.1f, W * 0.42f, H * 0.3f), c);
        p.Shape(Circle(W * 0.22f, -H * 0.22f, W * 0.22f), c);
        p.Shape(Poly(W * 0.4f, -H * 0.26f, W * 0.5f, -H * 0.2f, W * 0.4f, -H * 0.16f), new SKColor(0xFFFFA000));
        p.Shape(v == 0 ? Union(Circle(W * 0.16f, -H * 0.45f, W * 0.07f), Circle(W * 0.27f, -H * 0.44f, W * 0.07f)) : Poly(W * 0.1f, -H * 0.38f, W * 0.22f, -H * 0.5f, W * 0.32f, -H * 0.38f), new SKColor(0xFFE53935));
        p.Fill(Circle(W * 0.28f, -H * 0.25f, W * 0.035f), Ink);
        p.Shape(Poly(-W * 0.3f, H * 0.05f, W * 0.05f, H * 0.05f, -W * 0.15f, H * 0.3f), Shade(c, 0.85f));
    }

    private static void Sunflower(Pen p, SKColor c, int v)
    {
        float W = p.W, H = p.H;
        // Poly closes its path, but with two points it only runs back along the same line, so
        // stroking it gives a straight stem.
        p.Stroke(Poly(0, p.B, 0, p.T + H * 0.3f), new SKColor(0xFF388E3C), W * 0.12f);
        p.Shape(Oval(W * 0.22f, p.B - H * 0.35f, W * 0.22f, H * 0.05f), Leaf);
        if (v == 1) p.Shape(Oval(-W * 0.22f, p.B - H * 0.22f, W * 0.22f, H * 0.05f), Leaf);
        // The head is placed by W, not H: its centre is 0.5 W below the top and its radius 0.48 W.
        // It thus keeps clear of the top edge by 0.02 W however tall the box is, and extra height
        // only lengthens the stem.
        float cy = p.T + W * 0.5f, r = W * 0.48f;
        p.Shape(Star(0, cy, r, r * 0.6f, 12), c);
        p.Shape(Circle(0, cy, r * 0.45f), new SKColor(0xFF6D4C41));
    }

    private static void Mushroom(Pen p, SKColor c, int v)
    {
        float W = p.W, H = p.H;
        p.GroundShadow(0.6f);
        p.Shape(Box(-W * 0.15f, p.T + H * 0.4f, W * 0.15f, p.B - 2, W * 0.08f), new SKColor(0xFFFFF3E0));
        var cap = new SKPath();
        // The control points lie above the box, but the curve does not reach them: its peak is at
        // 0.25 * 0.52 - 0.75 * 0.05, or about 0.09 of the height below the top.
        if (v == 0) { cap.MoveTo(-W * 0.48f, p.T + H * 0.52f); cap.CubicTo(-W * 0.48f, p.T - H * 0.05f, W * 0.48f, p.T - H * 0.05f, W * 0.48f, p.T + H * 0.52f); cap.Close(); }
        else cap = Poly(-W * 0.48f, p.T + H * 0.5f, 0, p.T + 2, W * 0.48f, p.T + H * 0.5f);
        p.Body(cap, c);
        if (v == 0) foreach (var (x, y) in new[] { (-0.22f, 0.28f), (0.12f, 0.18f), (0.28f, 0.38f) })
            p.Fill(Circle(W * x, p.T + H * y, W * 0.07f), White);
    }

    private static void Rock(Pen p, SKColor c, int v)
    {
        float W = p.W, H = p.H;
        p.GroundShadow();
        // In the second form both ovals end at 0.48 H (0.08 + 0.40 and 0.20 + 0.28), so the two
        // stones rest on one level.
        var body = v == 0
            ? Poly(-W * 0.47f, p.B - 2, -W * 0.35f, p.T + H * 0.3f, -W * 0.05f, p.T + 2, W * 0.3f, p.T + H * 0.2f, W * 0.47f, p.B - 2)
            : Union(Oval(-W * 0.15f, H * 0.08f, W * 0.32f, H * 0.4f), Oval(W * 0.25f, H * 0.2f, W * 0.22f, H * 0.28f));
        p.Shape(body, c);
        p.Fill(Oval(-W * 0.1f, p.T + H * 0.35f, W * 0.1f, H * 0.08f), Tint(c, 0.35f));
    }

    private static void Butterfly(Pen p, SKColor c, int v)
    {
        float W = p.W, H = p.H;
        // The sign s mirrors every x coordinate, giving a left and a right pair of wings. Each
        // wing is its own Body, so a pattern starts afresh in each and stripes slant the same way
        // on both sides instead of being mirrored.
        foreach (var s in new[] { -1f, 1f })
        {
            var upper = Oval(s * W * 0.25f, -H * 0.15f, W * 0.22f, H * 0.32f);
            p.Body(upper, c);
            p.Body(v == 0 ? Oval(s * W * 0.2f, H * 0.25f, W * 0.15f, H * 0.2f) : Poly(s * W * 0.05f, H * 0.05f, s * W * 0.4f, H * 0.15f, s * W * 0.15f, H * 0.48f), Shade(c, 0.85f));
        }
        p.Shape(Box(-W * 0.04f, -H * 0.35f, W * 0.04f, H * 0.4f, W * 0.04f), Ink);
    }
}
