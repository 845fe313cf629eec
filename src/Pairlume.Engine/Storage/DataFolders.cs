namespace Pairlume.Engine.Storage;

/// <summary>
/// Where an app keeps its files: the persistent data folder (the user's data folder + the app's name unless
/// an explicit folder or the app's environment variable says otherwise) and a temporary cache folder.
/// </summary>
public sealed class DataFolders
{
    public DataFolders(string persistentDataPath, string temporaryCachePath)
    {
        PersistentDataPath = Path.GetFullPath(persistentDataPath);
        TemporaryCachePath = Path.GetFullPath(temporaryCachePath);
        Directory.CreateDirectory(PersistentDataPath);
        Directory.CreateDirectory(TemporaryCachePath);
    }

    public string PersistentDataPath { get; }
    public string TemporaryCachePath { get; }

    /// <summary>An explicit folder wins, then <paramref name="environmentVariable"/>, then the platform's user data folder
    /// under <paramref name="appName"/>. With an explicit or environment folder the cache lives inside it, so one folder
    /// isolates a run.</summary>
    public static DataFolders Resolve(string appName, string environmentVariable, string? explicitDataDir)
    {
        string? chosen = Chosen(environmentVariable, explicitDataDir);
        if (chosen != null) return new DataFolders(chosen, Path.Combine(chosen, "cache"));
        return new DataFolders(PersistentPathFor(appName, environmentVariable, null),
            Path.Combine(Path.GetTempPath(), appName + "-" + Environment.UserName));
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
