/*
 * Steps the game through the moments after the last difference is found and watches the
 * celebration, its sounds and the result popup. Finding the last area starts the celebration; the
 * popup opens when the waiting time is over or when a tap on the picture cuts it short. A failure
 * takes the same kind of delay but has no celebration and cannot be skipped. The last test covers
 * the row of marks that counts the differences found.
 */
using System.Numerics;
using Pairlume.Engine.Audio;
using Pairlume.Engine.UI;
using Pairlume.Stage.Screen;
using Pairlume.Stage.Tests.Fixtures;

namespace Pairlume.Stage.Tests;

/// <summary>The second between a clear and its result: the burst, the stars one by one with rising chimes, the tap that skips it.</summary>
public sealed class ClearCelebrationTests
{
    private static ClearCelebration Celebration(StageGame game) => game.Ui.celebration!;

    /// <summary>
    /// Keeps the order of play, so a comparison checks both which chimes sounded and their
    /// sequence. Sounds without the "Collect+" prefix, such as button clicks, are left out.
    /// </summary>
    private static string[] Chimes(StageGame game) => game.Game.PlayedSounds
        .Where(s => s.Action == SoundAction.OneShot && s.Clip != null && s.Clip.StartsWith("Collect+", StringComparison.Ordinal))
        .Select(s => s.Clip!).ToArray();

    /// <summary>
    /// The final click causes the clear, so the caller resumes right at the start of the
    /// celebration. The loop stops at the smaller of the judge's array length and the stage's
    /// number of differences.
    /// </summary>
    private static void FindAll(StageGame game)
    {
        for (int i = 0; i < game.Judge.IsCollect.Length && i < StageManager.instance!.GetNumberOfQuestion(); i++) game.Click($"HitArea{i}Upper");
    }

    [Fact]
    public void A_three_star_clear_bursts_from_the_last_circle_and_pops_three_stars_with_rising_chimes_before_the_result()
    {
        using var game = new StageGame(stage: 1);
        FindAll(game);
        var celebration = Celebration(game);
        Assert.True(celebration.IsPlaying);
        Assert.False(game.IsActive("ClearPopup"));

        // The burst leaves from the last circle found (on both pictures): right after the clear the pieces are still near it.
        int last = game.Judge.lastFound;
        // Positions are turned from world units into pixels by the factor 100, so the limit of 60
        // below is in pixels. The check must come before more frames run, because the pieces fly
        // away.
        var circle = UiBox.WorldOf(game.Judge.maruUp[last].transform).center * 100f;
        var nearest = celebration.pieces.Min(p => Vector2.Distance(new Vector2(p.transform.position.X, p.transform.position.Y) * 100f, circle));
        Assert.True(nearest < 60f, $"nearest confetti {nearest} px from the last circle");

        // An entry is added only when the star count changes. Frames showing 0, 0, 1, 1, 2 leave
        // entries for 0, 1 and 2, each with the time it was first seen. Two stars arriving in one
        // frame would therefore leave a gap in the sequence.
        var shown = new List<(int stars, float at)>();
        float t = 0;
        // The 2 s limit ends the loop if the popup does not open; the assertions below then
        // decide.
        while (!game.IsActive("ClearPopup") && t < 2f)
        {
            game.Game.Frame();
            t += 1 / 60f;
            if (shown.Count == 0 || shown[^1].stars != celebration.StarsShown) shown.Add((celebration.StarsShown, t));
        }
        Assert.Equal([0, 1, 2, 3], shown.Select(s => s.stars));
        Assert.True(shown[^1].at < game.Ui.waitingTimeToShowResult, "every star is in before the result");
        Assert.True(shown[1].at < shown[2].at && shown[2].at < shown[3].at);
        Assert.Equal(["Collect+4", "Collect+7", "Collect+12"], Chimes(game));
        Assert.False(celebration.IsPlaying);
        Assert.Equal(3, game.Ui.rateNum);
    }

