/*
 * Turns raw label text into a flat list of atoms in source order, each carrying the colour and
 * style in force at its place. Parse walks the text once by index, tries a tag at each opening
 * angle bracket and otherwise emits one character. Apply updates the colour stack and bold depth
 * that Parse owns, or appends a sprite atom; its result tells Parse whether to skip the tag or
 * read its bracket as a plain character.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Pairlume.Engine.UI.Text;

/// <summary>
/// Splits text into atoms, reading <c>&lt;color=X&gt;</c> ... <c>&lt;/color&gt;</c>, <c>&lt;b&gt;</c> ... <c>&lt;/b&gt;</c>
/// and <c>&lt;sprite=N&gt;</c>. A tag it does not know, or a colour it cannot read, stays as literal text;
/// a sprite index outside the set draws nothing.
/// </summary>
public static partial class RichTextParser
{
    /// <summary>
    /// The \G anchor pins the match to the index passed to Match; without it a tag further along
    /// would match and Parse would skip by the wrong amount.
    /// </summary>
    [GeneratedRegex(@"\G<(?<close>/)?(?<name>color|b|sprite)(?:=(?<value>[^<>]*))?>", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex TagPattern();

    public static List<TextAtom> Parse(string text, Color baseColor, FontStyle baseStyle, bool parseTags, int spriteCount)
    {
        var atoms = new List<TextAtom>(text.Length);
        var colors = new Stack<Color>();
        int boldDepth = 0;
        int i = 0;
        while (i < text.Length)
        {
            if (parseTags && text[i] == '<')
            {
                var m = TagPattern().Match(text, i);
                if (m.Success && Apply(m, atoms, colors, ref boldDepth, baseColor, spriteCount, i))
                {
                    i += m.Length;
                    continue;
                }
            }
            int cp = CodepointAt(text, i, out int len);
            // Carriage returns yield no atom, so CR LF gives one line feed, while later source
            // ranges still count the character.
            if (cp == '\r') { i += len; continue; }
            var color = colors.Count > 0 ? colors.Peek() : baseColor;
            var style = boldDepth > 0 ? FontStyle.Bold : baseStyle;
            atoms.Add(new TextAtom(cp, -1, i, i + len, color, style));
            i += len;
        }
        return atoms;
    }

    /// <summary>
    /// A refusal returns false before any state changes, so the literal text that follows keeps the
    /// current colour and weight.
    /// </summary>
    private static bool Apply(Match m, List<TextAtom> atoms, Stack<Color> colors, ref int boldDepth, Color baseColor, int spriteCount, int at)
    {
        string name = m.Groups["name"].Value.ToLowerInvariant();
        bool close = m.Groups["close"].Success;
        bool hasValue = m.Groups["value"].Success;
        switch (name)
        {
            case "color" when close && !hasValue:
                if (colors.Count > 0) colors.Pop();
                return true;
            case "color" when !close && hasValue:
                if (!Color.TryParse(m.Groups["value"].Value, out var c)) return false;
                // Alpha is scaled by the label's own, not by an outer colour tag's: 0.8 in a label
                // at 0.5 gives 0.4.
                colors.Push(c with { a = c.a * baseColor.a });
                return true;
            case "b" when !hasValue:
                // Clamped at zero so a stray closing tag cannot cancel a later opening one.
                boldDepth = Math.Max(0, boldDepth + (close ? -1 : 1));
                return true;
            case "sprite" when !close && hasValue:
                if (!int.TryParse(m.Groups["value"].Value.Trim().Trim('"'), NumberStyles.Integer, CultureInfo.InvariantCulture, out int index))
                    return false;
                if (index >= 0 && index < spriteCount)
                    atoms.Add(new TextAtom(0, index, at, at + m.Length, Color.white with { a = baseColor.a }, FontStyle.Normal));
                return true;
            default:
                return false;
        }
    }

    private static int CodepointAt(string s, int i, out int length)
    {
        if (char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
        {
            length = 2;
            return char.ConvertToUtf32(s[i], s[i + 1]);
        }
        length = 1;
        return s[i];
    }
}
