using System.Diagnostics;
using System.Globalization;

namespace Pairlume.Engine.Storage;

/// <summary>
/// Replaces a file so that a crash leaves either the old or the new content, never half of either. The
/// new bytes go to a temporary file beside the target ("{name}.tmp-{process}-{random}"), are flushed to
/// the disk and renamed over the target. A write that fails removes its temporary file before it throws;
/// one left by a killed process is removed by <see cref="SweepStaleTemporaries"/> at the next start.
/// </summary>
public static class AtomicFile
{
    public const string TemporaryMarker = ".tmp-";

    /// <summary>A temporary file of a process that still runs is left alone unless it is older than this.</summary>
    private static readonly TimeSpan StaleAge = TimeSpan.FromMinutes(10);

    /// <exception cref="IOException">The folder, the temporary file or the rename failed (disk full, read-only, a folder in the way).</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or the target may not be written.</exception>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        string full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        string temp = full + TemporaryMarker + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "-" + Guid.NewGuid().ToString("N")[..12];
        try
        {
            // CreateNew: a name that already exists (a symlink planted there, say) is never written through.
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    public static void WriteAllText(string path, string text) =>
        WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Removes the temporary files that writes in <paramref name="folder"/> left behind when their process was
    /// killed: those of a process that no longer runs, and any older than ten minutes. Returns how many went.
    /// </summary>
    public static int SweepStaleTemporaries(string folder)
    {
        int removed = 0;
        IEnumerable<string> candidates;
        try
        {
            // One level down reaches the caches inside the data folder; links are never followed.
            candidates = Directory.EnumerateFiles(folder, "*" + TemporaryMarker + "*", new EnumerationOptions
            {
                RecurseSubdirectories = true,
                MaxRecursionDepth = 1,
                IgnoreInaccessible = true,
                AttributesToSkip = FileAttributes.ReparsePoint,
            }).ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
        foreach (string file in candidates)
        {
            if (!IsStale(file)) continue;
            if (TryDelete(file)) removed++;
        }
        return removed;
    }

    private static bool IsStale(string file)
    {
        string name = Path.GetFileName(file);
        int marker = name.LastIndexOf(TemporaryMarker, StringComparison.Ordinal);
        string rest = name[(marker + TemporaryMarker.Length)..];
        int dash = rest.IndexOf('-');
        string pidText = dash < 0 ? rest : rest[..dash];
        if (!int.TryParse(pidText, NumberStyles.None, CultureInfo.InvariantCulture, out int pid)) return false;
        if (!IsRunning(pid)) return true;
        try { return DateTime.UtcNow - File.GetLastWriteTimeUtc(file) > StaleAge; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    private static bool IsRunning(int pid)
    {
        if (pid == Environment.ProcessId) return true;
        try
        {
            using var process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }

    private static bool TryDelete(string file)
    {
        try
        {
            File.Delete(file);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