    [Fact]
    public void Only_the_stars_won_pop_in_a_hint_and_a_lost_life_leave_one()
    {
        using var game = new StageGame(stage: 2);
        game.TapBesideDifferences();
        game.Click("HintButton");
        game.Click("HintWatchButton");
        game.Game.Seconds(0.5f);
        FindAll(game);
        Assert.True(game.Game.RunUntil(() => game.IsActive("ClearPopup"), 2f));
        // The rating, the stars popped and the chimes must agree: a rating of 1 gives one star and
        // only the first chime.
        Assert.Equal(1, game.Ui.rateNum);
        Assert.Equal(1, Celebration(game).StarsShown);
        Assert.Equal(["Collect+4"], Chimes(game));
    }

    [Fact]
    public void A_tap_on_the_pictures_skips_to_the_result_at_once_and_the_clear_is_still_stored()
    {
        using var game = new StageGame(stage: 3);
        FindAll(game);
        // A tenth of a second is well inside the celebration, so the popup found one frame after
        // the tap can only come from the skip.
        game.Game.Seconds(0.1f);
        game.Click("UpperPicture");
        game.Game.Frame();

        Assert.True(game.IsActive("ClearPopup"));
        Assert.False(Celebration(game).IsPlaying);
        Assert.False(game.IsActive("ClearedOverlay"));
        Assert.Equal(3, game.Game.Prefs.GetInt("CLEAR"));
    }

    [Fact]
    public void A_failure_has_no_celebration_and_its_delay_is_not_skipped_by_a_tap()
    {
        using var game = new StageGame(stage: 4);
        for (int i = 0; i < 3; i++) game.TapBesideDifferences();
        Assert.False(Celebration(game).IsPlaying);
        // The same tap that skips a celebration must leave the failure's delay running.
        game.Click("UpperPicture");
        Assert.False(game.IsActive("FailedPopup"));
        Assert.True(game.Game.RunUntil(() => game.IsActive("FailedPopup"), 1.2f));
        Assert.Empty(Chimes(game));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(11)]
    [InlineData(31)]
    public void The_marks_beside_the_counter_show_one_per_difference_filled_as_they_are_found(int stage)
    {
        using var game = new StageGame(stage: stage);
        var marks = game.Ui.foundMarks!;
        int total = StageManager.instance!.GetNumberOfQuestion();
        Assert.Equal((0, total), (marks.Found, marks.Total));
        Assert.Equal(total, marks.marks.Count(m => m.gameObject.activeInHierarchy));

        // Both clicks are on difference 1, once on each picture, so the count rises only to 1.
        game.Click("HitArea1Lower");
        game.Click("HitArea1Upper");
        Assert.Equal((1, total), (marks.Found, marks.Total));
        // Marks fill from the first one on, whichever difference was found: difference 1 fills
        // marks[0].
        Assert.Equal(marks.found, marks.marks[0].sprite);
        Assert.Equal(marks.left, marks.marks[1].sprite);

        // Beside the "Left" counter: under its digits, inside the top bar and clear of the upper picture.
        var row = UiBox.WorldOf(marks.transform);
        var digits = UiBox.WorldOf(game.Object("RemainCount").transform);
        var frame = UiBox.WorldOf(game.Object("UpperFrame").transform);
        // With y growing upwards, the row may reach at most 12 px into the digits' box and must
        // stay above the picture's frame.
        Assert.True(row.yMax * 100 <= digits.yMin * 100 + 12 && row.yMin > frame.yMax, $"marks {row} digits {digits} frame {frame}");
        Assert.InRange(row.center.X, digits.xMin, digits.xMax);

        game.TapBesideDifferences();
        game.TapBesideDifferences();
        game.TapBesideDifferences();
        Assert.True(game.Game.RunUntil(() => game.IsActive("FailedPopup"), 2f));
        // A retry keeps the stage, so the total stays while the found count returns to 0.
        game.Click("RetryButton");
        Assert.Equal((0, total), (marks.Found, marks.Total));
    }
}
