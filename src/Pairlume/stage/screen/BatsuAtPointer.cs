using System.Numerics;
using Pairlume.Engine.Core;

namespace Pairlume.Stage.Screen;

/// <summary>
/// Puts the cross where the player tapped, so a wrong tap is answered on the spot. Showing the cross moves it,
/// and so does every later wrong tap while it still shows (a second tap within its second, the last tap).
/// </summary>
public sealed class BatsuAtPointer : Component
{
    public override void OnEnable() => MoveToPointer();

    public void MoveToPointer()
    {
        var canvasPoint = World.MainCamera.ScreenToCanvas(Input.mousePosition);
        transform.localPosition = new Vector3(canvasPoint, 0);
    }
}
