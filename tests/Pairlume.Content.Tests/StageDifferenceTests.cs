using Pairlume.AssetGen.Scenes;

namespace Pairlume.Content.Tests;

/// <summary>
/// What the pictures alone cannot tell, from the generator's table of differences: which object each
/// difference touches, what kind of change it is and how hard it is to find. The table is tied to the
/// packed master first, so it describes the stages the game plays.
/// </summary>
public class StageDifferenceTests
{
    private static readonly Dictionary<int, List<DifferenceNote>> Table = DifferenceTable.Load(DifferenceTable.DefaultPath());

    public static TheoryData<int> Stages()
    {
        var data = new TheoryData<int>();
        for (int stage = 1; stage <= StageBook.StageCount; stage++) data.Add(stage);
        return data;
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void Table_names_the_packed_hit_areas_and_no_kind_of_object_changes_more_than_twice(int stage)
    {
        var row = Repo.Master.data!.Single(r => r.id == stage);
        var notes = Table[stage];
        Assert.Equal(row.numberofquestion, notes.Count);
        for (int i = 0; i < notes.Count; i++)
        {
            var n = notes[i];
            Assert.Equal(n.X + n.W / 2.0 - 500, row.posx[i], 3);
            Assert.Equal(350 - (n.Y + n.H / 2.0), row.posy[i], 3);
            Assert.Equal(n.W / 100.0, row.scalex[i], 3);
            Assert.Equal(n.H / 100.0, row.scaley[i], 3);
        }
        var repeated = notes.GroupBy(n => n.Kind).Where(g => g.Count() > 2).Select(g => $"{g.Key} x{g.Count()}");
        Assert.Empty(repeated);
        if (stage > 10) Assert.DoesNotContain(notes, n => n.Change == "removed object");
    }

    [Fact]
    public void Stages_get_harder_with_their_number()
    {
        // rank correlation of each stage's mean difficulty score with its number
        var mean = Enumerable.Range(1, StageBook.StageCount).Select(s => Table[s].Average(n => n.Score)).ToList();
        var rank = mean.Select(m => mean.Count(o => o < m) + 1.0).ToList();
        double n = mean.Count, d2 = rank.Select((r, i) => (r - (i + 1)) * (r - (i + 1))).Sum();
        double rho = 1 - 6 * d2 / (n * (n * n - 1));
        Assert.True(rho >= 0.8, $"difficulty rises with the stage number only weakly: rank correlation {rho:0.00}");
        Assert.True(mean.Take(10).Max() < mean.Skip(40).Min(), "a stage of the first ten is harder than one of the last ten");
    }
}
