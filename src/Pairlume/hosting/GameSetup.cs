using System.Text.Json;
using System.Text.Json.Nodes;
using Pairlume.Config;
using Pairlume.Content;
using Pairlume.Engine.Core;
using Pairlume.Engine.Storage;
using Pairlume.Engine.UI;
using Pairlume.Engine.UI.Keyboard;
using Pairlume.Scenes;

namespace Pairlume.Hosting;

/// <summary>Builds a ready-to-run game world: folders, assets, log, settings, services and the scene registry.</summary>
public static class GameSetup
{
    public const string LogFileName = "pairlume.log";

    /// <summary>A world whose first frame runs the boot scene. <paramref name="device"/> is the host's machine services.</summary>
    public static World CreateWorld(GameOptions options, IDeviceServices device)
    {
        ResetGameStatics();
        Log.EchoToStderr = options.EchoLogToStderr;
        var folders = DataFolders.Resolve(AppIdentity.Name, AppIdentity.DataFolderVariable, options.DataDir);
        Log.OpenFile(Path.Combine(folders.PersistentDataPath, LogFileName));
        string assetsRoot = options.AssetsRoot ?? AssetPaths.FindRoot();
        if (!Directory.Exists(Path.Combine(assetsRoot, AssetPaths.DefaultData)))
            throw new StartupException($"The game's assets were not found at {assetsRoot}.");
        var assets = new AssetStore(assetsRoot);
        var world = new World(folders, assets) { Device = WithOverrides(device, options), Fonts = AssetPaths.Fonts };
        // The record serializer builds a type's metadata and compiles its readers on first use; done here on a
        // worker while the window opens, the boot settings and the title's content find them ready.
        _ = Task.Run(() => PrepareRecordSerializer(assets));
        var settings = BootSettings.Load(assets, folders, options);
        world.SetService(settings);
        world.SetService(options);
        try { GameServices.UseHttp(world, settings.ContentUrl, settings.RemoteConfigUrl); }
        catch (ArgumentException e) { throw new StartupException($"A content or remote configuration address is not usable: {e.Message}"); }

        world.Scenes.Register(BootScene.Name, BootScene.Build);
        world.Scenes.Register(TitleScene.Name, TitleScene.Build);
        world.Scenes.Register(SelectScene.Name, SelectScene.Build);
        world.Scenes.Register(Stage.GameScene.Name, Stage.GameScene.Build);
        world.Scenes.Register(DevTools.Authoring.AuthoringScene.Name, DevTools.Authoring.AuthoringScene.Build);
        world.AddSystem(new EventSystem());
        world.AddSystem(new KeyboardControls());
        return world;
    }

    /// <summary>
    /// Reads a sample of each type the boot settings and the title's content records are read as, both ways
    /// the game reads records (the boot settings as nodes, the content as text), which compiles the readers too;
    /// then the packed records themselves, read and dropped, since an empty sample readies only a record's own
    /// type and not the lists and rows inside it.
    /// </summary>
    private static void PrepareRecordSerializer(AssetStore assets)
    {
        (Type Type, string Sample)[] readAtStart =
        [
            (typeof(bool), "false"), (typeof(int), "0"), (typeof(float), "0"), (typeof(string), "\"\""), (typeof(LANGUAGEMODE), "0"),
            (typeof(Content.Records.Master), "{}"), (typeof(Content.Records.AdsShowRate), "{}"),
            (typeof(Content.Records.StageNumberConverter), "{}"), (typeof(Content.Records.AdsSkipNumData), "{}"),
        ];
        foreach (var (type, sample) in readAtStart)
        {
            JsonNode.Parse(sample)!.Deserialize(type, RecordJson.Options);
            JsonSerializer.Deserialize(sample, type, RecordJson.Options);
        }
        string packed = AssetPaths.DefaultData, project = KeptObjects.ProjectName;
        ReadAndDrop<Content.Records.Master>(assets, packed + ContentFileNames.Master + project);
        ReadAndDrop<Content.Records.AdsShowRate>(assets, packed + ContentFileNames.AdsShowRate + project);
        ReadAndDrop<Content.Records.StageNumberConverter>(assets, packed + ContentFileNames.StageNumberConverter + project);
        ReadAndDrop<Content.Records.AdsSkipNumData>(assets, packed + ContentFileNames.AdsSkipList + project);
    }

    // A missing or faulty record is the content managers' to find and report; here it only readies nothing.
    private static void ReadAndDrop<T>(AssetStore assets, string path) where T : class
    {
        try { if (assets.LoadText(path) is { } text) RecordJson.FromJson<T>(text); }
        catch (JsonException) { }
    }

    /// <summary>
    /// What a window host may run on its worker once the world is made, while the window opens: the title's
    /// first full-screen picture starts decoding (the boot scene asks again; a picture under way is not redone).
    /// </summary>
    public static void WhileWindowOpens(World world)
    {
        if (world.GetService<GameOptions>()?.AuthorRow == null) TitleScene.DecodeFirstPicturesAhead(world);
    }

    /// <summary>Loads the boot scene; call once, before the first frame.</summary>
    public static void Boot(World world) =>
        world.Scenes.LoadFirstScene(world.GetService<GameOptions>()?.AuthorRow != null ? DevTools.Authoring.AuthoringScene.Name : BootScene.Name);

    /// <summary>
    /// Puts every class-wide instance and flag back to the never-configured state of a new process (services
    /// belong to their world, so a new world has none). Every new world does this; tests call it too, to leave
    /// nothing behind for the next test.
    /// </summary>
    public static void ResetGameStatics()
    {
        Log.Enabled = true;
        GameStatics.Reset();
    }

    private static IDeviceServices WithOverrides(IDeviceServices device, GameOptions options) =>
        options.DeviceLanguage == null && options.InternetReachable == null
            ? device
            : new OverriddenDeviceServices(device, options.DeviceLanguage, options.InternetReachable);
}
