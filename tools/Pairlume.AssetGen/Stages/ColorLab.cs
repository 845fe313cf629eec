/*
 * Undoes the sRGB curve, converts to XYZ and then to Lab, where the straight-line distance between
 * two colours is the result; the alpha byte is ignored.
 */
namespace Pairlume.AssetGen.Stages;

/// <summary>CIE76 colour distance on sRGB colours, used to keep every recolour clearly visible.</summary>
public static class ColorLab
{
    public static double DeltaE(uint argbA, uint argbB)
    {
        var (l1, a1, b1) = ToLab(argbA);
        var (l2, a2, b2) = ToLab(argbB);
        return Math.Sqrt((l1 - l2) * (l1 - l2) + (a1 - a2) * (a1 - a2) + (b1 - b2) * (b1 - b2));
    }

    public static (double L, double A, double B) ToLab(uint argb)
    {
        double r = Linear((argb >> 16) & 0xFF), g = Linear((argb >> 8) & 0xFF), b = Linear(argb & 0xFF);
        // Dividing by the white point brings white to about 1 on each axis, so greys get A and B
        // near 0.
        double x = (0.4124 * r + 0.3576 * g + 0.1805 * b) / 0.95047;
        double y = 0.2126 * r + 0.7152 * g + 0.0722 * b;
        double z = (0.0193 * r + 0.1192 * g + 0.9505 * b) / 1.08883;
        double fx = F(x), fy = F(y), fz = F(z);
        return (116 * fy - 16, 500 * (fx - fy), 200 * (fy - fz));
    }

    private static double Linear(uint c)
    {
        double v = c / 255.0;
        return v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
    }

    /// <summary>
    /// Below about 0.008856 a straight line replaces the cube root and meets it there; F(0) is
    /// 16/116, which makes black's L exactly 0.
    /// </summary>
    private static double F(double t) => t > 216.0 / 24389 ? Math.Cbrt(t) : (24389.0 / 27 * t + 16) / 116;
}
