/*
 * Follows the stored advert choice from the preferences to the requests and the labels on screen.
 * A game starts either with a choice already stored or with none, and AdConsent.Choose can then
 * set or change it while the game runs. The tests read the recorded loads to see which
 * personalisation went with each request, and look for a label object under each advert to see
 * what the player is shown. An advert must be on screen before its label can be read, hence the
 * waits before those checks.
 */
using Pairlume.Engine.Core;
using Pairlume.Platform.AdNetworks;
using Pairlume.Platform.AdNetworks.Simulation;

namespace Pairlume.Ads.Tests;

/// <summary>The player's advert choice: nothing before it, both networks told it, and the label it puts on adverts.</summary>
public class ConsentTests
{
    private static bool Labelled(GameObject advert) => advert.transform.Find(AdStage.NonPersonalisedLabelName) != null;

    /// <summary>
    /// Throws with the list of visible banners, so a missing advert is not mistaken for a missing
    /// label.
    /// </summary>
    private static GameObject Banner(AdsGame game, string name) =>
        game.World.Find(name) ?? throw new InvalidOperationException($"No {name} on screen; showing: {string.Join(", ", game.Simulation.Stage.VisibleBanners)}");

    [Theory]
    [InlineData(true, AdPersonalisation.Personalised)]
    [InlineData(false, AdPersonalisation.NonPersonalised)]
    public void Before_the_choice_nothing_is_requested_or_shown_and_the_choice_starts_every_advert_with_it(bool personalised, AdPersonalisation passed)
    {
        using var game = new AdsGame(consent: AdConsent.NotChosen);
        // Gives anything queued at start-up time to run, so the empty load list below means more
        // than that nothing has happened yet.
        game.Seconds(1f);
        // Every way the screens ask for an advert, before the choice.
        game.Banner.SetBannerMediumSize(true);
        game.Banner.SetBannerMediumSize(false);
        SecondaryBannerAds.ShowSecondaryBanner(game.World);
        game.Interstitial.ShowInterstitialAd();
        game.SecondaryInterstitial.ShowInterstitialAd();
        game.Reward.UserChoseToWatchAd();
        game.SecondaryReward.ShowRewardedVideo();
        game.Seconds(1f);
        Assert.Empty(game.Simulation.Loads);
        Assert.Empty(game.Simulation.Stage.VisibleBanners);
        Assert.Null(game.Simulation.Stage.FullScreen);
        // The network must not have been given even a default choice.
        Assert.Equal(AdPersonalisation.NotSet, game.Simulation.Primary.Personalisation);

        // Choose alone has to start the adverts; no component is called again after it.
        AdConsent.Choose(game.World, personalised);
        game.Settle();
        game.Game.Frames(2);
        Assert.Equal(["AdBanner"], game.Simulation.Stage.VisibleBanners);
        // Exactly one load of each kind: the requests refused before the choice must not be stored
        // up and replayed.
        Assert.Equal(1, game.CountLoads(AdNetworkName.Primary, AdKind.Banner));
        Assert.Equal(1, game.CountLoads(AdNetworkName.Primary, AdKind.Interstitial));
        Assert.Equal(1, game.CountLoads(AdNetworkName.Primary, AdKind.Rewarded));
        // This covers the loads of both networks, so neither may send a request without the
        // choice.
        Assert.All(game.Simulation.Loads, l => Assert.Equal(passed, l.Personalisation));
        Assert.Equal((passed, passed), (game.Simulation.Primary.Personalisation, game.Simulation.Secondary.Personalisation));
        Assert.Equal(personalised ? AdConsent.Personalised : AdConsent.NonPersonalised, game.Game.Prefs.GetInt(AdConsent.PrefsKey, 0));
    }

