/*
 * Turns the stage measures into a report: a line of counts per stage, goals judged over the whole
 * set, and the same figures as plain numbers. Of builds the lines first, because most goals sum
 * their counts, while the layout, clutter and subtlety goals come from SetFigures and the
 * measures. QualityRules supplies both the counts and the problem texts, so a changed limit there
 * moves both, but the limits written into goal names and figure keys here must be edited by hand.
 */
using Pairlume.StageAudit.Measures;

namespace Pairlume.StageAudit.Report;

/// <summary>One stage's line of the report.</summary>
public sealed record StageLine(int Stage, int Differences, int Expected, double ClutterPercent, int Twin, double TwinSharedPercent,
    int MedianChangedPixels, double WorstColourBlindDeltaE, int ColourBlindFailures, int ShortSides, int Loose, int Tight,
    int NearEdge, int Overlaps, int StrayPixels, int Invisible, IReadOnlyList<string> Problems);

/// <summary>The audit of the packed stages: a line per stage, the figures over the set and each goal met or not.</summary>
public sealed record AuditReport(IReadOnlyList<StageLine> Stages, IReadOnlyList<Goal> Goals, IReadOnlyDictionary<string, double> Figures)
{
    /// <summary>
    /// One missed goal is enough to make the program exit with 1.
    /// </summary>
    public bool AllMet => Goals.All(g => g.Met);

    /// <summary>
    /// Needs at least two stages with distinct numbers: the twins are keyed by number, and each
    /// stage must have another to be compared with.
    /// </summary>
    public static AuditReport Of(IReadOnlyList<StageMeasure> stages)
    {
        var twins = SetFigures.Twins(stages);
        var lines = stages.Select(s => Line(s, twins[s.Stage])).ToList();
        var all = stages.SelectMany(s => s.Differences).ToList();
        // This is the worst pair of the set; it stays at stages 0 and 0 with share 0 when no two
        // layouts have a matching cell.
        var (pairA, pairB, shared) = SetFigures.MostAlikePair(stages);
        double clutterMedian = SetFigures.Median(stages.Select(s => s.Clutter)), clutterMin = stages.Min(s => s.Clutter);
        // These two counts may overlap. A difference at 15 dE for deuteranopia and 18 for
        // protanopia adds one to both, yet one to colourBlind, which judges the lower value.
        int deutan = all.Count(d => d.SeenDeutan < QualityRules.MinColourBlindDeltaE);
        int protan = all.Count(d => d.SeenProtan < QualityRules.MinColourBlindDeltaE);
        int colourBlind = lines.Sum(l => l.ColourBlindFailures);
        // NaN when stages 1-10 give no median above 0; a comparison with NaN is false, so the
        // subtlety goal then fails.
        double subtlety = SetFigures.Subtlety(stages);
        int miscounted = lines.Count(l => l.Differences != l.Expected);
        // Lists the distinct counts in a band, so counts of 3, 3 and 4 show as "3/4". The text is
        // for reading; the goal is judged by miscounted, stage by stage.
        string Bands(int first, int last) => string.Join("/", lines.Where(l => l.Stage >= first && l.Stage <= last).Select(l => l.Differences).Distinct().Order());

        // Met is decided on unrounded values and may seem to disagree with the text: 145 shared
        // cells of 2880 print as 5.0% but miss the 5% limit, while 144 meet it.
        var goals = new List<Goal>
        {
            new("layouts: most alike pair", $"{shared * 100:0.0}% (stages {pairA} and {pairB})", $"<= {SetFigures.MaxSharedLayout * 100:0}%", shared <= SetFigures.MaxSharedLayout),
            new("clutter: median", $"{clutterMedian * 100:0.0}%", $">= {SetFigures.MinMedianClutter * 100:0}%", clutterMedian >= SetFigures.MinMedianClutter),
            new("clutter: least busy stage", $"{clutterMin * 100:0.0}% (stage {stages.MinBy(s => s.Clutter)!.Stage})", $">= {SetFigures.MinClutter * 100:0}%", clutterMin >= SetFigures.MinClutter),
            new("colour-blind: differences under 20 dE", $"{colourBlind} of {all.Count} (deuteranopia {deutan}, protanopia {protan})", "0", colourBlind == 0),
            new("fit: short side under 80 px", Count(lines.Sum(l => l.ShortSides), all.Count), "0", lines.Sum(l => l.ShortSides) == 0),
            new("fit: more than 40 px slack on a side", Count(lines.Sum(l => l.Loose), all.Count), "0", lines.Sum(l => l.Loose) == 0),
            new("fit: margin under 12 px", Count(lines.Sum(l => l.Tight), all.Count), "0", lines.Sum(l => l.Tight) == 0),
            new("fit: not 24 px inside the picture", Count(lines.Sum(l => l.NearEdge), all.Count), "0", lines.Sum(l => l.NearEdge) == 0),
            new("fit: overlapping pairs", lines.Sum(l => l.Overlaps).ToString(), "0", lines.Sum(l => l.Overlaps) == 0),
            new("subtlety: median changed px 41-50 / 1-10", $"{subtlety:0.00} ({SetFigures.MedianChanged(stages.Where(s => s.Stage > 40)):0} / {SetFigures.MedianChanged(stages.Where(s => s.Stage <= 10)):0})", $"<= {SetFigures.MaxSubtlety}", subtlety <= SetFigures.MaxSubtlety),
            new("fairness: stages with changes outside the areas", lines.Count(l => l.StrayPixels > 0).ToString(), "0", lines.All(l => l.StrayPixels == 0)),
            new("fairness: areas without a visible change", Count(lines.Sum(l => l.Invisible), all.Count), "0", lines.Sum(l => l.Invisible) == 0),
            new("differences by band 1-10 / 11-30 / 31-50", $"{Bands(1, 10)} / {Bands(11, 30)} / {Bands(31, 50)}", "3 / 4 / 5", miscounted == 0),
        };
        // Shares are fractions here, not percentages as in the goals. The rank correlation has no
        // goal, and TableWriter looks it up by its key, so rename both together.
        var figures = new Dictionary<string, double>
        {
            ["differences"] = all.Count,
            ["mostAlikeShare"] = shared,
            ["clutterMedian"] = clutterMedian,
            ["clutterMin"] = clutterMin,
            ["colourBlindUnder20"] = colourBlind,
            ["deuteranopiaUnder20"] = deutan,
            ["protanopiaUnder20"] = protan,
            ["shortSideUnder80"] = lines.Sum(l => l.ShortSides),
            ["slackOver40"] = lines.Sum(l => l.Loose),
            ["marginUnder12"] = lines.Sum(l => l.Tight),
            ["notInside24"] = lines.Sum(l => l.NearEdge),
            ["overlaps"] = lines.Sum(l => l.Overlaps),
            ["subtlety"] = subtlety,
            ["changedAreaRankCorrelation"] = SetFigures.ChangedAreaRankCorrelation(stages),
            ["strayStages"] = lines.Count(l => l.StrayPixels > 0),
            ["invisibleAreas"] = lines.Sum(l => l.Invisible),
            ["miscountedStages"] = miscounted,
        };
        return new AuditReport(lines, goals, figures);
    }

