/*
 * Plays short attempts on the headless stage to pin down what follows a clear, a wrong tap and
 * time spent in a popup. Chance is replaced by a fixed draw and time moves only by simulated
 * frames, so the limits can be tested exactly. Results are read from logged events, active objects
 * and stored preferences.
 */
using Pairlume.Config;
using Pairlume.Content;
using Pairlume.Outreach;
using Pairlume.Stage.Tests.Fixtures;

namespace Pairlume.Stage.Tests;

/// <summary>The interstitial offer at the end of a stage, and the cross of a wrong tap.</summary>
public sealed class AdvertAndCrossTests
{
    /// <summary>
    /// The text is compared letter for letter with the logged value, so the spelling here and in
    /// the logging code must stay the same.
    /// </summary>
    private static int Interstitials(StageGame game) =>
        game.Events(AnalyticsManager.EVENT_AD_WATCH).Count(e => e.Find("ad_type")!.Value.TextValue == "INTERSTITIAIL");

    [Theory]
    [InlineData(true, 1f, 0.999f, 1)]   // a rate of 1 always offers
    [InlineData(true, 0.3f, 0.3f, 1)]   // a draw equal to the rate still offers
    [InlineData(true, 0.3f, 0.31f, 0)]
    [InlineData(true, 0f, 0f, 1)]       // rate 0 offers only on a draw of exactly 0
    [InlineData(false, 1f, 0f, 0)]      // adverts off: never, and no event
    public void The_clear_offers_an_interstitial_by_the_stages_rate(bool displayAds, float rate, float draw, int offers)
    {
        // The rate table is indexed by stage number, so entry 1 belongs to the stage played here.
        // It can be set in this callback because the content holder already exists by then.
        using var game = new StageGame(stage: 1, beforeStage: w =>
        {
            BootSceneManager.displayAds = displayAds;
            BootSceneManager.showSecondaryAds = true;
            ResourcesManager.instance!.adsShowRate!.rate![1] = rate;
        });
        // The draw must be fixed before the last difference is clicked, since the clear uses it.
        // With a rate of 0.3, a draw of 0.3 offers and 0.31 does not.
        game.Ui.drawRandom = () => draw;
        foreach (var area in new[] { "HitArea0Upper", "HitArea1Upper", "HitArea2Upper" }) game.Click(area);
        Assert.True(game.Game.RunUntil(() => game.IsActive("ClearPopup"), 2f));
        Assert.Equal(offers, Interstitials(game));
    }

    [Fact]
    public void The_cross_hides_one_second_after_the_first_of_two_quick_wrong_taps()
    {
        // The first tap is at about 0 s and the second at 0.5 s. The cross is gone at about 1 s,
        // so the second tap does not extend it. The last wait passes 1.5 s to show that nothing
        // brings it back. Both taps still cost a life, hence "-2".
        using var game = new StageGame(stage: 2);
        game.TapBesideDifferences();
        game.Game.Seconds(0.5f);
        game.TapBesideDifferences();
        Assert.True(game.IsActive("Batsu"));
        game.Game.Seconds(0.5f);
        Assert.False(game.IsActive("Batsu"));
        game.Game.Seconds(0.6f);
        Assert.False(game.IsActive("Batsu"));
        Assert.Equal("-2", game.Text("LivesLostLabel"));
    }

    [Fact]
    public void The_third_wrong_tap_ends_the_attempt_at_once_and_opens_the_failure_a_second_later()
    {
        using var game = new StageGame(stage: 2);
        for (int i = 0; i < 3; i++) game.TapBesideDifferences();
        // The clock stops and the end is logged with the third tap itself; only the popup waits.
        Assert.False(game.Timer.activeCounterFlag);
        Assert.Single(game.Events(AnalyticsManager.EVENT_QUEST_END));
        Assert.True(game.IsActive("Batsu"));
        game.Game.Seconds(0.7f);
        Assert.False(game.IsActive("FailedPopup"));
        Assert.True(game.Game.RunUntil(() => game.IsActive("FailedPopup"), 0.5f));
        Assert.False(game.IsActive("Batsu"));

        // Taps after the end are not judged: no sound, no life.
        int sounds = game.Game.PlayedSounds.Count;
        // Calling the judge directly tests its own refusal, whatever now covers the picture.
        game.Judge.PushButtonWrongArea();
        game.Judge.PushButtonCollectArea(0);
        Assert.Equal(sounds, game.Game.PlayedSounds.Count);
        Assert.Equal(0, game.Ui.lifeNum);
    }

    [Fact]
    public void Time_with_a_popup_open_does_not_count_towards_the_rating()
    {
        using var game = new StageGame(stage: 1);
        game.Click("MenuButton");
        // Forty seconds would show plainly in the rating time if the clock ran on; it must stay
        // under 5 s and still earn three stars.
        game.Game.Seconds(40f);
        game.Click("MenuCloseButton");
        foreach (var area in new[] { "HitArea0Upper", "HitArea1Upper", "HitArea2Upper" }) game.Click(area);
        Assert.True(game.Game.RunUntil(() => game.IsActive("ClearPopup"), 2f));
        Assert.True(game.Timer.GetRateTime() < 5f);
        Assert.Equal(3, game.Game.Prefs.GetInt("RateForResult1"));
    }
}
