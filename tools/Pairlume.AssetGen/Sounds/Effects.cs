namespace Pairlume.AssetGen.Sounds;

/// <summary>
/// The short effects, synthesised from partials with soft envelopes. Their peaks are set against one
/// another: the found bell is the brightest sound, the wrong tap a soft felt mallet well under it, so a
/// mistake never sounds louder than a find.
/// </summary>
public static class Effects
{
    private const int Rate = Wav.SampleRate;
    public const float FoundPeak = 0.6f, WrongPeak = 0.3f, ButtonPeak = 0.4f;

    /// <summary>A glassy two-note bell rising a fourth.</summary>
    public static float[] Found()
    {
        var b = new float[(int)(0.75 * Rate)];
        Strike(b, 0.00, 987.77, [1, 2.0, 3.01, 4.2], [1, 0.32, 0.16, 0.07], 7.5, 0.003);
        Strike(b, 0.09, 1318.51, [1, 2.0, 3.01, 4.2], [1, 0.30, 0.14, 0.06], 6.0, 0.003);
        return Normalise(b, FoundPeak);
    }

    /// <summary>Two low felt-mallet notes stepping down, with a soft thump and no bright partials.</summary>
    public static float[] Wrong()
    {
        var b = new float[(int)(0.42 * Rate)];
        Strike(b, 0.00, 220.00, [1, 2, 3], [1, 0.22, 0.06], 11, 0.006);
        Strike(b, 0.12, 174.61, [1, 2, 3], [1, 0.22, 0.06], 9, 0.006);
        Thump(b, 0.00, 0.05, new Rng(31));
        return Normalise(b, WrongPeak);
    }

    /// <summary>A short wooden tick.</summary>
    public static float[] Button()
    {
        var b = new float[(int)(0.08 * Rate)];
        Strike(b, 0.0, 1046.5, [1, 2.76], [1, 0.35], 60, 0.001);
        Thump(b, 0.0, 0.02, new Rng(7));
        return Normalise(b, ButtonPeak);
    }

    private static void Strike(float[] buf, double start, double freq, double[] ratios, double[] gains, double decay, double attack)
    {
        int s0 = (int)(start * Rate);
        double length = (buf.Length - s0) / (double)Rate;
        for (int i = 0; s0 + i < buf.Length; i++)
        {
            double t = (double)i / Rate;
            double env = Math.Min(1, t / attack) * Math.Min(1, (length - t) / 0.03);
            double v = 0;
            // Higher partials die away faster, as on a struck bar.
            for (int k = 0; k < ratios.Length; k++)
                v += gains[k] * Math.Sin(2 * Math.PI * freq * ratios[k] * t) * Math.Exp(-t * decay * (1 + k * 0.8));
            buf[s0 + i] += (float)(v * env);
        }
    }

    /// <summary>Low-passed noise with a fast decay: the felt or wood meeting the bar.</summary>
    private static void Thump(float[] buf, double start, double length, Rng rng)
    {
        int s0 = (int)(start * Rate), n = (int)(length * Rate);
        double lp = 0;
        for (int i = 0; i < n && s0 + i < buf.Length; i++)
        {
            lp += 0.12 * (rng.Range(-1, 1) - lp);
            double t = (double)i / Rate;
            buf[s0 + i] += (float)(lp * 0.8 * Math.Exp(-t * 70));
        }
    }

    public static float[] Normalise(float[] b, float peak)
    {
        float max = b.Max(MathF.Abs);
        if (max > 0) for (int i = 0; i < b.Length; i++) b[i] *= peak / max;
        return b;
    }
}
