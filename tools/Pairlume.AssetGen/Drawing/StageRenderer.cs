/*
 * Draws one item through a table that maps each kind to its painter; three Register calls fill the
 * table, and a kind in Kinds.All without a painter stops the build with an exception.
 */
using Pairlume.AssetGen.Stages;
using SkiaSharp;

namespace Pairlume.AssetGen.Drawing;

/// <summary>Draws one flat-style emblem by kind name (the interface and promotion art use these).</summary>
public static class StageRenderer
{
    private static readonly Dictionary<string, Action<Pen, SKColor, int>> Painters = BuildPainters();

    private static Dictionary<string, Action<Pen, SKColor, int>> BuildPainters()
    {
        var d = new Dictionary<string, Action<Pen, SKColor, int>>();
        OutdoorPainters.Register(d);
        IndoorPainters.Register(d);
        SeaSpacePainters.Register(d);
        var missing = Kinds.All.Keys.Where(k => !d.ContainsKey(k)).ToList();
        if (missing.Count > 0) throw new InvalidOperationException("no painter for " + string.Join(", ", missing));
        return d;
    }

    public static void DrawItem(SKCanvas canvas, Item it)
    {
        canvas.Save();
        // Moves the origin to (Cx, Cy) before any mirroring, so a flipped item turns about that
        // point and stays in place.
        canvas.Translate((float)it.Cx, (float)it.Cy);
        if (it.Flip) canvas.Scale(-1, 1);
        Painters[it.Kind](new Pen(canvas, (float)it.W, (float)it.H, it.Pattern), new SKColor(it.Color), it.Variant);
        canvas.Restore();
    }
}
