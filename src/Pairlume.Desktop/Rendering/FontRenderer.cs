using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Pairlume.Engine.UI.Text;
using Color = Microsoft.Xna.Framework.Color;
using FontStyle = Pairlume.Engine.UI.FontStyle;

namespace Pairlume.Desktop.Rendering;

/// <summary>
/// Draws text runs with the same two font files the engine measures. Glyphs are rasterised on demand,
/// so any downloaded Japanese text draws without a prepared character set.
/// </summary>
public sealed class FontRenderer : IDisposable
{
    private readonly FontLibrary library;
    private readonly FontSystem regular;
    private readonly FontSystem bold;

    public FontRenderer(FontLibrary library)
    {
        this.library = library;
        regular = Load(library.Regular);
        bold = Load(library.Bold);
    }

    /// <summary>
    /// Side of one glyph atlas page: a page holds some hundreds of glyphs at the window's text sizes, and a
    /// full page opens another, so a larger one would only hold device memory the text never uses.
    /// </summary>
    private const int AtlasSide = 512;
    private static readonly byte[] PlaceholderBytes = [0];

    private static FontSystem Load(FontFace face)
    {
        var system = new FontSystem(new FontSystemSettings
        {
            TextureWidth = AtlasSide,
            TextureHeight = AtlasSide,
            FontLoader = new FaceFontSource.Loader(face),
        });
        // The loader ignores the bytes: the face already holds the font.
        system.AddFont(PlaceholderBytes);
        return system;
    }

    /// <summary>Draws <paramref name="text"/> with its baseline's left end at <paramref name="baseline"/> (window pixels, y down).</summary>
    public void Draw(SpriteBatch batch, string text, Vector2 baseline, float emPixels, FontStyle style, Color premultiplied)
    {
        var face = library[style];
        // The rasteriser caches one atlas entry per size, so sizes are kept to half pixels.
        float raster = MathF.Max(1f, MathF.Round(face.RasterSize(emPixels) * 2f) / 2f);
        var font = (style == FontStyle.Bold ? bold : regular).GetFont(raster);
        float top = baseline.Y - face.Ascent(emPixels);
        // Glyph by glyph at the layout's own positions: the rasteriser's whole-pixel advances would eat the spaces.
        var pen = new GlyphPen(text, face, emPixels);
        while (pen.MoveNext())
            font.DrawText(batch, new StringSegment(text, pen.Start, pen.Length), new Vector2(baseline.X + pen.X, top), premultiplied);
    }

    public void Dispose()
    {
        regular.Dispose();
        bold.Dispose();
    }
}
