using System.Formats.Tar;
using System.IO.Compression;

namespace Pairlume.ReleaseCheck;

/// <summary>One file of a download as the player's unpacker sees it: its path, its Unix mode and its bytes.</summary>
public sealed record ArchiveFile(string Path, UnixFileMode Mode, byte[] Bytes)
{
    public bool IsExecutable => (Mode & UnixFileMode.UserExecute) != 0;
}

/// <summary>The files of a .tar.gz or .zip download, by path inside it (folders left out).</summary>
public sealed class ArchiveContents
{
    private readonly Dictionary<string, ArchiveFile> files;

    private ArchiveContents(IEnumerable<ArchiveFile> entries) =>
        files = entries.ToDictionary(f => f.Path, StringComparer.Ordinal);

    public IEnumerable<string> Paths => files.Keys;

    public ArchiveFile? this[string path] => files.GetValueOrDefault(path);

    public static ArchiveContents Read(string archive) =>
        archive.EndsWith(".tar.gz", StringComparison.Ordinal) ? ReadTarGz(archive) : ReadZip(archive);

    private static ArchiveContents ReadTarGz(string archive)
    {
        var entries = new List<ArchiveFile>();
        using var gzip = new GZipStream(File.OpenRead(archive), CompressionMode.Decompress);
        using var reader = new TarReader(gzip);
        while (reader.GetNextEntry() is { } entry)
        {
            if (entry.EntryType is not (TarEntryType.RegularFile or TarEntryType.V7RegularFile)) continue;
            using var bytes = new MemoryStream();
            entry.DataStream?.CopyTo(bytes);
            entries.Add(new ArchiveFile(entry.Name.TrimStart('.', '/'), entry.Mode, bytes.ToArray()));
        }
        return new ArchiveContents(entries);
    }

    private static ArchiveContents ReadZip(string archive)
    {
        var entries = new List<ArchiveFile>();
        using var zip = ZipFile.OpenRead(archive);
        foreach (var entry in zip.Entries)
        {
            if (entry.FullName.EndsWith('/')) continue;
            using var bytes = new MemoryStream();
            using (var stream = entry.Open()) stream.CopyTo(bytes);
            // Unix zip tools keep the file's mode in the upper half of the external attributes.
            var mode = (UnixFileMode)((entry.ExternalAttributes >> 16) & 0xFFF);
            entries.Add(new ArchiveFile(entry.FullName, mode, bytes.ToArray()));
        }
        return new ArchiveContents(entries);
    }
}
