/*
 * Builds the smallest byte arrays and archives that the release checks can read, filling in only a
 * few header fields and leaving the rest zero. Program, Ico, Png and Icns return file contents,
 * which WriteZip and WriteTarGz pack together with a path and a Unix mode. RepositoryRoot is
 * separate: it finds the source tree for tests that need a real file.
 */
using System.Buffers.Binary;
using System.Formats.Tar;
using System.IO.Compression;
using System.Text;

namespace Pairlume.ReleaseCheck.Tests;

/// <summary>Small stand-ins for the files a release holds: program headers, icons and archives.</summary>
public static class Fixtures
{
    /// <summary>
    /// Octal 755: the owner may write, everyone may read and run. Plain is 644, the same without
    /// the run bits.
    /// </summary>
    public const UnixFileMode Executable = (UnixFileMode)0b111_101_101;
    public const UnixFileMode Plain = (UnixFileMode)0b110_100_100;

    /// <summary>"elf:MACHINE", "pe:MACHINE", "macho:CPUTYPE", or anything else for a text file.</summary>
    public static byte[] Program(string header)
    {
        var bytes = new byte[256];
        string[] parts = header.Split(':');
        switch (parts[0])
        {
            case "elf":
                new byte[] { 0x7F, (byte)'E', (byte)'L', (byte)'F' }.CopyTo(bytes, 0);
                // The machine field follows 16 identification bytes and a 2-byte file type;
                // "elf:62" writes 3E 00 here.
                BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(18), ushort.Parse(parts[1]));
                break;
            case "pe":
                bytes[0] = (byte)'M';
                bytes[1] = (byte)'Z';
                // The field at 0x3C holds the position of the PE signature. The signature takes
                // four bytes at 0x80, so the machine number lands at 0x84; 34404 is written as 64
                // 86.
                BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(0x3C), 0x80);
                BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(0x80), 0x00004550);
                BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(0x84), ushort.Parse(parts[1]));
                break;
            case "macho":
                // The 64-bit Mach-O magic, stored little-endian as CF FA ED FE, with the processor
                // type right behind it.
                BinaryPrimitives.WriteUInt32LittleEndian(bytes, 0xFEEDFACF);
                BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(4), uint.Parse(parts[1]));
                break;
            default:
                Encoding.ASCII.GetBytes("#!/bin/sh\necho this is no program\n").CopyTo(bytes, 0);
                break;
        }
        return bytes;
    }

    public static byte[] Ico(IReadOnlyList<byte[]> images)
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write((ushort)0);
        w.Write((ushort)1);
        w.Write((ushort)images.Count);
        // Image data starts after the header and the whole directory. For two images of 8 and 9
        // bytes the offsets are 38 and 46.
        int offset = 6 + 16 * images.Count;
        foreach (var image in images)
        {
            // Width, height, colour count, planes and bit depth stay zero; only length and offset
            // are filled in, completing the 16-byte entry.
            w.Write(new byte[8]);
            w.Write(image.Length);
            w.Write(offset);
            offset += image.Length;
        }
        foreach (var image in images) w.Write(image);
        return stream.ToArray();
    }

    /// <summary>A PNG header of the given width, enough for a check that reads its size.</summary>
    public static byte[] Png(int width)
    {
        // 33 bytes are the 8-byte signature plus a 25-byte IHDR chunk, of which only width and
        // height are set.
        var bytes = new byte[33];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10 }.CopyTo(bytes, 0);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), width);
        return bytes;
    }

    public static byte[] Icns()
    {
        var bytes = new byte[16];
        "icns"u8.ToArray().CopyTo(bytes, 0);
        // The icns header states the length of the whole file, big-endian, so it has to equal the
        // array's 16 bytes.
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(4), bytes.Length);
        return bytes;
    }

    public static void WriteZip(string path, IEnumerable<(string Path, UnixFileMode Mode, byte[] Bytes)> files)
    {
        using var zip = ZipFile.Open(path, ZipArchiveMode.Create);
        foreach (var (name, mode, bytes) in files)
        {
            var entry = zip.CreateEntry(name);
            // Zip keeps Unix permissions in the upper 16 bits of the external attributes; without
            // the shift the executable bit would be lost.
            entry.ExternalAttributes = (int)mode << 16;
            using var stream = entry.Open();
            stream.Write(bytes);
        }
    }

    public static void WriteTarGz(string path, IEnumerable<(string Path, UnixFileMode Mode, byte[] Bytes)> files)
    {
        // Disposal runs in reverse order, so the tar end marker is written before the gzip stream
        // is finished and the file closed.
        using var gzip = new GZipStream(File.Create(path), CompressionLevel.Fastest);
        using var tar = new TarWriter(gzip, TarEntryFormat.Pax);
        foreach (var (name, mode, bytes) in files)
            tar.WriteEntry(new PaxTarEntry(TarEntryType.RegularFile, name) { Mode = mode, DataStream = new MemoryStream(bytes) });
    }

    public static string RepositoryRoot()
    {
        // Climbs from the build output until a folder holds the solution file; above the drive's
        // root Parent is null and the loop ends in the exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Pairlume.slnx"))) return dir.FullName;
        throw new InvalidOperationException("The tests run from the repository's build output.");
    }
}
