/*
 * Plays the title scene headlessly through SceneGame and checks which panels, texts, stored
 * values, sounds and log lines result, from the first frames to stage select and back. A test sets
 * stored values or services in the beforeFirstFrame hook or passes boot options, calls
 * ToLoadedTitle, then clicks buttons by name. Two things decide the outcome: the stored
 * IsFirstOperation value and whether the content is in before the title's waiting limit runs out.
 * FakeRemoteConfigService with HoldCompletions keeps the remote answer back, so a test chooses
 * when it arrives, if at all.
 */
using Pairlume.Audio;
using Pairlume.Config;
using Pairlume.Platform.AdNetworks.Simulation;
using Pairlume.Platform.Services;
using Pairlume.Scenes.Tests.Fixtures;
using Pairlume.Stage;

namespace Pairlume.Scenes.Tests;

public class TitleFlowTests
{
    /// <summary>
    /// Both starts share one data folder, and the first game is disposed before the second is
    /// built, so the second finds the IsFirstOperation value of 1 that the first one stored. That
    /// value is what turns a shut panel into an open one.
    /// </summary>
    [Theory]
    [InlineData("English")]
    [InlineData("Japanese")]
    public void The_first_start_keeps_the_panel_shut_and_the_second_start_opens_it(string language)
    {
        string dir = SceneGame.NewDataDir();
        using (var first = new SceneGame(dir, language).ToLoadedTitle())
        {
            Assert.False(first.Active("MoregamePanel"));
            // The fallback is 0, so a 1 here can only come from a value the title stored.
            Assert.Equal(1, first.Game.Prefs.GetInt("IsFirstOperation", 0));
            Assert.False(first.Active("LoadingPanel"));
            // A first start asks for the advert choice before anything else.
            Assert.True(first.Active("ConsentPanel"));
            first.Game.PassConsent();
            Assert.False(first.Active("ConsentPanel"));
            Assert.False(first.Active(TitleScene.ConsentChoicePanelName));
            // This line is logged when the waiting limit ends the load; its absence shows that the
            // content came in by itself.
            Assert.False(first.Game.Logged("ForceLoad!!!!"));
            Assert.Equal(ExpectedStart(language), first.Text("TextTitleStart"));
            Assert.Equal(language == "Japanese" ? "TitleLogoJa" : "TitleLogoEn",
                first.Object("TitleLogo").GetComponent<Engine.UI.Image>()!.sprite?.texture.name);
        }
        using var second = new SceneGame(dir, language).ToLoadedTitle();
        Assert.True(second.Active("MoregamePanel"));
        Assert.NotEqual("", second.Text("MoregameDescription"));
        Assert.NotNull(second.Object("MoregameIcon").GetComponent<Engine.UI.Image>()!.sprite);
        Assert.Equal(ExpectedStart(language), second.Text("TextTitleStart"));
    }

    /// <summary>
    /// Japanese is the special case; another language name falls through to the English text.
    /// </summary>
    private static string ExpectedStart(string language) => language == "Japanese" ? "スタート" : "Start";

    [Fact]
    public void From_the_second_start_a_remote_answer_that_arrives_after_the_first_frame_still_opens_the_panel()
    {
        // The hook runs while SceneGame is being constructed, so the variable is filled by the
        // time the constructor returns and can be used with the null-forgiving operator below.
        FakeRemoteConfigService? fake = null;
        using var game = new SceneGame(online: true, beforeFirstFrame: g =>
        {
            SceneGame.StoreReturningPlayer(g);
            fake = new FakeRemoteConfigService(g.World.Dispatcher) { HoldCompletions = true };
            g.World.SetService<IRemoteConfigService>(fake);
        });
        // Twenty frames pass with the answer held back. The loading panel still being up proves
        // that the title waits for the answer.
        game.Game.Frames(20);
        Assert.True(game.Active("LoadingPanel"));
        // The answer has to be released before ToLoadedTitle runs on; left pending, the load would
        // end at the waiting limit and log the forced load that is ruled out below.
        fake!.CompletePending();
        game.ToLoadedTitle();
        Assert.True(game.Game.Logged("RemoteConfig_Loaded"));
        Assert.False(game.Game.Logged("ForceLoad!!!!"));
        Assert.True(game.Active("MoregamePanel"));
        Assert.NotEqual("", game.Text("MoregameDescription"));
    }

