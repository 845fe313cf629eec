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
        RootCanvases(world, list);
        return list;
    }

    /// <summary>Fills <paramref name="into"/> (cleared first) with the root canvases in draw order, allocating nothing once it has grown.</summary>
    public static void RootCanvases(World world, List<Canvas> into)
    {
        into.Clear();
        var all = world.AllComponents;
        for (int i = 0; i < all.Count; i++)
            if (all[i] is Canvas canvas && canvas.isActiveAndEnabled && canvas.IsRoot) into.Add(canvas);
        // An insertion sort is stable, so equal orders keep creation order.
        for (int i = 1; i < into.Count; i++)
        {
            var c = into[i];
            int j = i - 1;
            for (; j >= 0 && into[j].sortingOrder > c.sortingOrder; j--) into[j + 1] = into[j];
            into[j + 1] = c;
        }
    }

    public static List<Entry> InDrawOrder(World world)
    {
        var result = new List<Entry>();
        InDrawOrder(world, result, new List<Canvas>());
        return result;
    }

    /// <summary>Fills <paramref name="into"/> (cleared first); <paramref name="canvases"/> is scratch space the caller keeps.</summary>
    public static void InDrawOrder(World world, List<Entry> into, List<Canvas> canvases)
    {
        into.Clear();
        RootCanvases(world, canvases);
        for (int i = 0; i < canvases.Count; i++) Visit(canvases[i].transform, null, into);
    }

    private static void Visit(Transform t, UiBox? clip, List<Entry> result)
    {
        var go = t.gameObject;
        if (!go.activeSelf || !go.IsAlive) return;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Graphic g && g.isActiveAndEnabled) result.Add(new Entry(g, clip));
        if (go.GetComponent<RectMask>() is { enabled: true })
        {
            var box = UiBox.WorldOf(t);
            clip = clip is { } outer ? outer.Intersect(box) : box;
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i], clip, result);
    }
}
