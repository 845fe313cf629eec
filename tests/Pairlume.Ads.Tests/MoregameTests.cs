/*
 * Checks how the cross-promotion panel picks, shows and advances the advertised app. Each test
 * builds a MoregameGame around a FakeCrossPromotion, calls the manager's button and banner
 * methods, and reads back the stored turn, the visible banners and the opened addresses. The turn
 * is an index into the apps that is kept in the preferences, and the description, icon, banner
 * picture and store address all follow it. Many checks read state straight after construction,
 * which relies on the scene having already run its start-up.
 */
using Pairlume.Config;

namespace Pairlume.Ads.Tests;

public class MoregameTests
{
    /// <summary>numberOfAd, skip list, skipping switch, turn before, turn after.</summary>
    public static TheoryData<int, int[], int, int, int> Walks => new()
    {
        { 5, [1, 2], 1, 0, 3 },
        { 5, [1, 2], 1, 4, 0 },
        { 5, [2, 1], 1, 0, 2 },
        { 5, [0], 1, 4, 1 },
        { 5, [1, 2], 0, 0, 1 },
        { 5, [7], 1, 4, 0 },
        { 1, [], 0, 0, 0 },
        { 1, [0], 1, 0, 0 },
        { 3, [], 0, 2, 0 },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void Moving_on_walks_the_skip_list_once_in_its_own_order(int numberOfAd, int[] skip, int numberOfSkip, int from, int expected)
    {
        // The turn steps by one and wraps, then the skip list is read once from front to back,
        // stepping again at each entry equal to the current turn. From 0 with [1, 2] it goes 1, 2,
        // 3. With [2, 1] the 2 is compared while the turn is still 1, so the turn ends on 2
        // although 2 is listed. With the switch at 0 the list is ignored.
        Assert.Equal(expected, AdsTurn.Next(from, numberOfAd, skip, numberOfSkip != 0));

        // The same walk is run through the manager. The starting turns are all inside the range,
        // since start-up would otherwise reset them before the step.
        using var game = new MoregameGame(new FakeCrossPromotion(numberOfAd, skip, numberOfSkip), storedTurn: from);
        game.Manager.SetAdsTurnNum();
        // The preference and the manager's field must agree, or the next start would show a
        // different app from the one reached here.
        Assert.Equal(expected, game.StoredTurn);
        Assert.Equal(expected, game.Manager.adsTurnNum);
    }

    [Fact]
    public void Opening_and_closing_three_times_shows_each_app_once_and_wraps_the_turn()
    {
        using var game = new MoregameGame(new FakeCrossPromotion(3));
        game.Ads.Settle();
        var shown = new List<(string text, string icon)>();
        for (int i = 0; i < 3; i++)
        {
            game.Manager.PushButtonSetActiveOnPanel();
            game.Ads.Game.Frame();
            Assert.True(game.PanelOpen);
            // The medium banner replaces the ordinary one while the panel is open, and closing
            // swaps them back, so exactly one banner is visible at each check.
            Assert.Equal(["AdBannerMedium"], game.Ads.Simulation.Stage.VisibleBanners);
            shown.Add((game.Manager.textDisplay.text, game.Manager.imageDisPlayIcon.sprite!.name));

            game.Manager.PushButtonSetActiveOffPanel();
            game.Ads.Game.Frame();
            Assert.False(game.PanelOpen);
            Assert.Equal(["AdBanner"], game.Ads.Simulation.Stage.VisibleBanners);
        }

        Assert.Equal([(MoregameGame.Description(0), "icon0"), (MoregameGame.Description(1), "icon1"), (MoregameGame.Description(2), "icon2")], shown);
        // One step per open and close gives 0, 1, 2, and the third step wraps from 2 to 0.
        Assert.Equal(0, game.StoredTurn);
        // Three openings and three closings each play the button sound once, which makes six.
        Assert.Equal(6, game.Ads.Game.PlayedSounds.Count(s => s.Clip == "Button"));
    }

    [Theory]
    [InlineData(7)]
    [InlineData(3)]
    [InlineData(-1)]
    public void A_stored_turn_out_of_range_is_reset_at_start(int stored)
    {
        // For three apps the valid turns are 0 to 2, so 3 is the first value past the end and -1
        // the first below. The value is read without another frame, so the reset has to happen
        // during construction.
        using var game = new MoregameGame(new FakeCrossPromotion(3), storedTurn: stored);
        Assert.Equal(0, game.StoredTurn);
    }

    [Fact]
    public void With_no_advertised_apps_the_panel_and_the_banner_picture_stay_hidden()
    {
        // With a count of 0, an index or a remainder taken from the turn would throw, so every
        // public way into the panel and the banner picture is called here and has to do nothing.
        using var game = new MoregameGame(new FakeCrossPromotion(0));
        game.Ads.Settle();
        game.Manager.SetActiveOnMoregamePanel();
        game.Manager.PushButtonSetActiveOnPanel();
        game.Manager.SetImageBanner();
        game.Manager.SetActiveImageBanner(true);
        game.Manager.PushButtonDownload();
        game.Ads.Game.Frame();

        Assert.False(game.PanelOpen);
        Assert.False(game.Manager.imageDisPlayBanner.gameObject.activeSelf);
        Assert.Empty(game.OpenedUrls);
        Assert.Equal(["AdBanner"], game.Ads.Simulation.Stage.VisibleBanners);
        // The log is searched as well, because an exception caught and logged by the frame loop
        // would not fail the test by itself.
        Assert.DoesNotContain(game.Ads.Game.LogLines, l => l.Kind == Engine.Core.LogKind.Exception);
    }

    [Fact]
    public void The_download_button_opens_the_store_page_of_the_current_turn_without_the_panel()
    {
        using var game = new MoregameGame(new FakeCrossPromotion(3), storedTurn: 2);
        // The store key is made of the fixed prefix and the turn, here 2, and the localization
        // table turns it into the address. The panel is never opened, so the button cannot depend
        // on what opening it sets up.
        game.Manager.PushButtonDownload();

        Assert.Equal(["https://example.com/apps/2"], game.OpenedUrls);
        Assert.Equal("TextAndroidStoreUrl2", game.Manager.storeUrlKey.ToString());
    }

    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("market://details?id=x")]
    public void A_store_address_that_is_not_a_web_page_is_not_opened(string address)
    {
        // Every row gets the same address, so the result does not depend on the turn. Refusal has
        // to leave a warning in the log as well as open nothing.
        using var game = new MoregameGame(new FakeCrossPromotion(2), storeUrl: _ => address);
        game.Manager.PushButtonDownload();

        Assert.Empty(game.OpenedUrls);
        Assert.Contains(game.Ads.Game.LogLines, l => l.Kind == Engine.Core.LogKind.Warning);
    }

