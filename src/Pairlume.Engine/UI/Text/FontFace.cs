using StbTrueTypeSharp;

namespace Pairlume.Engine.UI.Text;

/// <summary>
/// Metrics of one TrueType font, scaled as the window's rasteriser scales it (a size is the pixel height
/// from the highest ascender to the lowest descender), so headless layouts match what the window draws.
/// </summary>
public sealed unsafe class FontFace
{
    private readonly StbTrueType.stbtt_fontinfo info;
    private readonly Dictionary<int, int> advances = new();
    private readonly Dictionary<int, int> glyphs = new();
    private readonly int ascent, descent, lineGap;

    public FontFace(string name, byte[] fileBytes)
    {
        Name = name;
        FileBytes = fileBytes;
        info = StbTrueType.CreateFont(fileBytes, 0) ?? throw new InvalidDataException($"Font {name} is not a readable TrueType file.");
        int a, d, g;
        StbTrueType.stbtt_GetFontVMetrics(info, &a, &d, &g);
        ascent = a;
        descent = d;
        lineGap = g;
    }

    public string Name { get; }
    /// <summary>The font file, for the window's glyph rasteriser.</summary>
    public byte[] FileBytes { get; }

    public float Scale(float size) => StbTrueType.stbtt_ScaleForPixelHeight(info, size);

    public float Ascent(float size) => ascent * Scale(size);
    /// <summary>Negative: below the baseline.</summary>
    public float Descent(float size) => descent * Scale(size);
    public float LineHeight(float size) => (ascent - descent + lineGap) * Scale(size);

    public float Advance(int codepoint, float size)
    {
        if (!advances.TryGetValue(codepoint, out int adv))
        {
            int a, lsb;
            StbTrueType.stbtt_GetGlyphHMetrics(info, GlyphOf(codepoint), &a, &lsb);
            advances[codepoint] = adv = a;
        }
        return adv * Scale(size);
    }

    public float Kerning(int left, int right, float size) =>
        StbTrueType.stbtt_GetGlyphKernAdvance(info, GlyphOf(left), GlyphOf(right)) * Scale(size);

    public bool HasGlyph(int codepoint) => GlyphOf(codepoint) != 0;

    private int GlyphOf(int codepoint)
    {
        if (!glyphs.TryGetValue(codepoint, out int g))
            glyphs[codepoint] = g = StbTrueType.stbtt_FindGlyphIndex(info, codepoint);
        return g;
    }
}
