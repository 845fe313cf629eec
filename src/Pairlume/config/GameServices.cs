using Pairlume.Engine.Core;
using Pairlume.Platform.Services;

namespace Pairlume.Config;

/// <summary>
/// The outside services the game's components reach. The start-up code sets the real ones (built from the
/// boot settings' addresses) before the boot scene loads; until then nothing is configured and every
/// request fails at once, so a fresh install runs offline from its packed data.
/// </summary>
public static class GameServices
{
    /// <summary>Where, inside the data folder, the last good remote configuration answer is kept.</summary>
    public const string RemoteConfigCacheFolder = "remote-config";

    public static IRemoteConfigService RemoteConfig { get; set; } = new UnconfiguredRemoteConfig();
    public static ICloudFileStore CloudFiles { get; set; } = new UnconfiguredCloudFileStore();
    /// <summary>Null asks the world's device services.</summary>
    public static IReachability? Reachability { get; set; }

    public static bool IsInternetReachable(World world) => Reachability?.IsInternetReachable ?? world.Device.IsInternetReachable;

    /// <summary>
    /// The HTTP services for <paramref name="world"/>: remote keys from "{remoteConfigUrl}/{environment}.json" with the
    /// last good answer kept in the data folder, data files from "{contentUrl}/{name}". A null or empty address
    /// leaves that service unconfigured. Completions reach the game through the world's dispatcher.
    /// <see cref="Reachability"/> is left as it is.
    /// </summary>
    public static void UseHttp(World world, string? contentUrl, string? remoteConfigUrl)
    {
        DropServices();
        var configUrl = ServiceUrl.Parse(remoteConfigUrl);
        if (configUrl != null)
            RemoteConfig = new HttpRemoteConfigService(new RemoteConfigOptions
            {
                BaseUrl = configUrl,
                CacheFolder = Path.Combine(world.Folders.PersistentDataPath, RemoteConfigCacheFolder),
            }, world.Dispatcher);
        var filesUrl = ServiceUrl.Parse(contentUrl);
        if (filesUrl != null)
            CloudFiles = new HttpCloudFileStore(new CloudFileStoreOptions { BaseUrl = filesUrl }, world.Dispatcher);
    }

    /// <summary>Back to the unconfigured services (a new game in the same process, or a new test); the dropped ones are disposed.</summary>
    public static void Reset()
    {
        DropServices();
        Reachability = null;
    }

    private static void DropServices()
    {
        (RemoteConfig as IDisposable)?.Dispose();
        (CloudFiles as IDisposable)?.Dispose();
        RemoteConfig = new UnconfiguredRemoteConfig();
        CloudFiles = new UnconfiguredCloudFileStore();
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
