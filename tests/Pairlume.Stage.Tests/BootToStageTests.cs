/*
 * Follows the real start of the game by clicks alone, with no shortcut to the stage screen. Each
 * scene change is awaited by polling for both the scene name and an object in it, since a scene
 * can be current before its objects can be clicked. The run ends with the clear and the rating in
 * the preferences.
 */
using Pairlume.Config;
using Pairlume.Hosting;
using Pairlume.Stage.Tests.Fixtures;

namespace Pairlume.Stage.Tests;

/// <summary>The way a player reaches the stage screen: boot, title, stage select, stage 1.</summary>
public sealed class BootToStageTests
{
    [Fact]
    public void Booting_and_choosing_stage_one_opens_it_with_its_three_differences_and_clearing_it_stores_the_rating()
    {
        // This test builds its own HeadlessGame, so it must clear the class-wide state that
        // StageGame otherwise resets.
        StageGame.ResetStatics();
        using var game = new HeadlessGame(new GameOptions { InternetReachable = false, DeviceLanguage = "English" });
        Assert.True(game.RunUntil(() => game.CurrentScene == "TitleScene" && game.Find("StartButton") != null, 10f));
        game.Seconds(3f);
        game.PassConsent();
        game.Click("StartButton");
        Assert.True(game.RunUntil(() => game.CurrentScene == "SelectScene" && game.Find("1") != null, 5f));
        game.Frames(2);
        game.Click("1");
        Assert.True(game.RunUntil(() => game.CurrentScene == "GameScene" && game.Find("HitArea0Upper") != null, 5f));
        game.Frames(2);
        Assert.Equal(1, StageManager.instance!.GetStageNum());
        Assert.Equal(3, StageManager.instance.GetNumberOfQuestion());
        // Areas are numbered from 0, so three differences end at HitArea2.
        Assert.Null(game.Find("HitArea3Upper"));

        // Areas on either picture count, so the lower one is mixed in.
        game.Click("HitArea0Upper");
        game.Click("HitArea1Lower");
        game.Click("HitArea2Upper");
        Assert.True(game.RunUntil(() => game.Find("ClearPopup") != null, 2f));
        Assert.Equal(1, game.Prefs.GetInt("CLEAR"));
        Assert.Equal(3, game.Prefs.GetInt("RateForResult1"));
        StageGame.ResetStatics();
    }
}
