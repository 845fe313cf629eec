/*
 * Keeps a picture as one flat array of four bytes per pixel, which the measures read directly
 * through Offset. Load asks the decoder for RGBA whatever the file holds, so the same offsets work
 * for pictures stored without alpha.
 */
using StbImageSharp;

namespace Pairlume.StageAudit.Measures;

/// <summary>A decoded picture: 8-bit RGBA rows, top row first.</summary>
public sealed class Picture(int width, int height, byte[] rgba)
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    public byte[] Rgba { get; } = rgba;

    public int Offset(int x, int y) => (y * Width + x) * 4;

    public static Picture Load(string file)
    {
        var image = ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlueAlpha);
        return new Picture(image.Width, image.Height, image.Data);
    }

    /// <summary>A picture of one colour, for fixtures.</summary>
    public static Picture Filled(int width, int height, byte r, byte g, byte b)
    {
        var data = new byte[width * height * 4];
        for (int i = 0; i < data.Length; i += 4) (data[i], data[i + 1], data[i + 2], data[i + 3]) = (r, g, b, 255);
        return new Picture(width, height, data);
    }

    /// <summary>
    /// The array is copied too, so a Fill on the clone leaves this picture as it was.
    /// </summary>
    public Picture Clone() => new(Width, Height, (byte[])Rgba.Clone());

    /// <summary>
    /// Alpha keeps its value. The rectangle must lie inside the picture, since an x past the right
    /// edge would address the next row.
    /// </summary>
    public void Fill(int x0, int y0, int w, int h, byte r, byte g, byte b)
    {
        for (int y = y0; y < y0 + h; y++)
            for (int x = x0; x < x0 + w; x++)
            {
                int o = Offset(x, y);
                (Rgba[o], Rgba[o + 1], Rgba[o + 2]) = (r, g, b);
            }
    }
}
