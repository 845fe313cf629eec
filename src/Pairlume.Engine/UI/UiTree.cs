using Pairlume.Engine.Core;

namespace Pairlume.Engine.UI;

/// <summary>
/// The draw order of every UI graphic: root canvases by sorting order (ties by creation), each walked
/// depth-first in sibling order, so the last graphic yielded is the topmost. Drawing and hit tests share it.
/// </summary>
public static class UiTree
{
    /// <summary>A graphic to draw with the clip (world units) its masks impose, null when unclipped.</summary>
    public readonly record struct Entry(Graphic graphic, UiBox? clip);

    public static List<Canvas> RootCanvases(World world)
    {
        var list = new List<Canvas>();
        foreach (var c in world.AllComponents)
            if (c is Canvas canvas && canvas.isActiveAndEnabled && canvas.IsRoot) list.Add(canvas);
        // OrderBy is stable, so equal orders keep creation order.
        return list.OrderBy(c => c.sortingOrder).ToList();
    }

    public static List<Entry> InDrawOrder(World world)
    {
        var result = new List<Entry>();
        foreach (var canvas in RootCanvases(world)) Visit(canvas.transform, null, result);
        return result;
    }

    private static void Visit(Transform t, UiBox? clip, List<Entry> result)
    {
        var go = t.gameObject;
        if (!go.activeSelf || !go.IsAlive) return;
        foreach (var c in go.Components)
            if (c is Graphic g && g.isActiveAndEnabled) result.Add(new Entry(g, clip));
        if (go.GetComponent<RectMask>() is { enabled: true })
        {
            var box = UiBox.WorldOf(t);
            clip = clip is { } outer ? outer.Intersect(box) : box;
        }
        foreach (var child in t.Children) Visit(child, clip, result);
    }
}
