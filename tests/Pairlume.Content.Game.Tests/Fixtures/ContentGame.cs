using Pairlume.Config;
using Pairlume.Engine.Core;
using Pairlume.Engine.Storage;
using Pairlume.Hosting;
using Pairlume.Platform.Services;

namespace Pairlume.Content.Game.Tests.Fixtures;

/// <summary>
/// A world holding the content objects as the game builds them (the readers and both localization tables,
/// then the holder, in one batch), on a data folder that survives into the next start.
/// </summary>
public sealed class ContentGame
{
    private static readonly Lazy<string> PackedAssets = new(() =>
        ContentFiles.Packed().WriteAssets(Path.Combine(Path.GetTempPath(), "pairlume-content-assets-" + Guid.NewGuid().ToString("N"))));

    public ContentGame(string? dataFolder = null, LANGUAGEMODE languageMode = LANGUAGEMODE.ENGLISH, string deviceLanguage = "English")
    {
        GameSetup.ResetGameStatics();
        BootSceneManager.languageMode = languageMode;
        BootSceneManager.deviceLanguage = deviceLanguage;
        Log.EchoToStderr = false;
        Log.Enabled = true;
        Log.ResetHandlers();
        Log.MessageReceived += (message, _, _) => { lock (Lines) Lines.Add(message); };

        DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "pairlume-content-data-" + Guid.NewGuid().ToString("N"));
        World = new World(new DataFolders(DataFolder, Path.Combine(DataFolder, "cache")), new AssetStore(PackedAssets.Value))
        {
            Device = new HeadlessDeviceServices(),
        };
        Device.IsInternetReachable = true;
    }

    public static string PackedAssetsRoot => PackedAssets.Value;

    public World World { get; }
    public string DataFolder { get; }
    public List<string> Lines { get; } = new();
    public HeadlessDeviceServices Device => (HeadlessDeviceServices)World.Device;
    public ResourcesManager Holder => ResourcesManager.instance!;
    public int DefaultNumberOfAd { get; set; } = 5;

    public string DeviceFile(string name) => Path.Combine(DataFolder, name);

    /// <summary>Creates the content objects as one scene batch and runs the first frame.</summary>
    public ContentGame Start()
    {
        World.Scenes.Register("Content", w =>
        {
            new GameObject(w, "DefaultDataManager").AddComponent<DefaultDataManager>().projectName = ContentFiles.Project;
            new GameObject(w, "LocalDataManager").AddComponent<LocalDataManager>().projectName = ContentFiles.Project;
            new GameObject(w, "ServerDataManager").AddComponent<ServerDataManager>().projectName = ContentFiles.Project;
            new GameObject(w, "LocalizationSystemUi").AddComponent<LocalizationSystemUi>();
            new GameObject(w, "LocalizationSystem").AddComponent<LocalizationSystem>();
            new GameObject(w, "ResourcesManager").AddComponent<ResourcesManager>().defaultNumberOfAd = DefaultNumberOfAd;
        });
        World.Scenes.LoadFirstScene("Content");
        Step();
        return this;
    }

    public void Step()
    {
        World.Step(1 / 60f);
        World.EndFrame();
    }

    /// <summary>Steps frames until <paramref name="done"/> holds; completions from other threads arrive between frames.</summary>
    public void StepUntil(Func<bool> done, string what, int maxFrames = 3000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (done()) return;
            Thread.Sleep(2);
            Step();
        }
        throw new TimeoutException("Still waiting for " + what + ". Log: " + string.Join(" | ", Lines));
    }

    public CountingCloudFileStore? Cloud { get; private set; }

    /// <summary>Points the remote configuration and the cloud file store at <paramref name="server"/>.</summary>
    public ContentGame UseServer(ContentHttpServer server, TimeSpan? fileTimeout = null)
    {
        World.SetService<IRemoteConfigService>(new HttpRemoteConfigService(new RemoteConfigOptions
        {
            BaseUrl = server.ConfigUrl,
            CacheFolder = Path.Combine(DataFolder, "remote-config-cache"),
        }, World.Dispatcher));
        UseCloud(new HttpCloudFileStore(new CloudFileStoreOptions
        {
            BaseUrl = server.FilesUrl,
            Timeout = fileTimeout ?? TimeSpan.FromSeconds(10),
        }, World.Dispatcher));
        return this;
    }

    public ContentGame UseCloud(ICloudFileStore store)
    {
        Cloud = new CountingCloudFileStore(store);
        World.SetService<ICloudFileStore>(Cloud);
        return this;
    }

    /// <summary>Steps until the remote configuration has answered and every download has been handled.</summary>
    public void StepUntilIdle()
    {
        StepUntil(() => GameServices.RemoteConfig(World).LastResponse.Status != ConfigRequestStatus.Pending && (Cloud?.InFlight ?? 0) == 0
            && World.Dispatcher.PendingCount == 0, "the remote configuration and the downloads");
        Step();
    }

    public int Pref(string key, int defaultValue = 0) => World.Preferences.GetInt(key, defaultValue);

    public void SetPref(string key, int value)
    {
        World.Preferences.SetInt(key, value);
        World.Preferences.Save();
    }

    /// <summary>The app's log lines from the holder's decisions, in order (the branch words and counts).</summary>
    public List<string> Snapshot()
    {
        lock (Lines) return new List<string>(Lines);
    }
}
