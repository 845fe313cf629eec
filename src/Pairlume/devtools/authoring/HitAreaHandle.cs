using System.Numerics;
using Pairlume.Engine.Core;
using Pairlume.Engine.UI;

namespace Pairlume.DevTools.Authoring;

/// <summary>
/// A hit area the developer drags into place on the upper picture; its twin on the lower picture follows.
/// The wheel resizes the handle last pressed, [ and ] its width, - and = its height.
/// </summary>
public sealed class HitAreaHandle : Component, IDragHandler, IPointerDownHandler, IUpdatable
{
    public Transform? twin;
    public static HitAreaHandle? selected;

    public void OnPointerDown(PointerEventData eventData) => selected = this;

    public void OnDrag(PointerEventData eventData)
    {
        // Window pixels to the picture's own pixels.
        float scale = World.MainCamera.Scale * transform.parent!.lossyScale.X * 100f;
        var delta = new Vector3(eventData.delta / scale, 0);
        transform.localPosition += delta;
        Follow();
    }

    public void Update()
    {
        if (selected != this) return;
        float wheel = Input.GetAxis("Mouse ScrollWheel");
        var s = transform.localScale;
        if (wheel != 0) s = new Vector3(Math.Max(0.2f, s.X + wheel), Math.Max(0.2f, s.Y + wheel), s.Z);
        if (Input.GetKeyDown("OemOpenBrackets")) s.X = Math.Max(0.2f, s.X - 0.1f);
        if (Input.GetKeyDown("OemCloseBrackets")) s.X += 0.1f;
        if (Input.GetKeyDown("OemMinus")) s.Y = Math.Max(0.2f, s.Y - 0.1f);
        if (Input.GetKeyDown("OemPlus")) s.Y += 0.1f;
        transform.localScale = s;
        Follow();
    }

    private void Follow()
    {
        if (twin == null) return;
        twin.localPosition = transform.localPosition;
        twin.localScale = transform.localScale;
    }
}
