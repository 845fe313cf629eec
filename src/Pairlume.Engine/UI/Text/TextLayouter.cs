/*
 * Turns a label's text and settings into positioned glyph runs, inline pictures and line records.
 * Layout gets atoms from RichTextParser, BreakLines cuts them into LineSpans of atom indices, and
 * Place aligns the spans and has EmitRuns position the visible ones. One Measure serves the later
 * stages, and breaking, trimming and drawing all add up its widths atom by atom, with no previous
 * atom at a line's start, so drawn positions agree with the widths used for alignment. A span
 * leaves out the line feed that ended it and may keep trailing spaces, which its width ignores.
 */
using System.Numerics;
using System.Text;

namespace Pairlume.Engine.UI.Text;

/// <summary>
/// Breaks atoms into lines and places them. Text written with spaces breaks between words (after spaces),
/// CJK text between any two characters except before closing punctuation; a word wider than the line breaks
/// between characters. With vertical truncation only lines that fit whole are visible.
/// </summary>
public static class TextLayouter
{
    // Characters a line may not start with (closing brackets, small kana, CJK punctuation).
    private const string NoLineStart = "、。，．,.!?！？)）]］}｝」』】〕〉》ーぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ・：；:;";

    public static TextLayout Layout(string text, TextLayoutSettings s, FontLibrary fonts)
    {
        var atoms = RichTextParser.Parse(text, s.color, s.fontStyle, s.parseTags, s.sprites?.Count ?? 0);
        var measure = new Measure(s, fonts);
        var lines = BreakLines(atoms, s, measure);
        return Place(text, atoms, lines, s, measure);
    }

    /// <summary>
    /// Line metrics come from the regular face alone, so bold text changes glyph widths but not
    /// line height or baselines.
    /// </summary>
    private sealed class Measure(TextLayoutSettings s, FontLibrary fonts)
    {
        private readonly FontFace regular = fonts.Regular;
        public float Ascent => regular.Ascent(s.fontSize);
        public float Descent => regular.Descent(s.fontSize);
        public float LineHeight => regular.LineHeight(s.fontSize) * s.lineSpacing;
        public FontFace Face(FontStyle style) => fonts[style];

        public float Width(TextAtom a, TextAtom? previous)
        {
            if (a.IsLineFeed) return 0;
            if (a.IsSprite)
            {
                // The index is in range because the parser was given this list's count and emits
                // no sprite atom outside it.
                var sp = s.sprites![a.spriteIndex];
                return sp.rect.Width / sp.rect.Height * SpriteHeight;
            }
            var face = Face(a.style);
            float w = face.Advance(a.codepoint, s.fontSize);
            // Kerning pairs exist only within one face, so a change of style, a sprite or a line
            // feed before the character leaves its plain advance.
            if (previous is { IsSprite: false, IsLineFeed: false } p && p.style == a.style)
                w += face.Kerning(p.codepoint, a.codepoint, s.fontSize);
            return w;
        }

        /// <summary>Inline pictures stand from the descender to the ascender.</summary>
        public float SpriteHeight => Ascent - Descent;
    }

    private readonly record struct LineSpan(int start, int end, float width);

