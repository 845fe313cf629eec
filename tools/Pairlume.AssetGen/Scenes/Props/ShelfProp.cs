using SkiaSharp;

namespace Pairlume.AssetGen.Scenes.Props;

/// <summary>
/// A shelf unit against the wall: a frame and boards. The lowest board's row holds painted books (spines
/// of several heights and colours); things stand on the other boards as their own props.
/// </summary>
public sealed class ShelfProp : Prop
{
    public SKColor Wood { get; init; }
    public int Boards { get; init; } = 3;
    public int Books { get; init; } = 9;
    public ulong Seed { get; init; }

    /// <summary>The y of board i's top (0 is the top board).</summary>
    public float BoardY(int i) => Y - H + H * (i + 1) / (Boards + 0.3f);

    // Settings: "book" (index + 1 of a missing book), "spine" (index + 1 of a recoloured book), "tilt" (index + 1 of a leaning book), "band".
    public override void Draw(SKCanvas c, Look look, IReadOnlyDictionary<string, int> s)
    {
        float l = X - W / 2, r = X + W / 2, top = Y - H, hz = Haze, sc = Scale;
        Brush.Rect(c, look, l, top, r, Y, ColourMath.Darker(Wood, 0.62f), hz, sc);
        for (int i = 0; i < Boards; i++)
            Brush.Rect(c, look, l - 3, BoardY(i), r + 3, BoardY(i) + 6 * sc, Wood, hz, sc);
        Brush.Rect(c, look, l - 4, top - 6 * sc, r + 4, top, Wood, hz, sc);
        var rng = new Rng(Seed);
        float floor = BoardY(Boards - 1), ceil = Boards > 1 ? BoardY(Boards - 2) + 6 * sc : top;
        float bw = (W - 12) / Books, x = l + 6;
        var palette = new[] { 0xFFC0392Bu, 0xFF2E86C1u, 0xFFF4D03Fu, 0xFF27AE60u, 0xFF8E44ADu, 0xFFE67E22u, 0xFFECF0F1u, 0xFF34495Eu };
        for (int i = 0; i < Books; i++, x += bw)
        {
            float h = (floor - ceil) * (float)rng.Range(0.6, 0.92);
            var col = new SKColor(palette[rng.Int(0, palette.Length)]);
            if (Get(s, "spine") == i + 1) col = ArtProp.Recolour(col, new Rng(Seed + (ulong)i));
            if (Get(s, "book") == i + 1) continue;
            c.Save();
            if (Get(s, "tilt") == i + 1) c.RotateDegrees(-14, x + bw, floor);
            Brush.Rect(c, look, x + 1, floor - h, x + bw - 1, floor, col, hz, sc);
            if ((i + Get(s, "band")) % 3 == 0)
                Brush.Line(c, look, x + 2, floor - h * 0.8f, x + bw - 2, floor - h * 0.8f, new SKColor(0xFFF5E6B8), 2.2f * sc, hz);
            c.Restore();
        }
    }

    public override IEnumerable<Edit> Edits(int index, Rng rng, bool whole)
    {
        yield return new Edit(index, "book", 1 + rng.Int(1, Books - 1), "removed part", "a book missing from the shelf");
        yield return new Edit(index, "spine", 1 + rng.Int(0, Books), "recoloured part", "a book in another colour");
        yield return new Edit(index, "tilt", 1 + rng.Int(0, Books - 1), "moved", "a book leaning over");
    }
}
