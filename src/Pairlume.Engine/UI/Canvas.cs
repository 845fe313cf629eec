using Pairlume.Engine.Core;

namespace Pairlume.Engine.UI;

/// <summary>
/// The root of a UI tree. Its object is scaled to 0.01 so the children lay out in reference pixels while
/// world positions stay in units of 100 px. Canvases draw by <see cref="sortingOrder"/>, then their
/// descendants depth-first in sibling order (later siblings on top). A canvas inside another draws in place.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceScale = 0.01f;

    public int sortingOrder;

    /// <summary>Makes a canvas object at the world origin with the reference-pixel scale.</summary>
    public static Canvas Create(World world, string name, int sortingOrder = 0)
    {
        var go = new GameObject(world, name);
        go.transform.localScale = new System.Numerics.Vector3(ReferenceScale, ReferenceScale, 1);
        go.transform.size = new System.Numerics.Vector2(Camera.ReferenceWidth, Camera.ReferenceHeight);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>True when no ancestor carries a live canvas.</summary>
    public bool IsRoot
    {
        get
        {
            for (var t = transform.parent; t != null; t = t.parent)
                if (t.gameObject.GetComponent<Canvas>() is { } c && c.enabled) return false;
            return true;
        }
    }
}
