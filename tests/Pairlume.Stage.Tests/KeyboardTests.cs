/*
 * Sends key presses to the headless stage and checks which layer receives them. The topmost open
 * layer decides what Escape and Enter do: an advert comes before the result, and the review
 * request before the result beneath it. Focus is worked out as frames run, so several tests step
 * one more frame after a popup opens before they read the focused button. Most tests turn adverts
 * off to keep them out of the way.
 */
using Pairlume.Config;
using Pairlume.Content;
using Pairlume.Engine.UI;
using Pairlume.Engine.UI.Keyboard;
using Pairlume.Platform.AdNetworks.Simulation;
using Pairlume.Stage.Tests.Fixtures;

namespace Pairlume.Stage.Tests;

/// <summary>The stage screen from the keyboard: Escape through the popups in their drawn order, Enter on the main button.</summary>
public sealed class KeyboardTests
{
    /// <summary>
    /// The extra frame lets the effects of the key settle before the caller checks them.
    /// </summary>
    private static void Key(StageGame game, string key)
    {
        game.Game.Key(key);
        game.Game.Frame();
    }

    private static void FindAll(StageGame game)
    {
        for (int i = 0; i < StageManager.instance!.GetNumberOfQuestion(); i++) game.Click($"HitArea{i}Upper");
    }

    private static KeyboardControls Keys(StageGame game) => game.World.GetSystem<KeyboardControls>()!;

    [Fact]
    public void Escape_with_nothing_open_opens_the_menu_as_its_button_does_and_the_next_Escape_closes_it()
    {
        using var game = new StageGame(stage: 2);
        int sounds = game.Game.PlayedSounds.Count;

        Key(game, "Escape");
        Assert.True(game.IsActive("MenuPopup"));
        // The menu must stop both the clock and pinching, and closing it by key must release both,
        // as the second half checks.
        Assert.False(game.Timer.activeCounterFlag);
        Assert.True(PinchManager3.IsStopPinch);
        Assert.True(game.Game.PlayedSounds.Count > sounds, "the button sound plays, as for a click");

        Key(game, "Escape");
        Assert.False(game.IsActive("MenuPopup"));
        Assert.True(game.Timer.activeCounterFlag);
        Assert.False(PinchManager3.IsStopPinch);
    }

    [Theory]
    [InlineData("HintButton", "HintPopup")]
    [InlineData("SkipButton", "SkipPopup")]
    public void Escape_on_an_offer_takes_its_second_choice_and_Enter_its_watch_button(string opener, string popup)
    {
        // With adverts off no advert stands between the watch button and its reward.
        using var game = new StageGame(stage: 2, beforeStage: _ => BootSceneManager.displayAds = false);
        game.Click(opener);
        Assert.True(game.IsActive(popup));
        Key(game, "Escape");
        Assert.False(game.IsActive(popup));
        // Escape must bring play back, not merely hide the popup, and must not fall through and
        // open the menu.
        Assert.True(game.Timer.activeCounterFlag);
        Assert.False(game.IsActive("MenuPopup"));

        // The offer is opened again because Escape gave it up without using it.
        game.Click(opener);
        game.Game.Frame();
        var watch = game.Object(popup == "HintPopup" ? "HintWatchButton" : "SkipWatchButton").GetComponent<Button>()!;
        Assert.Same(watch, Keys(game).Focused);
        Assert.NotNull(FocusRing.Visible(watch));
        Key(game, "Enter");
        // With adverts off the reward comes at once: a hint is shown, or the stage is skipped.
        Assert.False(game.IsActive(popup));
        // A skip from stage 2 leads to stage 3, while a hint stays on the stage and counts as
        // used.
        if (popup == "HintPopup") Assert.Equal(1, game.Ui.usedHintNum);
        else Assert.Equal(3, StageManager.instance!.GetStageNum());
        // With the popup gone no button keeps the focus, so another Enter has no main button to
        // press.
        Assert.Null(Keys(game).Focused);
    }