    private static List<LineSpan> BreakLines(List<TextAtom> atoms, TextLayoutSettings s, Measure m)
    {
        var lines = new List<LineSpan>();
        bool wrap = s.horizontalOverflow == HorizontalWrapMode.Wrap && s.width > 0;
        int start = 0;
        // Equality is allowed so that empty text, or text ending in a line feed, still gets a last
        // empty line: "a" plus a line feed makes spans 0 to 1 and 2 to 2.
        while (start <= atoms.Count)
        {
            float x = 0;
            int lastBreak = -1; // an atom index a new line may start at
            int i = start;
            bool ended = false;
            for (; i < atoms.Count; i++)
            {
                var a = atoms[i];
                if (a.IsLineFeed) { lines.Add(new LineSpan(start, i, TrimmedWidth(atoms, start, i, m))); start = i + 1; ended = true; break; }
                // Recorded before the overflow test, so the atom that overflows can itself begin
                // the next line.
                if (i > start && CanBreakBefore(atoms, i)) lastBreak = i;
                float w = m.Width(a, i > start ? atoms[i - 1] : null);
                // Spaces never force a wrap and may hang past the edge. Requiring i > start keeps
                // at least one atom on each line, so a very narrow label still makes progress; the
                // 0.01 absorbs float rounding.
                if (wrap && i > start && x + w > s.width + 0.01f && !IsSpace(a))
                {
                    // With 10-unit characters and width 40, "ab cd" overflows at d (50); the last
                    // break is c at index 3, so the span is 0 to 3 with trimmed width 20. Without
                    // a break point the line is cut at the overflowing atom, even if that is
                    // closing punctuation.
                    int at = lastBreak > start ? lastBreak : i;
                    lines.Add(new LineSpan(start, at, TrimmedWidth(atoms, start, at, m)));
                    start = at;
                    while (start < atoms.Count && IsSpace(atoms[start]) ) start++;
                    ended = true;
                    break;
                }
                x += w;
            }
            if (ended) continue;
            lines.Add(new LineSpan(start, atoms.Count, TrimmedWidth(atoms, start, atoms.Count, m)));
            break;
        }
        return lines;
    }

    private static bool IsSpace(TextAtom a) => !a.IsSprite && a.codepoint is ' ' or '\t' or 0x3000;

    /// <summary>
    /// The order of the tests matters: a space allows a break before anything that is not a space,
    /// closing punctuation and sprites included. Otherwise sprites hold on to their neighbours, so
    /// a number made of digit pictures stays whole.
    /// </summary>
    private static bool CanBreakBefore(List<TextAtom> atoms, int i)
    {
        var prev = atoms[i - 1];
        var cur = atoms[i];
        if (IsSpace(prev) && !IsSpace(cur)) return true;
        if (cur.IsSprite || prev.IsSprite) return false;
        // The range test comes before the cast, which would otherwise drop the high bits and turn
        // 0x10029 into a closing bracket.
        if (cur.codepoint < 0x10000 && NoLineStart.Contains((char)cur.codepoint)) return false;
        return IsWideScript(cur.codepoint) || IsWideScript(prev.codepoint) && !IsSpace(cur);
    }

    /// <summary>Scripts written without spaces between words, which may break between any two characters.</summary>
    private static bool IsWideScript(int cp) =>
        cp is >= 0x2E80 and <= 0x9FFF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF or >= 0x20000 and <= 0x3FFFF;

    /// <summary>
    /// Trailing spaces are left out so that centred and right-aligned lines are placed by their
    /// visible text; leading spaces still count.
    /// </summary>
    private static float TrimmedWidth(List<TextAtom> atoms, int start, int end, Measure m)
    {
        while (end > start && IsSpace(atoms[end - 1])) end--;
        float w = 0;
        for (int i = start; i < end; i++) w += m.Width(atoms[i], i > start ? atoms[i - 1] : null);
        return w;
    }

