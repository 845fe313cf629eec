using Pairlume.Config;
using Pairlume.Engine.Storage;
using Pairlume.Hosting;

namespace Pairlume.Desktop.Startup;

/// <summary>
/// Paths the player chose that the game cannot do without, checked before a window or a world exists, so
/// a mistake is one sentence naming the path and what is wrong with it rather than a failure half-way in.
/// </summary>
public static class StartupChecks
{
    /// <summary>The persistent data folder for <paramref name="explicitDataDir"/> (or PAIRLUME_DATA_DIR, or the
    /// user's data folder), created if need be and proven writable.</summary>
    /// <exception cref="StartupException">The folder is a file, cannot be created or cannot be written.</exception>
    public static string RequireDataFolder(string? explicitDataDir)
    {
        string folder = DataFolders.PersistentPathFor(AppIdentity.Name, AppIdentity.DataFolderVariable, explicitDataDir);
        if (NotAFolder(folder) is string what)
            throw new StartupException($"The data folder {folder} {what}; choose a folder with --data-dir or PAIRLUME_DATA_DIR.");
        if (BlockerAbove(folder) is string above)
            throw new StartupException($"The data folder {folder} cannot be created ({above}).");
        try { Directory.CreateDirectory(folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new StartupException($"The data folder {folder} cannot be created ({Reason(e, folder)}).");
        }

        // A folder can exist and still refuse files (read-only mounts, permissions, pseudo file systems).
        string probe = Path.Combine(folder, $".write-check-{Environment.ProcessId}");
        try
        {
            using (var stream = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
                stream.WriteByte(0);
                stream.Flush(flushToDisk: true);
            }
        }
        catch (IOException e) when (IsFull(e))
        {
            // A full disk is no mistake in the path: the game starts, plays from memory and tells the player
            // that progress cannot be saved, and saves again once there is room.
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"The data folder {folder} cannot be written ({Reason(e, probe)}).");
        }
        return folder;
    }

    /// <exception cref="StartupException">The file is missing, is a folder or cannot be read.</exception>
    public static void RequireReadableFile(string path, string what)
    {
        string full = Path.GetFullPath(path);
        if (Directory.Exists(full)) throw new StartupException($"The {what} {full} is a folder, not a file.");
        if (!File.Exists(full)) throw new StartupException($"The {what} {full} does not exist.");
        try
        {
            using var stream = new FileStream(full, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1);
            stream.ReadByte();
        }
        catch (IOException e) when (e is FileNotFoundException or DirectoryNotFoundException && new FileInfo(full).LinkTarget is string target)
        {
            throw new StartupException($"The {what} {full} is a link to {target}, which leads to no file.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"The {what} {full} cannot be read ({Reason(e, full)}).");
        }
    }

    /// <summary>What an existing <paramref name="path"/> is when it cannot hold files; null for a folder or nothing.</summary>
    private static string? NotAFolder(string path)
    {
        if (Directory.Exists(path)) return null;
        var info = new FileInfo(path);
        // A link to itself or to nothing also reads as an existing file; say what it is.
        if (info.LinkTarget is string target) return $"is a link to {target}, which leads to no folder";
        return info.Exists ? "is a file, not a folder" : null;
    }

    /// <summary>The nearest existing path above <paramref name="folder"/> when no folder can be made under it, and why.</summary>
    private static string? BlockerAbove(string folder)
    {
        for (string? up = Path.GetDirectoryName(folder); up != null; up = Path.GetDirectoryName(up))
        {
            if (NotAFolder(up) is string what) return $"{up} {what}";
            if (Directory.Exists(up)) return null;
        }
        return null;
    }

    /// <summary>The disk, or the user's share of it, is full: the folder takes files, only not now.</summary>
    private static bool IsFull(IOException e) => e.HResult switch
    {
        28 => true, // ENOSPC on Linux and macOS
        122 => OperatingSystem.IsLinux(), // EDQUOT
        69 => OperatingSystem.IsMacOS(), // EDQUOT
        unchecked((int)0x80070070) or unchecked((int)0x80070027) => true, // ERROR_DISK_FULL, ERROR_HANDLE_DISK_FULL
        _ => false,
    };

    /// <summary>The system's reason, without the path it repeats and without a closing full stop.</summary>
    private static string Reason(Exception e, string path)
    {
        if (e is UnauthorizedAccessException) return "permission denied";
        // Pseudo file systems such as /proc answer "no such file" to any new folder.
        if (e is FileNotFoundException or DirectoryNotFoundException) return "the system allows no folder there";
        // .NET names a path at the end (" : '/a/b'"), sometimes a parent of the one tried; the line names it already.
        string message = System.Text.RegularExpressions.Regex.Replace(e.Message, @"\s*:?\s*'[^']*'\s*$", "").Replace(path, "").Trim();
        int cut = message.IndexOfAny(['\r', '\n']);
        if (cut >= 0) message = message[..cut];
        message = message.TrimEnd('.', ' ', ':');
        return message.Length == 0 ? e.GetType().Name : char.ToLowerInvariant(message[0]) + message[1..];
    }
}
