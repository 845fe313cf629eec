/*
 * Lays out a finished AuditReport on the given writer without judging anything itself. The header
 * is one fixed string, so its spacing must be changed together with the column widths in the row
 * format.
 */
namespace Pairlume.StageAudit.Report;

/// <summary>The report as plain text: a line per stage, then each goal, then every problem found.</summary>
public static class TableWriter
{
    public static void Write(AuditReport report, TextWriter o)
    {
        o.WriteLine("stage  diffs  clutter  twin (shared)  median px  worst cb dE  cb<20  short  slack  margin  edge  overlap  stray px  unseen");
        foreach (var s in report.Stages)
            o.WriteLine($"{s.Stage,5}  {s.Differences,3}/{s.Expected}  {s.ClutterPercent,6:0.0}%  {s.Twin,4} ({s.TwinSharedPercent,5:0.0}%)  {s.MedianChangedPixels,9}  {s.WorstColourBlindDeltaE,10:0.0}  " +
                        $"{s.ColourBlindFailures,5}  {s.ShortSides,5}  {s.Loose,5}  {s.Tight,6}  {s.NearEdge,4}  {s.Overlaps,7}  {s.StrayPixels,8}  {s.Invisible,6}");
        o.WriteLine();
        // The longest name sets the padding, so the measured values line up.
        int width = report.Goals.Max(g => g.Name.Length);
        foreach (var g in report.Goals)
            o.WriteLine($"{(g.Met ? "met   " : "FAILED")}  {g.Name.PadRight(width)}  {g.Measured}  (goal {g.Target})");
        // The two-part format shows the sign both ways: 0.4 prints as +0.40 and -0.4 as -0.40.
        o.WriteLine($"rank correlation of median changed area with stage number: {report.Figures["changedAreaRankCorrelation"]:+0.00;-0.00}");
        // Problems keep stage order and get a two-digit number, such as "stage 07".
        var problems = report.Stages.SelectMany(s => s.Problems.Select(p => $"stage {s.Stage:00}: {p}")).ToList();
        if (problems.Count == 0) return;
        o.WriteLine();
        foreach (var p in problems) o.WriteLine(p);
    }
}
