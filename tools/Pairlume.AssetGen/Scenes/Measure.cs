using SkiaSharp;

namespace Pairlume.AssetGen.Scenes;

/// <summary>A difference's hit area in image pixels (y down), exclusive right and bottom.</summary>
public readonly record struct Area(int X, int Y, int W, int H)
{
    public int Right => X + W;
    public int Bottom => Y + H;
    public bool Overlaps(Area o, int gap) => X - gap < o.Right && o.X - gap < Right && Y - gap < o.Bottom && o.Y - gap < Bottom;
}

/// <summary>What a candidate difference changes, measured on the drawn pixels.</summary>
public sealed record Change(Area Changed, Area Hit, int Pixels, int Strong, float SeenNormal, float SeenDeutan, float SeenProtan, float Clutter)
{
    public float WorstColourBlind => Math.Min(SeenDeutan, SeenProtan);
}

/// <summary>
/// The measures every difference is chosen by: which pixels change (|dR|+|dG|+|dB| above 48), the hit area
/// fitted round them, how each kind of viewer sees the change, and how busy its surroundings are.
/// </summary>
public static class Measure
{
    public const int ChangeThreshold = 48, Margin = 12, MinSide = 80, EdgeGap = 24, StrongDelta = 40;

    public static Change? Compare(SKBitmap a, SKBitmap b, SKRectI region)
    {
        var pa = a.GetPixelSpan(); var pb = b.GetPixelSpan();
        int w = a.Width;
        int l = int.MaxValue, t = int.MaxValue, r = -1, bt = -1, n = 0;
        double en = 0, ed = 0, ep = 0;
        int strong = 0;
        for (int y = Math.Max(0, region.Top); y < Math.Min(a.Height, region.Bottom); y++)
            for (int x = Math.Max(0, region.Left); x < Math.Min(w, region.Right); x++)
            {
                int o = (y * w + x) * 4;
                int dr = Math.Abs(pa[o] - pb[o]), dg = Math.Abs(pa[o + 1] - pb[o + 1]), db = Math.Abs(pa[o + 2] - pb[o + 2]);
                if (dr + dg + db <= ChangeThreshold) continue;
                n++;
                if (Math.Max(dr, Math.Max(dg, db)) > StrongDelta) strong++;
                l = Math.Min(l, x); r = Math.Max(r, x); t = Math.Min(t, y); bt = Math.Max(bt, y);
                en += ColourMath.DeltaE(ColourMath.Seen(pa[o], pa[o + 1], pa[o + 2], null), ColourMath.Seen(pb[o], pb[o + 1], pb[o + 2], null));
                ed += ColourMath.DeltaE(ColourMath.Seen(pa[o], pa[o + 1], pa[o + 2], ColourMath.Deutan), ColourMath.Seen(pb[o], pb[o + 1], pb[o + 2], ColourMath.Deutan));
                ep += ColourMath.DeltaE(ColourMath.Seen(pa[o], pa[o + 1], pa[o + 2], ColourMath.Protan), ColourMath.Seen(pb[o], pb[o + 1], pb[o + 2], ColourMath.Protan));
            }
        if (n == 0) return null;
        var changed = new Area(l, t, r - l + 1, bt - t + 1);
        var hit = Fit(changed);
        return new Change(changed, hit, n, strong, (float)(en / n), (float)(ed / n), (float)(ep / n), Clutter(a, hit));
    }

    /// <summary>The changed box plus the margin, widened evenly to the minimum side.</summary>
    public static Area Fit(Area changed)
    {
        int x0 = changed.X - Margin, x1 = changed.Right + Margin, y0 = changed.Y - Margin, y1 = changed.Bottom + Margin;
        if (x1 - x0 < MinSide) { int g = MinSide - (x1 - x0); x0 -= g / 2; x1 = x0 + MinSide; }
        if (y1 - y0 < MinSide) { int g = MinSide - (y1 - y0); y0 -= g / 2; y1 = y0 + MinSide; }
        return new Area(x0, y0, x1 - x0, y1 - y0);
    }

    public static bool InsidePicture(Area a) =>
        a.X >= EdgeGap && a.Y >= EdgeGap && a.Right <= Look.Width - EdgeGap && a.Bottom <= Look.Height - EdgeGap;

    /// <summary>Share of pixels in the area whose Sobel gradient of L* is above 40: how busy a place is.</summary>
    public static float Clutter(SKBitmap bmp, Area area, int step = 2)
    {
        var px = bmp.GetPixelSpan();
        int w = bmp.Width, busy = 0, all = 0;
        var lum = new float[3, 3];
        for (int y = Math.Max(1, area.Y); y < Math.Min(bmp.Height - 1, area.Bottom); y += step)
            for (int x = Math.Max(1, area.X); x < Math.Min(w - 1, area.Right); x += step)
            {
                for (int j = 0; j < 3; j++)
                    for (int i = 0; i < 3; i++)
                    {
                        int o = ((y + j - 1) * w + x + i - 1) * 4;
                        lum[j, i] = ColourMath.Lab(px[o], px[o + 1], px[o + 2]).L;
                    }
                float gx = lum[0, 2] + 2 * lum[1, 2] + lum[2, 2] - lum[0, 0] - 2 * lum[1, 0] - lum[2, 0];
                float gy = lum[2, 0] + 2 * lum[2, 1] + lum[2, 2] - lum[0, 0] - 2 * lum[0, 1] - lum[0, 2];
                all++;
                if (gx * gx + gy * gy > 1600) busy++;
            }
        return all == 0 ? 0 : busy / (float)all;
    }
}
