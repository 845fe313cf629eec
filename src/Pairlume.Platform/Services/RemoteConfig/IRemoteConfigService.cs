namespace Pairlume.Platform.Services;

/// <summary>
/// Keys published by the game's operators (versions, maintenance switch). One fetch per call; the
/// completion is raised on the main thread, after the getters already return the new values.
/// </summary>
public interface IRemoteConfigService
{
    /// <summary>
    /// The environment whose keys are fetched; set it before <see cref="FetchConfigs"/>. Null or empty
    /// means "none chosen" and reads back as <see cref="RemoteConfigOptions.DefaultEnvironment"/>.
    /// </summary>
    string EnvironmentId { get; set; }

    /// <summary>Raised once per fetch, on the main thread.</summary>
    event Action<ConfigResponse>? FetchCompleted;

    /// <summary>Origin of the current values and the status of the latest fetch (<see cref="ConfigRequestStatus.Pending"/> while one is in flight).</summary>
    ConfigResponse LastResponse { get; }

    /// <summary>
    /// Starts a fetch and returns at once. The attributes are accepted for callers that describe the
    /// user and the app; a static configuration host has no use for them, so they are not sent.
    /// </summary>
    void FetchConfigs(object? userAttributes, object? appAttributes);

    bool HasKey(string key);
    IReadOnlyCollection<string> GetKeys();
    bool GetBool(string key, bool defaultValue = false);
    int GetInt(string key, int defaultValue = 0);
    long GetLong(string key, long defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    double GetDouble(string key, double defaultValue = 0);
    string GetString(string key, string defaultValue = "");
}
