using System.Numerics;

namespace Pairlume.Engine.Input;

/// <summary>One finger this frame: window pixels (y up), movement since the previous frame, phase.</summary>
public readonly record struct Touch(int fingerId, Vector2 position, Vector2 deltaPosition, TouchPhase phase);
