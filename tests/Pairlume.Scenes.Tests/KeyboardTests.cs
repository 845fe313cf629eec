/*
 * Drives the keyboard through a headless game and checks what Escape, Enter and a scripted Ctrl+Q
 * do on the title, stage select and the stage. Each test brings a SceneGame to the wanted screen,
 * sends keys through the Key helper, then reads which panels are active, which button has focus
 * and whether the device was asked to quit. Escape acts on what lies on top: it closes an open
 * panel or question first, and only a bare title screen leads to the quit question.
 */
using Pairlume.Ads;
using Pairlume.Engine.UI;
using Pairlume.Engine.UI.Keyboard;
using Pairlume.Scenes.Tests.Fixtures;

namespace Pairlume.Scenes.Tests;

/// <summary>The title's quit question, Escape on the other screens, and the quit keys.</summary>
public class KeyboardTests
{
    /// <summary>
    /// Runs one frame after the key, so the assertion that follows sees the screen after the key
    /// was handled.
    /// </summary>
    private static void Key(SceneGame game, string key)
    {
        game.Game.Key(key);
        game.Game.Frame();
    }

    [Theory]
    [InlineData("English", "Quit Pairlume?", "Quit", "Keep playing")]
    [InlineData("Japanese", "Pairlumeを終了しますか？", "終了する", "プレイを続ける")]
    public void Escape_on_the_title_asks_whether_to_quit_a_second_Escape_closes_the_question_and_Enter_quits(
        string language, string title, string quit, string stay)
    {
        using var game = new SceneGame(language: language).ToLoadedTitle();
        Key(game, "Escape");
        Assert.True(game.Active(QuitConfirm.PopupName));
        Assert.Equal((title, quit, stay), (game.Text("TextQuitTitle"), game.Text("TextQuitYes"), game.Text("TextQuitNo")));
        // Focus starts on the quit button, which is why the Enter at the end of this test quits
        // without any move of the focus.
        Assert.Same(game.Object("QuitButton").GetComponent<Button>(), game.World.GetSystem<KeyboardControls>()!.Focused);

        Key(game, "Escape");
        Assert.False(game.Active(QuitConfirm.PopupName));
        Assert.False(game.Game.Device.QuitRequested);

        // The question must open again after it was closed, and the stay button must close it just
        // as Escape did, with no quit requested.
        Key(game, "Escape");
        game.Game.Click("KeepPlayingButton");
        Assert.False(game.Active(QuitConfirm.PopupName));
        Assert.False(game.Game.Device.QuitRequested);

        Key(game, "Escape");
        Key(game, "Enter");
        Assert.True(game.Game.Device.QuitRequested);
    }

    [Fact]
    public void On_a_returning_players_title_Escape_closes_the_cross_promotion_panel_before_it_asks_to_quit()
    {
        using var game = new SceneGame(beforeFirstFrame: g =>
        {
            // A stored first operation and an advert answer make this a returning player's start,
            // so the cross-promotion panel is what opens over the title.
            g.Prefs.SetInt("IsFirstOperation", 1);
            g.Prefs.SetInt(AdConsent.PrefsKey, AdConsent.NonPersonalised);
        }).ToLoadedTitle();
        Assert.True(game.Active("MoregamePanel"));
        game.Game.Frame();
        // Enter there closes the panel too: the download would open a web page.
        Assert.Same(game.Object("CloseButton").GetComponent<Button>(), game.World.GetSystem<KeyboardControls>()!.Focused);

        Key(game, "Escape");
        Assert.False(game.Active("MoregamePanel"));
        Assert.False(game.Active(QuitConfirm.PopupName));
        Key(game, "Escape");
        Assert.True(game.Active(QuitConfirm.PopupName));
        Assert.Empty(game.Game.Device.OpenedUrls);
    }

    [Fact]
    public void The_advert_choice_takes_no_answer_from_Enter_and_Escape_there_asks_to_quit()
    {
        using var game = new SceneGame().ToLoadedTitle();
        Assert.True(game.Active("ConsentPanel"));
        game.Game.Click("AttNextButton");
        Assert.True(game.Active(TitleScene.ConsentChoicePanelName));
        game.Game.Frame();
        // With nothing focused, Enter has no button to press, so the choice below stays open and
        // unanswered.
        Assert.Null(game.World.GetSystem<KeyboardControls>()!.Focused);

        Key(game, "Enter");
        Assert.True(game.Active(TitleScene.ConsentChoicePanelName));
        Assert.False(AdConsent.IsChosen(game.World));

        // The question opens over the advert choice, and closing it must leave that choice still
        // waiting for its answer.
        Key(game, "Escape");
        Assert.True(game.Active(QuitConfirm.PopupName));
        Key(game, "Escape");
        Assert.False(game.Active(QuitConfirm.PopupName));
        Assert.True(game.Active(TitleScene.ConsentChoicePanelName));
    }

    [Fact]
    public void While_the_title_is_still_loading_Escape_asks_to_quit_over_the_loading_panel()
    {
        // ToLoadedTitle is left out on purpose: the run stops as soon as the loading panel shows,
        // so the key arrives while loading is under way.
        using var game = new SceneGame();
        Assert.True(game.Game.RunUntil(() => game.Active("LoadingPanel"), 5));
        Key(game, "Escape");
        Assert.True(game.Active(QuitConfirm.PopupName));
    }

    [Fact]
    public void Escape_on_stage_select_goes_back_to_the_title()
    {
        using var game = new SceneGame().ToLoadedTitle().ToSelect();
        Key(game, "Escape");
        Assert.True(game.Game.RunUntil(() => game.Game.CurrentScene == TitleScene.Name, 1));
        Assert.False(game.Active(QuitConfirm.PopupName));
    }

    [Theory]
    [InlineData("TitleScene")]
    [InlineData("SelectScene")]
    [InlineData("GameScene")]
    public void A_scripted_Ctrl_Q_ends_the_run_from_any_screen_before_the_steps_after_it(string scene)
    {
        using var game = new SceneGame().ToLoadedTitle();
        // The stage is reached only through stage select, so both other cases go there first.
        if (scene != TitleScene.Name) game.ToSelect();
        if (scene == "GameScene")
        {
            game.Game.Click("1");
            Assert.True(game.Game.RunUntil(() => game.Game.CurrentScene == scene, 3));
            game.Game.Frames(2);
            game.Game.Click("MenuButton");
        }
        // The Escape after it would open the quit question, leave the select or close the menu.
        Assert.Equal(0, game.Game.RunScript(["key Ctrl+Q", "key Escape"]));
        Assert.True(game.Game.Device.QuitRequested);
        // Extra frames give a wrongly executed Escape time to show its effect before the screen is
        // checked.
        game.Game.Frames(2);
        Assert.Equal(scene, game.Game.CurrentScene);
        Assert.False(game.Active(QuitConfirm.PopupName));
        // The menu was opened before the script, so finding it still open shows that the scripted
        // Escape did not run.
        if (scene == "GameScene") Assert.True(game.Active("MenuPopup"));
    }
}
