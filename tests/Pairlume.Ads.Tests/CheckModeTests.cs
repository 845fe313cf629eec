/*
 * Runs the adverts under each kakuninMode value and compares what the simulated networks recorded.
 * Modes 1 and 2 request the game's own units, mode 3 the published test units, and modes 4 and 0
 * request nothing from the primary network. Modes 1 and 2 therefore look alike by unit and are
 * told apart by the secondary network's test mode and by whether a shown interstitial is
 * destroyed. The mode is passed when AdsGame is built, so each case needs a new game.
 */
using Pairlume.Platform.AdNetworks.Simulation;
using static Pairlume.Platform.AdNetworks.Simulation.AdNetworkName;

namespace Pairlume.Ads.Tests;

/// <summary>The check mode picks each component's request variant once at start.</summary>
public class CheckModeTests
{
    /// <summary>
    /// A null unit means that no request of that kind may reach the primary network.
    /// </summary>
    public static TheoryData<int, string?, string?, string?> Units => new()
    {
        { 1, AdsGame.BannerUnit, AdsGame.InterstitialUnit, AdsGame.RewardedUnit },
        { 2, AdsGame.BannerUnit, AdsGame.InterstitialUnit, AdsGame.RewardedUnit },
        { 3, PrimaryBannerAds.TestUnitId, PrimaryInterstitialAds.TestUnitId, PrimaryRewardAds.TestUnitId },
        { 4, null, null, null },
        { 0, null, null, null },
    };

    [Theory]
    [MemberData(nameof(Units))]
    public void Each_mode_requests_its_units_with_plain_requests(int mode, string? banner, string? interstitial, string? rewarded)
    {
        using var game = new AdsGame(kakuninMode: mode);
        game.Settle();

        // Secondary loads are left out, since they can occur in modes where the primary network is
        // asked for nothing.
        var primary = game.Simulation.Loads.Where(l => l.Network == Primary).ToList();
        Assert.All(primary, l => Assert.True(l.PlainRequest));
        // The comparison is ordered: the medium rectangle must be requested before the small
        // banner. Mode 3, for example, expects (MediumRectangle, TestUnitId) and then (Banner,
        // TestUnitId).
        Assert.Equal(banner == null ? [] : new[] { (AdKind.MediumRectangle, banner), (AdKind.Banner, banner) },
            primary.Where(l => l.Kind is AdKind.Banner or AdKind.MediumRectangle).Select(l => (l.Kind, l.Unit)));
        Assert.Equal(interstitial == null ? [] : new[] { interstitial }, primary.Where(l => l.Kind == AdKind.Interstitial).Select(l => l.Unit));
        Assert.Equal(rewarded == null ? [] : new[] { rewarded }, primary.Where(l => l.Kind == AdKind.Rewarded).Select(l => l.Unit));

        // A mode without a banner unit sets the failure flag although no request was made; the
        // full-screen kinds merely stay not loaded.
        Assert.Equal(banner == null, PrimaryBannerAds.IsPrimaryBannerFailedToLoad);
        Assert.Equal(interstitial != null, PrimaryInterstitialAds.IsPrimaryInterstitialToLoaded);
        Assert.Equal(rewarded != null, PrimaryRewardAds.IsPrimaryRewardLoaded);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    public void Secondary_network_runs_in_test_mode_except_in_mode_1(int mode, bool testMode)
    {
        using var game = new AdsGame(kakuninMode: mode);

        var inits = game.Simulation.Secondary.Initializations;
        // All three initialisations must carry the same game id and test mode, so a component that
        // worked out the mode differently would fail here.
        Assert.Equal(3, inits.Count);
        Assert.All(inits, i => Assert.Equal((AdsGame.GameId, testMode), i));
        Assert.Equal(testMode, game.SecondaryReward.testMode);
        Assert.Equal(testMode, game.SecondaryInterstitial.testMode);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(3, true)]
    public void Only_the_published_test_unit_wears_the_test_label(int mode, bool labelled)
    {
        using var game = new AdsGame(kakuninMode: mode);
        game.Settle();

        Assert.Equal(["AdBanner"], game.Simulation.Stage.VisibleBanners);
        var banner = game.World.Find("AdBanner")!;
        // Mode 3 uses the test unit and so has the label child; mode 1 must have none.
        Assert.Equal(labelled, banner.transform.Find(AdStage.TestLabelName) != null);
    }

    [Fact]
    public void Mode_4_without_secondary_banners_shows_no_banner_on_any_request()
    {
        // Mode 4 sets the primary failure flag, yet here that must not bring up the secondary
        // banner, unlike a load that really fails.
        using var game = new AdsGame(kakuninMode: 4);
        game.Settle();
        game.Banner.SetBannerMediumSize(true);
        game.Banner.SetBannerMediumSize(false);
        game.Settle();

        Assert.Empty(game.Simulation.Primary.BannerViews);
        Assert.Empty(game.Simulation.Stage.VisibleBanners);
        Assert.False(SecondaryBannerAds.IsShowing);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void Only_mode_2_releases_the_shown_interstitial_before_the_next(int mode, bool released)
    {
        using var game = new AdsGame(kakuninMode: mode);
        game.Settle();
        game.Interstitial.ShowInterstitialAd();
        // The extra 0.1 seconds takes the advert clearly past its close delay before the click.
        game.Seconds(FullScreenAd.InterstitialCloseDelay + 0.1f);
        game.ClickClose();
        game.Settle();

        var made = game.Simulation.Primary.Interstitials;
        Assert.Equal(2, made.Count);
        // Entry 0 is the interstitial that was shown and entry 1 its replacement. Mode 2 must have
        // destroyed entry 0, while modes 1 and 3 leave it alone.
        Assert.Equal(released, made[0].IsDestroyed);
        Assert.True(PrimaryInterstitialAds.IsPrimaryInterstitialToLoaded);
    }
}
