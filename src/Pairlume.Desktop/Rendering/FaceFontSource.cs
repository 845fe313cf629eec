using FontStashSharp.Interfaces;
using Pairlume.Engine.UI.Text;

namespace Pairlume.Desktop.Rendering;

/// <summary>
/// Gives the glyph atlas the engine's own parsed font, so the font file is held once for measuring and
/// drawing rather than once more for the rasteriser. Sizes are ascender-to-descender heights, as the
/// atlas asks for them (<see cref="FontFace.RasterSize"/>).
/// </summary>
public sealed class FaceFontSource(FontFace face) : IFontSource
{
    public void GetMetricsForSize(float fontSize, out int ascent, out int descent, out int lineHeight)
    {
        float scale = face.ScaleForRasterSize(fontSize);
        var (a, d, gap) = face.VerticalMetrics;
        ascent = (int)(a * scale + 0.5f);
        descent = (int)(d * scale - 0.5f);
        lineHeight = (int)((a - d + gap) * scale + 0.5f);
    }

    public int? GetGlyphId(int codepoint)
    {
        int glyph = face.GlyphIndex(codepoint);
        return glyph == 0 ? null : glyph;
    }

    public void GetGlyphMetrics(int glyphId, float fontSize, out int advance, out int x0, out int y0, out int x1, out int y1)
    {
        float scale = face.ScaleForRasterSize(fontSize);
        advance = (int)(face.GlyphAdvanceUnits(glyphId) * scale + 0.5f);
        (x0, y0, x1, y1) = face.GlyphBitmapBox(glyphId, scale);
    }

    public void RasterizeGlyphBitmap(int glyphId, float fontSize, byte[] buffer, int startIndex, int outWidth, int outHeight, int outStride) =>
        face.RasterizeGlyph(glyphId, face.ScaleForRasterSize(fontSize), buffer.AsSpan(startIndex), outWidth, outHeight, outStride);

    public int GetGlyphKernAdvance(int previousGlyphId, int glyphId, float fontSize) =>
        (int)(face.KerningUnits(previousGlyphId, glyphId) * face.ScaleForRasterSize(fontSize));

    public void Dispose() { }

    /// <summary>Hands the atlas the one face it was made for, whatever bytes it is given.</summary>
    public sealed class Loader(FontFace face) : IFontLoader
    {
        public IFontSource Load(byte[] data) => new FaceFontSource(face);
    }
}
