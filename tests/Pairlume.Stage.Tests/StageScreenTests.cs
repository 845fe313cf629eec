/*
 * Drives the stage screen by clicking named objects and advancing game time, then reads labels,
 * popups, stored preferences and analytics events. Results do not open at once, so tests wait with
 * RunUntil or Seconds after the last tap before they look. ClearAllOnUpper finds a stage's
 * differences and LiveEffects counts the hint effects still alive. Starting stages are chosen for
 * their rule, such as 10 for the review request and 50 for the completion.
 */
using Pairlume.Engine.UI;
using Pairlume.Outreach;
using Pairlume.Stage.Tests.Fixtures;

namespace Pairlume.Stage.Tests;

/// <summary>Counters, lives, results and navigation of the stage screen, driven by clicks.</summary>
public sealed class StageScreenTests
{
    [Theory]
    [InlineData(0, "0")]
    [InlineData(1, "-1")]
    [InlineData(2, "-2")]
    [InlineData(3, "-3")]
    public void Lives_show_the_picture_and_text_of_the_lives_lost(int wrongTaps, string text)
    {
        using var game = new StageGame(stage: 2);
        // Alternates between the pictures, so three taps go Upper, Lower, Upper. The lives are
        // shared, whichever picture is tapped.
        for (int i = 0; i < wrongTaps; i++) game.TapBesideDifferences(i % 2 == 0 ? "Upper" : "Lower");
        Assert.Equal(text, game.Text("LivesLostLabel"));
        // The sprite index equals the lives lost, so the array needs entries 0 to 3.
        Assert.Same(game.Ui.spriteLife[wrongTaps], game.Object("LivesImage").GetComponent<Image>()!.sprite);
        Assert.Equal(wrongTaps == 3, game.Judge.IsGameFinish);
    }

    [Fact]
    public void A_clear_with_a_lost_life_stores_two_stars_and_never_lowers_a_better_rating()
    {
        // Stored before the stage starts, so that stage 3 lies below the best cleared stage, 8.
        using var game = new StageGame(stage: 3, beforeStage: w => w.Preferences.SetInt("CLEAR", 8));
        game.TapBesideDifferences();
        // Mixes the pictures on purpose: a difference counts as found from either side.
        foreach (var area in new[] { "HitArea0Lower", "HitArea1Upper", "HitArea2Lower" }) game.Click(area);
        Assert.True(game.Game.RunUntil(() => game.IsActive("ClearPopup"), 2f));
        Assert.Equal(2, game.Game.Prefs.GetInt("RateForResult3"));
        // A lower stage than the best cleared: progress stays, and no clear event is sent.
        Assert.Equal(8, game.Game.Prefs.GetInt("CLEAR"));
        Assert.Empty(game.Events(AnalyticsManager.EVENT_QUEST_END));

        // The second run loses two lives instead of one, so it ends with a worse result, and the
        // stored 2 has to survive it.
        game.Click("RetryButton");
        game.TapBesideDifferences();
        game.TapBesideDifferences();
        foreach (var area in new[] { "HitArea0Upper", "HitArea1Upper", "HitArea2Upper" }) game.Click(area);
        Assert.True(game.Game.RunUntil(() => game.IsActive("ClearPopup"), 2f));
        Assert.Equal(2, game.Game.Prefs.GetInt("RateForResult3"));
    }

    [Fact]
    public void Tapping_a_found_difference_again_plays_the_sound_and_changes_no_counter()
    {
        using var game = new StageGame(stage: 1);
        game.Click("HitArea0Upper");
        // Counted after the first find, so that only the sound of the repeated tap adds to it.
        int sounds = game.Game.PlayedSounds.Count;
        // The same difference, tapped on the other picture. One of three is found, so the counter
        // must stay at 2.
        game.Click("HitArea0Lower");
        Assert.Equal("<sprite=0><sprite=2>", game.Text("RemainCount"));
        Assert.Equal(sounds + 1, game.Game.PlayedSounds.Count);
        Assert.Equal("0", game.Text("LivesLostLabel"));
    }

    [Fact]
    public void The_review_request_opens_two_seconds_after_the_clear_of_stage_ten_and_its_buttons_replace_retry_and_next()
    {
        using var game = new StageGame(stage: 10);
        ClearAllOnUpper(game);
        Assert.True(game.Game.RunUntil(() => game.IsActive("ClearPopup"), 2f));
        // The result shows on its own first, with its own buttons, so its rows are seen before the request covers them.
        game.Game.Seconds(1.9f);
        Assert.False(game.IsActive("ReviewPopup"));
        Assert.True(game.IsActive("RetryButton") && game.IsActive("NextButton"));
        // The request was still closed at 1.9 seconds, so opening within another 0.2 puts it at
        // about two seconds after the result.
        Assert.True(game.Game.RunUntil(() => game.IsActive("ReviewPopup"), 0.2f));
        Assert.True(game.IsActive("WriteLaterButton") && game.IsActive("WriteReviewButton"));
        Assert.False(game.IsActive("RetryButton") || game.IsActive("NextButton"));

        game.Click("WriteReviewButton");
        Assert.Equal(1, game.Game.Prefs.GetInt("wroteReview"));
        Assert.Contains(GameScene.ReviewUrl, game.Game.Device.OpenedUrls);
        // Answering closes the request and must bring the result's own buttons back, or the player
        // could not go on from here.
        Assert.False(game.IsActive("ReviewPopup"));
        Assert.True(game.IsActive("RetryButton") && game.IsActive("NextButton"));
    }

