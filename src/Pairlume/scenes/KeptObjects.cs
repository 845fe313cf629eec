using Pairlume.Audio;
using Pairlume.Content;
using Pairlume.DevTools;
using Pairlume.Engine.Core;
using Pairlume.Outreach;

namespace Pairlume.Scenes;

/// <summary>
/// The long-lived objects the title builds on every visit. The first visit's copies survive every later
/// scene load; the copies of a later visit find a live instance, stay inert and go with the title.
/// Creation order matters and is kept here: both localization tables and the three readers before the
/// content holder (it takes them when it is created), the effects before the music (the music takes them
/// before its first frame), and analytics before any stage screen. <see cref="StageManager"/> is not among them: it copies the loaded content once,
/// so stage select builds it.
/// </summary>
public static class KeptObjects
{
    public const string ProjectName = "pairlume";
    /// <summary>Advertised apps in the packed cross-promotion set (the packed table and strips hold five).</summary>
    public const int DefaultNumberOfAd = 5;
    public const string ContentObjectName = "ResourcesManager";

    public static void BuildForTitle(World world)
    {
        new GameObject(world, "LocalizationSystem").AddComponent<LocalizationSystem>();
        new GameObject(world, "LocalizationSystemUi").AddComponent<LocalizationSystemUi>();

        var content = new GameObject(world, ContentObjectName);
        content.AddComponent(new DefaultDataManager { projectName = ProjectName });
        content.AddComponent(new LocalDataManager { projectName = ProjectName });
        content.AddComponent(new ServerDataManager { projectName = ProjectName });
        content.AddComponent(new ResourcesManager { defaultNumberOfAd = DefaultNumberOfAd });
        content.AddComponent<HeldContentTextures>();

        bool musicAlreadyKept = BgmManager.instance is { IsAlive: true };
        SeManager.Create(world);
        var bgm = BgmManager.Create(world);
        // The copy of a later visit stays inert; its source must not start a second music track.
        if (musicAlreadyKept) bgm.GetComponent<Engine.Audio.AudioSource>()!.playOnAwake = false;

        // Analytics has no single-instance rule of its own; the keep-alive component lets only the first copy wake.
        var analytics = new GameObject(world, AnalyticsManager.ObjectName);
        analytics.AddComponent<DontDestroyOnLoadManager>();
        analytics.AddComponent<AnalyticsManager>();

        LogConsole.Create(world);
        SaveProblemNotice.Create(world);
    }
}
