using Pairlume.Content.Records;

namespace Pairlume.AssetGen.Stages;

/// <summary>
/// Turns stage plans into master rows. A hit area at scale (1, 1) covers 100 x 100 px around its position,
/// which is measured from the picture's centre with y up.
/// </summary>
public static class MasterBuilder
{
    /// <summary>Rows past the generated stages are hand-authored; they are carried over from <paramref name="kept"/>.</summary>
    public static Master Build(IEnumerable<StagePlan> plans, Master? kept = null)
    {
        var rows = new List<MasterData> { Filler() };
        foreach (var plan in plans)
        {
            var row = new MasterData
            {
                id = plan.Stage,
                numberofquestion = plan.Differences.Count,
                imageName = [StageCatalog.ImageName(plan.Stage, 'a'), StageCatalog.ImageName(plan.Stage, 'b')],
                scalex = Enumerable.Repeat(1f, 8).ToArray(),
                scaley = Enumerable.Repeat(1f, 8).ToArray(),
            };
            for (int i = 0; i < plan.Differences.Count; i++)
            {
                var r = plan.Differences[i].Area;
                row.posx[i] = (float)(r.X + r.W / 2.0 - Themes.Width / 2.0);
                row.posy[i] = (float)(Themes.Height / 2.0 - (r.Y + r.H / 2.0));
                row.scalex[i] = r.W / 100f;
                row.scaley[i] = r.H / 100f;
            }
            rows.Add(row);
        }
        if (kept?.data != null) rows.AddRange(kept.data.Skip(rows.Count));
        return new Master { data = rows.ToArray() };
    }

    private static MasterData Filler() => new() { id = 0, numberofquestion = 0, imageName = ["00a", "00b"] };
}
