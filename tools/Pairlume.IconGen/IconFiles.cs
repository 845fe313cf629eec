using System.Buffers.Binary;
using System.Text;

namespace Pairlume.IconGen;

/// <summary>The icon containers each platform reads, written from the PNGs of <see cref="IconArt"/>.</summary>
public static class IconFiles
{
    /// <summary>A Windows icon: PNG-compressed images, which Windows reads at every size since Vista.</summary>
    public static byte[] Ico(IReadOnlyList<int> sizes)
    {
        var images = sizes.Select(IconArt.Png).ToArray();
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write((ushort)0);
        w.Write((ushort)1);
        w.Write((ushort)sizes.Count);
        int offset = 6 + 16 * sizes.Count;
        for (int i = 0; i < sizes.Count; i++)
        {
            // A size of 256 is written as 0: the field is one byte.
            w.Write((byte)(sizes[i] % 256));
            w.Write((byte)(sizes[i] % 256));
            w.Write((byte)0);
            w.Write((byte)0);
            w.Write((ushort)1);
            w.Write((ushort)32);
            w.Write(images[i].Length);
            w.Write(offset);
            offset += images[i].Length;
        }
        foreach (var image in images) w.Write(image);
        return stream.ToArray();
    }

    /// <summary>A macOS icon family: big-endian chunks of a type code and a PNG.</summary>
    public static byte[] Icns()
    {
        (string type, int size)[] chunks =
        [
            ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512),
            ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512),
        ];
        var body = new MemoryStream();
        foreach (var (type, size) in chunks)
        {
            byte[] png = IconArt.Png(size);
            body.Write(Encoding.ASCII.GetBytes(type));
            body.Write(BigEndian(8 + png.Length));
            body.Write(png);
        }
        var file = new MemoryStream();
        file.Write("icns"u8);
        file.Write(BigEndian(8 + (int)body.Length));
        body.WriteTo(file);
        return file.ToArray();
    }

    /// <summary>A 32-bit bottom-up BMP with alpha, the form SDL loads for a window icon.</summary>
    public static byte[] Bmp(int size)
    {
        using var bitmap = IconArt.Draw(size);
        int pixelBytes = size * size * 4;
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write("BM"u8);
        w.Write(14 + 40 + pixelBytes);
        w.Write(0);
        w.Write(14 + 40);
        w.Write(40);
        w.Write(size);
        w.Write(size);
        w.Write((ushort)1);
        w.Write((ushort)32);
        w.Write(0); // uncompressed
        w.Write(pixelBytes);
        w.Write(2835); // 72 dpi
        w.Write(2835);
        w.Write(0);
        w.Write(0);
        for (int y = size - 1; y >= 0; y--)
            for (int x = 0; x < size; x++)
            {
                var c = bitmap.GetPixel(x, y);
                w.Write(c.Blue);
                w.Write(c.Green);
                w.Write(c.Red);
                w.Write(c.Alpha);
            }
        return stream.ToArray();
    }

    private static byte[] BigEndian(int value)
    {
        var bytes = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(bytes, value);
        return bytes;
    }
}
