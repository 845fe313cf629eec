namespace Pairlume.Config;

/// <summary>How to start one game: where its files are and what the machine looks like to it.</summary>
public sealed class GameOptions
{
    /// <summary>The packed assets folder; null finds the one beside the program.</summary>
    public string? AssetsRoot { get; set; }
    /// <summary>The persistent data folder; null uses PAIRLUME_DATA_DIR or the user's data folder.</summary>
    public string? DataDir { get; set; }
    /// <summary>Stands in for the device's UI language ("Japanese", "English", ...); null asks the host.</summary>
    public string? DeviceLanguage { get; set; }
    /// <summary>Overrides the host's reachability answer (tests).</summary>
    public bool? InternetReachable { get; set; }
    /// <summary>An extra boot settings file applied over the packed and data-folder ones.</summary>
    public string? BootSettingsFile { get; set; }
    /// <summary>Boot scene values set last (tests), by field name.</summary>
    public Dictionary<string, object?> BootOverrides { get; } = new();
    public string? ContentUrl { get; set; }
    public string? RemoteConfigUrl { get; set; }
    /// <summary>Open the stage authoring scene on this master row instead of booting the game.</summary>
    public int? AuthorRow { get; set; }
    /// <summary>Write log lines to stderr too (tests turn it off and read the lines instead).</summary>
    public bool EchoLogToStderr { get; set; } = true;
}
