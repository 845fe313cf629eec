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
        if (File.Exists(folder))
            throw new StartupException($"The data folder {folder} is a file, not a folder; choose a folder with --data-dir or PAIRLUME_DATA_DIR.");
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
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"The {what} {full} cannot be read ({Reason(e, full)}).");
        }
    }

    /// <summary>The system's reason, without the path it repeats and without a closing full stop.</summary>
    private static string Reason(Exception e, string path)
    {
        if (e is UnauthorizedAccessException) return "permission denied";
        // Pseudo file systems such as /proc answer "no such file" to any new folder.
        if (e is FileNotFoundException or DirectoryNotFoundException) return "the system allows no folder there";
        string message = e.Message.Replace($"'{path}'", "").Replace(path, "").Trim();
        int cut = message.IndexOfAny(['\r', '\n']);
        if (cut >= 0) message = message[..cut];
        message = message.TrimEnd('.', ' ', ':');
        return message.Length == 0 ? e.GetType().Name : char.ToLowerInvariant(message[0]) + message[1..];
    }
}
