/*
 * Plays the game through its screens by clicking named objects, and checks the stage number, the
 * stored progress and the scene after each move. Most tests start through AtStage or the same
 * chain of title and select, clear a stage with FindAllDifferences, then wait for the result
 * buttons. StageManager.instance supplies the current stage, so it is read only once the stage
 * screen has loaded and run a few frames. Progress lives in the CLEAR preference, which decides
 * what stage select offers on the next visit.
 */
using Pairlume.Outreach;
using Pairlume.Scenes.Tests.Fixtures;
using Pairlume.Stage;

namespace Pairlume.Scenes.Tests;

/// <summary>The whole loop a player makes: boot, title, select, a stage played by its hit areas, and back.</summary>
public class NavigationTests
{
    /// <summary>
    /// Takes the number of differences from the stage in play, so that stage must be loaded first.
    /// With a count of 3 it would click HitArea0Upper, HitArea1Upper and HitArea2Upper.
    /// </summary>
    private static void FindAllDifferences(SceneGame game)
    {
        int count = StageManager.instance!.GetNumberOfQuestion();
        for (int i = 0; i < count; i++) game.Game.Click($"HitArea{i}Upper");
    }

    /// <summary>
    /// Runs frames until the scene is current and fails with its name if the limit passes, so a
    /// stuck change is told apart from a later wrong state.
    /// </summary>
    private static void WaitForScene(SceneGame game, string scene) =>
        Assert.True(game.Game.RunUntil(() => game.Game.CurrentScene == scene, 3), "never reached " + scene);

    [Theory]
    [InlineData("English")]
    [InlineData("Japanese")]
    public void Start_select_stage_1_find_its_differences_go_next_then_back_to_select_and_home(string language)
    {
        using var game = new SceneGame(language: language).ToLoadedTitle().ToSelect();
        game.Game.Click("1");
        WaitForScene(game, "GameScene");
        game.Game.Frames(2);
        Assert.Equal(1, StageManager.instance!.GetStageNum());

        FindAllDifferences(game);
        Assert.True(game.Game.RunUntil(() => game.Active("NextButton"), 3), "no result after the last difference");
        Assert.Equal(1, game.Game.Prefs.GetInt("CLEAR", 0));
        Assert.True(game.Game.Prefs.GetInt("RateForResult1", 0) > 0);

        game.Game.Click("NextButton");
        game.Game.Frames(2);
        // Going next stays in the same scene, so the stage number is what proves the move from 1
        // to 2.
        Assert.Equal("GameScene", game.Game.CurrentScene);
        Assert.Equal(2, StageManager.instance!.GetStageNum());

        game.Game.Click("MenuButton");
        game.Game.Click("StageSelectButton");
        WaitForScene(game, SelectScene.Name);
        game.Game.Frames(2);
        // The third child of a stage button is its marker: with stage 1 cleared, stage 2 is the
        // first uncleared one.
        Assert.True(game.Object("2").transform.GetChild(2).gameObject.activeSelf);
        // The second child holds the star picture, and Rate0 is what an unrated stage shows, so
        // anything else means the new rating reached the button.
        Assert.NotEqual("Rate0", game.Object("1").transform.GetChild(1).gameObject.GetComponent<Engine.UI.Image>()!.sprite?.texture.name);

        game.Game.Click("2");
        WaitForScene(game, "GameScene");
        game.Game.Frames(2);
        game.Game.Click("MenuButton");
        game.Game.Click("HomeButton");
        WaitForScene(game, TitleScene.Name);
        game.ToLoadedTitle();
        // Back on the title after the first start: the cross-promotion panel opens again.
        Assert.True(game.Active("MoregamePanel"));
        // The title has now been built twice, yet only one live analytics object may remain.
        Assert.Equal(1, game.World.CountLive<AnalyticsManager>());
        Assert.DoesNotContain(game.Game.LogLines, l => l.Kind is Engine.Core.LogKind.Exception or Engine.Core.LogKind.Error);
    }

