/*
 * Writes a 44-byte header and then the samples, with both size fields worked out from the sample
 * count before any data is written.
 */
namespace Pairlume.AssetGen.Sounds;

/// <summary>16-bit PCM mono WAV.</summary>
public static class Wav
{
    public const int SampleRate = 22050;

    public static void Write(string path, float[] samples)
    {
        using var w = new BinaryWriter(File.Create(path));
        int bytes = samples.Length * 2;
        w.Write("RIFF"u8); w.Write(36 + bytes); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1);
        w.Write(SampleRate); w.Write(SampleRate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(bytes);
        // Clamping first makes a sample beyond full scale stop at 32767 instead of wrapping round
        // in the cast.
        foreach (var s in samples) w.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * 32767));
    }
}