    [Fact]
    public void A_stored_first_operation_of_2_logs_the_first_start_stores_1_and_leaves_the_panel_shut()
    {
        // A stored 2 counts as a first start, just as a missing value does: the title logs the
        // line, replaces 2 with 1 and does not open the panel.
        using var game = new SceneGame(beforeFirstFrame: g => g.Prefs.SetInt("IsFirstOperation", 2)).ToLoadedTitle();
        Assert.False(game.Active("MoregamePanel"));
        Assert.Equal(1, game.Game.Prefs.GetInt("IsFirstOperation", 0));
        Assert.Contains(game.Game.LogLines, l => l.Message == "IsFirstOperation!!");
    }

    /// <summary>
    /// The player is stored as a returning one (1), yet the panel stays shut, because a forced load
    /// takes a different path from a load that completes. The fake is never told to complete, so
    /// the limit is the only way out of the loading panel.
    /// </summary>
    [Fact]
    public void A_remote_answer_that_never_comes_forces_the_device_load_once_at_the_time_limit_and_leaves_the_consent_screen_up()
    {
        FakeRemoteConfigService? fake = null;
        using var game = new SceneGame(online: true, beforeFirstFrame: g =>
        {
            g.Prefs.SetInt("IsFirstOperation", 1);
            fake = new FakeRemoteConfigService(g.World.Dispatcher) { HoldCompletions = true };
            g.World.SetService<IRemoteConfigService>(fake);
        });
        // Stopping as soon as the title is the current scene makes the two seconds below count
        // from the title's start. ToLoadedTitle would run on past the limit and miss the state
        // before it.
        Assert.True(game.Game.RunUntil(() => game.Game.CurrentScene == TitleScene.Name));
        game.Game.Seconds(2.0f);
        Assert.True(game.Active("LoadingPanel"));
        Assert.False(game.Game.Logged("ForceLoad!!!!"));

        game.ToLoadedTitle();
        // The extra second gives a repeated forced load time to show up, so the count of 1 means
        // once and not merely once so far.
        game.Game.Seconds(1f);
        Assert.Equal(1, game.Game.CountLogged("ForceLoad!!!!"));
        // Reaching the limit does not start another fetch.
        Assert.Equal(1, fake!.FetchCount);
        Assert.False(game.Active("LoadingPanel"));
        Assert.False(game.Active("MoregamePanel"));
        Assert.True(game.Active("ConsentPanel"));
        Assert.Equal("Start", game.Text("TextTitleStart"));
    }

    [Fact]
    public void A_waiting_limit_of_0_forces_the_load_on_the_first_frame_even_when_the_content_is_already_in()
    {
        // SceneLoaded is the moment when TitleManager already exists but has not yet run a frame,
        // so a limit of 0 set here is in force from the first one. Setting it after the
        // constructor could be too late, since the offline load finishes early.
        using var game = new SceneGame(beforeFirstFrame: g => g.World.Scenes.SceneLoaded += scene =>
        {
            if (scene == TitleScene.Name) g.World.FindObjectOfType<TitleManager>()!.countLimiter = 0;
        }).ToLoadedTitle();
        // The offline first start had everything loaded before the title's first frame; the limit still wins.
        Assert.Equal(1, game.Game.CountLogged("ForceLoad!!!!"));
        Assert.True(game.Active("ConsentPanel"));
        Assert.False(game.Active("MoregamePanel"));
        // The forced path does not record the first start: the value stays at 0, where an ordinary
        // first start would leave 1.
        Assert.Equal(0, game.Game.Prefs.GetInt("IsFirstOperation", 0));
        Assert.Equal("Start", game.Text("TextTitleStart"));
    }

    /// <summary>
    /// The held answer makes the load end at the waiting limit, which leaves the consent screen up
    /// even for a stored returning player. That is the state this test starts from.
    /// </summary>
    [Fact]
    public void The_consent_screen_toggles_its_detail_and_goes_on_to_the_advert_choice()
    {
        using var game = new SceneGame(online: true, beforeFirstFrame: g =>
        {
            g.Prefs.SetInt("IsFirstOperation", 1);
            g.World.SetService<IRemoteConfigService>(new FakeRemoteConfigService(g.World.Dispatcher) { HoldCompletions = true });
        }).ToLoadedTitle();
        Assert.False(game.Active("ConsentDetailPanel"));
        // One button both opens and closes the detail, so the same click is made twice.
        game.Game.Click("AttDetailButton");
        Assert.True(game.Active("ConsentDetailPanel"));
        game.Game.Click("AttDetailButton");
        Assert.False(game.Active("ConsentDetailPanel"));

        game.Game.Click("AttNextButton");
        Assert.False(game.Active("ConsentPanel"));
        Assert.True(game.Active(TitleScene.ConsentChoicePanelName));
        Assert.Equal(1, game.Game.Prefs.GetInt("ShowIDFA", 0));
        // Three clicks make three sounds: detail open, detail shut, next.
        Assert.Equal(3, game.Game.PlayedSounds.Count(s => s.Clip == "Button"));
    }

