/*
 * Runs text scripts against headless games and checks the exit code together with the state the
 * game is left in. The new-player script is run both in the test fixture's setup and in a plain
 * HeadlessGame, while the last test feeds short inline scripts to a game that is already on the
 * title.
 */
using Pairlume.Config;
using Pairlume.Hosting;
using Pairlume.Scenes.Tests.Fixtures;
using Pairlume.Stage;

namespace Pairlume.Scenes.Tests;

/// <summary>The script a new player's first round is checked with in the window runs headless too.</summary>
public class ScriptedRunTests
{
    /// <summary>
    /// Read from the Scripts folder beside the test binaries, so the file has to be copied to the
    /// output or these tests throw.
    /// </summary>
    private static string[] Script => File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "Scripts", "new-player.txt"));

    [Theory]
    [InlineData("English")]
    [InlineData("Japanese")]
    public void The_new_player_script_ends_on_the_title_after_clearing_stage_1_in_the_check_configuration(string language)
    {
        using var game = new SceneGame(language: language);
        int code = game.Game.RunScript(Script);
        Assert.Equal(0, code);
        Assert.Equal(TitleScene.Name, game.Game.CurrentScene);
        Assert.Equal(1, game.Game.Prefs.GetInt("CLEAR", 0));
        // CLEAR is 1 but the current stage is 2, so the script went on to stage 2 before it
        // returned to the title.
        Assert.Equal(2, StageManager.instance!.GetStageNum());
    }

    [Fact]
    public void The_new_player_script_ends_on_the_title_in_the_release_configuration_with_adverts_on()
    {
        using var game = new HeadlessGame(new GameOptions { DeviceLanguage = "English", InternetReachable = false });
        int code = game.RunScript(Script);
        Assert.Equal(0, code);
        Assert.Equal(TitleScene.Name, game.CurrentScene);
    }

    [Fact]
    public void A_scripted_start_under_a_returning_players_cross_promotion_panel_stops_with_3_and_names_the_panel()
    {
        using var game = new SceneGame(beforeFirstFrame: SceneGame.StoreReturningPlayer).ToLoadedTitle();
        Assert.True(game.Active("MoregamePanel"));

        // A covered button stops the script with code 3 instead of passing the click to the panel
        // above it, so panel and scene are unchanged below.
        Assert.Equal(3, game.Game.RunScript(["click StartButton"]));
        var stop = Assert.Single(game.Game.LogLines, l => l.Message.Contains("'StartButton' is covered by"));
        Assert.Contains("MoregamePanel", stop.Message);
        Assert.True(game.Active("MoregamePanel"));
        Assert.Equal(TitleScene.Name, game.Game.CurrentScene);

        // The same game accepts another script after the stop; once the panel is closed, the same
        // click gets through.
        Assert.Equal(0, game.Game.RunScript(["click CloseButton", "click StartButton", "wait 0.2"]));
        Assert.Equal(SelectScene.Name, game.Game.CurrentScene);
    }
}
