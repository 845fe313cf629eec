using Pairlume.AssetGen.Stages;
using SkiaSharp;

namespace Pairlume.AssetGen.Drawing;

/// <summary>
/// Draws both pictures of a stage. The lower picture is the upper one with only the hit areas taken from
/// the variant scene, so nothing (not even anti-aliasing) can differ outside a hit area.
/// </summary>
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

    public static (SKBitmap upper, SKBitmap lower) Render(StagePlan plan)
    {
        var upper = Scene(plan, plan.ItemsA);
        using var variant = Scene(plan, plan.ItemsB);
        var lower = upper.Copy();
        using (var canvas = new SKCanvas(lower))
            foreach (var d in plan.Differences)
            {
                var r = new SKRectI(d.Area.X, d.Area.Y, d.Area.Right, d.Area.Bottom);
                canvas.DrawBitmap(variant, r, r);
            }
        return (upper, lower);
    }

    private static SKBitmap Scene(StagePlan plan, IReadOnlyList<Item> items)
    {
        var bmp = new SKBitmap(new SKImageInfo(Themes.Width, Themes.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bmp);
        canvas.Clear(SKColors.White);
        Backgrounds.Paint(canvas, plan.Theme, new Rng(plan.Seed ^ 0xBAC6u));
        foreach (var it in items.OrderBy(i => i.Layer).ThenBy(i => i.Bottom).ThenBy(i => i.Cx))
            DrawItem(canvas, it);
        canvas.Flush();
        return bmp;
    }

    public static void DrawItem(SKCanvas canvas, Item it)
    {
        canvas.Save();
        canvas.Translate((float)it.Cx, (float)it.Cy);
        if (it.Flip) canvas.Scale(-1, 1);
        Painters[it.Kind](new Pen(canvas, (float)it.W, (float)it.H, it.Pattern), new SKColor(it.Color), it.Variant);
        canvas.Restore();
    }
}
