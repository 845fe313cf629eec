/*
 * Checks the hidden title commands that appear after repeated touches on one target: clearing all
 * stages and deleting all preferences. Touch does the clicking and CountLines reads the running
 * count back from the log. The tests then follow each command's effect into the preference file,
 * stage select and the next start, with SCManager.RevealCount as the threshold throughout.
 */
using Pairlume.Engine.Storage;
using Pairlume.Scenes.Tests.Fixtures;

namespace Pairlume.Scenes.Tests;

public class SpecialCommandTests
{
    private static void Touch(SceneGame game, int times)
    {
        for (int i = 0; i < times; i++) game.Game.Click("SpecialCommandTarget");
    }

    /// <summary>
    /// Keeps only messages made up entirely of digits, which are the logged touch counts. The
    /// length check is needed because All is true for an empty message.
    /// </summary>
    private static string[] CountLines(SceneGame game) =>
        game.Game.LogLines.Select(l => l.Message).Where(m => m.Length > 0 && m.All(char.IsAsciiDigit)).ToArray();

    [Fact]
    public void The_commands_appear_at_exactly_the_reveal_count_and_every_touch_is_logged()
    {
        using var game = new SceneGame().ToLoadedTitle();
        game.Game.PassConsent();
        Assert.False(game.Active("DeleteAllPrefsButton"));
        Assert.False(game.Active("ClearAllButton"));

        // Stops one touch short, so the single touch that follows must be the one that reveals the
        // buttons.
        Touch(game, SCManager.RevealCount - 1);
        Assert.False(game.Active("DeleteAllPrefsButton"));
        Assert.False(game.Active("ClearAllButton"));
        Assert.Equal(Enumerable.Range(1, SCManager.RevealCount - 1).Select(n => n.ToString()), CountLines(game));

        Touch(game, 1);
        Assert.True(game.Active("DeleteAllPrefsButton"));
        Assert.True(game.Active("ClearAllButton"));

        // A touch beyond the threshold is still counted and must not hide the buttons again.
        Touch(game, 1);
        Assert.True(game.Active("ClearAllButton"));
        Assert.Equal((SCManager.RevealCount + 1).ToString(), CountLines(game).Last());
    }

    [Fact]
    public void The_touch_count_starts_again_with_every_title_visit()
    {
        using var game = new SceneGame().ToLoadedTitle();
        Touch(game, SCManager.RevealCount - 1);
        game.ToSelect();
        game.Game.Click("BackButton");
        game.ToLoadedTitle();
        // Both visits together reach the reveal count, but this visit has only one touch, so the
        // buttons stay hidden.
        Touch(game, 1);
        Assert.False(game.Active("ClearAllButton"));
    }

    [Fact]
    public void Clear_all_stores_100_on_disk_at_once_and_opens_every_stage_without_a_marker()
    {
        using var game = new SceneGame().ToLoadedTitle();
        game.Game.PassConsent();
        Touch(game, SCManager.RevealCount);
        game.Game.Click("ClearAllButton");

        // What a crash right now would leave behind: the preference file itself.
        var onDisk = Preferences.Open(Path.Combine(game.Game.DataDir, Preferences.FileName));
        Assert.Equal(100, onDisk.GetInt("CLEAR", 0));

        game.ToSelect();
        // The stored 100 lies beyond the last stage, so each button is open and none is the first
        // uncleared one.
        for (int stage = 1; stage <= SelectScene.StageCount; stage++)
        {
            var button = game.Object(stage.ToString());
            Assert.True(button.GetComponent<Engine.UI.Button>()!.interactable);
            Assert.False(button.transform.GetChild(2).gameObject.activeSelf);
        }
    }

    [Fact]
    public void Delete_all_wipes_the_store_so_stage_select_opens_only_stage_1_and_the_next_start_is_a_first_run()
    {
        // Both games share this folder, and the first is disposed before the second opens it, so
        // the second start sees only what the wipe left on disk.
        string dir = SceneGame.NewDataDir();
        using (var game = new SceneGame(dir, beforeFirstFrame: g => g.Prefs.SetInt("CLEAR", 30)).ToLoadedTitle())
        {
            game.Game.PassConsent();
            Touch(game, SCManager.RevealCount);
            game.Game.Click("DeleteAllPrefsButton");
            game.Game.Frame();
            Assert.Empty(game.Game.Prefs.Snapshot());
            game.ToSelect();
            Assert.True(game.Object("1").GetComponent<Engine.UI.Button>()!.interactable);
            Assert.False(game.Object("2").GetComponent<Engine.UI.Button>()!.interactable);
        }
        using var next = new SceneGame(dir, online: true).ToLoadedTitle();
        Assert.False(next.Active("MoregamePanel"));
        // A first start logs this message twice, so the count shows that the second game found no
        // trace of the earlier one.
        Assert.Equal(2, next.Game.CountLogged("IsFirstOperation!!"));
    }
}
