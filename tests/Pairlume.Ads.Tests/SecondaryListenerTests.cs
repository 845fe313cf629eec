/*
 * Checks the secondary network's listener, which resumes the music and decides whether a finished
 * placement earns a reward. One test calls the finish callback directly for each placement and
 * result, another plays a simulated video through frames, and the last follows the listener's
 * registration. Rewards are counted by the scene's RewardCounter.
 */
using Pairlume.Audio;
using Pairlume.Platform.AdNetworks.Secondary;
using Pairlume.Platform.AdNetworks.Simulation;

namespace Pairlume.Ads.Tests;

public class SecondaryListenerTests
{
    /// <summary>
    /// Logged for the Android interstitial whatever its result, but for the iOS one only when it
    /// finished. Rewarded placements never log it, even when they give nothing.
    /// </summary>
    private const string NoReward = "Interstitial is No reward";

    [Theory]
    [InlineData("Interstitial_Android", ShowResult.Finished, false, true)]
    [InlineData("Interstitial_Android", ShowResult.Skipped, false, true)]
    [InlineData("Interstitial_Android", ShowResult.Failed, false, true)]
    [InlineData("Interstitial_iOS", ShowResult.Finished, false, true)]
    [InlineData("Interstitial_iOS", ShowResult.Skipped, false, false)]
    [InlineData("Rewarded_Android", ShowResult.Finished, true, false)]
    [InlineData("Rewarded_Android", ShowResult.Skipped, false, false)]
    [InlineData("Rewarded_Android", ShowResult.Failed, false, false)]
    public void Every_finish_resumes_the_music_and_only_a_finished_video_rewards(string placement, ShowResult result, bool rewarded, bool logged)
    {
        using var game = new AdsGame();
        // The music is paused first, so that its playing afterwards proves the callback resumed
        // it.
        BgmManager.instance!.SetPauseBgm();

        game.SecondaryReward.OnPlacementFinished(placement, result);

        Assert.True(game.Music.isPlaying);
        Assert.Equal(rewarded ? 1 : 0, game.Rewards.Rewards);
        Assert.Equal(logged, game.Game.Logged(NoReward));
    }

    [Theory]
    [InlineData(FullScreenAd.RewardedLength + 0.2f, 1)]
    [InlineData(2f, 0)]
    public void A_secondary_video_rewards_only_when_watched_to_the_end(float watched, int rewards)
    {
        using var game = new AdsGame(showSecondaryAds: true);
        game.Settle();
        BgmManager.instance!.SetPauseBgm();
        game.SecondaryReward.ShowRewardedVideo();
        // Two seconds is short of the full length and closing then counts as skipped, so no reward
        // is given. The other case runs 0.2 seconds past the end.
        game.Seconds(watched);
        game.ClickClose();
        game.Game.Frames(2);

        Assert.Equal(rewards, game.Rewards.Rewards);
        Assert.True(game.Music.isPlaying);
        Assert.False(game.Game.Logged(NoReward));
    }

    [Fact]
    public void The_listener_is_registered_from_start_up_until_it_is_destroyed()
    {
        using var game = new AdsGame();
        Assert.Contains(game.SecondaryReward, game.Simulation.Secondary.Listeners);

        // The ads component is destroyed and one frame is run, so that its clean-up has happened
        // before the listeners are read again.
        game.World.Destroy(game.Ads);
        game.Game.Frame();

        Assert.DoesNotContain(game.SecondaryReward, game.Simulation.Secondary.Listeners);
    }
}
