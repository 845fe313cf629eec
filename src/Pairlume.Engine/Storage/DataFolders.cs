namespace Pairlume.Engine.Storage;

/// <summary>
/// Where the game keeps its files: the persistent data folder (the user's data folder + /Pairlume unless
/// --data-dir or PAIRLUME_DATA_DIR says otherwise) and a temporary cache folder.
/// </summary>
public sealed class DataFolders
{
    public const string EnvironmentVariable = "PAIRLUME_DATA_DIR";

    public DataFolders(string persistentDataPath, string temporaryCachePath)
    {
        PersistentDataPath = Path.GetFullPath(persistentDataPath);
        TemporaryCachePath = Path.GetFullPath(temporaryCachePath);
        Directory.CreateDirectory(PersistentDataPath);
        Directory.CreateDirectory(TemporaryCachePath);
    }

    public string PersistentDataPath { get; }
    public string TemporaryCachePath { get; }

    /// <summary>An explicit folder wins, then the environment variable, then the platform's user data folder.
    /// With an explicit or environment folder the cache lives inside it, so one folder isolates a run.</summary>
    public static DataFolders Resolve(string? explicitDataDir)
    {
        string? chosen = Chosen(explicitDataDir);
        if (chosen != null) return new DataFolders(chosen, Path.Combine(chosen, "cache"));
        return new DataFolders(PersistentPathFor(null), Path.Combine(Path.GetTempPath(), "Pairlume-" + Environment.UserName));
    }

    /// <summary>The persistent data folder <see cref="Resolve"/> would use, without creating anything.</summary>
    public static string PersistentPathFor(string? explicitDataDir) => Path.GetFullPath(Chosen(explicitDataDir) ??
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Pairlume"));

    private static string? Chosen(string? explicitDataDir)
    {
        string? chosen = explicitDataDir ?? Environment.GetEnvironmentVariable(EnvironmentVariable);
        return string.IsNullOrEmpty(chosen) ? null : chosen;
    }
}
