/*
 * Takes full-screen interstitials of both networks through load, show, close and the following
 * load. The primary tests watch the static loaded flag and the number of requests; the secondary
 * tests use mode 4, in which the primary network is asked for nothing. Frame counts matter: a few
 * frames let a close be handled, while Settle also lets the next load finish, so swapping one for
 * the other changes what is tested.
 */
using Pairlume.Audio;
using Pairlume.Platform.AdNetworks.Simulation;

namespace Pairlume.Ads.Tests;

public class InterstitialTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_shown_interstitial_closes_after_two_seconds_then_the_next_loads_and_the_music_resumes(bool eventsOffThread)
    {
        using var game = new AdsGame(configure: s => s.PrimaryEventsOnWorkerThread = eventsOffThread);
        game.Settle();
        // The music is paused beforehand, so that finding it playing later shows that the close
        // resumed it.
        BgmManager.instance!.SetPauseBgm();
        float playTime = game.World.Time.time;
        game.Interstitial.ShowInterstitialAd();
        // The flag must drop within the show call, before any frame runs, so that the same advert
        // is not taken as still available.
        Assert.False(PrimaryInterstitialAds.IsPrimaryInterstitialToLoaded);
        game.Game.Frame();

        Assert.Equal(AdKind.Interstitial, game.Simulation.Stage.FullScreen!.Kind);
        Assert.Null(game.World.Find(AdStage.CloseButtonName));
        // Closing before the delay must be refused even when asked of the stage directly, not just
        // by a missing button.
        Assert.False(game.Simulation.Stage.CloseFullScreen());

        game.Seconds(FullScreenAd.InterstitialCloseDelay);
        game.ClickClose();
        // The game stood still under the advert.
        Assert.Equal(playTime, game.World.Time.time, 3);
        // Two frames are enough for the close to be handled and the next request sent, but too few
        // for that load to finish.
        game.Game.Frames(2);
        Assert.Null(game.Simulation.Stage.FullScreen);
        Assert.True(game.Music.isPlaying);
        Assert.Equal(2, game.CountLoads(AdNetworkName.Primary, AdKind.Interstitial));
        // The gap between the show and the next load is where the stage screen turns to the secondary network.
        Assert.False(PrimaryInterstitialAds.IsPrimaryInterstitialToLoaded);

        game.Settle();
        Assert.True(PrimaryInterstitialAds.IsPrimaryInterstitialToLoaded);
        Assert.Equal(0, game.Simulation.OffThreadCalls);
    }

    [Fact]
    public void A_failed_interstitial_is_not_asked_for_again_and_a_show_request_is_ignored()
    {
        using var game = new AdsGame(configure: s => s.ForcedFailures.Add("primary.interstitial"));
        game.Settle();
        // A second wait gives a retry time to appear; the single recorded load then shows that
        // there was none.
        game.Settle();
        game.Interstitial.ShowInterstitialAd();
        game.Game.Frame();

        Assert.False(PrimaryInterstitialAds.IsPrimaryInterstitialToLoaded);
        Assert.Equal(1, game.CountLoads(AdNetworkName.Primary, AdKind.Interstitial));
        Assert.Null(game.Simulation.Stage.FullScreen);
    }

    [Fact]
    public void The_secondary_interstitial_shows_when_ready_and_its_end_resumes_the_music_without_a_reward()
    {
        using var game = new AdsGame(kakuninMode: 4);
        game.Settle();
        BgmManager.instance!.SetPauseBgm();
        game.SecondaryInterstitial.ShowInterstitialAd();
        game.Game.Frame();
        Assert.Equal([SecondaryRewardAds.InterstitialPlacementAndroid], game.Simulation.Secondary.ShownPlacements);

        game.Seconds(FullScreenAd.InterstitialCloseDelay);
        game.ClickClose();
        game.Game.Frames(2);

        Assert.True(game.Music.isPlaying);
        Assert.Equal(0, game.Rewards.Rewards);
        // This log line shows that the end of the advert was handled and the reward refused, so
        // the zero count is not just a missing event.
        Assert.True(game.Game.Logged("Interstitial is No reward"));
    }

    [Fact]
    public void Nothing_is_shown_while_the_secondary_placement_is_not_ready()
    {
        // A fill rate of 0 means the placement never becomes ready, however long the test waits.
        using var game = new AdsGame(kakuninMode: 4, configure: s => s.FillRates[(AdNetworkName.Secondary, AdKind.Interstitial)] = 0);
        game.Settle();
        game.SecondaryInterstitial.ShowInterstitialAd();
        game.Game.Frame();

        Assert.Empty(game.Simulation.Secondary.ShownPlacements);
        Assert.Null(game.Simulation.Stage.FullScreen);
    }

    [Fact]
    public void A_banner_that_appears_under_a_shown_interstitial_is_drawn_beneath_it()
    {
        using var game = new AdsGame();
        game.Settle();
        game.Interstitial.ShowInterstitialAd();
        game.Game.Frame();
        // The medium banner is built only now, after the advert's own objects.
        game.Banner.SetBannerMediumSize(true);
        game.Settle();
        // Without this check the order test could pass with no new banner on screen.
        Assert.Contains("AdBannerMedium", game.Simulation.Stage.VisibleBanners);

        var advert = game.Simulation.Stage.FullScreen!.Root.transform;
        // Later siblings are drawn on top, so the advert must hold the last place: with four
        // children, for example, index 3.
        Assert.Equal(advert.parent!.childCount - 1, advert.GetSiblingIndex());
    }
}
