namespace Pairlume.Desktop.Rendering;

/// <summary>
/// Turns an engine texture's straight-alpha RGBA into what the sprite batch draws: premultiplied, and
/// averaged down to the size it is drawn at (every source pixel counts by the area it covers, so a
/// picture shown at half size looks as a downscaled photo does, not as a sampled one).
/// </summary>
public static class PixelPreparation
{
    /// <summary>Premultiplies <paramref name="rgba"/> into <paramref name="into"/> (which may be the same array); true when every pixel is opaque.</summary>
    public static bool Premultiply(byte[] rgba, byte[] into, int length)
    {
        bool opaque = true;
        for (int i = 0; i + 3 < length; i += 4)
        {
            int a = rgba[i + 3];
            if (a == 255)
            {
                if (!ReferenceEquals(rgba, into))
                {
                    into[i] = rgba[i];
                    into[i + 1] = rgba[i + 1];
                    into[i + 2] = rgba[i + 2];
                    into[i + 3] = 255;
                }
                continue;
            }
            opaque = false;
            into[i] = (byte)((rgba[i] * a + 127) / 255);
            into[i + 1] = (byte)((rgba[i + 1] * a + 127) / 255);
            into[i + 2] = (byte)((rgba[i + 2] * a + 127) / 255);
            into[i + 3] = (byte)a;
        }
        return opaque;
    }

    /// <summary>
    /// Averages premultiplied <paramref name="src"/> (<paramref name="w"/> x <paramref name="h"/>) down to
    /// <paramref name="tw"/> x <paramref name="th"/> into <paramref name="into"/>: a box filter of exact
    /// area weights, one pass across and one down.
    /// </summary>
    public static void Downscale(byte[] src, int w, int h, byte[] into, int tw, int th)
    {
        var across = System.Buffers.ArrayPool<float>.Shared.Rent(tw * h * 4);
        try { Downscale(src, w, h, into, tw, th, across); }
        finally { System.Buffers.ArrayPool<float>.Shared.Return(across); }
    }

    private static void Downscale(byte[] src, int w, int h, byte[] into, int tw, int th, float[] across)
    {
        var cols = Spans(w, tw);
        for (int y = 0; y < h; y++)
        {
            int row = y * w * 4, outRow = y * tw * 4;
            for (int x = 0; x < tw; x++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                foreach (var (index, weight) in cols[x])
                {
                    int p = row + index * 4;
                    r += src[p] * weight; g += src[p + 1] * weight; b += src[p + 2] * weight; a += src[p + 3] * weight;
                }
                int o = outRow + x * 4;
                across[o] = r; across[o + 1] = g; across[o + 2] = b; across[o + 3] = a;
            }
        }
        var rows = Spans(h, th);
        for (int y = 0; y < th; y++)
            for (int x = 0; x < tw; x++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                foreach (var (index, weight) in rows[y])
                {
                    int p = (index * tw + x) * 4;
                    r += across[p] * weight; g += across[p + 1] * weight; b += across[p + 2] * weight; a += across[p + 3] * weight;
                }
                int o = (y * tw + x) * 4;
                into[o] = ToByte(r); into[o + 1] = ToByte(g); into[o + 2] = ToByte(b); into[o + 3] = ToByte(a);
            }
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v + 0.5f), 0, 255);

    /// <summary>For each of <paramref name="to"/> output pixels, the source pixels it covers and their shares (summing to 1).</summary>
    private static (int index, float weight)[][] Spans(int from, int to)
    {
        var spans = new (int, float)[to][];
        double step = (double)from / to;
        for (int i = 0; i < to; i++)
        {
            double start = i * step, end = Math.Min(from, (i + 1) * step);
            int first = (int)Math.Floor(start), last = Math.Min(from - 1, (int)Math.Ceiling(end) - 1);
            var span = new (int, float)[last - first + 1];
            for (int s = first; s <= last; s++)
            {
                double cover = Math.Min(end, s + 1) - Math.Max(start, s);
                span[s - first] = (s, (float)(cover / step));
            }
            spans[i] = span;
        }
        return spans;
    }
}
