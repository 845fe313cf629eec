/*
 * Converts 8-bit sRGB to L*a*b* by way of linear light, and builds sRGB colours back from
 * lightness, chroma and hue. Going forward, bytes are looked up in a linear table, optionally pass
 * through a 3 x 3 simulation matrix, and end in LabLinear. FromLch runs the same steps in reverse
 * through Inv and Gamma, so each constant there must stay matched to its forward partner. Mix and
 * Darker skip all this and work on the encoded bytes.
 */
using SkiaSharp;

namespace Pairlume.AssetGen.Scenes;

/// <summary>
/// CIE L*a*b* (D65) from sRGB, and red-green colour-blind simulation (Machado, Oliveira and Fernandes
/// 2009, severity 1, applied in linear RGB), so differences can be checked for every player.
/// </summary>
public static class ColourMath
{
    /// <summary>
    /// Row-major, one row per output channel; each row sums to 1, so greys pass through unchanged.
    /// </summary>
    public static readonly float[] Protan = [0.152286f, 1.052583f, -0.204868f, 0.114503f, 0.786281f, 0.099216f, -0.003882f, -0.048116f, 1.051998f];
    public static readonly float[] Deutan = [0.367322f, 0.860646f, -0.227968f, 0.280085f, 0.672501f, 0.047413f, -0.011820f, 0.042940f, 0.968881f];

    private static readonly float[] Linear = Enumerable.Range(0, 256)
        .Select(i => { double c = i / 255.0; return (float)(c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4)); }).ToArray();

    public static (float L, float A, float B) Lab(byte r, byte g, byte b) => LabLinear(Linear[r], Linear[g], Linear[b]);

    public static (float L, float A, float B) Lab(SKColor c) => Lab(c.Red, c.Green, c.Blue);

    /// <summary>L*a*b* of the colour as a player with the given simulation matrix (null: normal vision) sees it.</summary>
    public static (float L, float A, float B) Seen(byte r, byte g, byte b, float[]? m)
    {
        float lr = Linear[r], lg = Linear[g], lb = Linear[b];
        if (m == null) return LabLinear(lr, lg, lb);
        // Negative and above-one coefficients can leave the 0 to 1 range: pure green under Protan
        // gives about (1.053, 0.786, -0.048), clamped to (1, 0.786, 0).
        return LabLinear(Clamp(m[0] * lr + m[1] * lg + m[2] * lb), Clamp(m[3] * lr + m[4] * lg + m[5] * lb), Clamp(m[6] * lr + m[7] * lg + m[8] * lb));
    }

    public static float DeltaE((float L, float A, float B) p, (float L, float A, float B) q) =>
        MathF.Sqrt((p.L - q.L) * (p.L - q.L) + (p.A - q.A) * (p.A - q.A) + (p.B - q.B) * (p.B - q.B));

    private static float Clamp(float v) => v < 0 ? 0 : v > 1 ? 1 : v;

    private static (float, float, float) LabLinear(float r, float g, float b)
    {
        // Dividing by the white point makes white (1, 1, 1), so its a and b come out as 0.
        double x = (0.4124564 * r + 0.3575761 * g + 0.1804375 * b) / 0.95047;
        double y = 0.2126729 * r + 0.7151522 * g + 0.0721750 * b;
        double z = (0.0193339 * r + 0.1191920 * g + 0.9503041 * b) / 1.08883;
        double fx = F(x), fy = F(y), fz = F(z);
        return ((float)(116 * fy - 16), (float)(500 * (fx - fy)), (float)(200 * (fy - fz)));
    }

    private static double F(double t) => t > 216.0 / 24389 ? Math.Cbrt(t) : (24389.0 / 27 * t + 16) / 116;

    /// <summary>An sRGB colour from L*C*h (D65), clipped into the gamut by lowering chroma.</summary>
    public static SKColor FromLch(double l, double c, double hDeg)
    {
        // Lightness and hue stay fixed while chroma drops by 2; from 5 it tries 5, 3, 1, and the
        // last is accepted even out of gamut.
        for (; c >= 0; c -= 2)
        {
            double h = hDeg * Math.PI / 180, a = c * Math.Cos(h), bb = c * Math.Sin(h);
            double fy = (l + 16) / 116, fx = fy + a / 500, fz = fy - bb / 200;
            double x = 0.95047 * Inv(fx), y = Inv(fy), z = 1.08883 * Inv(fz);
            double r = 3.2404542 * x - 1.5371385 * y - 0.4985314 * z;
            double g = -0.9692660 * x + 1.8760108 * y + 0.0415560 * z;
            double b = 0.0556434 * x - 0.2040259 * y + 1.0572252 * z;
            if (r >= -0.001 && r <= 1.001 && g >= -0.001 && g <= 1.001 && b >= -0.001 && b <= 1.001 || c < 2)
                return new SKColor(Gamma(r), Gamma(g), Gamma(b));
        }
        // Reached when the chroma passed in is negative, as the loop then never runs.
        return SKColors.Gray;
    }

    public static (double L, double C, double H) Lch(SKColor c)
    {
        var (l, a, b) = Lab(c);
        // Atan2 gives -180 to 180, so -90 becomes 270 below.
        double h = Math.Atan2(b, a) * 180 / Math.PI;
        return (l, Math.Sqrt(a * a + b * b), h < 0 ? h + 360 : h);
    }

    /// <summary>
    /// Inverse of F; 6/29 is the cube root of its threshold 216/24389.
    /// </summary>
    private static double Inv(double t) => t > 6.0 / 29 ? t * t * t : 3 * (6.0 / 29) * (6.0 / 29) * (t - 4.0 / 29);

    private static byte Gamma(double v)
    {
        // Absorbs out-of-gamut remainders before the byte cast.
        v = Math.Clamp(v, 0, 1);
        v = v <= 0.0031308 ? 12.92 * v : 1.055 * Math.Pow(v, 1 / 2.4) - 0.055;
        return (byte)Math.Round(v * 255);
    }

    /// <summary>
    /// Expects t from 0 to 1; fractions are cut off, and alpha comes from the first colour.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) =>
        new((byte)(a.Red + (b.Red - a.Red) * t), (byte)(a.Green + (b.Green - a.Green) * t), (byte)(a.Blue + (b.Blue - a.Blue) * t), a.Alpha);

    public static SKColor Darker(SKColor c, float f) => new((byte)(c.Red * f), (byte)(c.Green * f), (byte)(c.Blue * f), c.Alpha);
}
