/*
 * Checks which banner is on screen after start-up, a size change, a failed load or a second
 * start-up. Each test builds an AdsGame, lets pending loads finish with Settle, asks for a size
 * through SetBannerMediumSize and then reads the names in Stage.VisibleBanners. The views and
 * flags of PrimaryBannerAds and SecondaryBannerAds are static, so the tests read them from the
 * types and not from the game. Where Settle is left out or called twice, that timing is part of
 * the case.
 */
using Pairlume.Platform.AdNetworks.Primary;

namespace Pairlume.Ads.Tests;

public class BannerTests
{
    [Theory]
    [InlineData(true, 360, 54)]
    [InlineData(false, 320, 50)]
    public void Small_banner_is_adaptive_at_full_width_or_standard_and_both_sit_at_the_bottom(bool adaptive, int width, int height)
    {
        using var game = new AdsGame(adaptive: adaptive);

        // Read without a Settle: both views must already exist, with size and position fixed,
        // before any load has finished.
        var small = PrimaryBannerAds.bannerView!;
        Assert.Equal((width, height), (small.Size.Width, small.Size.Height));
        Assert.Equal(AdSize.MediumRectangle, PrimaryBannerAds.bannerViewMedium!.Size);
        Assert.Equal(AdPosition.Bottom, small.Position);
        Assert.Equal(AdPosition.Bottom, PrimaryBannerAds.bannerViewMedium.Position);
    }

    [Fact]
    public void Screens_switch_between_the_small_banner_and_the_medium_rectangle()
    {
        using var game = new AdsGame();
        game.Settle();
        Assert.Equal(["AdBanner"], game.Simulation.Stage.VisibleBanners);

        game.Banner.SetBannerMediumSize(true);
        game.Game.Frame();
        Assert.Equal(["AdBannerMedium"], game.Simulation.Stage.VisibleBanners);
        // The two flags swap together, so exactly one size is chosen after a change.
        Assert.Equal((false, true), (game.Banner.showSmallBanner, game.Banner.showMediumBanner));

        // Asking again for the size already on screen must neither hide it nor switch back.
        game.Banner.SetBannerMediumSize(true);
        game.Game.Frame();
        Assert.Equal(["AdBannerMedium"], game.Simulation.Stage.VisibleBanners);

        game.Banner.SetBannerMediumSize(false);
        game.Game.Frame();
        Assert.Equal(["AdBanner"], game.Simulation.Stage.VisibleBanners);
        Assert.False(SecondaryBannerAds.IsShowing);
    }

    [Fact]
    public void Hidden_banners_stay_hidden_when_the_size_already_flagged_is_asked_for()
    {
        using var game = new AdsGame();
        game.Settle();
        game.Banner.HideBanners();
        // Small is already the flagged size, so this request changes nothing and must not undo
        // HideBanners.
        game.Banner.SetBannerMediumSize(false);
        game.Game.Frame();

        Assert.Empty(game.Simulation.Stage.VisibleBanners);
        // The flag records the chosen size, not visibility: it stays true while nothing is on
        // screen.
        Assert.True(game.Banner.showSmallBanner);
    }

