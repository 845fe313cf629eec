/*
 * Loads the whole file, steps from chunk to chunk and returns at the first data chunk, with the
 * channel count from the fmt chunk. The fmt chunk has to come before the data, as the sample
 * format is checked there.
 */
namespace Pairlume.AssetGen.Sounds.Music;

/// <summary>Reads the interleaved samples of a 32-bit float WAV file, walking its chunks.</summary>
public static class FloatWav
{
    public static (float[] Samples, int Channels) Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < 12 || System.Text.Encoding.ASCII.GetString(bytes, 0, 4) != "RIFF")
            throw new InvalidDataException($"{path} is not a RIFF file");
        int channels = 0, format = 0, bits = 0;
        // Chunks start after the 12-byte RIFF header, and each needs 8 bytes for its id and size.
        for (int o = 12; o + 8 <= bytes.Length;)
        {
            string id = System.Text.Encoding.ASCII.GetString(bytes, o, 4);
            int size = BitConverter.ToInt32(bytes, o + 4);
            if (id == "fmt ")
            {
                format = BitConverter.ToInt16(bytes, o + 8);
                channels = BitConverter.ToInt16(bytes, o + 10);
                bits = BitConverter.ToInt16(bytes, o + 22);
            }
            else if (id == "data")
            {
                // 3 is IEEE float; 0xFFFE (extensible) carries float in its sub-format here.
                if ((format != 3 && format != unchecked((short)0xFFFE)) || bits != 32)
                    throw new InvalidDataException($"{path}: expected 32-bit float samples (format {format}, {bits} bits)");
                // A size beyond the end of the file is cut to the bytes present, and a partial
                // last sample is dropped: 10 bytes give 2 samples.
                int count = Math.Min(size, bytes.Length - o - 8) / 4;
                var samples = new float[count];
                Buffer.BlockCopy(bytes, o + 8, samples, 0, count * 4);
                return (samples, channels);
            }
            // Chunks are padded to even length: size 5 moves on by 14.
            o += 8 + size + (size & 1);
        }
        throw new InvalidDataException($"{path} has no data chunk");
    }
}
