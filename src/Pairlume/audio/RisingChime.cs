using System.Buffers.Binary;
using System.Globalization;
using Pairlume.Engine.Audio;

namespace Pairlume.Audio;

/// <summary>
/// Higher copies of a sound for a rising run of notes (the stars of a clear), made by playing the same
/// samples back at a higher rate: the WAV header's sample and byte rates are raised, nothing else changes.
/// </summary>
public static class RisingChime
{
    /// <summary>Semitones above the sound for the three stars: a major chord climbing to the octave.</summary>
    public static readonly IReadOnlyList<int> StarSteps = [4, 7, 12];

    /// <summary>One copy of <paramref name="clip"/> per step of <paramref name="semitones"/>; none when the clip is missing or not plain PCM.</summary>
    public static AudioClip[] Of(AudioClip? clip, IReadOnlyList<int> semitones)
    {
        if (clip == null) return [];
        var copies = new AudioClip[semitones.Count];
        for (int i = 0; i < copies.Length; i++)
        {
            var bytes = Raised(clip.FileBytes, MathF.Pow(2f, semitones[i] / 12f));
            if (bytes == null) return [];
            copies[i] = AudioClip.FromWav(clip.name + "+" + semitones[i].ToString(CultureInfo.InvariantCulture), bytes);
        }
        return copies;
    }

    /// <summary>The WAV with its rates multiplied by <paramref name="ratio"/>, or null when its "fmt " chunk cannot be found.</summary>
    internal static byte[]? Raised(byte[] wav, float ratio)
    {
        if (wav.Length < 12 || wav[0] != 'R' || wav[8] != 'W') return null;
        int pos = 12;
        while (pos + 8 <= wav.Length)
        {
            int size = BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(pos + 4));
            if (wav[pos] == 'f' && wav[pos + 1] == 'm' && wav[pos + 2] == 't' && size >= 16 && pos + 24 <= wav.Length)
            {
                var copy = (byte[])wav.Clone();
                int rate = BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(pos + 12));
                short blockAlign = BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(pos + 20));
                // Players take rates up to 48 kHz; a run that would pass it stops there.
                int raised = Math.Min(48000, (int)MathF.Round(rate * ratio));
                BinaryPrimitives.WriteInt32LittleEndian(copy.AsSpan(pos + 12), raised);
                BinaryPrimitives.WriteInt32LittleEndian(copy.AsSpan(pos + 16), raised * blockAlign);
                return copy;
            }
            pos += 8 + size + (size & 1);
        }
        return null;
    }
}
