using System.Numerics;
using Pairlume.Engine.Core;

namespace Pairlume.Stage.Screen;

/// <summary>Puts the cross where the player tapped, so a wrong tap is answered on the spot.</summary>
public sealed class BatsuAtPointer : Component
{
    public override void OnEnable()
    {
        var canvasPoint = World.MainCamera.ScreenToCanvas(Input.mousePosition);
        transform.localPosition = new Vector3(canvasPoint, 0);
    }
}
