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

    /// <summary>Width and height from a PNG file's header, without decoding it; null when it is not a PNG.</summary>
    public static (int width, int height)? ReadSize(string file)
    {
        // Signature (8 bytes), then the IHDR chunk: length (4), type (4), width and height (4 each, big-endian).
        Span<byte> head = stackalloc byte[24];
        using (var stream = File.OpenRead(file))
            if (stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) < head.Length) return null;
        ReadOnlySpan<byte> signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
        if (!head[..8].SequenceEqual(signature) || !head[12..16].SequenceEqual("IHDR"u8)) return null;
        int w = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(head[16..]);
        int h = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(head[20..]);
        return w > 0 && h > 0 ? (w, h) : null;
    }

    public static byte[] Encode(RgbaImage image)
    {
        using var stream = new MemoryStream();
        var components = image.Channels == 3 ? StbImageWriteSharp.ColorComponents.RedGreenBlue : StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha;
        new ImageWriter().WritePng(image.Rgba, image.Width, image.Height, components, stream);
        return stream.ToArray();
    }
}
