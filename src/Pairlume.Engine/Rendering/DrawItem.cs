using System.Numerics;
using Pairlume.Engine.Images;
using Pairlume.Engine.UI;

namespace Pairlume.Engine.Rendering;

public enum DrawKind { Quad, Text }

/// <summary>
/// One thing to draw, in window pixels with the origin at the bottom left and y up. A quad copies
/// <see cref="source"/> of <see cref="texture"/> (texture pixels, top left origin) onto <see cref="dest"/>,
/// or fills it with the colour when there is no texture. A text item draws <see cref="text"/> from its
/// baseline origin at <see cref="pixelSize"/>. <see cref="clip"/> is the scissor rectangle, if any.
/// </summary>
public readonly record struct DrawItem(
    DrawKind kind,
    Texture? texture,
    Rect source,
    UiBox dest,
    Color color,
    UiBox? clip,
    string? text = null,
    Vector2 baseline = default,
    float pixelSize = 0,
    FontStyle fontStyle = FontStyle.Normal);
