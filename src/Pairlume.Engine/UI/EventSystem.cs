using System.Numerics;
using Pairlume.Engine.Core;

namespace Pairlume.Engine.UI;

/// <summary>
/// Turns the pointer into UI events before the components' updates. The topmost raycast target under the
/// pointer takes the press; a click is a press and a release on the same click handler with no drag past
/// <see cref="DragThreshold"/> reference pixels in between. Touches reach it through the pointer, which the
/// host drives with the first finger.
/// </summary>
public sealed class EventSystem : IFrameSystem
{
    /// <summary>Reference pixels the pointer may wander before a press becomes a drag.</summary>
    public float DragThreshold = 12f;

    private PointerEventData? gesture;
    private Component? pressClickHandler;
    private Vector2 lastPosition;
    private World? world;

    public GameObject? currentSelectedGameObject { get; private set; }

    /// <summary>The gesture in progress, null while the pointer is up.</summary>
    public PointerEventData? CurrentGesture => gesture;

    public void SetSelectedGameObject(GameObject? selected) => currentSelectedGameObject = selected;

    public void BeforeUpdate(World w)
    {
        world = w;
        var input = w.Input;
        var pos = input.mousePosition;
        if (currentSelectedGameObject is { IsAlive: false }) currentSelectedGameObject = null;

        if (input.PointerDown) Press(w, pos);
        else if (gesture != null && input.PointerHeld) Move(w, pos);
        if (input.PointerUp && gesture != null) Release(w, pos);
        lastPosition = pos;
    }

    private void Press(World w, Vector2 pos)
    {
        var hit = Raycast(w, pos)?.gameObject;
        gesture = new PointerEventData { position = pos, pressPosition = pos, pointerPressRaycast = hit };
        var selectable = HandlerOf<Button>(hit);
        if (selectable?.gameObject != currentSelectedGameObject) currentSelectedGameObject = null;

        var down = HandlerOf<IPointerDownHandler>(hit);
        pressClickHandler = HandlerOf<IPointerClickHandler>(hit) as Component;
        gesture.pointerPress = (down as Component ?? pressClickHandler)?.gameObject;
        gesture.pointerDrag = (HandlerOf<IDragHandler>(hit) as Component)?.gameObject;
        var data = gesture;
        if (down != null) World.Guard(() => down.OnPointerDown(data));
    }

    private void Move(World w, Vector2 pos)
    {
        var data = gesture!;
        data.delta = pos - lastPosition;
        data.position = pos;
        if (!data.dragging && Vector2.Distance(pos, data.pressPosition) / w.MainCamera.Scale > DragThreshold)
        {
            data.dragging = true;
            if (HandlerOf<IBeginDragHandler>(data.pointerDrag) is { } begin) World.Guard(() => begin.OnBeginDrag(data));
        }
        if (data.dragging && data.delta != Vector2.Zero && HandlerOf<IDragHandler>(data.pointerDrag) is { } drag)
            World.Guard(() => drag.OnDrag(data));
    }

    private void Release(World w, Vector2 pos)
    {
        var data = gesture!;
        gesture = null;
        data.delta = pos - lastPosition;
        data.position = pos;
        if (HandlerOf<IPointerUpHandler>(data.pointerPress) is { } up) World.Guard(() => up.OnPointerUp(data));
        var releaseClick = HandlerOf<IPointerClickHandler>(Raycast(w, pos)?.gameObject);
        if (!data.dragging && releaseClick != null && ReferenceEquals(releaseClick, pressClickHandler) && ((Component)releaseClick).IsAlive)
            World.Guard(() => releaseClick.OnPointerClick(data));
        if (data.dragging && HandlerOf<IEndDragHandler>(data.pointerDrag) is { } end) World.Guard(() => end.OnEndDrag(data));
        pressClickHandler = null;
    }

    // ---- hit tests ----

    /// <summary>The topmost raycast target under a window point (y up), honouring masks; null when none.</summary>
    public static Graphic? Raycast(World w, Vector2 screen)
    {
        var hits = RaycastAll(w, screen);
        return hits.Count == 0 ? null : hits[0];
    }

    /// <summary>Every raycast target under a window point, topmost first.</summary>
    public static List<Graphic> RaycastAll(World w, Vector2 screen)
    {
        var p = w.MainCamera.ScreenToWorldPoint(new Vector3(screen, 0));
        var point = new Vector2(p.X, p.Y);
        var hits = new List<Graphic>();
        foreach (var (g, clip) in UiTree.InDrawOrder(w))
        {
            if (!g.raycastTarget) continue;
            if (clip is { } c && !c.Contains(point)) continue;
            if (g.WorldRect.Contains(point)) hits.Add(g);
        }
        hits.Reverse();
        return hits;
    }

    /// <summary>The nearest live, enabled component of type T on the object or above it.</summary>
    public static T? HandlerOf<T>(GameObject? go) where T : class
    {
        for (var t = go?.transform; t != null; t = t.parent)
            foreach (var c in t.gameObject.Components)
                if (c is T handler && c.isActiveAndEnabled) return handler;
        return null;
    }

    // ---- points for tests and automation ----

    /// <summary>The centre of an object's rectangle in window pixels (y up).</summary>
    public static Vector2 ScreenPointOf(GameObject go)
    {
        var c = UiBox.WorldOf(go.transform).center;
        var s = go.World.MainCamera.WorldToScreenPoint(new Vector3(c, 0));
        return new Vector2(s.X, s.Y);
    }

    /// <summary>A reference-pixel point (origin at the canvas centre, y up) in window pixels.</summary>
    public static Vector2 ScreenPointOfReference(World w, Vector2 reference) => w.MainCamera.CanvasToScreen(reference);
}
