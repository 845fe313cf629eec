/*
 * Turns a drawing callback into a PNG file: Draw prepares the bitmap and Save encodes it,
 * replacing an existing file.
 */
using SkiaSharp;

namespace Pairlume.AssetGen.Drawing;

public static class Png
{
    public static void Save(SKBitmap bitmap, string path)
    {
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, data.ToArray());
    }

    /// <summary>Draws into a fresh transparent bitmap and saves it.</summary>
    public static void Draw(string path, int width, int height, Action<SKCanvas> draw)
    {
        using var bmp = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bmp))
        {
            canvas.Clear(SKColors.Transparent);
            draw(canvas);
        }
        // By now the canvas has been disposed, so drawing has finished before the pixels are
        // encoded.
        Save(bmp, path);
    }
}
