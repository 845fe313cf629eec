namespace Pairlume.StageAudit.Measures;

/// <summary>Figures over the whole set of stages: how alike the layouts are, how busy the pictures, how subtle the late differences.</summary>
public static class SetFigures
{
    public const double MaxSharedLayout = 0.05, MinMedianClutter = 0.12, MinClutter = 0.08, MaxSubtlety = 0.6;

    /// <summary>The pair of stages whose layouts share the most cells, and that share.</summary>
    public static (int A, int B, double Shared) MostAlikePair(IReadOnlyList<StageMeasure> stages)
    {
        (int, int, double) best = (0, 0, 0);
        for (int i = 0; i < stages.Count; i++)
            for (int j = i + 1; j < stages.Count; j++)
            {
                double s = stages[i].Layout.SharedWith(stages[j].Layout);
                if (s > best.Item3) best = (stages[i].Stage, stages[j].Stage, s);
            }
        return best;
    }

    /// <summary>The most alike other stage for each stage.</summary>
    public static IReadOnlyDictionary<int, (int Twin, double Shared)> Twins(IReadOnlyList<StageMeasure> stages) =>
        stages.ToDictionary(s => s.Stage, s => stages.Where(o => o != s)
            .Select(o => (o.Stage, s.Layout.SharedWith(o.Layout))).MaxBy(t => t.Item2));

    /// <summary>Median changed pixels per difference over stages 41-50 divided by that over stages 1-10.</summary>
    public static double Subtlety(IReadOnlyList<StageMeasure> stages)
    {
        double late = MedianChanged(stages.Where(s => s.Stage is >= 41 and <= 50));
        double early = MedianChanged(stages.Where(s => s.Stage is >= 1 and <= 10));
        return early > 0 ? late / early : double.NaN;
    }

    public static double MedianChanged(IEnumerable<StageMeasure> stages) =>
        Median(stages.SelectMany(s => s.Differences).Select(d => (double)d.ChangedPixels));

    /// <summary>Spearman rank correlation of each stage's median changed pixels with its number (negative: later is subtler).</summary>
    public static double ChangedAreaRankCorrelation(IReadOnlyList<StageMeasure> stages)
    {
        var area = Ranks(stages.Select(s => Median(s.Differences.Select(d => (double)d.ChangedPixels))).ToList());
        var number = Ranks(stages.Select(s => (double)s.Stage).ToList());
        double ma = area.Average(), mn = number.Average();
        double cov = area.Zip(number, (a, n) => (a - ma) * (n - mn)).Sum();
        double va = area.Sum(a => (a - ma) * (a - ma)), vn = number.Sum(n => (n - mn) * (n - mn));
        return va > 0 && vn > 0 ? cov / Math.Sqrt(va * vn) : 0;
    }

    public static double Median(IEnumerable<double> values)
    {
        var v = values.Order().ToList();
        if (v.Count == 0) return double.NaN;
        return v.Count % 2 == 1 ? v[v.Count / 2] : (v[v.Count / 2 - 1] + v[v.Count / 2]) / 2;
    }

    private static List<double> Ranks(List<double> values)
    {
        var order = values.Select((v, i) => (v, i)).OrderBy(t => t.v).ToList();
        var ranks = new double[values.Count];
        for (int k = 0; k < order.Count;)
        {
            int end = k;
            while (end + 1 < order.Count && order[end + 1].v == order[k].v) end++;
            for (int j = k; j <= end; j++) ranks[order[j].i] = (k + end) / 2.0 + 1;
            k = end + 1;
        }
        return ranks.ToList();
    }
}
