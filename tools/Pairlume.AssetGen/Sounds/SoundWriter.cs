namespace Pairlume.AssetGen.Sounds;

/// <summary>The three effects and the background loop, synthesised from sines with soft envelopes.</summary>
public static class SoundWriter
{
    private const int Rate = Wav.SampleRate;

    public static void WriteAll(string assets)
    {
        var dir = AssetPaths.Ensure(assets, "Sounds");
        Wav.Write(Path.Combine(dir, "Button.wav"), Button());
        Wav.Write(Path.Combine(dir, "Collect.wav"), Collect());
        Wav.Write(Path.Combine(dir, "Wrong.wav"), Wrong());
        Wav.Write(Path.Combine(dir, "Bgm.wav"), Bgm());
    }

    private static float[] Buffer(double seconds) => new float[(int)(seconds * Rate)];

    /// <summary>A plucked bell-like note added into <paramref name="buf"/>.</summary>
    private static void Pluck(float[] buf, double start, double freq, double length, double gain, double decay)
    {
        int s0 = (int)(start * Rate), n = (int)(length * Rate);
        for (int i = 0; i < n && s0 + i < buf.Length; i++)
        {
            double t = (double)i / Rate;
            double env = Math.Min(1, t / 0.005) * Math.Exp(-t * decay) * Math.Min(1, (length - t) / 0.02);
            double v = Math.Sin(2 * Math.PI * freq * t) + 0.3 * Math.Sin(4 * Math.PI * freq * t) * Math.Exp(-t * decay * 2);
            buf[s0 + i] += (float)(v * env * gain);
        }
    }

    public static float[] Button()
    {
        var b = Buffer(0.09);
        Pluck(b, 0, 1046.5, 0.09, 0.45, 55);
        return b;
    }

    public static float[] Collect()
    {
        var b = Buffer(0.55);
        Pluck(b, 0, 987.8, 0.3, 0.35, 12);
        Pluck(b, 0.11, 1318.5, 0.44, 0.35, 9);
        return b;
    }

    public static float[] Wrong()
    {
        var b = Buffer(0.34);
        for (int i = 0; i < b.Length; i++)
        {
            double t = (double)i / Rate, f = 200 - 70 * t / 0.34, ph = 2 * Math.PI * f * t;
            double env = Math.Min(1, t / 0.01) * Math.Min(1, (0.34 - t) / 0.06);
            b[i] = (float)((Math.Sin(ph) + Math.Sin(3 * ph) / 3 + Math.Sin(5 * ph) / 6) * env * 0.32);
        }
        return b;
    }

    /// <summary>Eight chords of four seconds, a soft pad and a pentatonic melody; every note ends inside the loop.</summary>
    public static float[] Bgm()
    {
        const double chordLen = 4, beat = 0.5;
        double[][] chords =
        [
            [261.63, 329.63, 392.00], [220.00, 261.63, 329.63], [174.61, 220.00, 261.63], [196.00, 246.94, 293.66],
            [261.63, 329.63, 392.00], [220.00, 261.63, 329.63], [174.61, 220.00, 261.63], [196.00, 246.94, 392.00],
        ];
        double[] scale = [523.25, 587.33, 659.25, 783.99, 880.00, 1046.5];
        var b = Buffer(chords.Length * chordLen);
        var rng = new Rng(90);
        for (int k = 0; k < chords.Length; k++)
        {
            double start = k * chordLen;
            int s0 = (int)(start * Rate), n = (int)(chordLen * Rate);
            for (int i = 0; i < n; i++)
            {
                double t = (double)i / Rate;
                double env = Math.Sin(Math.PI * t / chordLen);
                double v = 0;
                foreach (var f in chords[k]) v += Math.Sin(2 * Math.PI * f * t) + 0.15 * Math.Sin(4 * Math.PI * f * t);
                v += 0.6 * Math.Sin(2 * Math.PI * chords[k][0] / 2 * t);
                b[s0 + i] += (float)(v * env * env * 0.05);
            }
            for (int step = 0; step < chordLen / beat; step++)
            {
                if (rng.Chance(0.3)) continue;
                double f = rng.Pick(scale);
                Pluck(b, start + step * beat, f, Math.Min(1.2, chordLen - step * beat - 0.01), 0.12, 4.5);
            }
        }
        return b;
    }
}
