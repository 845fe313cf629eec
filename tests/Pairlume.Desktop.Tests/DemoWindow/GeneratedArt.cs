/*
 * Computes textures and a test tone in memory, without reading any file. Digits and Panel fill an
 * array of four bytes per pixel, row by row from the top, and wrap it in a Texture. ToneWav writes
 * a WAV header and its samples to a stream and returns the bytes. The methods share no state, and
 * each call builds its result afresh.
 */
using Pairlume.Engine.Images;

namespace Pairlume.DemoWindow;

/// <summary>Pictures drawn in code, for when the interface art has not been generated yet.</summary>
public static class GeneratedArt
{
    /// <summary>A 640 x 96 strip of ten seven-segment digits, white on transparent.</summary>
    public static Texture Digits()
    {
        const int tw = 64, th = 96;
        // A new array is all zeros, so pixels no segment covers keep alpha 0 and stay transparent.
        var rgba = new byte[tw * 10 * th * 4];
        // Segments a-g as rectangles in a 64 x 96 tile.
        (int x, int y, int w, int h)[] seg =
        [
            (14, 6, 36, 10), (48, 12, 10, 36), (48, 50, 10, 36), (14, 80, 36, 10), (6, 50, 10, 36), (6, 12, 10, 36), (14, 43, 36, 10),
        ];
        // The index is the digit and the letters are its segments: 1 is "bc", the two bars on the
        // right.
        string[] lit = ["abcdef", "bc", "abdeg", "abcdg", "bcfg", "acdfg", "acdefg", "abc", "abcdefg", "abcdfg"];
        for (int d = 0; d < 10; d++)
            foreach (char s in lit[d])
            {
                var (x, y, w, h) = seg[s - 'a'];
                for (int yy = y; yy < y + h; yy++)
                    for (int xx = x; xx < x + w; xx++)
                    {
                        // Rows run across the whole 640 px strip, so digit 3 starts at x = 3 * 64
                        // = 192 in each row.
                        int i = (yy * tw * 10 + d * tw + xx) * 4;
                        rgba[i] = 255; rgba[i + 1] = 230; rgba[i + 2] = 120; rgba[i + 3] = 255;
                    }
            }
        return new Texture("Digits", tw * 10, th, rgba);
    }

    /// <summary>A rounded panel with a vertical gradient.</summary>
    public static Texture Panel(int w, int h, (byte r, byte g, byte b) top, (byte r, byte g, byte b) bottom, int radius)
    {
        var rgba = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // The nearest point of the panel shrunk by the radius on each side. Away from the
                // corners the distance is at most the radius, so only corners are cut. Math.Clamp
                // throws if its minimum exceeds its maximum, so twice the radius must be less than
                // both width and height.
                int cx = Math.Clamp(x, radius, w - 1 - radius), cy = Math.Clamp(y, radius, h - 1 - radius);
                float dist = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
                // Softens the edge over one pixel: with radius 40, a distance of 39.5 gives 1, 40
                // gives 0.5 and 40.5 gives 0.
                float alpha = Math.Clamp(radius - dist + 0.5f, 0f, 1f);
                float t = y / (float)(h - 1);
                int i = (y * w + x) * 4;
                rgba[i] = (byte)(top.r + (bottom.r - top.r) * t);
                rgba[i + 1] = (byte)(top.g + (bottom.g - top.g) * t);
                rgba[i + 2] = (byte)(top.b + (bottom.b - top.b) * t);
                rgba[i + 3] = (byte)(alpha * 255);
            }
        return new Texture("Panel", w, h, rgba);
    }

    /// <summary>A 16-bit mono PCM WAV of a sine tone.</summary>
    public static byte[] ToneWav(float hz, float seconds, int rate = 22050)
    {
        int n = (int)(seconds * rate);
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        // The RIFF size leaves out the first 8 bytes, hence 36 header bytes plus two per sample.
        // BinaryWriter writes little-endian, as WAV requires.
        w.Write("RIFF"u8); w.Write(36 + n * 2); w.Write("WAVE"u8);
        // The short casts matter: a plain int would write four bytes and shift every later field.
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(rate); w.Write(rate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(n * 2);
        // The peak of 12000 stays well inside the 16-bit limit of 32767. At 440 Hz, 0.5 s holds
        // 220 whole cycles, so the tone loops without a jump.
        for (int i = 0; i < n; i++) w.Write((short)(Math.Sin(2 * Math.PI * hz * i / rate) * 12000));
        w.Flush();
        return ms.ToArray();
    }
}
