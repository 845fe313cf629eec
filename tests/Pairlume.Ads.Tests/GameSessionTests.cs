/*
 * Plays one session through the real screens: title, advert choice, stage select, a cleared stage,
 * and a second stage skipped by watching a rewarded advert. Every step waits for its scene or
 * object before clicking, because a click needs its target on screen. The banners and full-screen
 * advert are checked on the way, and the analytics file is read at the end to confirm which events
 * were written and in what order.
 */
using System.Text.Json;
using Pairlume.Config;
using Pairlume.Hosting;
using Pairlume.Outreach;
using Pairlume.Platform.AdNetworks.Simulation;
using Pairlume.Stage;

namespace Pairlume.Ads.Tests;

/// <summary>The whole game as released (adverts on, check mode 1) over the simulated networks, played as a player would.</summary>
public sealed class GameSessionTests : IDisposable
{
    private readonly HeadlessGame game;

    /// <summary>
    /// Static advert flags left by an earlier test are cleared before the game boots, since
    /// start-up reads and sets them; Dispose clears them again for the next test.
    /// </summary>
    public GameSessionTests()
    {
        AdsGame.ResetStatics();
        game = new HeadlessGame(new GameOptions { InternetReachable = false, DeviceLanguage = "English" });
    }

    public void Dispose()
    {
        game.Dispose();
        AdsGame.ResetStatics();
    }

    /// <summary>
    /// Runs frames against the real clock, for a condition that game time alone may not bring
    /// about. It pauses 2 ms between frames and returns false after ten seconds, leaving the caller
    /// to assert.
    /// </summary>
    private bool WaitFor(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline) return false;
            Thread.Sleep(2);
            game.Frame();
        }
        return true;
    }

    [Fact]
    public void Clearing_a_stage_and_skipping_the_next_with_a_watched_advert_leaves_the_session_s_events_in_order()
    {
        // The scene name alone is not enough: the button must exist too before the session can go
        // on.
        Assert.True(game.RunUntil(() => game.CurrentScene == "TitleScene" && game.Find("StartButton") != null, 10f));
        game.Seconds(3f);
        var simulation = game.World.GetService<AdSimulation>()!;
        // Nothing is asked of the networks until the new player has made the advert choice.
        Assert.Empty(simulation.Stage.VisibleBanners);
        Assert.Empty(simulation.Loads);
        game.PassConsent();
        game.Seconds(1f);
        Assert.Equal(["AdBanner"], simulation.Stage.VisibleBanners);

        game.Click("StartButton");
        Assert.True(game.RunUntil(() => game.CurrentScene == "SelectScene" && game.Find("1") != null, 5f));
        game.Frames(2);
        game.Click("1");
        Assert.True(game.RunUntil(() => game.CurrentScene == "GameScene" && game.Find("HitArea0Upper") != null, 5f));
        // The pattern also fails on null, so this waits until the manager exists and is valid
        // before the stage is played and its events are due.
        Assert.True(WaitFor(() => AnalyticsManager.InstanceIn(game.World) is { IsInvalid: false }));
        game.Seconds(1f);

        game.Click("HitArea0Upper");
        game.Click("HitArea1Lower");
        game.Click("HitArea2Upper");
        Assert.True(game.RunUntil(() => game.Find("ClearPopup") != null, 3f));
        game.Frames(2);
        Assert.Equal(["AdBannerMedium"], simulation.Stage.VisibleBanners);

        game.Click("NextButton");
        Assert.True(game.RunUntil(() => StageManager.instance!.GetStageNum() == 2, 3f));
        game.Seconds(1f);
        game.Click("SkipButton");
        game.Frames(2);
        // Checked before the click, so that an advert not yet loaded fails here and not as a
        // missing full-screen advert.
        Assert.True(PrimaryRewardAds.IsPrimaryRewardLoaded);
        game.Click("SkipWatchButton");
        game.Frames(2);
        Assert.Equal(AdKind.Rewarded, simulation.Stage.FullScreen?.Kind);
        // Waits just past the advert's full length, so that closing it counts as watched and the
        // skip from stage 2 to 3 goes through.
        game.Seconds(FullScreenAd.RewardedLength + 0.2f);
        game.Click(AdStage.CloseButtonName);
        Assert.True(game.RunUntil(() => StageManager.instance!.GetStageNum() == 3, 3f));

        // The file holds one JSON object per line.
        var lines = File.ReadAllLines(Path.Combine(game.DataDir, AnalyticsManager.EventsFileName)).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        // The skipped stage adds an ad_watch but no second quest_end.
        Assert.Equal(["app_open", "quest_end", "ad_watch"], lines.Select(l => l.GetProperty("name").GetString()));
        var end = lines[1].GetProperty("parameters");
        Assert.Equal("Stage1", end.GetProperty("name").GetString());
        Assert.Equal("Clear", end.GetProperty("end_type").GetString());
        // Only the type is checked, as the elapsed time is not a fixed figure.
        Assert.Equal(JsonValueKind.Number, end.GetProperty("elapsed_time_sec").ValueKind);
        Assert.Equal("REWARDSKIP", lines[2].GetProperty("parameters").GetProperty("ad_type").GetString());
    }
}
