using System.Numerics;

namespace Pairlume.Engine.Images;

/// <summary>
/// Simple shapes drawn in memory, white with smooth edges, for an image to tint: pills (filled or outlined),
/// discs, rings and dashed rings. Each shape is drawn once per size and kept, as interface art would be.
/// Sizes are pixels; draw them at the size they show (reference pixels) so the edges stay crisp.
/// </summary>
public static class ShapeSprites
{
    private static readonly Dictionary<string, Sprite> drawn = new();
    private static readonly Lock gate = new();

    /// <summary>A pill: a rectangle whose short sides are half circles. <paramref name="stroke"/> 0 fills it.</summary>
    public static Sprite Pill(int width, int height, float stroke = 0) =>
        Get($"pill:{width}x{height}:{stroke}", width, height, (x, y) =>
        {
            float r = height / 2f;
            float cx = Math.Clamp(x, r, width - r);
            float d = Vector2.Distance(new Vector2(x, y), new Vector2(cx, r)) - r;
            return Band(d, stroke);
        });

    /// <summary>A disc of <paramref name="size"/> across; with <paramref name="stroke"/> above 0, only its rim.</summary>
    public static Sprite Disc(int size, float stroke = 0) =>
        Get($"disc:{size}:{stroke}", size, size, (x, y) => Band(Vector2.Distance(new Vector2(x, y), new Vector2(size / 2f)) - size / 2f, stroke));

    /// <summary>A ring of <paramref name="dashes"/> dashes with gaps of the same length between them.</summary>
    public static Sprite DashedRing(int size, float stroke, int dashes) =>
        Get($"dashed:{size}:{stroke}:{dashes}", size, size, (x, y) =>
        {
            var p = new Vector2(x, y) - new Vector2(size / 2f);
            float rim = Band(p.Length() - size / 2f, stroke);
            if (rim <= 0) return 0;
            float turn = (MathF.Atan2(p.Y, p.X) / (2 * MathF.PI) + 1f) * dashes % 1f;
            // Distance in pixels along the rim to the nearest end of a dash (dashes cover the first half of each step).
            float step = 2 * MathF.PI * (size / 2f - stroke / 2f) / dashes;
            float along = (turn < 0.5f ? Math.Min(turn, 0.5f - turn) : -Math.Min(turn - 0.5f, 1f - turn)) * step;
            return rim * Math.Clamp(along + 0.5f, 0f, 1f);
        });

    /// <summary>Coverage of a pixel at signed distance <paramref name="d"/> from the shape's edge (negative inside).</summary>
    private static float Band(float d, float stroke)
    {
        float outside = Math.Clamp(0.5f - d, 0f, 1f);
        if (stroke <= 0) return outside;
        float inside = Math.Clamp(d + stroke + 0.5f, 0f, 1f);
        return Math.Min(outside, inside);
    }

    private static Sprite Get(string key, int width, int height, Func<float, float, float> coverage)
    {
        lock (gate)
        {
            if (drawn.TryGetValue(key, out var sprite)) return sprite;
            width = Math.Max(1, width);
            height = Math.Max(1, height);
            var rgba = new byte[width * height * 4];
            for (int y = 0; y < height; y++)
                for (int x = 0; x < width; x++)
                {
                    int i = (y * width + x) * 4;
                    rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                    rgba[i + 3] = (byte)MathF.Round(coverage(x + 0.5f, y + 0.5f) * 255f);
                }
            sprite = Sprite.Whole(new Texture("shape:" + key, width, height, rgba));
            drawn[key] = sprite;
            return sprite;
        }
    }
}
