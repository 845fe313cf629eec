/*
 * Paints a window from the outside in: a solid frame, the sky inset over it, bars across the sky,
 * then curtains and a sill on top. The order matters, since the frame is only the border that the
 * sky leaves uncovered. Edits offers a change to the curtains, their colour, the cross bar or the
 * panes.
 */
using SkiaSharp;

namespace Pairlume.AssetGen.Scenes.Props;

/// <summary>A window in a back wall: a frame, panes showing the sky outside, curtains, a sill.</summary>
public sealed class WallWindowProp : Prop
{
    public SKColor Frame { get; init; }
    public SKColor Sky { get; init; }
    public SKColor Curtain { get; init; }

    // Settings: "panes" (columns), "curtains" (0 none, 1 left, 2 both), "tone", "bar".
    public override void Draw(SKCanvas c, Look look, IReadOnlyDictionary<string, int> s)
    {
        float l = X - W / 2, r = X + W / 2, t = Y - H, hz = Haze, sc = Scale;
        Brush.Rect(c, look, l, t, r, Y, Frame, hz, sc);
        // The sky fades downwards to a half-white mix. Both colours go through look.Shift here
        // because the shader paints straight to the canvas, without Brush.
        using (var sky = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, t), new SKPoint(0, Y), [look.Shift(Sky, hz), look.Shift(ColourMath.Mix(Sky, SKColors.White, 0.5f), hz)], SKShaderTileMode.Clamp) })
            c.DrawRect(l + 6 * sc, t + 6 * sc, W - 12 * sc, H - 12 * sc, sky);
        int panes = Get(s, "panes", 2);
        // Dividers stand between panes, one fewer than the panes; 3 panes put them at a third and
        // two thirds.
        for (int i = 1; i < panes; i++) Brush.Line(c, look, l + W * i / panes, t + 4, l + W * i / panes, Y - 4, Frame, 4 * sc, hz);
        if (Get(s, "bar", 1) == 1) Brush.Line(c, look, l + 4, t + H * 0.45f, r - 4, t + H * 0.45f, Frame, 4 * sc, hz);
        // The fixed seed doesn't draw on the caller's rng, and one result serves both curtains, so
        // they match.
        var cur = Get(s, "tone") == 1 ? ArtProp.Recolour(Curtain, new Rng(5)) : Curtain;
        int curtains = Get(s, "curtains", 2);
        if (curtains >= 1) Brush.Poly(c, look, cur, hz, sc, l - 8 * sc, t - 6 * sc, l + W * 0.3f, t - 6 * sc, l + W * 0.08f, t + H * 0.55f, l + W * 0.12f, Y + 4, l - 8 * sc, Y + 4);
        if (curtains >= 2) Brush.Poly(c, look, cur, hz, sc, r + 8 * sc, t - 6 * sc, r - W * 0.3f, t - 6 * sc, r - W * 0.08f, t + H * 0.55f, r - W * 0.12f, Y + 4, r + 8 * sc, Y + 4);
        Brush.Rect(c, look, l - 10 * sc, Y - 2, r + 10 * sc, Y + 7 * sc, ColourMath.Mix(Frame, SKColors.White, 0.3f), hz, sc);
    }

    public override IEnumerable<Edit> Edits(int index, Rng rng, bool whole)
    {
        // With 1, Draw keeps the left curtain and leaves out the right.
        yield return new Edit(index, "curtains", 1, "removed part", "a curtain missing");
        yield return new Edit(index, "tone", 1, "recoloured part", "the curtains in another colour");
        yield return new Edit(index, "bar", 0, "removed part", "the window's cross bar missing");
        yield return new Edit(index, "panes", 3, "count", "the window has three panes");
    }
}
