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
        string? chosen = explicitDataDir ?? Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrEmpty(chosen)) return new DataFolders(chosen, Path.Combine(chosen, "cache"));
        string data = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Pairlume");
        return new DataFolders(data, Path.Combine(Path.GetTempPath(), "Pairlume-" + Environment.UserName));
    }
}
