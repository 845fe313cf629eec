using Pairlume.Engine.UI.Text;

namespace Pairlume.Engine.UI;

/// <summary>
/// Shared text settings of the two labels. The layout is computed with the real font metrics, the same
/// with or without a window, and cached until a setting, the text or the rectangle changes.
/// </summary>
public abstract class TextGraphic : Graphic
{
    private TextLayout? cached;
    private TextLayoutSettings? cachedFor;
    private string? cachedText;

    public string text = "";
    public float fontSize = 36f;
    public FontStyle fontStyle = FontStyle.Normal;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;
    public VerticalWrapMode verticalOverflow = VerticalWrapMode.Overflow;
    /// <summary>Multiplier of the font's line height.</summary>
    public float lineSpacing = 1f;

    protected abstract bool ParsesTags { get; }
    protected abstract IReadOnlyList<Images.Sprite>? InlineSprites { get; }

    public TextLayoutSettings Settings => new(
        transform.size.X, transform.size.Y, fontSize, fontStyle, alignment, horizontalOverflow, verticalOverflow,
        lineSpacing, color, ParsesTags, InlineSprites);

    /// <summary>The layout of the current text for the current rectangle.</summary>
    public TextLayout Layout
    {
        get
        {
            if (cached == null || cachedText != text || !StillMatches(cachedFor))
            {
                var settings = Settings;
                cached = TextLayouter.Layout(text ?? "", settings, Fonts);
                cachedFor = settings;
                cachedText = text;
            }
            return cached;
        }
    }

    // Read every frame by the draw list, so it compares in place rather than building a settings record to compare.
    private bool StillMatches(TextLayoutSettings? s) =>
        s != null && s.width == transform.size.X && s.height == transform.size.Y && s.fontSize == fontSize &&
        s.fontStyle == fontStyle && s.alignment == alignment && s.horizontalOverflow == horizontalOverflow &&
        s.verticalOverflow == verticalOverflow && s.lineSpacing == lineSpacing && s.color == color &&
        s.parseTags == ParsesTags && ReferenceEquals(s.sprites, InlineSprites);

    /// <summary>Lays out any text with this label's settings and rectangle.</summary>
    public TextLayout LayoutOf(string otherText) => TextLayouter.Layout(otherText ?? "", Settings, Fonts);

    /// <summary>
    /// Characters of the source text (tags included) up to the end of the last line that fits the rectangle;
    /// the whole length when everything shows.
    /// </summary>
    public int VisibleCharacterCount => Layout.VisibleCharacterCount;

    public float preferredHeight => Layout.ContentHeight;
    public float preferredWidth => LayoutOf(text).ContentWidth;

    private FontLibrary Fonts => FontLibrary.For(World);
}
