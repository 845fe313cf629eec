using System.Numerics;
using Pairlume.Engine.Images;

namespace Pairlume.Engine.UI.Text;

/// <summary>
/// A run of characters in one font, size and colour, placed by its left end on the baseline.
/// Coordinates are the label's local units: origin at the rectangle's centre, x right, y up.
/// </summary>
public readonly record struct GlyphRun(string text, Vector2 baselineOrigin, float fontSize, Color color, FontStyle fontStyle, float width);

/// <summary>A picture placed inline, by its box in the label's local units.</summary>
public readonly record struct InlineSprite(int index, Sprite sprite, UiBox box, Color color);

/// <summary>One laid-out line: the visible characters (tags removed) and the source range it came from.</summary>
public readonly record struct TextLine(string text, int sourceStart, int sourceEnd, float width, float baseline, bool visible);

public sealed class TextLayout
{
    public required IReadOnlyList<TextLine> Lines { get; init; }
    /// <summary>The runs of the visible lines.</summary>
    public required IReadOnlyList<GlyphRun> Runs { get; init; }
    public required IReadOnlyList<InlineSprite> Sprites { get; init; }
    /// <summary>Source characters (tags included) up to the end of the last visible line; the text's length when all of it shows.</summary>
    public required int VisibleCharacterCount { get; init; }
    public required float ContentWidth { get; init; }
    public required float ContentHeight { get; init; }

    public IEnumerable<string> VisibleLines => Lines.Where(l => l.visible).Select(l => l.text);
}