    [Fact]
    public void An_advert_over_the_result_takes_Escape_first_only_once_it_may_be_closed_and_the_result_then_holds_it()
    {
        using var game = new StageGame(stage: 1, beforeStage: _ =>
        {
            BootSceneManager.displayAds = true;
            BootSceneManager.showSecondaryAds = true;
            // A rate of 1 with the draw of 0 below makes the interstitial certain.
            ResourcesManager.instance!.adsShowRate!.rate![1] = 1f;
        });
        game.Ui.drawRandom = () => 0f;
        FindAll(game);
        Assert.True(game.Game.RunUntil(() => game.IsActive("ClearPopup"), 2f));
        Assert.True(game.IsActive(AdStage.FullScreenName), "the stage's rate of 1 shows an interstitial");

        Key(game, "Escape");
        Assert.True(game.IsActive(AdStage.FullScreenName), "the interstitial cannot be closed in its first seconds");
        Key(game, "Enter");
        // Enter must not reach the Next button under the advert, so the stage number is still 1.
        Assert.Equal(1, StageManager.instance!.GetStageNum());

        // The close button appears only after the delay; the added second is slack for the
        // polling.
        Assert.True(game.Game.RunUntil(() => game.IsActive(AdStage.CloseButtonName), FullScreenAd.InterstitialCloseDelay + 1f));
        Key(game, "Escape");
        Assert.False(game.IsActive(AdStage.FullScreenName));
        Assert.True(game.IsActive("ClearPopup"));

        // The result has no way back: Escape leaves it, Enter takes its first way on.
        Key(game, "Escape");
        // This Escape has no advert left to close, and it may neither dismiss the result nor open
        // the menu.
        Assert.True(game.IsActive("ClearPopup"));
        Assert.False(game.IsActive("MenuPopup"));
        game.Game.Frame();
        Assert.Same(game.Object("NextButton").GetComponent<Button>(), Keys(game).Focused);
        Key(game, "Enter");
        game.Game.Frame();
        // The same Enter that did nothing under the advert now moves from stage 1 to stage 2.
        Assert.Equal(2, StageManager.instance!.GetStageNum());
        Assert.False(game.IsActive("ClearPopup"));
    }

    [Fact]
    public void The_review_request_over_the_result_closes_on_Escape_as_Later_and_leaves_the_result()
    {
        using var game = new StageGame(stage: 10, beforeStage: _ => BootSceneManager.displayAds = false);
        FindAll(game);
        // The review request opens some time after the clear, so the wait is longer than for the
        // result alone.
        Assert.True(game.Game.RunUntil(() => game.IsActive("ReviewPopup"), 4f));
        game.Game.Frame();
        Assert.Same(game.Object("WriteReviewButton").GetComponent<Button>(), Keys(game).Focused);

        Key(game, "Escape");
        Assert.False(game.IsActive("ReviewPopup"));
        Assert.True(game.IsActive("ClearPopup"));
        // No stored review and no opened address show that Escape declined instead of pressing the
        // focused write button.
        Assert.Equal(0, game.Game.Prefs.GetInt("wroteReview"));
        Assert.Empty(game.Game.Device.OpenedUrls);
        Assert.True(game.IsActive("NextButton"));
    }

    [Fact]
    public void After_a_failure_Enter_retries_and_the_missed_differences_bar_keeps_Escape_from_the_covered_menu()
    {
        using var game = new StageGame(stage: 2, beforeStage: _ => BootSceneManager.displayAds = false);
        for (int i = 0; i < 3; i++) game.TapBesideDifferences();
        Assert.True(game.Game.RunUntil(() => game.IsActive("FailedPopup"), 2f));
        // Showing the missed differences replaces the popup with a bar, which must still count as
        // a layer for the keys.
        game.Click("ShowMissedButton");
        Assert.True(game.IsActive("MissedBar"));

        Key(game, "Escape");
        // Escape has nothing to close here, yet it must not open the menu as it would during play.
        Assert.False(game.IsActive("MenuPopup"));
        Assert.True(game.IsActive("MissedBar"));

        game.Game.Frame();
        Assert.Same(game.Object("MissedRetryButton").GetComponent<Button>(), Keys(game).Focused);
        Key(game, "Enter");
        Assert.False(game.IsActive("MissedBar"));
        // Three lives and a running clock show that Enter started a new attempt and did not just
        // hide the bar.
        Assert.Equal(3, game.Ui.lifeNum);
        Assert.True(game.Timer.activeCounterFlag);
    }
}
