namespace Pairlume.StageAudit.Measures;

/// <summary>
/// The rules a single stage is held to, each returning what breaks it (nothing when the stage keeps it).
/// Slack and margins are measured from the pixels that actually change, not from the drawn object.
/// </summary>
public static class QualityRules
{
    public const int MinShortSide = 80, MaxSlack = 40, MinMargin = 12, EdgeGap = 24, MinVisiblePixels = 150;
    public const double MinColourBlindDeltaE = 20;

    // Positions and scales are 32-bit floats, so a rectangle on the limit may miss it by a hair.
    private const double Hair = 0.01;

    /// <summary>Stages 1-10 have 3 differences, 11-30 have 4, 31-50 have 5.</summary>
    public static int ExpectedDifferences(int stage) => stage <= 10 ? 3 : stage <= 30 ? 4 : 5;

    public static bool IsInvisible(DifferenceMeasure d) => d.ChangedPixels < MinVisiblePixels;

    /// <summary>Every changed pixel lies in a hit area, and every hit area holds a visible change.</summary>
    public static IEnumerable<string> Fairness(StageMeasure m)
    {
        if (m.StrayPixels > 0) yield return $"{m.StrayPixels} changed pixels outside every hit area, first at {m.FirstStray}";
        foreach (var d in m.Differences.Where(IsInvisible))
            yield return $"area {d.Index} holds only {d.ChangedPixels} changed pixels (needs {MinVisiblePixels})";
    }

    public static bool IsShort(DifferenceMeasure d) => d.Area.ShortSide < MinShortSide - Hair;
    public static bool IsLoose(DifferenceMeasure d) => d.ChangedBox != null && d.MaxSlack > MaxSlack + Hair;
    public static bool IsTight(DifferenceMeasure d) => d.ChangedBox != null && d.MinSlack < MinMargin - Hair;
    public static bool IsNearEdge(DifferenceMeasure d, int width, int height) =>
        d.Area.X < EdgeGap - Hair || d.Area.Y < EdgeGap - Hair || d.Area.Right > width - EdgeGap + Hair || d.Area.Bottom > height - EdgeGap + Hair;
    public static bool IsHiddenFromColourBlind(DifferenceMeasure d) => d.WorstColourBlind < MinColourBlindDeltaE;

    public static IEnumerable<(int A, int B)> Overlaps(StageMeasure m) =>
        from d in m.Differences from e in m.Differences.Take(d.Index) where d.Area.Overlaps(e.Area) select (e.Index, d.Index);

    /// <summary>Areas are big enough to tap, fit their change with a margin and little slack, stay apart and clear of the edge.</summary>
    public static IEnumerable<string> Fit(StageMeasure m)
    {
        foreach (var d in m.Differences)
        {
            if (IsShort(d)) yield return $"area {d.Index} {d.Area}: short side under {MinShortSide} px";
            if (IsLoose(d)) yield return $"area {d.Index} {d.Area}: {d.MaxSlack:0} px of slack beside its change (at most {MaxSlack})";
            if (IsTight(d)) yield return $"area {d.Index} {d.Area}: only {d.MinSlack:0} px between its change and its edge (at least {MinMargin})";
            if (IsNearEdge(d, m.Width, m.Height)) yield return $"area {d.Index} {d.Area}: not {EdgeGap} px inside the picture";
        }
        foreach (var (a, b) in Overlaps(m)) yield return $"areas {a} and {b} overlap";
    }

    /// <summary>Every difference stays visible after simulating deuteranopia and protanopia.</summary>
    public static IEnumerable<string> ColourBlind(StageMeasure m) =>
        m.Differences.Where(IsHiddenFromColourBlind).Select(d =>
            $"area {d.Index}: {d.SeenDeutan:0.0} dE for deuteranopia, {d.SeenProtan:0.0} for protanopia (needs {MinColourBlindDeltaE})");

    public static IEnumerable<string> Count(StageMeasure m)
    {
        int want = ExpectedDifferences(m.Stage);
        if (m.Differences.Count != want) yield return $"{m.Differences.Count} differences (stage {m.Stage} has {want})";
    }
}
