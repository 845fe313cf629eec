using Pairlume.Content.Records;

namespace Pairlume.AssetGen.Scenes;

/// <summary>
/// Master rows from made stages. A hit area at scale (1, 1) covers 100 x 100 px around its position,
/// measured in picture pixels from the picture's centre with y up.
/// </summary>
public static class MasterRows
{
    public static MasterData Row(MadeStage made)
    {
        var row = new MasterData
        {
            id = made.Stage,
            numberofquestion = made.Differences.Count,
            imageName = [StageBook.ImageName(made.Stage, 'a'), StageBook.ImageName(made.Stage, 'b')],
            scalex = Enumerable.Repeat(1f, 8).ToArray(),
            scaley = Enumerable.Repeat(1f, 8).ToArray(),
        };
        for (int i = 0; i < made.Differences.Count; i++)
        {
            var r = made.Differences[i].Change.Hit;
            row.posx[i] = (float)(r.X + r.W / 2.0 - Look.Width / 2.0);
            row.posy[i] = (float)(Look.Height / 2.0 - (r.Y + r.H / 2.0));
            row.scalex[i] = r.W / 100f;
            row.scaley[i] = r.H / 100f;
        }
        return row;
    }

    /// <summary>Row 0 is a filler no stage plays; rows past the generated stages are hand-authored and carried over from <paramref name="kept"/>.</summary>
    public static Master Build(IEnumerable<MasterData> stages, Master? kept = null)
    {
        var rows = new List<MasterData> { new() { id = 0, numberofquestion = 0, imageName = ["00a", "00b"] } };
        rows.AddRange(stages);
        if (kept?.data != null) rows.AddRange(kept.data.Skip(rows.Count));
        return new Master { data = rows.ToArray() };
    }
}
