/*
 * Decodes a list of pictures and draws them scaled into a grid of equal cells, filled row by row,
 * over a checkerboard that shows through transparent parts.
 */
using Pairlume.AssetGen.Drawing;
using SkiaSharp;

namespace Pairlume.AssetGen.Ui;

/// <summary>A preview of pictures side by side on a checkerboard, for looking at the art by eye ("preview" mode).</summary>
public static class ContactSheet
{
    /// <summary>
    /// Needs at least one file, since Max throws on an empty list, and a column count above zero.
    /// </summary>
    public static void Write(string output, IEnumerable<string> files, int columns, float scale)
    {
        // All pictures are decoded first because the cell size depends on the largest width and
        // height among them.
        var images = files.Select(f => SKBitmap.Decode(f)).ToList();
        // The extra 16 leaves 8 pixels on each side: a largest picture of 1000 x 700 at scale 0.25
        // gives cells of 266 x 191.
        int cellW = (int)(images.Max(i => i.Width) * scale) + 16, cellH = (int)(images.Max(i => i.Height) * scale) + 16;
        // Rounds up, so 7 pictures in 3 columns take 3 rows.
        int rows = (images.Count + columns - 1) / columns;
        Png.Draw(output, cellW * columns, cellH * rows, c =>
        {
            using var light = new SKPaint { Color = new SKColor(0xFFEEEEEE) };
            using var dark = new SKPaint { Color = new SKColor(0xFFCCCCCC) };
            for (int y = 0; y < cellH * rows; y += 16)
                for (int x = 0; x < cellW * columns; x += 16)
                    c.DrawRect(x, y, 16, 16, (x / 16 + y / 16) % 2 == 0 ? light : dark);
            for (int i = 0; i < images.Count; i++)
            {
                var img = images[i];
                // Integer division and remainder pick the cell: picture 4 of a 3-column sheet
                // lands in column 1, row 1, counted from zero. Smaller pictures sit at the top
                // left of their cell.
                var dest = SKRect.Create(i % columns * cellW + 8, i / columns * cellH + 8, img.Width * scale, img.Height * scale);
                using var image = SKImage.FromBitmap(img);
                c.DrawImage(image, dest, new SKSamplingOptions(SKFilterMode.Linear));
            }
        });
        // The bitmaps may go only now, since the drawing callback above reads them.
        foreach (var i in images) i.Dispose();
    }
}
