/*
 * Walks the chunks that follow the 12-byte RIFF header until it meets the data chunk, then divides
 * that chunk's size by the byte rate kept from the fmt chunk.
 */
using System.Buffers.Binary;

namespace Pairlume.Engine.Audio;

/// <summary>Reads the format and data chunk sizes of a RIFF WAV file.</summary>
public static class WavInfo
{
    public static float LengthSeconds(byte[] wav)
    {
        if (wav.Length < 12 || wav[0] != 'R' || wav[1] != 'I' || wav[2] != 'F' || wav[3] != 'F')
            throw new InvalidDataException("Not a RIFF WAV file.");
        int byteRate = 0;
        int pos = 12;
        while (pos + 8 <= wav.Length)
        {
            string id = System.Text.Encoding.ASCII.GetString(wav, pos, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(pos + 4));
            if (id == "fmt ") byteRate = BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(pos + 16));
            // The size is capped at the bytes present; 88200 bytes at 44100 a second give 2
            // seconds.
            if (id == "data") return byteRate == 0 ? 0 : (float)Math.Min(size, wav.Length - pos - 8) / byteRate;
            // Odd-sized chunks carry a pad byte: size 5 advances 14.
            pos += 8 + size + (size & 1);
        }
        throw new InvalidDataException("WAV file has no data chunk.");
    }
}
