using Pairlume.Engine.Core;

namespace Pairlume.Platform;

/// <summary>
/// The outside services the game's components reach. The start-up code sets the real ones (built from the
/// boot settings' addresses) before the boot scene loads; until then nothing is configured and every
/// request fails at once, so a fresh install runs offline from its packed data.
/// </summary>
public static class GameServices
{
    public static IRemoteConfigService RemoteConfig { get; set; } = new UnconfiguredRemoteConfig();
    public static ICloudFileStore CloudFiles { get; set; } = new UnconfiguredCloudFileStore();
    /// <summary>Null asks the world's device services.</summary>
    public static Func<bool>? Reachability { get; set; }

    public static bool IsInternetReachable(World world) => Reachability?.Invoke() ?? world.Device.IsInternetReachable;

    /// <summary>Back to the unconfigured services (a new game in the same process, or a new test).</summary>
    public static void Reset()
    {
        RemoteConfig = new UnconfiguredRemoteConfig();
        CloudFiles = new UnconfiguredCloudFileStore();
        Reachability = null;
    }

    private sealed class UnconfiguredRemoteConfig : IRemoteConfigService
    {
        public event Action<ConfigResponse>? FetchCompleted;
        public void SetEnvironmentID(string? environmentId) { }
        public void FetchConfigs(object userAttributes, object appAttributes) =>
            FetchCompleted?.Invoke(new ConfigResponse(ConfigOrigin.Default, ConfigRequestStatus.Failed));
        public bool GetBool(string key, bool defaultValue = false) => defaultValue;
        public int GetInt(string key, int defaultValue = 0) => defaultValue;
        public string GetString(string key, string defaultValue = "") => defaultValue;
    }

    private sealed class UnconfiguredCloudFileStore : ICloudFileStore
    {
        public void GetBytes(string fileName, Action<byte[]> onSuccess, Action<string> onError) =>
            onError("No content address is configured.");
    }
}
