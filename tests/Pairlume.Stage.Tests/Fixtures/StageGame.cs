using Pairlume.Ads;
using Pairlume.Audio;
using Pairlume.Config;
using Pairlume.Content;
using Pairlume.Engine.Core;
using Pairlume.Engine.UI;
using Pairlume.Hosting;
using Pairlume.Outreach;
using Pairlume.Platform.Services;

namespace Pairlume.Stage.Tests.Fixtures;

/// <summary>
/// A headless game that goes straight to the stage screen: the kept objects are made as the title makes
/// them (localization tables, the content readers and holder, effects before music, analytics), the content
/// loads from the packed data (offline), then the stage manager is created with a stage set and "GameScene"
/// is loaded. The advert choice is stored as made (personalised allowed) unless <c>storedBefore</c> says otherwise.
/// </summary>
public sealed class StageGame : IDisposable
{
    public const string KeptSceneName = "StageTestKept";

    public StageGame(int stage = 1, string language = "English", Action<World>? beforeStage = null, params (string key, int value)[] storedBefore)
    {
        ResetStatics();
        BootSceneManager.languageMode = language == "Japanese" ? LANGUAGEMODE.JAPANESE : LANGUAGEMODE.ENGLISH;
        BootSceneManager.deviceLanguage = language;
        Game = new HeadlessGame(new GameOptions { InternetReachable = false, DeviceLanguage = language }, boot: false);
        BootSceneManager.languageMode = language == "Japanese" ? LANGUAGEMODE.JAPANESE : LANGUAGEMODE.ENGLISH;
        BootSceneManager.deviceLanguage = language;
        Analytics = new RecordingAnalyticsService { CompleteCheckAtOnce = true };
        World.SetService<IAnalyticsService>(Analytics);
        // A player reaches the stage screen only after the advert choice on the title.
        World.Preferences.SetInt(AdConsent.PrefsKey, AdConsent.Personalised);
        foreach (var (key, value) in storedBefore) World.Preferences.SetInt(key, value);
        World.Scenes.Register(KeptSceneName, BuildKeptObjects);
        World.Scenes.LoadFirstScene(KeptSceneName);
        Game.Frame();
        // The analytics check completes on a pool thread; events before it are dropped, so a busy
        // machine would otherwise lose the first ones a test looks for.
        if (!SpinWait.SpinUntil(() => AnalyticsManager.InstanceIn(World) is { IsInvalid: false }, TimeSpan.FromSeconds(10)))
            throw new InvalidOperationException("The analytics check did not complete.");
        beforeStage?.Invoke(World);
        StageManager.Create(World).SetStageNum(stage);
        World.Scenes.LoadScene(Stage.GameScene.Name);
        Game.Frames(3);
    }

    public HeadlessGame Game { get; }
    public World World => Game.World;
    public RecordingAnalyticsService Analytics { get; }
    public UiManager Ui => UiManager.instance!;
    public GameManager Judge => GameManager.instance!;
    public TimeManager Timer => TimeManager.instance!;

    public static void ResetStatics() => GameSetup.ResetGameStatics();

    private static void BuildKeptObjects(World world)
    {
        new GameObject(world, "LocalizationSystem").AddComponent<LocalizationSystem>();
        new GameObject(world, "LocalizationSystemUi").AddComponent<LocalizationSystemUi>();
        var content = new GameObject(world, "ResourcesManager");
        content.AddComponent(new DefaultDataManager { projectName = "pairlume" });
        content.AddComponent(new LocalDataManager { projectName = "pairlume" });
        content.AddComponent(new ServerDataManager { projectName = "pairlume" });
        content.AddComponent(new ResourcesManager { defaultNumberOfAd = 5 });
        SeManager.Create(world);
        BgmManager.Create(world);
        AnalyticsManager.Create(world);
    }

    public GameObject Object(string name) => World.Find(name) ?? throw new InvalidOperationException($"No active object named {name}.");

    public bool IsActive(string name) => World.Find(name) is { } go && go.activeInHierarchy;

    public string Text(string name) => Object(name).GetComponent<RichTextLabel>()!.text;

    public void Click(string name) => Game.Click(name);

    /// <summary>Taps the upper picture (reference px, top-left origin) where no hit area lies, judged by the raycast.</summary>
    public void TapBesideDifferences(string side = "Upper")
    {
        var picture = Object(side + "Picture");
        var rect = UiBox.ScreenOf(picture.transform, World.MainCamera);
        for (float fx = 0.05f; fx < 1f; fx += 0.05f)
            for (float fy = 0.05f; fy < 1f; fy += 0.05f)
            {
                var point = new System.Numerics.Vector2(rect.xMin + rect.width * fx, rect.yMin + rect.height * fy);
                if (EventSystem.Raycast(World, point)?.gameObject == picture)
                {
                    World.Input.SetPointer(point, held: true);
                    Game.Frame();
                    World.Input.SetPointer(point, held: false);
                    Game.Frame();
                    return;
                }
            }
        throw new InvalidOperationException("No free spot on the picture.");
    }

    public IEnumerable<RecordedAnalyticsEvent> Events(string name) => Analytics.Events.Where(e => e.Name == name);

    public void Dispose()
    {
        Game.Dispose();
        ResetStatics();
    }
}