    [Theory]
    [InlineData(AdConsent.Personalised, false)]
    [InlineData(AdConsent.NonPersonalised, true)]
    public void Only_a_non_personalised_advert_carries_the_label_on_both_banners_and_both_full_screen_kinds(int consent, bool labelled)
    {
        // The choice is stored before start-up here, so the labels must come from the saved value
        // without a call to Choose.
        using var game = new AdsGame(consent: consent);
        game.Settle();
        game.Game.Frames(2);
        Assert.Equal(labelled, Labelled(Banner(game, "AdBanner")));
        game.Banner.SetBannerMediumSize(true);
        game.Game.Frames(2);
        Assert.Equal(labelled, Labelled(Banner(game, "AdBannerMedium")));

        game.Interstitial.ShowInterstitialAd();
        game.Game.Frames(2);
        Assert.Equal(labelled, Labelled(game.Simulation.Stage.FullScreen!.Root));
        // The interstitial must be closed first, as the rewarded advert is read from the same
        // FullScreen property.
        game.Seconds(FullScreenAd.InterstitialCloseDelay + 0.1f);
        game.ClickClose();
        game.Game.Frames(2);

        game.Reward.UserChoseToWatchAd();
        game.Game.Frames(2);
        // Makes sure the label is read from the rewarded advert and not from an interstitial still
        // open.
        Assert.Equal(AdKind.Rewarded, game.Simulation.Stage.FullScreen!.Kind);
        Assert.Equal(labelled, Labelled(game.Simulation.Stage.FullScreen!.Root));
    }

    [Fact]
    public void The_secondary_banner_standing_in_for_a_failed_primary_banner_carries_the_label_too()
    {
        // Only the primary small banner is made to fail, which brings the secondary banner in
        // without the test asking for it.
        using var game = new AdsGame(consent: AdConsent.NonPersonalised, configure: s => s.ForcedFailures.Add("primary.banner"));
        game.Settle();
        game.Settle();
        Assert.Equal(["AdBannerSecondary"], game.Simulation.Stage.VisibleBanners);
        Assert.True(Labelled(Banner(game, "AdBannerSecondary")));
    }

    [Fact]
    public void A_changed_choice_relabels_the_banner_on_screen_and_goes_with_every_later_request()
    {
        // Japanese captions are set so that the label's exact wording can be compared below.
        using var game = new AdsGame(consent: AdConsent.Personalised, configure: s => s.Captions = AdCaptions.Japanese);
        game.Settle();
        game.Game.Frames(2);
        Assert.False(Labelled(Banner(game, "AdBanner")));

        AdConsent.Choose(game.World, personalised: false);
        game.Game.Frames(2);
        var label = Banner(game, "AdBanner").transform.Find(AdStage.NonPersonalisedLabelName)!;
        // The wording sits on a child of the label object, so finding the label alone would not
        // prove its text.
        Assert.Equal("パーソナライズなしの広告", label.Find("AdNonPersonalisedText")!.gameObject.GetComponent<Engine.UI.TextLabel>()!.text);
        // Counted after the choice changed, so that only later requests are examined.
        int before = game.Simulation.Loads.Count;
        game.Interstitial.ShowInterstitialAd();
        game.Seconds(FullScreenAd.InterstitialCloseDelay + 0.1f);
        game.ClickClose();
        game.Settle();
        // The interstitial asked for after the close was asked for without personal data.
        var next = Assert.Single(game.Simulation.Loads.Skip(before));
        // The interstitial just shown was loaded under the old choice; its replacement is the
        // first to carry the new one.
        Assert.Equal((AdKind.Interstitial, AdPersonalisation.NonPersonalised), (next.Kind, next.Personalisation));

        // Changing back must remove the label, not only stop new ones from being added.
        AdConsent.Choose(game.World, personalised: true);
        game.Game.Frames(2);
        Assert.False(Labelled(Banner(game, "AdBanner")));
    }

    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    public void A_stored_value_that_is_no_choice_counts_as_none_and_asks_nothing_of_the_networks(int stored)
    {
        using var game = new AdsGame(consent: stored);
        game.Seconds(1f);
        // IsChosen has to recognise the known values: a test for "not zero" would accept both 7
        // and -1.
        Assert.False(AdConsent.IsChosen(game.World));
        Assert.Empty(game.Simulation.Loads);
        Assert.Empty(game.Simulation.Stage.VisibleBanners);
    }
}
