namespace Pairlume.Content.Tests;

/// <summary>What a player hears: a music loop that never drops out or clicks at its seam, and a wrong tap that is
/// never louder than a find.</summary>
public class SoundQualityTests
{
    private static short[] Samples(string name, out int rate)
    {
        var bytes = File.ReadAllBytes(Path.Combine(Repo.Assets, "Sounds", name + ".wav"));
        Assert.Equal(1, BitConverter.ToInt16(bytes, 22));
        rate = BitConverter.ToInt32(bytes, 24);
        int count = BitConverter.ToInt32(bytes, 40) / 2;
        var samples = new short[count];
        Buffer.BlockCopy(bytes, 44, samples, 0, count * 2);
        return samples;
    }

    [Fact]
    public void Music_loop_has_no_silence_over_30_ms_and_no_step_at_its_seam()
    {
        var s = Samples("Bgm", out int rate);
        double quiet = 32767 * Math.Pow(10, -60 / 20.0);
        int run = 0, longest = 0;
        foreach (var v in s) { run = Math.Abs((int)v) < quiet ? run + 1 : 0; longest = Math.Max(longest, run); }
        Assert.True(longest * 1000.0 / rate <= 30, $"a stretch of {longest * 1000.0 / rate:F1} ms under -60 dBFS");

        // The wrap from the last sample to the first must be no bigger a step than the music takes anyway.
        double typical = 0;
        for (int i = 1; i < s.Length; i++) typical += Math.Abs(s[i] - s[i - 1]);
        typical /= s.Length - 1;
        Assert.True(Math.Abs(s[0] - s[^1]) <= 4 * typical, $"seam step {Math.Abs(s[0] - s[^1])} against a typical {typical:F0}");
    }

    [Fact]
    public void Wrong_tap_is_no_louder_than_the_found_chime_in_peak_or_rms()
    {
        var (wrongPeak, wrongRms) = Levels(Samples("Wrong", out _));
        var (foundPeak, foundRms) = Levels(Samples("Collect", out _));
        Assert.True(wrongPeak <= foundPeak, $"wrong peak {wrongPeak} over found {foundPeak}");
        Assert.True(wrongRms <= foundRms, $"wrong rms {wrongRms:F0} over found {foundRms:F0}");
    }

    private static (int Peak, double Rms) Levels(short[] s)
    {
        int peak = 0; double sum = 0;
        foreach (var v in s) { peak = Math.Max(peak, Math.Abs((int)v)); sum += (double)v * v; }
        return (peak, Math.Sqrt(sum / s.Length));
    }
}
