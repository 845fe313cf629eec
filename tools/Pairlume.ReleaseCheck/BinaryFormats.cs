using System.Buffers.Binary;

namespace Pairlume.ReleaseCheck;

/// <summary>What a program file's header says it runs on, read from the ELF, PE and Mach-O headers.</summary>
public static class BinaryFormats
{
    /// <summary>"linux-x64", "linux-arm64", "win-x64", "osx-x64", "osx-arm64", or null for anything else.</summary>
    public static string? Platform(byte[] file)
    {
        if (file.Length < 64) return null;
        if (file[0] == 0x7F && file[1] == (byte)'E' && file[2] == (byte)'L' && file[3] == (byte)'F')
            return BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(18)) switch { 62 => "linux-x64", 183 => "linux-arm64", _ => null };
        if (file[0] == (byte)'M' && file[1] == (byte)'Z')
        {
            int pe = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(0x3C));
            if (pe < 0 || pe + 6 > file.Length || BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(pe)) != 0x00004550) return null;
            return BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(pe + 4)) == 0x8664 ? "win-x64" : null;
        }
        if (BinaryPrimitives.ReadUInt32LittleEndian(file) == 0xFEEDFACF)
            return BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(4)) switch { 0x01000007 => "osx-x64", 0x0100000C => "osx-arm64", _ => null };
        return null;
    }

    /// <summary>The images of a Windows .ico file, each as stored (PNG or bitmap).</summary>
    public static IReadOnlyList<byte[]> IcoImages(byte[] ico)
    {
        int count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        var images = new List<byte[]>();
        for (int i = 0; i < count; i++)
        {
            var entry = ico.AsSpan(6 + 16 * i, 16);
            int size = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            int offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            images.Add(ico.AsSpan(offset, size).ToArray());
        }
        return images;
    }

    /// <summary>True when the program carries every image of the icon among its resources.</summary>
    public static bool CarriesIcon(byte[] program, byte[] ico) =>
        IcoImages(ico).All(image => program.AsSpan().IndexOf(image) >= 0);
}
