/*
 * Plays a stage to failure through the StageGame fixture and checks the view that points out the
 * missed differences. FailedAfterFinding brings a game to the failure popup; the tests then press
 * ShowMissedButton and compare rings, circles, counters and stored values. StageManager.instance
 * is static, so it is read after a StageGame has been built.
 */
using Pairlume.Stage.Tests.Fixtures;

namespace Pairlume.Stage.Tests;

/// <summary>After a failure the player may see what they missed; seeing it finds nothing and stores nothing.</summary>
public sealed class MissedDifferencesTests
{
    /// <summary>
    /// The finds come first, because the three wrong taps use up the lives and end the attempt.
    /// Frames then run for up to 2 s until the popup is there. The caller owns the returned game
    /// and must dispose it.
    /// </summary>
    private static StageGame FailedAfterFinding(int stage, params int[] found)
    {
        var game = new StageGame(stage: stage);
        foreach (int i in found) game.Click($"HitArea{i}Upper");
        for (int i = 0; i < 3; i++) game.TapBesideDifferences();
        Assert.True(game.Game.RunUntil(() => game.IsActive("FailedPopup"), 2f));
        return game;
    }

    private static bool Ringed(StageGame game, int i, string side) => game.IsActive($"Missed{i}{side}");

    [Fact]
    public void The_failure_result_rings_only_the_missed_differences_on_both_pictures_and_changes_nothing_else()
    {
        using var game = FailedAfterFinding(6, 1);
        int total = StageManager.instance!.GetNumberOfQuestion();
        Assert.True(game.IsActive("ShowMissedButton"));
        Assert.False(Ringed(game, 0, "Upper"));
        string remain = game.Text("RemainCount");
        var prefsBefore = (game.Game.Prefs.GetInt("CLEAR"), game.Game.Prefs.GetInt("RateForResult6"));

        game.Click("ShowMissedButton");

        Assert.False(game.IsActive("FailedPopup"));
        Assert.True(game.IsActive("MissedBar"));
        // The loop may run past the stage's last difference, so a ring shown for an index at or
        // above total fails too. With 1 found, index 0 must be ringed and index 1 must not.
        for (int i = 0; i < 8; i++)
        {
            bool missed = i < total && i != 1;
            Assert.Equal(missed, Ringed(game, i, "Upper"));
            Assert.Equal(missed, Ringed(game, i, "Lower"));
        }
        // A found difference keeps its solid circle; a missed one gets no circle, only the ring.
        Assert.Equal(1f, game.Judge.maruUp[1].color.a);
        Assert.Equal(0f, game.Judge.maruUp[0].color.a);
        Assert.Equal([false, true], game.Judge.IsCollect[..2]);
        Assert.Equal(remain, game.Text("RemainCount"));
        Assert.Equal((1, total), (game.Ui.foundMarks!.Found, game.Ui.foundMarks.Total));
        Assert.Equal(prefsBefore, (game.Game.Prefs.GetInt("CLEAR"), game.Game.Prefs.GetInt("RateForResult6")));

        // Tapping a ringed difference now is no find: the attempt is over.
        game.Click("HitArea0Upper");
        Assert.False(game.Judge.IsCollect[0]);
        Assert.Equal(remain, game.Text("RemainCount"));
    }

    /// <summary>
    /// Retry stays on stage 6 and Next goes on to 7, yet CLEAR stays 0, so moving on after a
    /// failure is not stored as a clear. The last click proves that taps are judged again.
    /// </summary>
    [Theory]
    [InlineData("MissedRetryButton", 6)]
    [InlineData("MissedNextButton", 7)]
    public void The_bar_starts_a_new_attempt_without_rings(string button, int expectedStage)
    {
        using var game = FailedAfterFinding(6);
        game.Click("ShowMissedButton");
        game.Click(button);

        Assert.Equal(expectedStage, StageManager.instance!.GetStageNum());
        Assert.False(game.IsActive("MissedBar"));
        for (int i = 0; i < 8; i++) Assert.False(Ringed(game, i, "Upper") || Ringed(game, i, "Lower"));
        Assert.Equal(3, game.Ui.lifeNum);
        Assert.Equal(0, game.Game.Prefs.GetInt("CLEAR"));
        game.Click("HitArea0Upper");
        Assert.True(game.Judge.IsCollect[0]);
    }
}
