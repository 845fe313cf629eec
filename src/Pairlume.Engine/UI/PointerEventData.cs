using System.Numerics;
using Pairlume.Engine.Core;

namespace Pairlume.Engine.UI;

/// <summary>One pointer gesture as the event system sees it. Positions are window pixels, y up.</summary>
public sealed class PointerEventData
{
    public Vector2 position { get; internal set; }
    public Vector2 pressPosition { get; internal set; }
    /// <summary>Movement since the previous frame, window pixels.</summary>
    public Vector2 delta { get; internal set; }
    /// <summary>The topmost raycast target under the pointer when it went down.</summary>
    public GameObject? pointerPressRaycast { get; internal set; }
    /// <summary>The object that received the press (the handler found above the hit).</summary>
    public GameObject? pointerPress { get; internal set; }
    public GameObject? pointerDrag { get; internal set; }
    public bool dragging { get; internal set; }
}
