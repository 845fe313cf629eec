namespace Pairlume.StageAudit.Measures;

/// <summary>How busy a picture is: the share of its pixels whose Sobel gradient of L* is above 40.</summary>
public static class Clutter
{
    public const double EdgeGradient = 40;

    public static double Of(Picture p)
    {
        int w = p.Width, h = p.Height;
        var l = new double[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int o = p.Offset(x, y);
                l[y * w + x] = Colour.Lightness(p.Rgba[o], p.Rgba[o + 1], p.Rgba[o + 2]);
            }
        // The outermost ring has no full 3 x 3 neighbourhood and is left out of the count.
        int busy = 0;
        for (int y = 1; y < h - 1; y++)
            for (int x = 1; x < w - 1; x++)
            {
                int c = y * w + x;
                double gx = l[c - w + 1] + 2 * l[c + 1] + l[c + w + 1] - l[c - w - 1] - 2 * l[c - 1] - l[c + w - 1];
                double gy = l[c + w - 1] + 2 * l[c + w] + l[c + w + 1] - l[c - w - 1] - 2 * l[c - w] - l[c - w + 1];
                if (gx * gx + gy * gy > EdgeGradient * EdgeGradient) busy++;
            }
        return busy / (double)((w - 2) * (h - 2));
    }
}
