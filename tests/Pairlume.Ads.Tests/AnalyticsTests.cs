/*
 * Checks which analytics events get through, in what order and with which parameters, depending on
 * the state of the manager's dependency check. Start registers a scene that creates the manager,
 * loads it and steps one frame, optionally with a recording service in place of the game's own.
 * WaitFor steps further frames until the check's result has reached the manager, which IsInvalid
 * shows. One test reads the events file from the data folder; the others look at the recorded
 * events and the game's log. Static state is reset before and after each test.
 */
using System.Text.Json;
using Pairlume.Engine.Core;
using Pairlume.Platform.Services;
using Pairlume.Hosting;
using Pairlume.Outreach;
using static Pairlume.Outreach.AnalyticsManager;

namespace Pairlume.Ads.Tests;

public sealed class AnalyticsTests : IDisposable
{
    private readonly HeadlessGame game = new(boot: false);

    public AnalyticsTests() => AdsGame.ResetStatics();

    public void Dispose()
    {
        AdsGame.ResetStatics();
        game.Dispose();
    }

    /// <summary>Steps frames until the condition holds; the dependency check completes on a worker thread in its own time.</summary>
    private bool WaitFor(Func<bool> condition)
    {
        // The condition is tested before each step, so one that already holds costs no frame.
        // After ten seconds the result is false rather than an exception, which is why callers
        // wrap the call in an assertion.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline) return false;
            // The short sleep gives the worker thread time to finish, and the frame after it lets
            // the game take up the result.
            Thread.Sleep(2);
            game.Frame();
        }
        return true;
    }

    private AnalyticsManager Start(IAnalyticsService? service = null)
    {
        // The service has to be in the world before the scene creates the manager. With null, the
        // world keeps the service it already has.
        if (service != null) game.World.SetService<IAnalyticsService>(service);
        AnalyticsManager? made = null;
        game.World.Scenes.Register("AnalyticsTest", w => made = AnalyticsManager.Create(w));
        game.World.Scenes.LoadFirstScene("AnalyticsTest");
        game.Frame();
        return made!;
    }

    [Fact]
    public void A_scripted_session_leaves_exactly_its_events_in_order_in_the_data_folder()
    {
        var analytics = Start();
        // Events logged while IsInvalid is true are dropped, so the session may start only after
        // this wait.
        Assert.True(WaitFor(() => !analytics.IsInvalid));

        // The cast cuts 59.9 to 59 without rounding, and 59 is the number expected in the file.
        analytics.LogEndQuest("Stage7", QuestEndType.Clear, (int)59.9f);
        analytics.LogAdWatchAds(ADSTYPE.INTERSTITIAIL);
        analytics.LogTest();
        analytics.LogEndQuest("Stage8", QuestEndType.GameOver, 12);
        analytics.LogAdWatchAds(ADSTYPE.REWARDANSWER);
        analytics.LogAdWatchAds(ADSTYPE.REWARDSKIP);
        analytics.LogShareQuestClear();
        analytics.LogStartScene("GameScene");

        var lines = File.ReadAllLines(Path.Combine(game.DataDir, EventsFileName)).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        // Eight calls and eight lines match only by chance: app_open is written without a call
        // from the test, and LogTest leaves no event.
        Assert.Equal(
            ["app_open", "quest_end", "ad_watch", "quest_end", "ad_watch", "ad_watch", "share_quest_clear", AnalyticsEventNames.LevelStart],
            lines.Select(l => l.GetProperty("name").GetString()));
        Assert.All(lines, l => Assert.True(l.TryGetProperty("time", out _)));

        var clear = lines[1].GetProperty("parameters");
        Assert.Equal(["name", "end_type", "elapsed_time_sec"], clear.EnumerateObject().Select(p => p.Name));
        Assert.Equal("Stage7", clear.GetProperty("name").GetString());
        Assert.Equal("Clear", clear.GetProperty("end_type").GetString());
        Assert.Equal(JsonValueKind.Number, clear.GetProperty("elapsed_time_sec").ValueKind);
        Assert.Equal(59, clear.GetProperty("elapsed_time_sec").GetInt64());

        Assert.Equal("GameOver", lines[3].GetProperty("parameters").GetProperty("end_type").GetString());
        // The recorded texts equal the enum members' names letter for letter, so their spelling is
        // part of the data format.
        Assert.Equal(["INTERSTITIAIL", "REWARDANSWER", "REWARDSKIP"],
            new[] { lines[2], lines[4], lines[5] }.Select(l => l.GetProperty("parameters").GetProperty("ad_type").GetString()));
        // An event without parameters still writes a parameters object, only an empty one.
        Assert.Empty(lines[6].GetProperty("parameters").EnumerateObject());
        Assert.Equal("GameScene", lines[7].GetProperty("parameters").GetProperty(AnalyticsEventNames.LevelName).GetString());
        Assert.Equal(2, game.CountLogged("LogEndQuest"));
    }

    [Fact]
    public void Events_asked_for_before_the_check_finishes_are_dropped_for_good()
    {
        var service = new RecordingAnalyticsService();
        var analytics = Start(service);

        analytics.LogEndQuest("Stage3", QuestEndType.GameOver, 20);
        analytics.LogAdWatchAds(ADSTYPE.INTERSTITIAIL);
        // The recording service keeps the check open until FinishDependencyCheck, so both calls
        // above surely fall before its end.
        Assert.True(analytics.IsInvalid);
        service.FinishDependencyCheck();
        Assert.True(WaitFor(() => !analytics.IsInvalid));
        // Two more frames give any event that had been queued a chance to appear; only then does
        // its absence prove that it was dropped.
        game.Frames(2);

        Assert.Equal([AnalyticsEventNames.AppOpen], service.Events.Select(e => e.Name));
        Assert.False(game.Logged("LogEndQuest"));
    }

    [Fact]
    public void A_check_finished_before_the_manager_asks_lets_events_through_from_its_creation_however_busy_the_thread_pool()
    {
        // Every pool thread busy, as on a loaded machine: nothing may wait for one.
        // Not disposed: blockers still queued when the test ends start later and must find it set, not gone
        // (a wait on a disposed event throws on a pool thread and takes the whole test run down).
        var release = new ManualResetEventSlim();
        // With 8 processors this queues 16 blocking jobs, while the minimum of one thread keeps
        // the pool from quickly adding threads to get past them.
        int blockers = Environment.ProcessorCount * 2;
        ThreadPool.GetMinThreads(out int workers, out int ports);
        ThreadPool.SetMinThreads(1, ports);
        try
        {
            for (int i = 0; i < blockers; i++) ThreadPool.QueueUserWorkItem(_ => release.Wait());
            var service = new RecordingAnalyticsService { CompleteCheckAtOnce = true };
            var analytics = Start(service);

            // There is deliberately no WaitFor here: the manager must be usable after Start alone,
            // without help from a pool thread.
            Assert.False(analytics.IsInvalid);
            analytics.LogEndQuest("Stage2", QuestEndType.GameOver, 3);
            Assert.Equal([AnalyticsEventNames.AppOpen, EVENT_QUEST_END], service.Events.Select(e => e.Name));
        }
        finally
        {
            // Runs even when an assertion fails. The blockers must be let go and the thread
            // minimum put back, because the pool is shared by the whole test process.
            release.Set();
            ThreadPool.SetMinThreads(workers, ports);
        }
    }

    [Fact]
    public void A_failed_check_is_logged_once_and_every_later_event_is_dropped()
    {
        var service = new RecordingAnalyticsService { DependencyStatus = AnalyticsDependencyStatus.SinkUnwritable, CompleteCheckAtOnce = true };
        var analytics = Start(service);
        Assert.True(WaitFor(() => game.LogLines.Any(l => l.Kind == LogKind.Error)));
        // Three further frames would bring out a repeated error, which the single-error check
        // below would then catch.
        game.Frames(3);

        analytics.LogEndQuest("Stage1", QuestEndType.Clear, 5);
        analytics.LogAdWatchAds(ADSTYPE.REWARDSKIP);

        Assert.True(analytics.IsInvalid);
        Assert.Empty(service.Events);
        var errors = game.LogLines.Where(l => l.Kind == LogKind.Error).ToList();
        Assert.Single(errors);
        Assert.EndsWith(nameof(AnalyticsDependencyStatus.SinkUnwritable), errors[0].Message);
    }

    [Fact]
    public void Instance_searches_the_scenes_and_reports_each_time_none_is_there()
    {
        game.Frame();
        Assert.Null(AnalyticsManager.InstanceIn(game.World));
        // The second lookup must report again, so the two calls leave two error lines; a failed
        // search is not remembered.
        Assert.Null(AnalyticsManager.InstanceIn(game.World));
        Assert.Equal(2, game.LogLines.Count(l => l.Kind == LogKind.Error && l.Message.StartsWith("AnalyticsManager ", StringComparison.Ordinal)));

        var analytics = Start(new RecordingAnalyticsService());
        Assert.Same(analytics, AnalyticsManager.InstanceIn(game.World));
        // Although the AnalyticsTest scene created it, the manager's object ends up in the
        // engine's kept scene.
        Assert.Equal(SceneManagerKept, analytics.gameObject.SceneName);
    }

    private const string SceneManagerKept = Engine.Core.SceneManager.KeptSceneName;
}
