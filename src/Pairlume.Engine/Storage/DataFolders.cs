namespace Pairlume.Engine.Storage;

/// <summary>
/// Where an app keeps its files: the persistent data folder (the user's data folder + the app's name unless
/// an explicit folder or the app's environment variable says otherwise) and a temporary cache folder. The
/// cache holds what the app hands to other programs (a shared screenshot), so it is private to the user:
/// created 0700, owned by the user, and never a symlink: a cache path that is one, or a folder someone else
/// owns, is passed over for a fresh private folder in the system's temporary directory, whose name nobody
/// can guess.
/// </summary>
public sealed class DataFolders
{
    public DataFolders(string persistentDataPath, string temporaryCachePath)
    {
        PersistentDataPath = Path.GetFullPath(persistentDataPath);
        Directory.CreateDirectory(PersistentDataPath);
        TemporaryCachePath = PrivateFolder(Path.GetFullPath(temporaryCachePath));
    }

    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    private static string PrivateFolder(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(path);
            return path;
        }
        var folder = new DirectoryInfo(path);
        if (folder.LinkTarget == null && !File.Exists(path))
        {
            try
            {
                Directory.CreateDirectory(path, OwnerOnly);
                // Set even when it already reads 0700: only the folder's owner may change its mode, so this also
                // refuses a folder someone else made (an older folder of ours may have the default mode).
                File.SetUnixFileMode(path, OwnerOnly);
                return path;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Core.Log.Engine($"Cache folder {path} cannot be made private ({e.Message}); using a new one.");
            }
        }
        else Core.Log.Engine($"Cache folder {path} is a link or a file; using a new private one.");
        try
        {
            return Directory.CreateTempSubdirectory("cache-").FullName;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No folder can be made anywhere (a full disk): play goes on and sharing fails with its own notice
            // until the next start. The name nobody can guess does not exist, so nothing is written through it.
            Core.Log.Engine($"No private cache folder can be made ({e.Message}); sharing is off for this run.");
            return Path.Combine(Path.GetTempPath(), "cache-unavailable-" + Guid.NewGuid().ToString("N"));
        }
    }

    public string PersistentDataPath { get; }
    public string TemporaryCachePath { get; }

    /// <summary>Removes what writes interrupted by a killed process left in both folders (see <see cref="AtomicFile"/>).</summary>
    public int SweepStaleTemporaries()
    {
        int removed = AtomicFile.SweepStaleTemporaries(PersistentDataPath);
        if (!TemporaryCachePath.StartsWith(PersistentDataPath + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            removed += AtomicFile.SweepStaleTemporaries(TemporaryCachePath);
        if (removed > 0) Core.Log.Engine($"Removed {removed} temporary file(s) left by an interrupted write.");
        return removed;
    }

    /// <summary>An explicit folder wins, then <paramref name="environmentVariable"/>, then the platform's user data folder
    /// under <paramref name="appName"/>. The cache lives inside the data folder, so one folder isolates a run and the
    /// cache is the user's own.</summary>
    public static DataFolders Resolve(string appName, string environmentVariable, string? explicitDataDir)
    {
        string data = PersistentPathFor(appName, environmentVariable, explicitDataDir);
        return new DataFolders(data, Path.Combine(data, "cache"));
    }

    /// <summary>The persistent data folder <see cref="Resolve"/> would use, without creating anything.</summary>
    public static string PersistentPathFor(string appName, string environmentVariable, string? explicitDataDir) =>
        Path.GetFullPath(Chosen(environmentVariable, explicitDataDir) ??
            Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), appName));

    private static string? Chosen(string environmentVariable, string? explicitDataDir)
    {
        string? chosen = explicitDataDir ?? Environment.GetEnvironmentVariable(environmentVariable);
        return string.IsNullOrEmpty(chosen) ? null : chosen;
    }
}
