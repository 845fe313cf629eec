using EngineTexture = Pairlume.Engine.Images.Texture;

namespace Pairlume.Desktop.Rendering;

/// <summary>Pixels ready for the sprite batch: premultiplied RGBA of <see cref="Width"/> x <see cref="Height"/>.</summary>
public sealed record PreparedPixels(byte[] Rgba, int Width, int Height, bool Opaque);

/// <summary>
/// Turns an engine texture's straight-alpha RGBA into what the sprite batch draws: premultiplied, and
/// averaged down to the size it is drawn at (every source pixel counts by the area it covers, so a
/// picture shown at half size looks as a downscaled photo does, not as a sampled one). One pass reads
/// the source once row by row: nothing of the source's full size is allocated besides its decoded pixels.
/// </summary>
public static class PixelPreparation
{
    /// <summary>The smallest share of its own size a texture is prepared at.</summary>
    public const float SmallestFactor = 1f / 16;

    /// <summary>The size <paramref name="texture"/> is prepared at for <paramref name="factor"/> (clamped to 1/16..1) of its own.</summary>
    public static (int width, int height) SizeFor(EngineTexture texture, float factor)
    {
        factor = Math.Clamp(factor, SmallestFactor, 1f);
        return (Math.Max(1, (int)MathF.Round(texture.width * factor)), Math.Max(1, (int)MathF.Round(texture.height * factor)));
    }

    /// <summary>Pictures of at least this many pixels (a stage picture, a full-screen backdrop) are decoded one at a time.</summary>
    private const int LargePicture = 1 << 18;
    private static readonly Lock LargeDecode = new();

    /// <summary>
    /// Reads <paramref name="texture"/>'s pixels (decoding them on this thread when they are not in memory) and
    /// prepares them. A decode holds about twice the picture's full size while it runs (17 MB for a full-screen
    /// backdrop), so large ones take turns (two at once would be the window's memory peak); small ones go side
    /// by side.
    /// </summary>
    public static PreparedPixels Prepare(EngineTexture texture, float factor) => Prepare(texture, () => factor);

    /// <summary>
    /// As <see cref="Prepare(EngineTexture, float)"/>, with the factor asked for once the pixels are decoded: a
    /// picture can decode while the window that decides its size still opens.
    /// </summary>
    public static PreparedPixels Prepare(EngineTexture texture, Func<float> factorOnceDecoded)
    {
        PreparedPixels Read() => texture.ReadPixels(rgba =>
        {
            var (tw, th) = SizeFor(texture, factorOnceDecoded());
            return Prepare(rgba, texture.width, texture.height, tw, th);
        });
        if (texture.KeepsPixels || (long)texture.width * texture.height < LargePicture) return Read();
        lock (LargeDecode) return Read();
    }

    /// <summary>Premultiplies <paramref name="rgba"/> (<paramref name="w"/> x <paramref name="h"/>) and averages it down to <paramref name="tw"/> x <paramref name="th"/>.</summary>
    public static PreparedPixels Prepare(ReadOnlySpan<byte> rgba, int w, int h, int tw, int th)
    {
        if (tw > w || th > h || tw < 1 || th < 1) throw new ArgumentOutOfRangeException(nameof(tw), $"{w}x{h} cannot be prepared at {tw}x{th}.");
        var into = new byte[tw * th * 4];
        bool opaque = tw == w && th == h ? PremultiplyInto(rgba, into) : Downscale(rgba, w, h, into, tw, th);
        return new PreparedPixels(into, tw, th, opaque);
    }

    private static bool PremultiplyInto(ReadOnlySpan<byte> rgba, byte[] into)
    {
        bool opaque = true;
        for (int i = 0; i + 3 < into.Length; i += 4)
        {
            int a = rgba[i + 3];
            if (a == 255)
            {
                into[i] = rgba[i];
                into[i + 1] = rgba[i + 1];
                into[i + 2] = rgba[i + 2];
                into[i + 3] = 255;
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
    /// A box filter of exact area weights: each source row is premultiplied and averaged across into a row
    /// of the output's width, which is added, by the share of the output row it covers, into that row's sums.
    /// </summary>
    private static bool Downscale(ReadOnlySpan<byte> src, int w, int h, byte[] into, int tw, int th)
    {
        var cols = Spans.For(w, tw);
        var rows = Spans.For(h, th);
        var across = new float[tw * 4];
        var sums = new float[tw * 4];
        bool opaque = true;
        for (int oy = 0; oy < th; oy++)
        {
            Array.Clear(sums);
            for (int k = rows.Start[oy]; k < rows.Start[oy + 1]; k++)
            {
                int sy = rows.Index[k];
                opaque &= AcrossRow(src.Slice(sy * w * 4, w * 4), cols, across);
                float wy = rows.Weight[k];
                for (int i = 0; i < sums.Length; i++) sums[i] += across[i] * wy;
            }
            int o = oy * tw * 4;
            for (int i = 0; i < sums.Length; i++) into[o + i] = (byte)Math.Clamp((int)(sums[i] + 0.5f), 0, 255);
        }
        return opaque;
    }

    /// <summary>One source row, premultiplied, averaged into <paramref name="across"/>; true when all of it is opaque.</summary>
    private static bool AcrossRow(ReadOnlySpan<byte> row, Spans cols, float[] across)
    {
        const float ToPremultiplied = 1f / 255;
        bool opaque = true;
        for (int x = 0, o = 0; o < across.Length; x++, o += 4)
        {
            float r = 0, g = 0, b = 0, a = 0;
            for (int k = cols.Start[x]; k < cols.Start[x + 1]; k++)
            {
                int p = cols.Index[k] * 4;
                float alpha = row[p + 3];
                float wa = cols.Weight[k] * alpha * ToPremultiplied;
                r += row[p] * wa; g += row[p + 1] * wa; b += row[p + 2] * wa; a += alpha * cols.Weight[k];
                if (alpha < 255) opaque = false;
            }
            across[o] = r; across[o + 1] = g; across[o + 2] = b; across[o + 3] = a;
        }
        return opaque;
    }

    /// <summary>For each of the output pixels, the source pixels it covers (<c>Index[Start[i]..Start[i+1]]</c>) and their shares, summing to 1.</summary>
    private sealed class Spans
    {
        public int[] Start = [];
        public int[] Index = [];
        public float[] Weight = [];

        public static Spans For(int from, int to)
        {
            var index = new List<int>(from + to);
            var weight = new List<float>(from + to);
            var start = new int[to + 1];
            double step = (double)from / to;
            for (int i = 0; i < to; i++)
            {
                start[i] = index.Count;
                double first = i * step, end = Math.Min(from, (i + 1) * step);
                int s0 = (int)Math.Floor(first), s1 = Math.Min(from - 1, (int)Math.Ceiling(end) - 1);
                for (int s = s0; s <= s1; s++)
                {
                    double cover = Math.Min(end, s + 1) - Math.Max(first, s);
                    if (cover <= 1e-9) continue;
                    index.Add(s);
                    weight.Add((float)(cover / step));
                }
            }
            start[to] = index.Count;
            return new Spans { Start = start, Index = index.ToArray(), Weight = weight.ToArray() };
        }
    }
}
