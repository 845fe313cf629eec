/*
 * Follows a rewarded advert of the primary network from the watch button to the reward. Two flags
 * govern the hand-over: IsEarned, set once the advert has run its length, and IsAdsClosed, set
 * when it closes. The frame loop gives the reward when both are set and then clears both.
 * RewardCounter receives the rewards and notes the thread they came on.
 */
using Pairlume.Audio;
using Pairlume.Platform.AdNetworks.Simulation;

namespace Pairlume.Ads.Tests;

public class RewardTests
{
    /// <summary>What the stage screen does on its watch-advert button.</summary>
    private static void WatchPrimary(AdsGame game)
    {
        // The music is paused before the advert is asked for, and it is the advert's closing that
        // starts it again.
        BgmManager.instance!.SetPauseBgm();
        game.Reward.UserChoseToWatchAd();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_watched_advert_hands_over_one_reward_from_the_frame_loop_after_it_closes(bool eventsOffThread)
    {
        using var game = new AdsGame(configure: s => s.PrimaryEventsOnWorkerThread = eventsOffThread);
        int frameThread = Environment.CurrentManagedThreadId;
        game.Settle();
        Assert.True(PrimaryRewardAds.IsPrimaryRewardLoaded);

        WatchPrimary(game);
        // Past the full length the reward is earned, but with the advert still open nothing is
        // handed over and the music stays paused.
        game.Seconds(FullScreenAd.RewardedLength + 0.2f);
        Assert.True(game.Reward.IsEarned);
        Assert.Equal(0, game.Rewards.Rewards);
        Assert.False(game.Music.isPlaying);

        game.ClickClose();
        game.Game.Frames(3);

        Assert.Equal(1, game.Rewards.Rewards);
        // The reward must arrive on the test's own thread, which runs the frames, even when the
        // network raises its events on a worker thread.
        Assert.Equal([frameThread], game.Rewards.Threads);
        Assert.False(game.Reward.IsEarned);
        Assert.False(game.Reward.IsAdsClosed);
        Assert.True(game.Music.isPlaying);
        // One load comes from start-up and the second follows the close, so that another advert is
        // ready.
        Assert.Equal(2, game.CountLoads(AdNetworkName.Primary, AdKind.Rewarded));
        game.Settle();
        Assert.True(PrimaryRewardAds.IsPrimaryRewardLoaded);
        Assert.Equal(0, game.Simulation.OffThreadCalls);
    }

    [Fact]
    public void An_advert_closed_early_grants_nothing_and_the_next_reward_comes_without_waiting_for_its_close()
    {
        using var game = new AdsGame();
        game.Settle();

        WatchPrimary(game);
        // One second is less than the rewarded length, so the close arrives with nothing earned.
        // IsAdsClosed then stays set, because only a hand-over clears it.
        game.Seconds(1f);
        game.ClickClose();
        game.Game.Frames(3);
        Assert.Equal(0, game.Rewards.Rewards);
        Assert.True(game.Reward.IsAdsClosed);
        Assert.False(PrimaryRewardAds.IsPrimaryRewardLoaded);
        Assert.True(game.Music.isPlaying);

        game.Settle();
        WatchPrimary(game);
        // The closed flag left by the first advert meets the newly earned one, so the reward is
        // given before this advert is closed.
        game.Seconds(FullScreenAd.RewardedLength + 0.2f);

        // The reward arrives while the second advert is still on screen.
        Assert.NotNull(game.Simulation.Stage.FullScreen);
        Assert.Equal(1, game.Rewards.Rewards);
        Assert.False(game.Reward.IsEarned);
        Assert.False(game.Reward.IsAdsClosed);
    }

    [Fact]
    public void A_rewarded_advert_that_fails_to_show_grants_nothing_and_leaves_the_music_paused()
    {
        // Only the show is made to fail. The load still succeeds, so the request gets as far as
        // the network, and with no close event nothing resumes the music.
        using var game = new AdsGame(configure: s => s.ForcedFailures.Add("primary.rewardedShow"));
        game.Settle();
        WatchPrimary(game);
        game.Seconds(FullScreenAd.RewardedLength + 0.5f);

        Assert.Null(game.Simulation.Stage.FullScreen);
        Assert.Equal(0, game.Rewards.Rewards);
        Assert.False(game.Music.isPlaying);
    }

    [Fact]
    public void Without_a_stage_screen_the_reward_is_reported_and_dropped()
    {
        using var game = new AdsGame();
        game.Settle();
        // The receiver is removed before the advert is watched, so the reward has nowhere to go
        // and the error has to name the missing tag.
        game.World.Destroy(game.Rewards.gameObject);
        WatchPrimary(game);
        game.Seconds(FullScreenAd.RewardedLength + 0.2f);
        game.ClickClose();
        game.Game.Frames(3);

        Assert.Contains(game.Game.LogLines, l => l.Kind == Engine.Core.LogKind.Error && l.Message.Contains("UiManager"));
    }
}
