/*
 * Checks how a stage number becomes a content row and what the screen then shows. A StageGame is
 * started at a given stage, often with a beforeStage callback that edits the converter, the advert
 * rates or a row while the stage has yet to be set up. The assertions then read
 * StageManager.instance, the placed objects and the UI. The tables are reached through static
 * instances, so Convert and Row need a running game whose data is loaded.
 */
using System.Numerics;
using Pairlume.Config;
using Pairlume.Content;
using Pairlume.Content.Records;
using Pairlume.Engine.Core;
using Pairlume.Stage.Tests.Fixtures;

namespace Pairlume.Stage.Tests;

/// <summary>Which row a stage plays, and how the screen is dressed for it.</summary>
public sealed class StageLookupTests
{
    /// <summary>
    /// Overwrites the converter entry, which is indexed by the stage number itself. It must run
    /// before the stage in question is set up, or that stage has already taken its old row.
    /// </summary>
    private static void Convert(World world, int stage, int row) => ResourcesManager.instance!.stageNumberConverter!.convert[stage] = row;

    private static MasterData Row(int row) => ResourcesManager.instance!.master!.data![row];

    [Fact]
    public void A_stage_plays_the_pictures_count_and_hit_areas_of_the_row_its_converter_names()
    {
        using var game = new StageGame(stage: 7, beforeStage: w => Convert(w, 7, 31));
        var stages = StageManager.instance!;
        Assert.Equal(Row(31).numberofquestion, stages.GetNumberOfQuestion());
        // The literal pins the row's real count, so the test cannot pass on two equal but wrong
        // values. With five differences, index 4 below is the last hit area in use.
        Assert.Equal(5, stages.GetNumberOfQuestion());
        Assert.Equal(Row(31).imageName[0], AssetSetManager.instance!.spriteContent[0]!.name);
        Assert.Equal(Row(31).imageName[1], AssetSetManager.instance!.spriteContent[1]!.name);
        var area = game.Object("HitArea4Lower").transform;
        Assert.Equal(new Vector3(Row(31).posx[4], Row(31).posy[4], 0), area.localPosition);
        Assert.Equal(new Vector3(Row(31).scalex[4], Row(31).scaley[4], 0), area.localScale);
        Assert.Equal(game.Object("HitArea4Upper").transform.localPosition, area.localPosition);
    }

    [Fact]
    public void Two_stages_on_one_row_share_its_content_but_keep_their_own_advert_chances()
    {
        using var game = new StageGame(stage: 1, beforeStage: w =>
        {
            // Stage 2 now shares row 1 with stage 1. The rates are indexed by stage, not by row: a
            // lookup by row would give 0.25 for both.
            Convert(w, 2, 1);
            ResourcesManager.instance!.adsShowRate!.rate![1] = 0.25f;
            ResourcesManager.instance!.adsShowRate!.rate![2] = 0.75f;
        });
        var stages = StageManager.instance!;
        Assert.Equal(stages.GetFileName(1, 0), stages.GetFileName(2, 0));
        Assert.Equal(0.25f, stages.GetAdsShowRateNum(1));
        Assert.Equal(0.75f, stages.GetAdsShowRateNum(2));
        Assert.Equal(0.25f, game.Ui.adsShowRateClear);
    }

    [Fact]
    public void Placing_hit_areas_leaves_those_beyond_the_count_where_they_were()
    {
        using var game = new StageGame(stage: 1);
        var parked = new GameObject(game.World, "Parked").transform;
        parked.localPosition = new Vector3(11, 22, 0);
        // Four transforms for a row with three differences: indexes 0 to 2 get placed, and the
        // parked one at index 3 must be passed over.
        var list = Enumerable.Range(0, 3).Select(i => new GameObject(game.World, "A" + i).transform).Append(parked).ToArray();
        StageManager.instance!.GetPosition(list, 1);
        Assert.Equal(new Vector3(11, 22, 0), parked.localPosition);
        Assert.Equal(new Vector3(Row(1).posx[2], Row(1).posy[2], 0), list[2].localPosition);
    }

    [Fact]
    public void Going_from_five_differences_to_three_leaves_exactly_the_first_three_hit_areas_on()
    {
        // Stage 1 plays the five-difference row and stage 2 the three-difference row, so one skip
        // has to switch areas 3 and 4 off again.
        using var game = new StageGame(stage: 1, beforeStage: w => { Convert(w, 1, 31); Convert(w, 2, 1); });
        Assert.True(game.IsActive("HitArea4Upper"));
        game.Click("SkipButton");
        game.Click("SkipWatchButton");
        for (int i = 0; i < 8; i++)
        {
            Assert.Equal(i < 3, game.IsActive($"HitArea{i}Upper"));
            Assert.Equal(i < 3, game.IsActive($"HitArea{i}Lower"));
        }
        Assert.Equal("<sprite=0><sprite=3>", game.Text("RemainCount"));
    }

    [Fact]
    public void A_second_stage_manager_leaves_the_first_in_charge_with_its_stage()
    {
        using var game = new StageGame(stage: 12);
        var first = StageManager.instance!;
        var second = StageManager.Create(game.World);
        Assert.Same(first, StageManager.instance);
        Assert.True(game.Game.Logged(SingleInstance.DuplicateMessage));
        Assert.True(second.IsAlive);
        // Reloading the scene must neither replace the first manager nor reset its stage number
        // from 12.
        game.World.Scenes.LoadScene("GameScene");
        game.Game.Frames(2);
        Assert.Same(first, StageManager.instance);
        Assert.Equal(12, first.GetStageNum());
        Assert.Equal(12, game.Ui.stageNumber);
    }

    [Fact]
    public void A_stage_whose_count_the_clear_check_does_not_know_is_played_but_never_cleared()
    {
        using var game = new StageGame(stage: 1, beforeStage: w =>
        {
            // The row is the live record that the game reads, so these edits reach the stage.
            var row = Row(1);
            row.numberofquestion = 6;
            float[][] extra = [[-300, -100], [0, 0], [300, 200]];
            // Row 1 already fills indexes 0 to 2. The new ones map to extra by i - 3, so i = 4
            // takes the point (0, 0).
            for (int i = 3; i < 6; i++)
            {
                (row.posx[i], row.posy[i]) = (extra[i - 3][0], extra[i - 3][1]);
                (row.scalex[i], row.scaley[i]) = (1f, 1f);
            }
        });
        for (int i = 0; i < 6; i++) game.Click($"HitArea{i}Upper");
        // Gives a clear result time to appear, so the checks below do not merely look too early.
        // The counter reaches 00 while the game stays unfinished.
        game.Game.Seconds(1.5f);
        Assert.False(game.IsActive("ClearPopup"));
        Assert.False(game.Judge.IsGameFinish);
        Assert.Equal("<sprite=0><sprite=0>", game.Text("RemainCount"));
    }
}