    private static string Count(int n, int of) => $"{n} of {of}";

    private static StageLine Line(StageMeasure s, (int Twin, double Shared) twin)
    {
        var d = s.Differences;
        // Fairness comes first, then fit, colour-blind sight and count, and TableWriter prints
        // them in this order. One area can break several rules and give several texts.
        var problems = QualityRules.Fairness(s).Concat(QualityRules.Fit(s)).Concat(QualityRules.ColourBlind(s)).Concat(QualityRules.Count(s)).ToList();
        // Shares become percentages here. The cast drops half a pixel, so a median of 201.5 shows
        // as 201, and the zero for a stage without differences is needed because Min throws on an
        // empty list.
        return new StageLine(s.Stage, d.Count, QualityRules.ExpectedDifferences(s.Stage), s.Clutter * 100, twin.Twin, twin.Shared * 100,
            (int)SetFigures.Median(d.Select(x => (double)x.ChangedPixels)), d.Count == 0 ? 0 : d.Min(x => x.WorstColourBlind),
            d.Count(QualityRules.IsHiddenFromColourBlind), d.Count(QualityRules.IsShort), d.Count(QualityRules.IsLoose),
            d.Count(QualityRules.IsTight), d.Count(x => QualityRules.IsNearEdge(x, s.Width, s.Height)), QualityRules.Overlaps(s).Count(),
            s.StrayPixels, d.Count(QualityRules.IsInvisible), problems);
    }
}
