using Pairlume.Config;
using Pairlume.Engine.Core;
using Pairlume.Platform.Services;

namespace Pairlume.Outreach;

/// <summary>
/// The only component that talks to the analytics service: app open, stage ends and advert views. Until the
/// service's dependency check has succeeded every event is dropped. Survives scene loads; others reach it
/// through <see cref="Instance"/>.
/// </summary>
public sealed class AnalyticsManager : Component
{
    public const string ObjectName = "AnalyticsManager";
    public const string EventsFileName = "analytics.jsonl";
    /// <summary>Boot settings section with an optional "endpoint" that receives the events in batches.</summary>
    public const string SettingsSection = "analytics";

    public const string EVENT_SHARE_QUEST_CLEAR = "share_quest_clear";
    public const string EVENT_QUEST_START = "quest_start";
    public const string EVENT_QUEST_END = "quest_end";
    public const string EVENT_AD_REWARD_GET = "ad_reward_get";
    public const string EVENT_AD_WATCH = "ad_watch";
    public const string EVENT_AD_REWARD_CANCEL = "ad_reward_cancel";
    public const string PARAM_QUEST_NAME = "name";
    public const string PARAM_QUEST_END_TYPE = "end_type";
    public const string PARAM_QUEST_ELAPSED_TIME_SEC = "elapsed_time_sec";
    public const string PARAM_AD_WATCH_TYPE = "ad_type";

    public enum QuestEndType { Clear = 0, GameOver = 1, MenuQuit = 2, AppQuit = 3 }

    public enum ADSTYPE { REWARDSKIP = 0, REWARDANSWER = 1, INTERSTITIAIL = 2 }

    private static AnalyticsManager? instance;

    // Set once by the dependency check's completion, which may run on a worker thread.
    private volatile bool m_valid;
    private IAnalyticsService service = null!;

    /// <summary>Builds the analytics object; it keeps itself across scene loads.</summary>
    public static AnalyticsManager Create(World world) => new GameObject(world, ObjectName).AddComponent<AnalyticsManager>();

    /// <summary>The live analytics object, searched for in <paramref name="world"/>'s scenes when the one found last is gone.</summary>
    public static AnalyticsManager? InstanceIn(World world)
    {
        if (instance != null && instance.IsAlive) return instance;
        instance = world.FindObjectOfType<AnalyticsManager>();
        if (instance == null) Log.Error(nameof(AnalyticsManager) + " " + "シーン内にこのコンポーネントがアタッチされたオブジェクトが存在しません。");
        return instance;
    }

    public bool IsInvalid => !m_valid;

    public override void Awake()
    {
        service = ServiceFor(World);
        var world = World;
        // A check that has already finished (a stand-in's) is seen at once, not whenever the thread pool gets to it.
        service.CheckAndFixDependenciesAsync().ContinueWith(check =>
        {
            if (check.IsCompletedSuccessfully && check.Result == AnalyticsDependencyStatus.Available)
            {
                // App open goes out before events are let through, so it is always the first line of a run.
                service.LogEvent(AnalyticsEventNames.AppOpen);
                m_valid = true;
                return;
            }
            string status = check.IsCompletedSuccessfully ? check.Result.ToString() : check.Exception?.GetBaseException().GetType().Name ?? "Canceled";
            // The log's listeners (the on-screen console) live in the frame loop.
            world.Dispatcher.Post(() => Log.Error("Could not resolve all analytics dependencies: " + status));
        }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        DontDestroyOnLoad(gameObject);
    }

    public void LogStartQuest(string questName)
    {
        if (!m_valid) return;
        service.LogEvent(EVENT_QUEST_START, PARAM_QUEST_NAME, questName);
    }

    public void LogEndQuest(string questName, QuestEndType endType, int elapsedTimeInSec)
    {
        if (!m_valid) return;
        service.LogEvent(EVENT_QUEST_END,
            AnalyticsParameter.Text(PARAM_QUEST_NAME, questName),
            AnalyticsParameter.Text(PARAM_QUEST_END_TYPE, endType.ToString()),
            AnalyticsParameter.Integer(PARAM_QUEST_ELAPSED_TIME_SEC, elapsedTimeInSec));
        Log.Info("LogEndQuest");
    }

    public void LogShareQuestClear()
    {
        if (!m_valid) return;
        service.LogEvent(EVENT_SHARE_QUEST_CLEAR);
    }

    public void LogAdRewardGet()
    {
        if (!m_valid) return;
        service.LogEvent(EVENT_AD_REWARD_GET);
    }

    public void LogAdWatchAds(ADSTYPE _adsType)
    {
        if (!m_valid) return;
        service.LogEvent(EVENT_AD_WATCH, PARAM_AD_WATCH_TYPE, _adsType.ToString());
    }

    public void LogAdRewardCancel()
    {
        if (!m_valid) return;
        service.LogEvent(EVENT_AD_REWARD_CANCEL);
    }

    public void LogStartScene(string sceneName)
    {
        if (!m_valid) return;
        service.LogEvent(AnalyticsEventNames.LevelStart, AnalyticsEventNames.LevelName, sceneName);
    }

    public void LogEndScene(string sceneName)
    {
        if (!m_valid) return;
        service.LogEvent(AnalyticsEventNames.LevelEnd, AnalyticsEventNames.LevelName, sceneName);
    }

    public void LogTest() { }

    /// <summary>The host's analytics service, or the events file in the data folder (with the configured collector, if any).</summary>
    private static IAnalyticsService ServiceFor(World world)
    {
        if (world.GetService<IAnalyticsService>() is { } set) return set;
        Uri? endpoint = null;
        string? address = (world.GetService<BootSettings>()?.Sections[SettingsSection] as System.Text.Json.Nodes.JsonObject)?["endpoint"]?.GetValue<string>();
        if (address != null)
        {
            if (UrlPolicy.IsWebAddress(address)) endpoint = new Uri(address);
            else Log.Warning("Analytics endpoint is not a web address; events stay in the data folder.");
        }
        var service = new FileAnalyticsService(new FileAnalyticsOptions
        {
            FilePath = Path.Combine(world.Folders.PersistentDataPath, EventsFileName),
            Endpoint = endpoint,
        });
        world.SetService<IAnalyticsService>(service);
        return service;
    }
}