    [Fact]
    public void The_more_games_button_opens_the_panel_and_closing_it_moves_the_turn_on()
    {
        using var game = new SceneGame().ToLoadedTitle();
        // The consent screen lies over the title, so it has to be passed before the buttons below
        // can be pressed.
        game.Game.PassConsent();
        game.Game.Click("MoreGamesButton");
        Assert.True(game.Active("MoregamePanel"));
        string first = game.Text("MoregameDescription");
        Assert.NotEqual("", first);
        game.Game.Click("CloseButton");
        Assert.False(game.Active("MoregamePanel"));
        // Closing the panel moves the turn from 0 to 1, and the turn picks the game on show. That
        // is why the second opening has to give a different description.
        Assert.Equal(1, game.Game.Prefs.GetInt("adsTurnNum", 0));
        game.Game.Click("MoreGamesButton");
        Assert.NotEqual(first, game.Text("MoregameDescription"));
    }

    [Fact]
    public void With_adverts_on_the_panel_buttons_stay_clear_of_the_medium_banner_it_opens()
    {
        using var game = new SceneGame(online: true, options: o => { o.BootOverrides["enterDisplayAds"] = true; o.BootOverrides["enterKakuninMode"] = 1; }).ToLoadedTitle();
        var stage = game.World.GetService<AdSimulation>()!.Stage;
        game.Game.PassConsent();
        game.Game.Click("MoreGamesButton");
        // The banner comes up some time after the panel opens. Clicking at once could hit the
        // close button before there is a banner to overlap it, and the test would prove nothing.
        Assert.True(game.Game.RunUntil(() => stage.VisibleBanners.Contains("AdBannerMedium"), 5), "the medium banner never showed");

        // A press goes to whatever is drawn on top there, so the close button must not lie under the banner.
        game.Game.Click("CloseButton");
        Assert.False(game.Active("MoregamePanel"));
    }

    [Fact]
    public void The_start_button_leads_to_stage_select_with_the_button_sound()
    {
        using var game = new SceneGame().ToLoadedTitle().ToSelect();
        Assert.Equal(SelectScene.Name, game.Game.CurrentScene);
        Assert.Contains(game.Game.PlayedSounds, s => s.Clip == "Button");
    }

    [Fact]
    public void Leaving_the_title_releases_no_cross_promotion_picture_the_content_holder_keeps()
    {
        using var game = new SceneGame().ToLoadedTitle().ToSelect();
        // The holder is still reachable after the title has gone, so the pictures are shared with
        // an object that outlives the scene. Releasing them along with the title would leave the
        // holder with dead textures.
        var holder = Content.ResourcesManager.instance!;
        Assert.All(holder.spriteIcon!.Concat(holder.spriteBanner!), s => Assert.False(s!.texture.Released));
    }

    [Fact]
    public void A_title_visit_after_the_first_leaves_one_live_copy_of_each_kept_object_and_one_music_track()
    {
        using var game = new SceneGame().ToLoadedTitle().ToSelect();
        game.Game.Click("BackButton");
        game.ToLoadedTitle();
        game.Game.Frames(2);
        // The second visit's copies are inert until the title is left, then only the first ones remain.
        var playing = game.World.FindObjectsOfType<Engine.Audio.AudioSource>().Where(s => s.isPlaying && s.loop).Select(s => s.gameObject.name + "/" + s.gameObject.SceneName);
        // Name and scene together show that the looping track belongs to the kept BgmManager; a
        // track from the second visit's copy would carry another scene name or add a second entry.
        Assert.Equal(["BgmManager/DontDestroyOnLoad"], playing);
        // The counts of 1 hold only after the title is left, because the second visit's copies
        // live as long as its scene does.
        game.ToSelect();
        Assert.Equal(1, game.World.CountLive<BgmManager>());
        Assert.Equal(1, game.World.CountLive<SeManager>());
        Assert.Equal(1, game.World.CountLive<Content.ResourcesManager>());
        Assert.Equal(1, game.World.CountLive<Content.LocalizationSystemUi>());
        Assert.Equal(1, game.World.CountLive<Content.LocalizationSystem>());
        // Stage select's own copy of the stage lookup stays inert beside the kept one until the scene is left.
        Assert.Equal(Engine.Core.SceneManager.KeptSceneName, StageManager.instance!.gameObject.SceneName);
        Assert.Single(game.World.FindObjectsOfType<StageManager>(), s => s.gameObject.SceneName == Engine.Core.SceneManager.KeptSceneName);
    }
}
