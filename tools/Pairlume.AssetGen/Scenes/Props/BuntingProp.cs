/*
 * Hangs a row of triangular flags from a curved string, and offers edits that drop or recolour one
 * flag. The string and the flags take their positions from the same local curve function, so
 * changing the sag moves both together. Flag numbers in the settings start at 1, which lets a
 * missing key, read as 0, mean that no flag is affected.
 */
using SkiaSharp;

namespace Pairlume.AssetGen.Scenes.Props;

/// <summary>A string of triangular flags hanging in a curve between two points (X-W/2, Y-H) and (X+W/2, Y-H).</summary>
public sealed class BuntingProp : Prop
{
    public SKColor[] Colours { get; init; } = [];

    // Settings: "flags", "gone" (index + 1), "odd" (index + 1 of a recoloured flag).
    public override void Draw(SKCanvas c, Look look, IReadOnlyDictionary<string, int> s)
    {
        float l = X - W / 2, top = Y - H, sag = H * 0.5f, hz = Haze, sc = Scale;
        int flags = Get(s, "flags", 9);
        // The factor 4t(1 - t) is 0 at both ends and 1 at t = 0.5, so the middle hangs by the full
        // sag, half of H.
        SKPoint At(float t) => new(l + W * t, top + sag * 4 * t * (1 - t));
        using (var str = new SKPath())
        {
            str.MoveTo(At(0));
            for (int i = 1; i <= 20; i++) str.LineTo(At(i / 20f));
            using var p = new SKPaint { Color = look.Shift(look.Ink, hz), Style = SKPaintStyle.Stroke, StrokeWidth = 1.5f * sc, IsAntialias = true };
            c.DrawPath(str, p);
        }
        float fw = W / (flags + 1) * 0.8f;
        for (int i = 0; i < flags; i++)
        {
            if (Get(s, "gone") == i + 1) continue;
            // Flag i is centred on i + 1 of flags + 1 equal steps; with 9 flags the first spans
            // 0.06 to 0.14 of the string.
            var a = At((i + 0.6f) / (flags + 1)); var b = At((i + 1.4f) / (flags + 1));
            // Colours repeat in turn, so the array needs at least one entry.
            var col = Colours[i % Colours.Length];
            if (Get(s, "odd") == i + 1) col = ArtProp.Recolour(col, new Rng((ulong)i + 77));
            Brush.Poly(c, look, col, hz, sc, a.X, a.Y, b.X, b.Y, (a.X + b.X) / 2, (a.Y + b.Y) / 2 + fw * 1.2f);
        }
    }

    public override IEnumerable<Edit> Edits(int index, Rng rng, bool whole)
    {
        int flags = Settings.GetValueOrDefault("flags", 9);
        // Yields 2 to flags - 1, so the end flags are never picked: 2 to 8 of 9.
        yield return new Edit(index, "gone", 2 + rng.Int(0, flags - 2), "removed part", "a flag missing from the bunting");
        yield return new Edit(index, "odd", 2 + rng.Int(0, flags - 2), "recoloured part", "a flag of the bunting in another colour");
    }
}
