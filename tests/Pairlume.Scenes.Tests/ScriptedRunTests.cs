using Pairlume.Config;
using Pairlume.Hosting;
using Pairlume.Scenes.Tests.Fixtures;
using Pairlume.Stage;

namespace Pairlume.Scenes.Tests;

/// <summary>The script a new player's first round is checked with in the window runs headless too.</summary>
public class ScriptedRunTests
{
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
}
