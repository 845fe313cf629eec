/*
 * Holds the current set of values and answers the getters from it, while a derived class decides
 * how a fetch runs. A fetch calls MarkPending when it starts and Complete when it ends; until then
 * the getters go on answering from the previous values. Nothing here locks, so Complete must run
 * on the main thread.
 */
namespace Pairlume.Platform.Services;

/// <summary>The getters and the completion event shared by the real service and the fake; values change only on the main thread.</summary>
public abstract class RemoteConfigServiceBase : IRemoteConfigService
{
    private string environmentId = RemoteConfigOptions.DefaultEnvironment;

    protected RemoteConfigValues Values { get; private set; } = RemoteConfigValues.Empty;

    public string EnvironmentId
    {
        get => environmentId;
        set => environmentId = string.IsNullOrEmpty(value) ? RemoteConfigOptions.DefaultEnvironment : value;
    }

    public event Action<ConfigResponse>? FetchCompleted;

    /// <summary>
    /// Starts as the struct's default, which is origin Default with status None.
    /// </summary>
    public ConfigResponse LastResponse { get; private set; }

    public abstract void FetchConfigs(object? userAttributes, object? appAttributes);

    /// <summary>Call on the main thread: swaps the values, then tells the subscribers.</summary>
    protected void Complete(RemoteConfigValues values, ConfigResponse response)
    {
        // Values and LastResponse are set before the event, so a subscriber that calls a getter
        // sees the new answer.
        Values = values;
        LastResponse = response;
        FetchCompleted?.Invoke(response);
    }

    /// <summary>
    /// Only the status changes, as the old values stay in use: Cached/Failed becomes
    /// Cached/Pending.
    /// </summary>
    protected void MarkPending() => LastResponse = LastResponse with { Status = ConfigRequestStatus.Pending };

    public bool HasKey(string key) => Values.HasKey(key);
    public IReadOnlyCollection<string> GetKeys() => Values.Keys;
    public bool GetBool(string key, bool defaultValue = false) => Values.GetBool(key, defaultValue);
    public int GetInt(string key, int defaultValue = 0) => Values.GetInt(key, defaultValue);
    public long GetLong(string key, long defaultValue = 0) => Values.GetLong(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => Values.GetFloat(key, defaultValue);
    public double GetDouble(string key, double defaultValue = 0) => Values.GetDouble(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => Values.GetString(key, defaultValue);
}
