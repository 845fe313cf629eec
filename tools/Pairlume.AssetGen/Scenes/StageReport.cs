/*
 * Reads the master rows and the packed PNGs back from the assets folder and prints its figures to
 * the console, writing no files. Print walks the stages once, printing a line for each while it
 * gathers clutter, thumbnails and changed pixel counts; then it compares the thumbnails pair by
 * pair and prints the totals. The master file and the pictures must exist before it is called.
 */
using Pairlume.Engine.Storage;
using Pairlume.Content.Records;
using SkiaSharp;

namespace Pairlume.AssetGen.Scenes;

/// <summary>
/// The set's figures measured on the packed pictures, upper against lower, for a maintainer tuning the
/// generator: per stage its clutter and its differences' size, colour-blind contrast and fit, then how
/// alike the layouts are and how much smaller the late differences are than the early ones.
/// </summary>
public static class StageReport
{
    public static void Print(string assets)
    {
        var master = RecordJson.FromJson<Master>(File.ReadAllText(StageWriter.MasterPath(assets)))!;
        var sizes = new Dictionary<int, List<int>>();
        var thumbs = new List<(float L, float A, float B)[]>();
        var clutter = new List<double>();
        int weak = 0, thin = 0, loose = 0;
        for (int stage = 1; stage <= StageBook.StageCount; stage++)
        {
            // Rows are taken by position, not by searching for an id, so the data must hold the
            // row of stage n at index n.
            var row = master.data![stage];
            using var a = Load(assets, row.imageName[0]!);
            using var b = Load(assets, row.imageName[1]!);
            clutter.Add(Measure.Clutter(a, new Area(0, 0, a.Width, a.Height), step: 1));
            thumbs.Add(Thumbnail(a));
            sizes[stage] = [];
            var line = new List<string>();
            for (int i = 0; i < row.numberofquestion; i++)
            {
                // The row keeps scales in units of 100 px and positions as offsets from the
                // picture's centre to the hit area's centre, with y upwards; this turns them back
                // into a top-left box. In a 1000 x 700 picture, scales 1.2 and 0.8 with posx 100
                // and posy 50 give w 120, h 80, x = 500 + 100 - 60 = 540 and y = 350 - 50 - 40 =
                // 260.
                int w = (int)Math.Round(row.scalex[i] * 100), h = (int)Math.Round(row.scaley[i] * 100);
                var area = new Area((int)Math.Round(a.Width / 2.0 + row.posx[i] - w / 2.0), (int)Math.Round(a.Height / 2.0 - row.posy[i] - h / 2.0), w, h);
                var change = Measure.Compare(a, b, new SKRectI(area.X, area.Y, area.Right, area.Bottom));
                // With no change to measure, the difference is left out of the medians and of the
                // weak, thin and loose counts.
                if (change == null) { line.Add("EMPTY"); continue; }
                var c = change.Changed;
                // The widest of the four gaps between the changed box and the hit area's edges:
                // gaps of 5, 12, 48 and 9 give 48, which counts as loose.
                int slack = new[] { c.X - area.X, c.Y - area.Y, area.Right - c.Right, area.Bottom - c.Bottom }.Max();
                sizes[stage].Add(change.Pixels);
                if (change.WorstColourBlind < 20) weak++;
                if (Math.Min(w, h) < Measure.MinSide) thin++;
                if (slack > 40) loose++;
                line.Add($"{change.Pixels}px dE{change.WorstColourBlind:0}");
            }
            Console.WriteLine($"stage {stage:00} clutter {clutter[^1]:P1}: {string.Join(", ", line)}");
        }
        var pairs = new List<(double Share, int A, int B)>();
        // Starting j after i takes each pair once. The share is the part of cells at the same
        // position whose colours lie within 3 dE: 720 of 2880 cells give 25%.
        for (int i = 0; i < thumbs.Count; i++)
            for (int j = i + 1; j < thumbs.Count; j++)
                pairs.Add((thumbs[i].Zip(thumbs[j]).Count(p => ColourMath.DeltaE(p.First, p.Second) <= 3) / (double)thumbs[i].Length, i + 1, j + 1));
        // Most alike first; pairs[0] and the TakeWhile below both rely on this order.
        pairs.Sort((p, q) => q.Share.CompareTo(p.Share));
        var (worstShare, wa, wb) = pairs[0];
        var worstPair = (wa, wb);
        Console.WriteLine("most alike layouts: " + string.Join(", ", pairs.TakeWhile(p => p.Share > 0.05).Take(30).Select(p => $"{p.A}/{p.B} {p.Share:P0}")));
        // Each group pools the differences of its ten stages, so a stage with more differences
        // weighs more. A ratio under 1 means the late ones are smaller: 900 against 2000 prints
        // 0.45.
        double early = Median(Enumerable.Range(1, 10).SelectMany(s => sizes[s])), late = Median(Enumerable.Range(41, 10).SelectMany(s => sizes[s]));
        Console.WriteLine($"clutter median {Median(clutter):P1}, min {clutter.Min():P1}");
        Console.WriteLine($"layouts: most alike stages {worstPair.Item1} and {worstPair.Item2} share {worstShare:P1} of thumbnail cells");
        Console.WriteLine($"differences under 20 dE colour-blind: {weak}; hit areas under {Measure.MinSide} px: {thin}; with more than 40 px slack: {loose}");
        Console.WriteLine($"median changed pixels: stages 1-10 {early}, 41-50 {late}, ratio {late / early:0.00}");
    }

    // decoded PNGs come in the platform's byte order; the measures read R, G, B, A
    private static SKBitmap Load(string assets, string name)
    {
        // The decoded bitmap is released here; the copy is the caller's to dispose.
        using var decoded = SKBitmap.Decode(Path.Combine(assets, "Images", "ForPlay", name + ".png"));
        return decoded.Copy(SKColorType.Rgba8888);
    }

    private static double Median(IEnumerable<double> values)
    {
        // An even count averages the two middle values, so 1, 2, 3, 10 gives 2.5; an empty list
        // gives 0.
        var v = values.OrderBy(x => x).ToList();
        return v.Count == 0 ? 0 : v.Count % 2 == 1 ? v[v.Count / 2] : (v[v.Count / 2 - 1] + v[v.Count / 2]) / 2;
    }

    private static double Median(IEnumerable<int> values) => Median(values.Select(x => (double)x));

    /// <summary>The picture boxed down to 64 x 45 cells, each cell's mean colour in L*a*b*.</summary>
    private static (float L, float A, float B)[] Thumbnail(SKBitmap bmp)
    {
        const int cw = 64, ch = 45;
        var cells = new (float, float, float)[cw * ch];
        for (int j = 0; j < ch; j++)
            for (int i = 0; i < cw; i++)
            {
                // A cell ends where the next begins, so no pixel is skipped or counted twice even
                // when the size does not divide evenly: at width 1000 the first cells span 0-14
                // and 15-30. The picture must be at least 64 x 45, or a cell would have no pixels
                // and n would be 0.
                int x0 = i * bmp.Width / cw, x1 = (i + 1) * bmp.Width / cw, y0 = j * bmp.Height / ch, y1 = (j + 1) * bmp.Height / ch;
                long r = 0, g = 0, bl = 0, n = 0;
                for (int y = y0; y < y1; y++)
                    for (int x = x0; x < x1; x++) { var p = bmp.GetPixel(x, y); r += p.Red; g += p.Green; bl += p.Blue; n++; }
                cells[j * cw + i] = ColourMath.Lab((byte)(r / n), (byte)(g / n), (byte)(bl / n));
            }
        return cells;
    }
}
