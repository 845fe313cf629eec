using System.Buffers.Binary;
using Pairlume.Engine.Images;

namespace Pairlume.Content.Checks;

/// <summary>
/// An icon or banner strip must be a PNG that decodes and holds a tile for every advertised app. The size in
/// its header is checked before decoding, so a small file that claims a huge picture is refused unread.
/// </summary>
public static class StripCheck
{
    /// <summary>About 128 MiB of pixels once decoded.</summary>
    public const long MaxPixels = 32L * 1024 * 1024;

    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static string? Problem(byte[] png, int tileWidth, int tiles)
    {
        string? header = HeaderProblem(png);
        if (header != null) return header;
        RgbaImage image;
        try { image = PngCodec.Decode(png); }
        catch (InvalidDataException e) { return e.Message; }
        return SizeProblem(image.Width, image.Height, tileWidth, tiles);
    }

    /// <summary>Whether a decoded strip of this size holds <paramref name="tiles"/> tiles of <paramref name="tileWidth"/>.</summary>
    public static string? SizeProblem(int width, int height, int tileWidth, int tiles)
    {
        if (height < 1) return "the picture has no height";
        if ((long)tileWidth * tiles > width) return $"the picture is {width} px wide, {tiles} tiles of {tileWidth} px need {(long)tileWidth * tiles}";
        return null;
    }

    private static string? HeaderProblem(byte[] png)
    {
        if (png.Length < 33 || !png.AsSpan(0, 8).SequenceEqual(Signature)) return "it is not a PNG";
        long width = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(16, 4));
        long height = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(20, 4));
        if (width * height > MaxPixels) return $"the picture claims {width} x {height} px";
        return null;
    }
}
