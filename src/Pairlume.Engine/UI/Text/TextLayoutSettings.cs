using Pairlume.Engine.Images;

namespace Pairlume.Engine.UI.Text;

/// <summary>Everything a layout depends on besides the text; equal settings give equal layouts.</summary>
public sealed record TextLayoutSettings(
    float width,
    float height,
    float fontSize,
    FontStyle fontStyle,
    TextAnchor alignment,
    HorizontalWrapMode horizontalOverflow,
    VerticalWrapMode verticalOverflow,
    float lineSpacing,
    Color color,
    bool parseTags,
    IReadOnlyList<Sprite>? sprites);
