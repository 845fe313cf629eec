using Pairlume.Platform.Services;
using Pairlume.Content.Records;
using Pairlume.Config;

namespace Pairlume.Content.Checks;

/// <summary>
/// What a stage master must hold before the game saves, records or plays it: rows, each with two picture
/// names that are plain names of pictures the asset store holds, a difference count the stage screen can
/// show (0 to 8) and the eight places of each hit-area array. A row of no differences is a placeholder
/// (row 0 is never played): its pictures are not looked up and may be left unnamed.
/// </summary>
public static class MasterCheck
{
    public const int HitAreaSlots = 8;
    public const string PictureFolder = AssetPaths.ForPlay;

    /// <summary>Null when the master is fit to play, else the first reason it is not.</summary>
    /// <param name="pictureExists">Whether the asset store holds the picture at a path such as "Images/ForPlay/01a".</param>
    /// <param name="rowsNeeded">The rows the stage-number converter in use points at (its largest entry + 1).</param>
    public static string? Problem(Master? master, Func<string, bool> pictureExists, int rowsNeeded = 0)
    {
        if (master?.data == null) return "it holds no rows";
        if (master.data.Length == 0) return "it holds no rows";
        if (master.data.Length < rowsNeeded) return $"it holds {master.data.Length} rows and the stage numbers need {rowsNeeded}";
        for (int r = 0; r < master.data.Length; r++)
        {
            string? problem = RowProblem(master.data[r], pictureExists);
            if (problem != null) return $"row {r}: {problem}";
        }
        return null;
    }

    private static string? RowProblem(MasterData? row, Func<string, bool> pictureExists)
    {
        if (row == null) return "the row is null";
        if (row.numberofquestion is < 0 or > HitAreaSlots) return $"{row.numberofquestion} differences";
        if (row.imageName is not { Length: 2 }) return "it does not name two pictures";
        foreach (string? name in row.imageName)
        {
            // A placeholder may leave its pictures unnamed; a name it gives must still be plain.
            if (name == null && row.numberofquestion == 0) continue;
            if (!PlainFileName.IsPlain(name)) return $"picture name \"{name}\" is not a plain name";
            if (row.numberofquestion > 0 && !pictureExists(PictureFolder + name)) return $"picture \"{name}\" is not in the asset store";
        }
        foreach (var (field, values) in new[] { ("posx", row.posx), ("posy", row.posy), ("scalex", row.scalex), ("scaley", row.scaley) })
        {
            if (values is not { Length: HitAreaSlots }) return $"{field} does not hold {HitAreaSlots} values";
            if (values.Any(v => !float.IsFinite(v))) return $"{field} holds a value that is not a number";
        }
        return null;
    }
}
