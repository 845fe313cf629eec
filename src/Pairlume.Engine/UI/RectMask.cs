using Pairlume.Engine.Core;

namespace Pairlume.Engine.UI;

/// <summary>Clips the drawing and the hit tests of its descendants to its own rectangle.</summary>
public sealed class RectMask : Component
{
    /// <summary>The intersection of every live mask above <paramref name="t"/> (itself excluded), in world units; null when none clips.</summary>
    public static UiBox? ClipOf(Transform t)
    {
        UiBox? clip = null;
        for (var p = t.parent; p != null; p = p.parent)
        {
            var mask = p.gameObject.GetComponent<RectMask>();
            if (mask == null || !mask.enabled) continue;
            var box = UiBox.WorldOf(p);
            clip = clip is { } c ? c.Intersect(box) : box;
        }
        return clip;
    }
}
