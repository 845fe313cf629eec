using System.Numerics;
using Pairlume.Engine.Core;
using Pairlume.Engine.Input;
using Pairlume.Engine.UI;

namespace Pairlume.Stage;

/// <summary>
/// Zooms (two-finger pinch, mouse wheel) and drags (primary pointer) both picture containers together, so the
/// upper and lower pictures always show the same part. Scales and positions are clamped to the bounds, which
/// are world positions of the containers' centres.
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
            zoom((current - previous) * 0.01f);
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

        zoom(Input.GetAxis("Mouse ScrollWheel"));
    }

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
        foreach (var image in images.Take(2))
        {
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
