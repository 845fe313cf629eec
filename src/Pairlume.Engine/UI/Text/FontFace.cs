using StbTrueTypeSharp;

namespace Pairlume.Engine.UI.Text;

/// <summary>
/// Metrics of one TrueType font. A size is the em size in pixels, as label font sizes are usually meant;
/// the window's rasteriser takes sizes as ascender-to-descender heights, which <see cref="RasterSize"/> gives.
/// The parser keeps its own copy of the file, which the window's rasteriser shares through the glyph
/// calls below, so the file is held in memory once.
/// </summary>
public sealed unsafe class FontFace
{
    private readonly StbTrueType.stbtt_fontinfo info;
    private readonly Dictionary<int, int> advances = new();
    private readonly Dictionary<int, int> glyphs = new();
    private readonly int ascent, descent, lineGap;
    private readonly float emScale;

    public FontFace(string name, byte[] fileBytes)
    {
        Name = name;
        info = StbTrueType.CreateFont(fileBytes, 0) ?? throw new InvalidDataException($"Font {name} is not a readable TrueType file.");
        int a, d, g;
        StbTrueType.stbtt_GetFontVMetrics(info, &a, &d, &g);
        ascent = a;
        descent = d;
        lineGap = g;
        emScale = StbTrueType.stbtt_ScaleForMappingEmToPixels(info, 1f);
    }

    public string Name { get; }

    public float Scale(float size) => emScale * size;

    /// <summary>The size to hand a rasteriser that scales by ascender-to-descender height, for an em size.</summary>
    public float RasterSize(float size) => (ascent - descent) * Scale(size);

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

    /// <summary>Where a glyph's outline starts and ends, from its pen position (its side bearings, in effect); zero for a blank glyph.</summary>
    public (float left, float right) InkExtent(int codepoint, float size)
    {
        int x0, y0, x1, y1;
        if (StbTrueType.stbtt_GetGlyphBox(info, GlyphOf(codepoint), &x0, &y0, &x1, &y1) == 0) return (0, 0);
        return (x0 * Scale(size), x1 * Scale(size));
    }

    private int GlyphOf(int codepoint)
    {
        if (!glyphs.TryGetValue(codepoint, out int g))
            glyphs[codepoint] = g = StbTrueType.stbtt_FindGlyphIndex(info, codepoint);
        return g;
    }

    // Glyph calls for a rasteriser, in font units or at a scale of pixels per font unit.

    /// <summary>Pixels per font unit for a size given as the ascender-to-descender height.</summary>
    public float ScaleForRasterSize(float height) => StbTrueType.stbtt_ScaleForPixelHeight(info, height);

    /// <summary>Ascent, descent (negative) and line gap in font units.</summary>
    public (int ascent, int descent, int lineGap) VerticalMetrics => (ascent, descent, lineGap);

    /// <summary>The font's glyph for <paramref name="codepoint"/>; 0 when it has none.</summary>
    public int GlyphIndex(int codepoint) => GlyphOf(codepoint);

    public int GlyphAdvanceUnits(int glyph)
    {
        int a, lsb;
        StbTrueType.stbtt_GetGlyphHMetrics(info, glyph, &a, &lsb);
        return a;
    }

    public int KerningUnits(int leftGlyph, int rightGlyph) => StbTrueType.stbtt_GetGlyphKernAdvance(info, leftGlyph, rightGlyph);

    /// <summary>The pixel box a glyph's bitmap covers at <paramref name="scale"/>, y down from the baseline.</summary>
    public (int x0, int y0, int x1, int y1) GlyphBitmapBox(int glyph, float scale)
    {
        int x0, y0, x1, y1;
        StbTrueType.stbtt_GetGlyphBitmapBox(info, glyph, scale, scale, &x0, &y0, &x1, &y1);
        return (x0, y0, x1, y1);
    }

    /// <summary>Rasterises a glyph's coverage (one byte a pixel) into <paramref name="output"/>, rows <paramref name="stride"/> bytes apart.</summary>
    public void RasterizeGlyph(int glyph, float scale, Span<byte> output, int width, int height, int stride)
    {
        if (width <= 0 || height <= 0) return;
        if ((long)(height - 1) * stride + width > output.Length) throw new ArgumentException("The glyph does not fit the buffer.", nameof(output));
        fixed (byte* o = output) StbTrueType.stbtt_MakeGlyphBitmap(info, o, width, height, stride, scale, scale, glyph);
    }
}