    [Fact]
    public void The_banner_picture_follows_the_turn_and_shows_only_when_asked()
    {
        using var game = new MoregameGame(new FakeCrossPromotion(4), storedTurn: 1);
        // Showing and choosing are separate calls: one switches the picture on, the other gives it
        // the sprite of the current turn.
        game.Manager.SetActiveImageBanner(true);
        game.Manager.SetImageBanner();
        Assert.True(game.Manager.imageDisPlayBanner.gameObject.activeSelf);
        Assert.Equal("banner1", game.Manager.imageDisPlayBanner.sprite!.name);

        game.Manager.SetAdsTurnNum();
        // After the turn moves from 1 to 2 the sprite is set again, and it must be the one for the
        // new turn.
        game.Manager.SetImageBanner();
        Assert.Equal("banner2", game.Manager.imageDisPlayBanner.sprite!.name);

        game.Manager.SetActiveImageBanner(false);
        Assert.False(game.Manager.imageDisPlayBanner.gameObject.activeSelf);
    }

    [Fact]
    public void Positions_added_to_the_holder_s_list_later_are_left_out_at_once()
    {
        var content = new FakeCrossPromotion(5, numberOfSkip: 1);
        using var game = new MoregameGame(content);
        // The entry is added after the manager has started. The step from 0 reaches 1, finds it
        // listed and goes on to 2, while a copy of the list taken at start-up would leave the turn
        // at 1.
        content.SkipList.Add(1);
        game.Manager.SetAdsTurnNum();

        Assert.Equal(2, game.StoredTurn);
    }

    [Fact]
    public void A_second_panel_reports_itself_and_stays_inert()
    {
        using var game = new MoregameGame(new FakeCrossPromotion(3));
        var second = MoregamePanel.Build(game.Ads.World, System.Numerics.Vector2.Zero);
        // The frame gives the second panel its chance to start. It must log the duplicate message,
        // leave the first manager as the shared instance and take no resources.
        game.Ads.Game.Frame();

        Assert.True(game.Ads.Game.Logged(SingleInstance.DuplicateMessage));
        Assert.Same(game.Manager, MoregameManager.instance);
        Assert.Null(second.resourcesManager);
        Assert.False(second.IsInitialized);
    }

    [Fact]
    public void A_count_learnt_after_the_first_frame_is_taken_when_the_panel_opens_and_the_turn_is_kept()
    {
        var content = new FakeCrossPromotion(0);
        using var game = new MoregameGame(content, storedTurn: 2);
        // A count of 0 means the count is not known yet, so the stored 2 is kept, whereas with a
        // known count an out-of-range turn is reset to 0.
        Assert.Equal(2, game.StoredTurn);

        content.NumberOfAd = 3;
        // Opening the panel reads the count again. Turn 2 is then valid for three apps, and the
        // third description and icon appear.
        game.Manager.SetActiveOnMoregamePanel();

        Assert.True(game.PanelOpen);
        Assert.Equal(3, game.Manager.numberOfAd);
        Assert.Equal((MoregameGame.Description(2), "icon2"), (game.Manager.textDisplay.text, game.Manager.imageDisPlayIcon.sprite!.name));
    }

    /// <summary>Asks for the banner picture at its own first frame, as the stage screen's set-up does.</summary>
    private sealed class EarlyBannerAsker : Engine.Core.Component
    {
        /// <summary>
        /// This runs before the manager's own first frame, so the shared instance must already be
        /// set by then.
        /// </summary>
        public override void Start() => MoregameManager.instance!.SetActiveImageBanner(true);
    }

    [Fact]
    public void A_banner_picture_asked_for_before_the_panel_s_first_frame_shows_the_current_app()
    {
        using var game = new MoregameGame(new FakeCrossPromotion(4), storedTurn: 1,
            beforePanel: w => new Engine.Core.GameObject(w, "EarlyStageScreen").AddComponent<EarlyBannerAsker>());

        // The test makes no banner call itself, so the early request must have been remembered and
        // the sprite chosen during start-up.
        Assert.True(game.Manager.imageDisPlayBanner.gameObject.activeSelf);
        Assert.Equal("banner1", game.Manager.imageDisPlayBanner.sprite?.name);
    }
}
