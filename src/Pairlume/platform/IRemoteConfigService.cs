namespace Pairlume.Platform;

/// <summary>Where the values of a remote configuration fetch came from.</summary>
public enum ConfigOrigin { Default, Cached, Remote }

/// <summary>How a remote configuration request ended.</summary>
public enum ConfigRequestStatus { None, Failed, Success, Pending }

public readonly record struct ConfigResponse(ConfigOrigin requestOrigin, ConfigRequestStatus status);

/// <summary>The remote settings the content holder reads: a fetch that completes on the main thread, then typed getters.</summary>
public interface IRemoteConfigService
{
    event Action<ConfigResponse>? FetchCompleted;
    void SetEnvironmentID(string? environmentId);
    void FetchConfigs(object userAttributes, object appAttributes);
    bool GetBool(string key, bool defaultValue = false);
    int GetInt(string key, int defaultValue = 0);
    string GetString(string key, string defaultValue = "");
}
