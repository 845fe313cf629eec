using System.Runtime.InteropServices;
using StbImageSharp;
using StbImageWriteSharp;

namespace Pairlume.Engine.Images;

/// <summary>Reads the pixels of a decoded image (straight-alpha RGBA, rows from the top) for one call.</summary>
public delegate T DecodedReader<out T>(int width, int height, ReadOnlySpan<byte> rgba);

public static class PngCodec
{
    /// <summary>Decodes a PNG (or any format stb reads) to RGBA; throws <see cref="InvalidDataException"/> when it is not an image.</summary>
    public static RgbaImage Decode(byte[] bytes) =>
        DecodeInto(bytes, (w, h, rgba) => new RgbaImage(w, h, rgba.ToArray()));

    /// <summary>
    /// Decodes to RGBA and hands the pixels to <paramref name="read"/> straight from the decoder's own buffer,
    /// freed when it returns: a picture on its way to the GPU never gets a managed copy of its full size.
    /// </summary>
    /// <exception cref="InvalidDataException">The bytes are not a readable image.</exception>
    public static unsafe T DecodeInto<T>(byte[] bytes, DecodedReader<T> read)
    {
        byte* pixels = null;
        int w, h, channels;
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            var context = new StbImage.stbi__context(stream);
            pixels = StbImage.stbi__load_and_postprocess_8bit(context, &w, &h, &channels, (int)StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is not InvalidDataException)
        {
            throw new InvalidDataException("Not a readable image: " + e.Message, e);
        }
        if (pixels == null) throw new InvalidDataException("Not a readable image: the decoder gave no pixels.");
        // The decoder allocates its result with the global allocator (as its own image class frees it).
        try { return read(w, h, new ReadOnlySpan<byte>(pixels, checked(w * h * 4))); }
        finally { Marshal.FreeHGlobal((IntPtr)pixels); }
    }

    /// <summary>Width and height from a PNG file's header, without decoding it; null when it is not a PNG.</summary>
    public static (int width, int height)? ReadSize(string file)
    {
        Span<byte> head = stackalloc byte[24];
        using (var stream = File.OpenRead(file))
            if (stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) < head.Length) return null;
        return ReadSize(head);
    }

    /// <summary>Width and height from a PNG's header bytes; null when they are not a PNG's.</summary>
    public static (int width, int height)? ReadSize(ReadOnlySpan<byte> png)
    {
        // Signature (8 bytes), then the IHDR chunk: length (4), type (4), width and height (4 each, big-endian).
        if (png.Length < 24) return null;
        ReadOnlySpan<byte> signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
        if (!png[..8].SequenceEqual(signature) || !png[12..16].SequenceEqual("IHDR"u8)) return null;
        int w = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png[16..]);
        int h = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png[20..]);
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
