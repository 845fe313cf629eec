using System.Numerics;
using Pairlume.Engine.Core;
using Pairlume.Engine.UI;

namespace Pairlume.Scenes.UI;

/// <summary>
/// A vertical scroll view: its object is the clipped viewport, <see cref="content"/> the tall child that moves.
/// A drag anywhere over the viewport (buttons included, since a drag is never a tap) and the mouse wheel over
/// it move the content, kept between its top and its bottom edge.
/// </summary>
public sealed class ScrollPanel : Component, IUpdatable, IDragHandler
{
    /// <summary>Reference pixels one wheel notch moves.</summary>
    public float pixelsPerNotch = 160f;
    public Transform content = null!;

    /// <summary>How far the content is scrolled down from its top, reference pixels.</summary>
    public float Offset => content.localPosition.Y - TopY;

    public float MaxOffset => Math.Max(0, content.size.Y - transform.size.Y);

    private float TopY => transform.size.Y / 2f - content.size.Y / 2f;

    public override void Start() => ScrollTo(0);

    public void Update()
    {
        float axis = Input.GetAxis("Mouse ScrollWheel");
        if (axis == 0 || !PointerOver()) return;
        // One notch is 0.1 on the axis; wheel up (positive) goes back towards the top.
        ScrollTo(Offset - axis * 10f * pixelsPerNotch);
    }

    public void OnDrag(PointerEventData eventData) => ScrollTo(Offset + eventData.delta.Y / World.MainCamera.Scale);

    public void ScrollTo(float offset)
    {
        var p = content.localPosition;
        content.localPosition = new Vector3(p.X, TopY + Math.Clamp(offset, 0, MaxOffset), p.Z);
    }

    private bool PointerOver()
    {
        var p = World.MainCamera.ScreenToWorldPoint(new Vector3(Input.mousePosition, 0));
        return UiBox.WorldOf(transform).Contains(new Vector2(p.X, p.Y));
    }
}