    [Fact]
    public void A_press_on_stage_12_plays_stage_12_and_home_returns_to_the_title()
    {
        // With 11 stages cleared, stage 12 is the last one open, so its button can be pressed.
        using var game = new SceneGame(beforeFirstFrame: g => g.Prefs.SetInt("CLEAR", 11)).ToLoadedTitle().ToSelect();
        game.Game.Click("12");
        WaitForScene(game, "GameScene");
        game.Game.Frames(2);
        Assert.Equal(12, StageManager.instance!.GetStageNum());
        FindAllDifferences(game);
        Assert.True(game.Game.RunUntil(() => game.Active("NextButton"), 3));
        Assert.Equal(12, game.Game.Prefs.GetInt("CLEAR", 0));
        game.Game.Click("NextButton");
        game.Game.Frames(2);
        Assert.Equal(13, StageManager.instance!.GetStageNum());
        game.Game.Click("MenuButton");
        game.Game.Click("HomeButton");
        WaitForScene(game, TitleScene.Name);
    }

    /// <summary>
    /// Stores one stage fewer than the one asked for, which makes that stage the newest open one:
    /// AtStage(3) stores 2. The caller must dispose the returned game.
    /// </summary>
    private static SceneGame AtStage(int stage) 
    {
        var game = new SceneGame(beforeFirstFrame: g => g.Prefs.SetInt("CLEAR", stage - 1)).ToLoadedTitle().ToSelect();
        game.Game.Click(stage.ToString(System.Globalization.CultureInfo.InvariantCulture));
        WaitForScene(game, "GameScene");
        game.Game.Frames(2);
        return game;
    }

    [Fact]
    public void Retry_replays_the_same_stage_in_place()
    {
        using var game = AtStage(1);
        FindAllDifferences(game);
        Assert.True(game.Game.RunUntil(() => game.Active("RetryButton"), 3));
        // The count is taken before the retry, so an equal count afterwards proves that the stage
        // was reset without a scene load.
        int loads = game.World.Scenes.LoadCount;
        game.Game.Click("RetryButton");
        game.Game.Frames(2);
        Assert.Equal(loads, game.World.Scenes.LoadCount);
        Assert.Equal(1, StageManager.instance!.GetStageNum());
        Assert.False(game.Active("RetryButton"));
        // Finding everything a second time shows that the hit areas and the result were really
        // reset, not just hidden.
        FindAllDifferences(game);
        Assert.True(game.Game.RunUntil(() => game.Active("NextButton"), 3), "the retried stage cannot be cleared again");
    }

    [Fact]
    public void Skip_moves_on_to_the_next_stage_in_place()
    {
        using var game = AtStage(3);
        game.Game.Click("SkipButton");
        game.Game.Click("SkipWatchButton");
        game.Game.Frames(2);
        Assert.Equal("GameScene", game.Game.CurrentScene);
        Assert.Equal(4, StageManager.instance!.GetStageNum());
        // Skipping stage 3 does not count as clearing it, so the stored value stays at the 2 that
        // AtStage wrote.
        Assert.Equal(2, game.Game.Prefs.GetInt("CLEAR", 0));
    }

    [Fact]
    public void After_the_last_stage_the_completion_notice_leads_home()
    {
        using var game = AtStage(50);
        FindAllDifferences(game);
        Assert.True(game.Game.RunUntil(() => game.Active("NextButton"), 3));
        game.Game.Click("NextButton");
        game.Game.Frames(2);
        Assert.True(game.Active("CompletePopup"));
        // There is no stage 51 to move to, so the number stays at 50 while the notice is open.
        Assert.Equal(50, StageManager.instance!.GetStageNum());
        game.Game.Click("ResultHomeButton");
        WaitForScene(game, TitleScene.Name);
        game.ToLoadedTitle().ToSelect();
        Assert.True(game.Object("50").GetComponent<Engine.UI.Button>()!.interactable);
        // With all 50 stages cleared there is no first uncleared stage, so no button may show its
        // marker.
        Assert.DoesNotContain(Enumerable.Range(1, 50), s => game.Object(s.ToString(System.Globalization.CultureInfo.InvariantCulture)).transform.GetChild(2).gameObject.activeSelf);
    }
}
