using System.Numerics;
using Pairlume.Engine.Core;

namespace Pairlume.Engine.UI;

/// <summary>An axis-aligned rectangle by its edges (y up), in whatever space its maker says.</summary>
public readonly record struct UiBox(float xMin, float yMin, float xMax, float yMax)
{
    public float width => xMax - xMin;
    public float height => yMax - yMin;
    public Vector2 center => new((xMin + xMax) / 2f, (yMin + yMax) / 2f);
    public bool IsEmpty => xMax <= xMin || yMax <= yMin;

    // Edges count as inside so a point on a shared border still hits the upper element.
    public bool Contains(Vector2 p) => p.X >= xMin && p.X <= xMax && p.Y >= yMin && p.Y <= yMax;

    public UiBox Intersect(UiBox o) =>
        new(Math.Max(xMin, o.xMin), Math.Max(yMin, o.yMin), Math.Min(xMax, o.xMax), Math.Min(yMax, o.yMax));

    /// <summary>The world rectangle of a UI element: its world position ± size/2 × lossy scale.</summary>
    public static UiBox WorldOf(Transform t)
    {
        var p = t.position;
        var s = t.lossyScale;
        float hw = t.size.X * s.X / 2f, hh = t.size.Y * s.Y / 2f;
        return new UiBox(p.X - Math.Abs(hw), p.Y - Math.Abs(hh), p.X + Math.Abs(hw), p.Y + Math.Abs(hh));
    }

    /// <summary>The element's rectangle in window pixels (y up), through the camera.</summary>
    public static UiBox ScreenOf(Transform t, Camera camera)
    {
        var w = WorldOf(t);
        var a = camera.WorldToScreenPoint(new Vector3(w.xMin, w.yMin, 0));
        var b = camera.WorldToScreenPoint(new Vector3(w.xMax, w.yMax, 0));
        return new UiBox(a.X, a.Y, b.X, b.Y);
    }
}
