using System.Numerics;
using Pairlume.Engine.Core;
using Pairlume.Engine.Input;
using Pairlume.Engine.UI;

namespace Pairlume.Stage;

/// <summary>
/// Zooms (two-finger pinch, mouse wheel) and drags (primary pointer) both picture containers together, so the
/// upper and lower pictures always show the same part. A zoom keeps the picture point under the wheel's pointer
/// (or between the two fingers) where it is, panning both containers alike. Scales and positions are clamped
/// to the bounds, which are world positions of the containers' centres.
/// </summary>
public sealed class PinchManager3 : Component, IUpdatable
{
    private Vector3 screenPoint;
    private Vector3 offset;
    private Vector3 screenPoint1;
    private Vector3 offset1;

    public float xMoveMin = -5f;
    public float xMoveMax = 5f;
    public float yMoveMin = -5f;
    public float yMoveMax = 5f;
    public float yMoveMin1 = -5f;
    public float yMoveMax1 = 5f;
    public float zoomOutMin = 1f;
    public float zoomOutMax = 2.5f;
    public Image[] images = [];

    public static bool IsStopPinch;

    /// <summary>Called when a zoom has changed the scales and panned, before the pan is clamped, so a scene whose
    /// bounds follow the scale can set them for the new one first.</summary>
    public Action? scaleChanged;

    public override void Start() => IsStopPinch = false;

    public void Update()
    {
        if (IsStopPinch) return;
        if (Input.GetMouseButtonDown(0)) Grab(Input.mousePosition);

        if (Input.touchCount == 2)
        {
            var t0 = Input.GetTouch(0);
            var t1 = Input.GetTouch(1);
            float previous = ((t0.position - t0.deltaPosition) - (t1.position - t1.deltaPosition)).Length();
            float current = (t0.position - t1.position).Length();
            ZoomAt((current - previous) * 0.01f, (t0.position + t1.position) / 2f);
            // Re-grabbing under the remaining finger keeps the following one-finger drag from jumping.
            if (t0.phase == TouchPhase.Ended)
            {
                Grab(t1.position);
                return;
            }
            if (t1.phase == TouchPhase.Ended)
            {
                Grab(t0.position);
                return;
            }
        }
        else if (Input.GetMouseButton(0))
        {
            MouseDrag();
        }

        float wheel = Input.GetAxis("Mouse ScrollWheel");
        // Without wheel movement the zoom still runs: it re-clamps the scales every frame.
        if (wheel != 0f) ZoomAt(wheel, Input.mousePosition);
        else zoom(0f);
    }

    /// <summary>
    /// Zooms by <paramref name="increment"/> around the picture point at <paramref name="screenPoint"/>, moving
    /// both containers by the same amount so that point stays put on screen. A point beside both pictures (over
    /// the counters, say) zooms around the middle of what the nearer picture shows.
    /// </summary>
    private void ZoomAt(float increment, Vector2 screenPoint)
    {
        var point = World.MainCamera.ScreenToWorldPoint(new Vector3(screenPoint, 0));
        var anchor = AnchorUnder(new Vector2(point.X, point.Y));
        var pictureOrigin = anchor.container.transform;
        var local = pictureOrigin.InverseTransformPoint(new Vector3(anchor.point, 0));
        var before = pictureOrigin.lossyScale;
        zoom(increment);
        var after = pictureOrigin.lossyScale;
        if (before == after) return;

        var shift = new Vector3((before.X - after.X) * local.X, (before.Y - after.Y) * local.Y, 0);
        var upper = images[0].transform;
        var lower = images[1].transform;
        upper.position += shift;
        lower.position += shift;
        scaleChanged?.Invoke();
        upper.position = Clamp(upper.position, yMoveMin, yMoveMax);
        lower.position = Clamp(lower.position, yMoveMin1, yMoveMax1);
        // A drag in progress goes on from where the zoom left the pictures.
        if (Input.GetMouseButton(0)) Grab(Input.mousePosition);
    }

    private (Image container, Vector2 point) AnchorUnder(Vector2 world)
    {
        Image nearest = images[0];
        Vector2 nearestCentre = world;
        float nearestDistance = float.MaxValue;
        for (int i = 0; i < Math.Min(2, images.Length); i++)
        {
            var image = images[i];
            var visible = VisibleBox(image.transform);
            if (visible.Contains(world)) return (image, world);
            var edge = Vector2.Clamp(world, new Vector2(visible.xMin, visible.yMin), new Vector2(visible.xMax, visible.yMax));
            float distance = Vector2.Distance(world, edge);
            if (distance < nearestDistance) (nearest, nearestCentre, nearestDistance) = (image, visible.center, distance);
        }
        return (nearest, nearestCentre);
    }

    /// <summary>The part of a container that its masks leave on screen, in world units.</summary>
    private static UiBox VisibleBox(Transform container)
    {
        var box = UiBox.WorldOf(container);
        if (RectMask.ClipOf(container) is not { } clip) return box;
        var visible = box.Intersect(clip);
        return visible.IsEmpty ? box : visible;
    }

    private Vector3 Clamp(Vector3 p, float yMin, float yMax) =>
        new(Math.Clamp(p.X, xMoveMin, xMoveMax), Math.Clamp(p.Y, yMin, yMax), p.Z);

    private void Grab(Vector2 point)
    {
        var camera = World.MainCamera;
        var upper = images[0].transform;
        screenPoint = camera.WorldToScreenPoint(upper.position);
        offset = upper.position - camera.ScreenToWorldPoint(new Vector3(point, screenPoint.Z));
        var lower = images[1].transform;
        screenPoint1 = camera.WorldToScreenPoint(lower.position);
        offset1 = lower.position - camera.ScreenToWorldPoint(new Vector3(point, screenPoint1.Z));
    }

    private void zoom(float increment)
    {
        // By index: this runs every frame, and an enumerator would be garbage every frame.
        for (int i = 0; i < Math.Min(2, images.Length); i++)
        {
            var image = images[i];
            var s = image.transform.localScale;
            image.transform.localScale = new Vector3(
                Math.Clamp(s.X + increment, zoomOutMin, zoomOutMax),
                Math.Clamp(s.Y + increment, zoomOutMin, zoomOutMax),
                0f);
        }
    }

    private void MouseDrag()
    {
        var camera = World.MainCamera;
        var pointer = Input.mousePosition;
        var w0 = camera.ScreenToWorldPoint(new Vector3(pointer, screenPoint.Z));
        var w1 = camera.ScreenToWorldPoint(new Vector3(pointer, screenPoint1.Z));
        images[0].transform.position = new Vector3(
            Math.Clamp(w0.X + offset.X, xMoveMin, xMoveMax),
            Math.Clamp(w0.Y + offset.Y, yMoveMin, yMoveMax),
            0f);
        images[1].transform.position = new Vector3(
            Math.Clamp(w1.X + offset1.X, xMoveMin, xMoveMax),
            Math.Clamp(w1.Y + offset1.Y, yMoveMin1, yMoveMax1),
            0f);
    }
}
