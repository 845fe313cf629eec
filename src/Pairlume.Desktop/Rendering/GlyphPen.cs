using Pairlume.Engine.UI.Text;

namespace Pairlume.Desktop.Rendering;

/// <summary>
/// Steps through a run's glyphs with the engine's own metrics: each glyph's offset from the run's start,
/// advance plus kerning as the text layout measured them. The window's rasteriser rounds every advance
/// to whole pixels, which across a word of a bold face adds up to most of the space after it; placing
/// each glyph here keeps the drawn text where the layout put it.
/// </summary>
public ref struct GlyphPen
{
    private readonly string text;
    private readonly FontFace face;
    private readonly float size;
    private int next;
    private int previous;
    private float pen;

    /// <param name="size">The em size in the units the offsets are wanted in (window pixels, say).</param>
    public GlyphPen(string text, FontFace face, float size)
    {
        this.text = text;
        this.face = face;
        this.size = size;
        previous = -1;
    }

    /// <summary>Where in the text the current glyph is (one char, or two for a surrogate pair).</summary>
    public int Start { get; private set; }
    public int Length { get; private set; }
    /// <summary>The current glyph's pen offset from the run's start.</summary>
    public float X { get; private set; }

    public bool MoveNext()
    {
        if (next >= text.Length) return false;
        int length = char.IsSurrogatePair(text, next) ? 2 : 1;
        int codepoint = length == 2 ? char.ConvertToUtf32(text[next], text[next + 1]) : text[next];
        if (previous >= 0) pen += face.Advance(previous, size) + face.Kerning(previous, codepoint, size);
        Start = next;
        Length = length;
        X = pen;
        previous = codepoint;
        next += length;
        return true;
    }

    /// <summary>Where the pen stands after the last glyph: the run's width.</summary>
    public readonly float End => previous < 0 ? 0 : pen + face.Advance(previous, size);
}
