using Pairlume.Engine.Core;
using Pairlume.Platform.Services;

namespace Pairlume.Config;

/// <summary>
/// The outside services the game's components reach, kept in their world's service registry. The start-up
/// code sets the real ones (built from the boot settings' addresses) before the boot scene loads; a world
/// without them has unconfigured ones where every request fails at once, so a fresh install runs offline
/// from its packed data.
/// </summary>
public static class GameServices
{
    /// <summary>Where, inside the data folder, the last good remote configuration answer is kept.</summary>
    public const string RemoteConfigCacheFolder = "remote-config";

    public static IRemoteConfigService RemoteConfig(World world) =>
        world.GetOrAddService<IRemoteConfigService>(() => new UnconfiguredRemoteConfig());

    public static ICloudFileStore CloudFiles(World world) =>
        world.GetOrAddService<ICloudFileStore>(() => new UnconfiguredCloudFileStore());

    /// <summary>A registered <see cref="IReachability"/> answers first (tests); else the world's device services.</summary>
    public static bool IsInternetReachable(World world) =>
        world.GetService<IReachability>()?.IsInternetReachable ?? world.Device.IsInternetReachable;

    /// <summary>
    /// The HTTP services for <paramref name="world"/>: remote keys from "{remoteConfigUrl}/{environment}.json" with the
    /// last good answer kept in the data folder, data files from "{contentUrl}/{name}". A null or empty address
    /// leaves that service unconfigured; the services they replace are disposed. Completions reach the game
    /// through the world's dispatcher. A registered reachability is left as it is.
    /// </summary>
    public static void UseHttp(World world, string? contentUrl, string? remoteConfigUrl)
    {
        (world.GetService<IRemoteConfigService>() as IDisposable)?.Dispose();
        (world.GetService<ICloudFileStore>() as IDisposable)?.Dispose();
        var configUrl = ServiceUrl.Parse(remoteConfigUrl);
        world.SetService<IRemoteConfigService>(configUrl == null
            ? new UnconfiguredRemoteConfig()
            : new HttpRemoteConfigService(new RemoteConfigOptions
            {
                BaseUrl = configUrl,
                CacheFolder = Path.Combine(world.Folders.PersistentDataPath, RemoteConfigCacheFolder),
            }, world.Dispatcher));
        var filesUrl = ServiceUrl.Parse(contentUrl);
        world.SetService<ICloudFileStore>(filesUrl == null
            ? new UnconfiguredCloudFileStore()
            : new HttpCloudFileStore(new CloudFileStoreOptions { BaseUrl = filesUrl }, world.Dispatcher));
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
