/*
 * Converts 8-bit sRGB to L*a*b* and measures how far apart two colours are. Bytes become linear
 * light through a shared table, may pass through a vision's matrix, then go through XYZ to L*a*b*.
 * Averages belong in linear light: Thumbnail sums ToLinear values and hands the mean to
 * LabOfLinear.
 */
namespace Pairlume.StageAudit.Measures;

public readonly record struct Lab(double L, double A, double B)
{
    /// <summary>CIE76 colour difference.</summary>
    public double DeltaE(Lab o) => Math.Sqrt((L - o.L) * (L - o.L) + (A - o.A) * (A - o.A) + (B - o.B) * (B - o.B));
}

/// <summary>How a colour-vision type sees linear RGB: none (normal sight) or a 3 x 3 matrix applied in linear RGB.</summary>
public sealed record Vision(string Name, double[]? Matrix)
{
    public static readonly Vision Normal = new("normal", null);

    /// <summary>Machado, Oliveira and Fernandes 2009, severity 1.</summary>
    public static readonly Vision Deuteranopia = new("deuteranopia",
    [
        0.367322, 0.860646, -0.227968,
        0.280085, 0.672501, 0.047413,
        -0.011820, 0.042940, 0.968881,
    ]);

    public static readonly Vision Protanopia = new("protanopia",
    [
        0.152286, 1.052583, -0.204868,
        0.114503, 0.786281, 0.099216,
        -0.003882, -0.048116, 1.051998,
    ]);
}

/// <summary>sRGB (8-bit, D65) to CIE L*a*b*, optionally through a colour-vision simulation.</summary>
public static class Colour
{
    /// <summary>
    /// Indexed by the byte itself, so whole pictures need no Math.Pow per pixel.
    /// </summary>
    private static readonly double[] Linear = Enumerable.Range(0, 256).Select(i =>
    {
        double c = i / 255.0;
        return c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
    }).ToArray();

    public static double ToLinear(byte c) => Linear[c];

    public static Lab Lab(byte r, byte g, byte b, Vision? vision = null) => LabOfLinear(Linear[r], Linear[g], Linear[b], vision);

    public static Lab LabOfLinear(double r, double g, double b, Vision? vision = null)
    {
        if (vision?.Matrix is { } m)
        {
            // The products can leave 0 to 1: pure green under protanopia gives red 1.052583 and
            // blue -0.048116, which the clamp turns into 1 and 0.
            double sr = m[0] * r + m[1] * g + m[2] * b, sg = m[3] * r + m[4] * g + m[5] * b, sb = m[6] * r + m[7] * g + m[8] * b;
            (r, g, b) = (Math.Clamp(sr, 0, 1), Math.Clamp(sg, 0, 1), Math.Clamp(sb, 0, 1));
        }
        // The divisors for x and z are their row sums, so white gives 1 on all three axes up to
        // rounding: L* 100, a* and b* 0.
        double x = (0.4124564 * r + 0.3575761 * g + 0.1804375 * b) / 0.95047;
        double y = 0.2126729 * r + 0.7151522 * g + 0.0721750 * b;
        double z = (0.0193339 * r + 0.1191920 * g + 0.9503041 * b) / 1.08883;
        double fx = F(x), fy = F(y), fz = F(z);
        return new Lab(116 * fy - 16, 500 * (fx - fy), 200 * (fy - fz));
    }

    /// <summary>L* alone, for edge measures over whole pictures.</summary>
    public static double Lightness(byte r, byte g, byte b) =>
        116 * F(0.2126729 * Linear[r] + 0.7151522 * Linear[g] + 0.0721750 * Linear[b]) - 16;

    /// <summary>
    /// The straight line near black meets the cube root at 216/24389, where both give 6/29.
    /// </summary>
    private static double F(double t) => t > 216.0 / 24389 ? Math.Cbrt(t) : t * (24389.0 / 27 / 116) + 16.0 / 116;
}
