using Pairlume.Engine.Core;
using Pairlume.Engine.Services;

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
    public static IReachability? Reachability { get; set; }

    public static bool IsInternetReachable(World world) => Reachability?.IsInternetReachable ?? world.Device.IsInternetReachable;

    /// <summary>Back to the unconfigured services (a new game in the same process, or a new test).</summary>
    public static void Reset()
    {
        RemoteConfig = new UnconfiguredRemoteConfig();
        CloudFiles = new UnconfiguredCloudFileStore();
        Reachability = null;
    }

    private sealed class UnconfiguredRemoteConfig : RemoteConfigServiceBase
    {
        public override void FetchConfigs(object? userAttributes, object? appAttributes) =>
            Complete(RemoteConfigValues.Empty, new ConfigResponse(ConfigOrigin.Default, ConfigRequestStatus.Failed));
    }

    private sealed class UnconfiguredCloudFileStore : ICloudFileStore
    {
        public void Fetch(string fileName, Action<FetchResult> completion) =>
            completion(FetchResult.Failure(FetchErrorKind.NotConfigured, "no cloud file store address is set"));
    }
}