    private static TextLayout Place(string text, List<TextAtom> atoms, List<LineSpan> spans, TextLayoutSettings s, Measure m)
    {
        float lineHeight = m.LineHeight;
        bool truncate = s.verticalOverflow == VerticalWrapMode.Truncate;
        // Height 100 with 30-unit lines shows 3. The small allowance keeps a line that fits
        // exactly from being lost to rounding.
        int visibleCount = truncate ? Math.Min(spans.Count, (int)MathF.Floor((s.height + 0.01f) / lineHeight)) : spans.Count;
        if (text.Length == 0) visibleCount = spans.Count;
        // Counts visible lines only, so middle and lower alignment place what is shown, not the
        // full text.
        float blockHeight = visibleCount * lineHeight;

        // Relies on TextAnchor listing three columns per row: MiddleRight is 5, giving column 2
        // and row 1.
        int col = (int)s.alignment % 3, row = (int)s.alignment / 3;
        float top = row switch
        {
            0 => s.height / 2f,
            1 => blockHeight / 2f,
            _ => -s.height / 2f + blockHeight,
        };

        var lines = new List<TextLine>();
        var runs = new List<GlyphRun>();
        var sprites = new List<InlineSprite>();
        float contentWidth = 0;
        for (int li = 0; li < spans.Count; li++)
        {
            var span = spans[li];
            bool visible = li < visibleCount;
            // Space beyond ascent plus descent is split evenly above and below the glyphs. With
            // line height 50, ascent 32 and descent -8, the spare 10 puts the first baseline 5 +
            // 32 = 37 below the top.
            float baseline = top - li * lineHeight - (lineHeight - (m.Ascent - m.Descent)) / 2f - m.Ascent;
            float left = col switch
            {
                0 => -s.width / 2f,
                1 => -span.width / 2f,
                _ => s.width / 2f - span.width,
            };
            // A blank line inside the text starts at its own line feed atom; one after the last
            // atom has none and takes the text's length.
            int sourceStart = span.start < atoms.Count ? atoms[span.start].sourceStart : text.Length;
            int sourceEnd = span.end > span.start ? atoms[span.end - 1].sourceEnd : sourceStart;
            lines.Add(new TextLine(LineText(atoms, span), sourceStart, sourceEnd, span.width, baseline, visible));
            contentWidth = Math.Max(contentWidth, span.width);
            if (visible) EmitRuns(atoms, span, left, baseline, s, m, runs, sprites);
        }

        // Ends where the first hidden line's first atom begins, so the line feed, skipped spaces
        // and tags before it count as shown: "ab", line feed, "cd" with one visible line gives 3.
        int visibleChars = visibleCount >= spans.Count ? text.Length
            : visibleCount == 0 ? 0
            : spans[visibleCount].start < atoms.Count ? atoms[spans[visibleCount].start].sourceStart : text.Length;
        return new TextLayout
        {
            Lines = lines,
            Runs = runs,
            Sprites = sprites,
            VisibleCharacterCount = visibleChars,
            ContentWidth = contentWidth,
            ContentHeight = spans.Count * lineHeight,
        };
    }

    private static string LineText(List<TextAtom> atoms, LineSpan span)
    {
        var sb = new StringBuilder();
        for (int i = span.start; i < span.end; i++)
            if (!atoms[i].IsSprite) sb.Append(char.ConvertFromUtf32(atoms[i].codepoint));
        return sb.ToString().TrimEnd();
    }

    private static void EmitRuns(List<TextAtom> atoms, LineSpan span, float left, float baseline, TextLayoutSettings s, Measure m,
        List<GlyphRun> runs, List<InlineSprite> sprites)
    {
        float x = left;
        var sb = new StringBuilder();
        float runStart = x;
        TextAtom? runAtom = null;
        void Flush()
        {
            // The run's width is the pen position minus its start, so Flush must be called before
            // x moves past the atom that ends the run.
            if (runAtom is { } r && sb.Length > 0)
                runs.Add(new GlyphRun(sb.ToString(), new Vector2(runStart, baseline), s.fontSize, r.color, r.style, x - runStart));
            sb.Clear();
            runAtom = null;
        }
        for (int i = span.start; i < span.end; i++)
        {
            var a = atoms[i];
            // The previous atom is used even across a run border, so splitting a line into runs
            // does not shift its glyphs.
            float w = m.Width(a, i > span.start ? atoms[i - 1] : null);
            if (a.IsSprite)
            {
                Flush();
                var sprite = s.sprites![a.spriteIndex];
                sprites.Add(new InlineSprite(a.spriteIndex, sprite, new UiBox(x, baseline + m.Descent, x + w, baseline + m.Ascent), a.color));
                x += w;
                continue;
            }
            // A new run at every space and colour change keeps each drawn piece short, so the window's
            // own rounding of advances cannot drift far from these positions.
            if (IsSpace(a))
            {
                Flush();
                x += w;
                continue;
            }
            if (runAtom is { } cur && (cur.color != a.color || cur.style != a.style)) Flush();
            // A run starts at its first glyph; kerning against what came before moves that glyph, as it does
            // every later one, which is also how the window's renderer steps its pen.
            if (runAtom == null) { runStart = x + w - m.Face(a.style).Advance(a.codepoint, s.fontSize); runAtom = a; }
            sb.Append(char.ConvertFromUtf32(a.codepoint));
            x += w;
        }
        // Emits the run still open when the line ends without a space or sprite.
        Flush();
    }
}
