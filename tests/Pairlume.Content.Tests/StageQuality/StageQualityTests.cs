using Pairlume.StageAudit.Measures;

namespace Pairlume.Content.Tests.StageQuality;

/// <summary>
/// Every packed stage, measured on its pictures: fair, with hit areas that fit their changes, and visible to
/// red-green colour-blind players; over the set, later stages hide smaller changes. (The number of differences
/// per band is proved with the master rows in <see cref="StageTableTests"/>.)
/// </summary>
public class StageQualityTests
{
    [Theory]
    [MemberData(nameof(PackedStages.Numbers), MemberType = typeof(PackedStages))]
    public void Stage_changes_only_inside_its_hit_areas_and_visibly_in_each(int stage) =>
        AssertKept(stage, QualityRules.Fairness(PackedStages.Stage(stage)));

    [Theory]
    [MemberData(nameof(PackedStages.Numbers), MemberType = typeof(PackedStages))]
    public void Stage_hit_areas_fit_their_changes_apart_and_inside_the_picture(int stage) =>
        AssertKept(stage, QualityRules.Fit(PackedStages.Stage(stage)));

    [Theory]
    [MemberData(nameof(PackedStages.Numbers), MemberType = typeof(PackedStages))]
    public void Stage_differences_stay_visible_with_deuteranopia_and_protanopia(int stage) =>
        AssertKept(stage, QualityRules.ColourBlind(PackedStages.Stage(stage)));

    [Fact]
    public void Last_ten_stages_change_at_most_six_tenths_of_the_area_the_first_ten_change()
    {
        var stages = PackedStages.All;
        double ratio = SetFigures.Subtlety(stages);
        Assert.True(ratio <= SetFigures.MaxSubtlety,
            $"median changed pixels per difference: stages 41-50 {SetFigures.MedianChanged(stages.Where(s => s.Stage > 40)):0}, " +
            $"stages 1-10 {SetFigures.MedianChanged(stages.Where(s => s.Stage <= 10)):0} (ratio {ratio:0.00}, at most {SetFigures.MaxSubtlety})");
    }

    private static void AssertKept(int stage, IEnumerable<string> problems)
    {
        var list = problems.ToList();
        Assert.True(list.Count == 0, $"stage {stage}:\n" + string.Join("\n", list));
    }
}
