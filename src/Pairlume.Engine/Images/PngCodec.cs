using StbImageSharp;
using StbImageWriteSharp;

namespace Pairlume.Engine.Images;

public static class PngCodec
{
    /// <summary>Decodes a PNG (or any format stb reads) to RGBA; throws <see cref="InvalidDataException"/> when it is not an image.</summary>
    public static RgbaImage Decode(byte[] bytes)
    {
        try
        {
            var result = ImageResult.FromMemory(bytes, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
            return new RgbaImage(result.Width, result.Height, result.Data);
        }
        catch (Exception e) when (e is not InvalidDataException)
        {
            throw new InvalidDataException("Not a readable image: " + e.Message, e);
        }
    }

    public static byte[] Encode(RgbaImage image)
    {
        using var stream = new MemoryStream();
        var components = image.Channels == 3 ? StbImageWriteSharp.ColorComponents.RedGreenBlue : StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha;
        new ImageWriter().WritePng(image.Rgba, image.Width, image.Height, components, stream);
        return stream.ToArray();
    }
}
