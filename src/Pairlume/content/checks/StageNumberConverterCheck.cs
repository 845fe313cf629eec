using Pairlume.Content.Records;

namespace Pairlume.Content.Checks;

/// <summary>The stage-number converter must name a master row for stage 0 and every stage the game offers.</summary>
public static class StageNumberConverterCheck
{
    /// <summary>Stage 0 and the stages 1 to 50 of stage select.</summary>
    public const int EntriesNeeded = 51;

    /// <param name="masterRows">Rows of the master in use; 0 when none is known, which leaves the upper bound unchecked.</param>
    public static string? Problem(StageNumberConverter? converter, int masterRows)
    {
        if (converter?.convert == null) return "it holds no table";
        if (converter.convert.Length < EntriesNeeded) return $"it holds {converter.convert.Length} entries, the stages need {EntriesNeeded}";
        for (int stage = 0; stage < EntriesNeeded; stage++)
        {
            int row = converter.convert[stage];
            if (row < 0) return $"stage {stage} points at row {row}";
            if (masterRows > 0 && row >= masterRows) return $"stage {stage} points at row {row} of a master of {masterRows} rows";
        }
        return null;
    }

    /// <summary>The master rows the converter points at: its largest entry for the stages played, plus one.</summary>
    public static int RowsNeeded(StageNumberConverter? converter) =>
        converter?.convert is { Length: >= EntriesNeeded } table ? table.Take(EntriesNeeded).Max() + 1 : 0;
}
