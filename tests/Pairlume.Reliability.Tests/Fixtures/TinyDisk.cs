using System.Diagnostics;

namespace Pairlume.Reliability.Tests.Fixtures;

/// <summary>
/// A tmpfs of a few hundred KiB mounted on a scratch folder, to make a disk fill up. Mounting needs root (or
/// the right to mount), which CI and most developer machines in containers have; elsewhere the tests that
/// need it are skipped with the reason.
/// </summary>
public sealed class TinyDisk : IDisposable
{
    private readonly TempFolder mountPoint = new("pairlume-tinydisk-");

    /// <param name="inodes">A cap on files and folders, so that the disk can also run out of them (as a full
    /// ext4 disk refuses new folders); none by default.</param>
    public TinyDisk(int kibibytes, int? inodes = null)
    {
        string limit = inodes is int n ? $",nr_inodes={n}" : "";
        var (code, error) = Run("mount", "-t", "tmpfs", "-o", $"size={kibibytes}k,mode=0700{limit}", "tmpfs", mountPoint.Path);
        if (code != 0) throw new InvalidOperationException("mount failed: " + error);
    }

    public string Path => mountPoint.Path;

    /// <summary>Fills what is left with one file; returns its path, so it can be removed to free the disk.</summary>
    public string Fill()
    {
        string filler = System.IO.Path.Combine(Path, "filler");
        using var stream = new FileStream(filler, FileMode.Create, FileAccess.Write);
        var block = new byte[4096];
        try
        {
            while (true) stream.Write(block);
        }
        catch (IOException)
        {
            // Full. The last partial block stays, so not one byte is left.
        }
        return filler;
    }

    /// <summary>Takes every file and folder entry that is left (see the constructor's cap); returns them, to be removed.</summary>
    public IReadOnlyList<string> FillEntries()
    {
        var made = new List<string>();
        try
        {
            while (true)
            {
                string entry = System.IO.Path.Combine(Path, $"entry-filler-{made.Count}");
                using (new FileStream(entry, FileMode.CreateNew, FileAccess.Write)) { }
                made.Add(entry);
            }
        }
        catch (IOException)
        {
            // No entry is left.
        }
        return made;
    }

    /// <summary>Null when this machine can mount a tmpfs; otherwise why not, as a skip message.</summary>
    public static readonly Lazy<string?> WhyNot = new(() =>
    {
        if (!OperatingSystem.IsLinux()) return "a tmpfs can only be mounted on Linux";
        try
        {
            using var probe = new TinyDisk(16);
            return null;
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return "this machine does not let the tests mount a tmpfs (" + e.Message.Trim() + "); the full-disk case is not run";
        }
    });

    public void Dispose()
    {
        Run("umount", "-l", mountPoint.Path);
        mountPoint.Dispose();
    }

    private static (int Code, string Error) Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        string error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, error);
    }
}

/// <summary>A test that needs a tiny disk: skipped, with the reason, where none can be mounted.</summary>
public sealed class TinyDiskFactAttribute : FactAttribute
{
    public TinyDiskFactAttribute()
    {
        if (TinyDisk.WhyNot.Value is string reason) Skip = reason;
    }
}

/// <summary>A table of cases that need a tiny disk: skipped, with the reason, where none can be mounted.</summary>
public sealed class TinyDiskTheoryAttribute : TheoryAttribute
{
    public TinyDiskTheoryAttribute()
    {
        if (TinyDisk.WhyNot.Value is string reason) Skip = reason;
    }
}
