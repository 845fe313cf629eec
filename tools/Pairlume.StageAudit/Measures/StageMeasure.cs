/*
 * Compares a stage's two pictures pixel by pixel and gathers what changed per hit area. A changed
 * pixel goes to the Accumulator of each area that contains its centre, or counts as stray when
 * none does; the accumulators then become the DifferenceMeasure list. Clutter and layout are taken
 * from the upper picture alone.
 */
namespace Pairlume.StageAudit.Measures;

/// <summary>Everything the audit reads from one stage; holds no pixels, so fifty of them stay small.</summary>
public sealed record StageMeasure(int Stage, int Width, int Height, IReadOnlyList<DifferenceMeasure> Differences,
    int StrayPixels, (int X, int Y)? FirstStray, double Clutter, Thumbnail Layout)
{
    /// <summary>A pixel changes when |dR|+|dG|+|dB| between the two pictures is above this (8-bit channels).</summary>
    public const int ChangeThreshold = 48;

    /// <summary>
    /// Here o is a byte offset valid in both pictures, and alpha is ignored. A shift of 16 on all
    /// three channels sums to 48 and is no change; 17, 16 and 16 sum to 49 and is one.
    /// </summary>
    public static bool Changed(Picture a, Picture b, int o) =>
        Math.Abs(a.Rgba[o] - b.Rgba[o]) + Math.Abs(a.Rgba[o + 1] - b.Rgba[o + 1]) + Math.Abs(a.Rgba[o + 2] - b.Rgba[o + 2]) > ChangeThreshold;

    public static StageMeasure Of(StagePair pair)
    {
        var (a, b, areas) = (pair.Upper, pair.Lower, pair.Areas);
        if (a.Width != b.Width || a.Height != b.Height)
            throw new InvalidDataException($"stage {pair.Stage}: pictures are {a.Width}x{a.Height} and {b.Width}x{b.Height}");

        var sums = new Accumulator[areas.Count];
        for (int i = 0; i < sums.Length; i++) sums[i] = new Accumulator();
        int stray = 0;
        (int, int)? firstStray = null;
        for (int y = 0; y < a.Height; y++)
            for (int x = 0; x < a.Width; x++)
            {
                int o = a.Offset(x, y);
                if (!Changed(a, b, o)) continue;
                bool inside = false;
                // The loop goes on after a match, so a pixel in two overlapping areas counts in
                // both.
                for (int i = 0; i < areas.Count; i++)
                    if (areas[i].Contains(x, y)) { inside = true; sums[i].Add(a, b, o, x, y); }
                // The counter is still 0 at the first stray, so the topmost one, then leftmost, is
                // kept.
                if (!inside && stray++ == 0) firstStray = (x, y);
            }

        // Index must stay the position in the list: QualityRules.Overlaps uses it to pair an area
        // with the ones before it.
        var differences = areas.Select((r, i) => sums[i].Measure(i, r)).ToList();
        return new StageMeasure(pair.Stage, a.Width, a.Height, differences, stray, firstStray, Measures.Clutter.Of(a), Thumbnail.Of(a));
    }

    private sealed class Accumulator
    {
        /// <summary>
        /// The extremes let the first pixel set the box: (10, 20) gives 10, 20, 11, 21.
        /// </summary>
        private int n, x0 = int.MaxValue, y0 = int.MaxValue, x1 = int.MinValue, y1 = int.MinValue;
        private double normal, deutan, protan;

        public void Add(Picture a, Picture b, int o, int x, int y)
        {
            n++;
            (x0, y0, x1, y1) = (Math.Min(x0, x), Math.Min(y0, y), Math.Max(x1, x + 1), Math.Max(y1, y + 1));
            normal += Seen(a, b, o, Vision.Normal);
            deutan += Seen(a, b, o, Vision.Deuteranopia);
            protan += Seen(a, b, o, Vision.Protanopia);
        }

        /// <summary>
        /// An area without changes gets no box and zero differences, which avoids 0 / 0 and makes
        /// it fail the colour-blind rule.
        /// </summary>
        public DifferenceMeasure Measure(int index, PictureRect area) => n == 0
            ? new DifferenceMeasure(index, area, 0, null, 0, 0, 0)
            : new DifferenceMeasure(index, area, n, (x0, y0, x1, y1), normal / n, deutan / n, protan / n);

        private static double Seen(Picture a, Picture b, int o, Vision v) =>
            Colour.Lab(a.Rgba[o], a.Rgba[o + 1], a.Rgba[o + 2], v).DeltaE(Colour.Lab(b.Rgba[o], b.Rgba[o + 1], b.Rgba[o + 2], v));
    }
}