    [Fact]
    public void Next_after_the_final_stage_opens_the_completion_with_retry_and_home()
    {
        using var game = new StageGame(stage: 50);
        ClearAllOnUpper(game);
        Assert.True(game.Game.RunUntil(() => game.IsActive("ClearPopup"), 2f));
        game.Click("NextButton");
        Assert.True(game.IsActive("CompletePopup"));
        Assert.False(game.IsActive("CurrentLevelPanel"));
        Assert.False(game.IsActive("BannerBackdrop"));
        Assert.True(game.IsActive("RetryButton") && game.IsActive("ResultHomeButton"));
        // There is no stage after 50, so Next must leave the number alone.
        Assert.Equal(50, StageManager.instance!.GetStageNum());
        game.Click("ResultHomeButton");
        // The scene change needs a frame to take effect before the current scene is read.
        game.Game.Frame();
        Assert.Equal("TitleScene", game.Game.CurrentScene);
    }

    [Fact]
    public void Skipping_with_adverts_off_goes_to_the_next_stage_without_recording_a_clear()
    {
        using var game = new StageGame(stage: 4);
        game.Click("SkipButton");
        Assert.True(game.IsActive("SkipPopup"));
        // Zooming is blocked while the popup is open and must be released by the skip, or the next
        // stage could not be zoomed.
        Assert.True(PinchManager3.IsStopPinch);
        game.Click("SkipWatchButton");
        Assert.Equal(5, StageManager.instance!.GetStageNum());
        Assert.False(game.IsActive("SkipPopup"));
        Assert.False(PinchManager3.IsStopPinch);
        Assert.Equal(0, game.Game.Prefs.GetInt("CLEAR"));
        // The rewarded skip is reported as watched although no advert is shown.
        Assert.Contains(game.Events(AnalyticsManager.EVENT_AD_WATCH), e => e.Find("ad_type")!.Value.TextValue == "REWARDSKIP");
    }

    [Fact]
    public void A_new_attempt_takes_away_a_hint_effect_that_is_still_showing()
    {
        using var game = new StageGame(stage: 1);
        game.Click("HintButton");
        game.Click("HintWatchButton");
        // One hint creates two effect objects, so a count of 2 means a single hint.
        Assert.Equal(2, LiveEffects(game));
        game.Click("SkipButton");
        game.Click("SkipWatchButton");
        game.Game.Frame();
        Assert.Equal(2, StageManager.instance!.GetStageNum());
        Assert.Equal(0, LiveEffects(game));
        Assert.False(game.Judge.IsPlayingEffect);
    }

    [Fact]
    public void The_hint_effect_goes_after_three_seconds_and_at_the_next_found_difference()
    {
        using var game = new StageGame(stage: 1);
        game.Click("HitArea0Upper");
        game.Click("HintButton");
        game.Click("HintWatchButton");
        // Difference 0 is already found, so the hint marks the first one still open, number 1.
        Assert.Same(game.Object("Maru1Upper").transform, game.Object(AnswerEffectTemplate.InstanceName).transform.parent);
        game.Game.Seconds(3.1f);
        Assert.Equal(0, LiveEffects(game));

        // This second hint in the same attempt appears without a click on HintWatchButton.
        game.Click("HintButton");
        Assert.Equal(2, LiveEffects(game));
        game.Click("HitArea2Lower");
        Assert.Equal(0, LiveEffects(game));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_skip_within_the_result_delay_leaves_the_new_stage_unrated_and_playing(bool cleared)
    {
        using var game = new StageGame(stage: 3);
        // Either branch ends stage 3 and leaves its result waiting to be shown. The skip then
        // comes before that result opens.
        if (cleared) ClearAllOnUpper(game);
        else for (int i = 0; i < 3; i++) game.TapBesideDifferences();
        game.Click("SkipButton");
        game.Click("SkipWatchButton");
        Assert.Equal(4, StageManager.instance!.GetStageNum());
        // Runs past the time when the old result would have opened. If it were still pending, it
        // would rate stage 4 or put a popup over it.
        game.Game.Seconds(1.5f);

        Assert.Equal(0, game.Game.Prefs.GetInt("RateForResult4"));
        Assert.Equal(0, game.Game.Prefs.GetInt("CLEAR"));
        Assert.False(game.IsActive("ClearPopup") || game.IsActive("FailedPopup"));
        Assert.False(game.IsActive("ClearedOverlay"));
        Assert.True(game.Timer.activeCounterFlag);
        game.Click("HitArea0Upper");
        // A fresh count less one find, for example 3 - 1 = 2, shows that the new stage still
        // accepts taps.
        Assert.Equal("<sprite=0><sprite=" + (StageManager.instance.GetNumberOfQuestion() - 1) + ">", game.Text("RemainCount"));
    }

    /// <summary>
    /// Matches by the shared instance name and asks for IsAlive, so a destroyed object that is
    /// still listed does not count.
    /// </summary>
    private static int LiveEffects(StageGame game) =>
        game.World.AllObjects.Count(o => o.name == AnswerEffectTemplate.InstanceName && o.IsAlive);

    /// <summary>
    /// Takes the count from the current stage, so it fits rows of different sizes. It returns right
    /// after the last click, before the result popup opens, so callers must wait for that
    /// themselves.
    /// </summary>
    private static void ClearAllOnUpper(StageGame game)
    {
        for (int i = 0; i < StageManager.instance!.GetNumberOfQuestion(); i++) game.Click($"HitArea{i}Upper");
    }
}
