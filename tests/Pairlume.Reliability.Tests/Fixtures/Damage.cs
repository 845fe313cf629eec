using System.Diagnostics;
using System.Text;

namespace Pairlume.Reliability.Tests.Fixtures;

/// <summary>What can happen to a file the game keeps between two starts.</summary>
public enum DamageKind { Missing, Empty, Half, Random, WrongShape, Directory, LinkLoop, Unwritable }

public static class Damage
{
    /// <summary>Damages <paramref name="path"/>; false (with the reason) when the machine cannot do it.</summary>
    public static bool Apply(string path, DamageKind kind, out string skipReason)
    {
        skipReason = "";
        byte[] good = File.Exists(path) ? File.ReadAllBytes(path) : [];
        switch (kind)
        {
            case DamageKind.Missing:
                File.Delete(path);
                break;
            case DamageKind.Empty:
                File.WriteAllBytes(path, []);
                break;
            case DamageKind.Half:
                File.WriteAllBytes(path, good[..(good.Length / 2)]);
                break;
            case DamageKind.Random:
                var noise = new byte[Math.Max(64, good.Length)];
                new Random(path.Length).NextBytes(noise);
                File.WriteAllBytes(path, noise);
                break;
            case DamageKind.WrongShape:
                File.WriteAllBytes(path, WrongShape(path));
                break;
            case DamageKind.Directory:
                File.Delete(path);
                System.IO.Directory.CreateDirectory(Path.Combine(path, "inner"));
                break;
            case DamageKind.LinkLoop:
                // A link to itself: every open fails with "too many levels of symbolic links".
                File.Delete(path);
                File.CreateSymbolicLink(path, Path.GetFileName(path));
                break;
            case DamageKind.Unwritable:
                // Root writes through permission bits, so the file is made immutable instead.
                if (!File.Exists(path)) File.WriteAllBytes(path, good);
                if (!MakeImmutable(path, out skipReason)) return false;
                break;
        }
        return true;
    }

    /// <summary>Bytes that read as the file's format but not as what the game keeps in it.</summary>
    public static byte[] WrongShape(string path) => Path.GetExtension(path) switch
    {
        ".json" => "[1, {\"data\": null}, \"x\"]"u8.ToArray(),
        ".csv" => "\"nothing\",\"like\"\n\"the\",\"table\"\n"u8.ToArray(),
        ".png" => Engine.Images.PngCodec.Encode(new Engine.Images.RgbaImage(3, 1, new byte[12])),
        ".jsonl" => "{\"name\":17}\n[]\nnull\n"u8.ToArray(),
        _ => Encoding.UTF8.GetBytes("<html><body>Not found</body></html>"),
    };

    public static bool MakeImmutable(string path, out string skipReason)
    {
        skipReason = "";
        if (OperatingSystem.IsWindows()) { skipReason = "no immutable files on Windows"; return false; }
        var (code, error) = Run("chattr", "+i", path);
        if (code == 0) return true;
        skipReason = $"chattr +i is not available here ({error.Trim()})";
        return false;
    }

    /// <summary>Null when files can be made immutable here; otherwise why not, as a skip message.</summary>
    public static readonly Lazy<string?> WhyNoImmutableFiles = new(() =>
    {
        using var probe = new TempFolder("pairlume-chattr-");
        string file = probe.File("probe");
        File.WriteAllBytes(file, [1]);
        if (!MakeImmutable(file, out string reason)) return reason + "; the cannot-be-written cases are not run";
        try
        {
            File.WriteAllBytes(file, [2]);
            return "an immutable file can still be written here; the cannot-be-written cases are not run";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    });

    /// <summary>Takes the immutable flag off everything under <paramref name="folder"/>, so it can be removed.</summary>
    public static void ClearImmutable(string folder)
    {
        if (OperatingSystem.IsWindows() || !System.IO.Directory.Exists(folder)) return;
        try { Run("chattr", "-R", "-i", folder); }
        catch (System.ComponentModel.Win32Exception) { }
    }

    private static (int Code, string Error) Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        try
        {
            using var process = Process.Start(start)!;
            string error = process.StandardError.ReadToEnd();
            process.WaitForExit();
            return (process.ExitCode, error);
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return (-1, e.Message);
        }
    }
}

/// <summary>A table that needs immutable files: skipped, with the reason, where the machine has none.</summary>
public sealed class ImmutableFileTheoryAttribute : TheoryAttribute
{
    public ImmutableFileTheoryAttribute()
    {
        if (Damage.WhyNoImmutableFiles.Value is string reason) Skip = reason;
    }
}
