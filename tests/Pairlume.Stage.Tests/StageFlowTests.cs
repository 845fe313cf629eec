/*
 * Plays one long session by clicks: a clean clear of stage 1, a failed stage 2, a retry and two
 * hints. The steps build on each other, so the order matters; the events and stored values of the
 * first stage are still there when the second is checked. What the player sees is read through the
 * fixture by object name, and the rest from prefs, logged events and the judge, timer and screen
 * objects.
 */
using Pairlume.Engine.UI;
using Pairlume.Outreach;
using Pairlume.Stage.Tests.Fixtures;

namespace Pairlume.Stage.Tests;

/// <summary>The stage screen played end to end with clicks, as a player would.</summary>
public sealed class StageFlowTests : IDisposable
{
    private readonly StageGame game = new(stage: 1);

    public void Dispose() => game.Dispose();

    [Fact]
    public void Clearing_stage_one_then_failing_stage_two_then_retrying_and_a_free_hint()
    {
        Assert.Equal("GameScene", game.Game.CurrentScene);
        // The second sprite number is the count of differences left, 3 at the start, and it falls
        // by one with each find.
        Assert.Equal("<sprite=0><sprite=3>", game.Text("RemainCount"));
        Assert.Equal("0", game.Text("LivesLostLabel"));

        game.Click("HitArea0Upper");
        Assert.Equal(Color.white, game.Object("Maru0Upper").GetComponent<Image>()!.color);
        Assert.Equal(Color.white, game.Object("Maru0Lower").GetComponent<Image>()!.color);
        Assert.Equal("<sprite=0><sprite=2>", game.Text("RemainCount"));
        // The click is on the lower picture and the check on the upper circle: a find on either
        // side marks both.
        game.Click("HitArea1Lower");
        Assert.Equal(Color.white, game.Object("Maru1Upper").GetComponent<Image>()!.color);
        game.Click("HitArea2Upper");

        // The overlay comes first and the popup later, never both at once here, so the popup has
        // to be waited for.
        Assert.True(game.IsActive("ClearedOverlay"));
        Assert.False(game.IsActive("ClearPopup"));
        Assert.True(game.Game.RunUntil(() => game.IsActive("ClearPopup"), 2f));
        Assert.False(game.IsActive("ClearedOverlay"));
        // Index 3 is the picture for three stars: no hint, no lost life and a clear in well under
        // 30 s of game time. The same 3 is stored as the stage's rating.
        Assert.Same(game.Ui.spriteRate[3], game.Object("RateImage").GetComponent<Image>()!.sprite);
        Assert.Equal("CLEAR STAGE  1", game.Text("ClearStageLabel"));
        Assert.Equal("0", game.Text("ClearHintsValue"));
        Assert.Equal(1, game.Game.Prefs.GetInt("CLEAR"));
        Assert.Equal(3, game.Game.Prefs.GetInt("RateForResult1"));
        var questEnd = Assert.Single(game.Events(AnalyticsManager.EVENT_QUEST_END));
        Assert.Equal("Stage1", questEnd.Find("name")!.Value.TextValue);
        Assert.Equal("Clear", questEnd.Find("end_type")!.Value.TextValue);
        Assert.True(game.IsActive("RetryButton") && game.IsActive("NextButton"));

        game.Click("NextButton");
        Assert.Equal(2, StageManager.instance!.GetStageNum());
        Assert.False(game.IsActive("ClearPopup"));
        Assert.False(game.IsActive("ResultButtons"));
        // The circles are reused from stage to stage, so the white ones of stage 1 must be made
        // clear again before stage 2 is played.
        Assert.Equal(Color.clear, game.Object("Maru0Upper").GetComponent<Image>()!.color);
        Assert.Equal("2", game.Text("CurrentLevelNumber"));

        game.TapBesideDifferences("Upper");
        Assert.Equal("-1", game.Text("LivesLostLabel"));
        Assert.True(game.IsActive("Batsu"));
        game.TapBesideDifferences("Lower");
        Assert.Equal("-2", game.Text("LivesLostLabel"));
        game.TapBesideDifferences("Upper");
        Assert.Equal("-3", game.Text("LivesLostLabel"));
        Assert.True(game.IsActive("Batsu"));
        // The clear of stage 1 is still in the event list, so the filter on end_type is needed to
        // find the single GameOver.
        var gameOver = Assert.Single(game.Events(AnalyticsManager.EVENT_QUEST_END), e => e.Find("end_type")!.Value.TextValue == "GameOver");
        Assert.Equal("Stage2", gameOver.Find("name")!.Value.TextValue);
        Assert.True(game.Game.RunUntil(() => game.IsActive("FailedPopup"), 2f));
        Assert.False(game.IsActive("Batsu"));
        // CLEAR still holds 1 from the first stage; failing stage 2 neither raises nor lowers it.
        Assert.Equal(1, game.Game.Prefs.GetInt("CLEAR"));

        game.Click("RetryButton");
        Assert.False(game.IsActive("FailedPopup"));
        Assert.Equal("0", game.Text("LivesLostLabel"));
        Assert.Equal(2, StageManager.instance!.GetStageNum());

        // Opening the offer stops the play timer, and taking the hint starts it again, so time
        // spent in the popup does not count against the stars.
        game.Click("HintButton");
        Assert.True(game.IsActive("HintPopup"));
        Assert.False(game.Timer.activeCounterFlag);
        game.Click("HintWatchButton");
        Assert.Equal(1, game.Ui.usedHintNum);
        Assert.False(game.IsActive("HintPopup"));
        Assert.True(game.Timer.activeCounterFlag);
        Assert.True(game.Judge.IsPlayingEffect);
        // The hint points at difference 0, the first one not yet found, with one effect under each
        // picture's circle. The upper one is expected first in the world's object list.
        var effects = game.World.AllObjects.Where(o => o.name == AnswerEffectTemplate.InstanceName && o.IsAlive).ToList();
        Assert.Equal(2, effects.Count);
        Assert.Same(game.Object("Maru0Upper").transform, effects[0].transform.parent);
        Assert.Same(game.Object("Maru0Lower").transform, effects[1].transform.parent);
        Assert.Contains(game.Events(AnalyticsManager.EVENT_AD_WATCH), e => e.Find("ad_type")!.Value.TextValue == "REWARDANSWER");

        // Further hints of the attempt come at once, without an offer.
        game.Click("HintButton");
        Assert.Equal(2, game.Ui.usedHintNum);
        Assert.False(game.IsActive("HintPopup"));
        // The second hint leaves two living effects, not four, so effects do not pile up when
        // hints follow one another.
        Assert.Equal(2, game.World.AllObjects.Count(o => o.name == AnswerEffectTemplate.InstanceName && o.IsAlive));
    }
}
