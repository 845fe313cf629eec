using System.Numerics;
using Pairlume.Engine.Core;

namespace Pairlume.Stage.Screen;

/// <summary>
/// Keeps both pictures covering their frames at every zoom: after the pinch has zoomed or dragged them this
/// frame, it narrows the pinch's drag bounds to what the current scale allows and pulls a picture that a
/// zoom-out left off-centre back inside. At 1x nothing can be dragged; at the largest zoom the picture's
/// edge reaches the frame's edge and no further.
/// </summary>
public sealed class ZoomFollowingBounds : Component, IUpdatable
{
    public PinchManager3? pinch;
    public float upperCentreY;
    public float lowerCentreY;

    public void Update() => Refresh();

    /// <summary>Sets the pinch's bounds for the current scales and brings both pictures inside them.</summary>
    public void Refresh()
    {
        if (pinch == null || pinch.images.Length < 2) return;
        var upper = pinch.images[0].transform;
        var lower = pinch.images[1].transform;
        (pinch.xMoveMin, pinch.xMoveMax, pinch.yMoveMin, pinch.yMoveMax) = PictureFrame.DragBounds(upperCentreY, Scale(upper));
        (_, _, pinch.yMoveMin1, pinch.yMoveMax1) = PictureFrame.DragBounds(lowerCentreY, Scale(lower));
        upper.position = Clamp(upper.position, pinch.xMoveMin, pinch.xMoveMax, pinch.yMoveMin, pinch.yMoveMax);
        lower.position = Clamp(lower.position, pinch.xMoveMin, pinch.xMoveMax, pinch.yMoveMin1, pinch.yMoveMax1);
    }

    private float Scale(Transform container) => Math.Clamp(container.localScale.X, pinch!.zoomOutMin, pinch.zoomOutMax);

    private static Vector3 Clamp(Vector3 p, float xMin, float xMax, float yMin, float yMax) =>
        new(Math.Clamp(p.X, xMin, xMax), Math.Clamp(p.Y, yMin, yMax), p.Z);
}