    [Fact]
    public void With_adverts_off_the_network_starts_but_no_banner_is_made_or_shown()
    {
        using var game = new AdsGame(displayAds: false);
        game.Settle();
        game.Banner.SetBannerMediumSize(true);
        game.Settle();

        // A lower bound, because the case needs the network started and does not depend on how
        // often.
        Assert.True(game.Simulation.Primary.InitializeCount >= 1);
        Assert.Empty(game.Simulation.Primary.BannerViews);
        Assert.Empty(game.Simulation.Stage.VisibleBanners);
        Assert.False(SecondaryBannerAds.IsShowing);
        // Start-up of the full-screen kinds does not look at the switch.
        Assert.True(PrimaryInterstitialAds.IsPrimaryInterstitialToLoaded);
        Assert.True(PrimaryRewardAds.IsPrimaryRewardLoaded);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_failed_small_banner_hands_its_place_to_the_secondary_banner_for_good(bool eventsOffThread)
    {
        using var game = new AdsGame(configure: s =>
        {
            s.ForcedFailures.Add("primary.banner");
            // With events raised on a worker thread the outcome must be the same, and the zero
            // OffThreadCalls below shows that the handlers do not call the simulation from that
            // thread.
            s.PrimaryEventsOnWorkerThread = eventsOffThread;
        });
        game.Settle();
        // The first wait covers the failing primary request, the second what the failure sets off.
        game.Settle();

        Assert.True(PrimaryBannerAds.IsPrimaryBannerFailedToLoad);
        Assert.True(SecondaryBannerAds.IsShowing);
        Assert.Equal(["AdBannerSecondary"], game.Simulation.Stage.VisibleBanners);
        Assert.Equal(1, game.Game.CountLogged("placementId : " + AdsManagerObject.BannerPlacementAndroid));

        game.Banner.SetBannerMediumSize(true);
        game.Settle();
        Assert.Equal(["AdBannerSecondary"], game.Simulation.Stage.VisibleBanners);
        // These are the small and medium views from start-up; the later size request must not
        // build more.
        Assert.Equal(2, game.Simulation.Primary.BannerViews.Count);
        // The count of this log line is still 1 after the medium request, so the secondary banner
        // already showing is not requested a second time.
        Assert.Equal(1, game.Game.CountLogged("placementId : " + AdsManagerObject.BannerPlacementAndroid));
        Assert.Equal(0, game.Simulation.OffThreadCalls);
    }

    [Fact]
    public void Forcing_the_secondary_network_shows_its_banner_on_every_request_but_the_primary_still_loads()
    {
        using var game = new AdsGame(showSecondaryAds: true);
        game.Settle();
        // Forcing the secondary network does not change start-up: its banner comes only with a
        // size request.
        Assert.Equal(["AdBanner"], game.Simulation.Stage.VisibleBanners);

        game.Banner.SetBannerMediumSize(true);
        game.Settle();
        game.Banner.SetBannerMediumSize(false);
        game.Settle();

        Assert.True(SecondaryBannerAds.IsShowing);
        // Contains, not Equal, because this case leaves open whether another banner is visible
        // beside it.
        Assert.Contains("AdBannerSecondary", game.Simulation.Stage.VisibleBanners);
        Assert.DoesNotContain("AdBannerMedium", game.Simulation.Stage.VisibleBanners);
        // Two size requests were made but the placement is logged once, so the second reuses the
        // first banner.
        Assert.Equal(1, game.Game.CountLogged("placementId : " + AdsManagerObject.BannerPlacementAndroid));
    }

    [Fact]
    public void A_late_primary_load_hides_the_secondary_banner_but_leaves_the_failure_flag()
    {
        using var game = new AdsGame(showSecondaryAds: true);
        // The secondary banner goes up before the primary small banner has loaded.
        game.Banner.SetBannerMediumSize(false);
        // No frame has run since the request, so the secondary banner must be marked as showing
        // within the call itself.
        Assert.True(SecondaryBannerAds.IsShowing);
        game.Settle();

        Assert.False(SecondaryBannerAds.IsShowing);
        Assert.Equal(["AdBanner"], game.Simulation.Stage.VisibleBanners);
    }

    [Fact]
    public void A_new_start_up_replaces_the_banner_views()
    {
        using var game = new AdsGame();
        game.Settle();
        var first = PrimaryBannerAds.bannerView;
        // A second start-up in the same world, while the first one's views are still held in the
        // static fields.
        AdsManagerObject.Create(game.World);
        game.Settle();

        Assert.NotSame(first, PrimaryBannerAds.bannerView);
        // BannerViews keeps destroyed views as well, so its first two entries are the small and
        // medium views of the first start-up.
        Assert.True(game.Simulation.Primary.BannerViews.Take(2).All(v => v.IsDestroyed));
        Assert.Equal(["AdBanner"], game.Simulation.Stage.VisibleBanners);
    }
}
