/*
 * Holds a rectangle whose right and bottom edges are exclusive, and builds one around items by
 * rounding their joint bounds outwards.
 */
namespace Pairlume.AssetGen.Stages;

/// <summary>A difference's hit area in image pixels (y down), whole pixels so the composite is exact.</summary>
public readonly record struct HitRect(int X, int Y, int W, int H)
{
    public int Right => X + W;
    public int Bottom => Y + H;

    /// <summary>
    /// Areas exactly gap apart do not intersect: with gap 8, one ending at 10 and one starting at
    /// 18 pass.
    /// </summary>
    public bool Intersects(HitRect o, int gap) =>
        X - gap < o.Right && o.X - gap < Right && Y - gap < o.Bottom && o.Y - gap < Bottom;

    public bool Contains(int px, int py) => px >= X && px < Right && py >= Y && py < Bottom;

    /// <summary>
    /// Needs at least one item, since the bounds start from extreme values.
    /// </summary>
    public static HitRect Around(IEnumerable<Item> items, int margin, int minSide)
    {
        double l = double.MaxValue, t = double.MaxValue, r = double.MinValue, b = double.MinValue;
        foreach (var it in items)
        {
            l = Math.Min(l, it.Left); t = Math.Min(t, it.Top);
            r = Math.Max(r, it.Right); b = Math.Max(b, it.Bottom);
        }
        int x0 = (int)Math.Floor(l) - margin, y0 = (int)Math.Floor(t) - margin;
        int x1 = (int)Math.Ceiling(r) + margin, y1 = (int)Math.Ceiling(b) + margin;
        // A short side grows about its middle, the odd pixel going right: 31 wide with a minimum
        // of 40 moves x0 left by 4 and ends at x0 + 40.
        if (x1 - x0 < minSide) { int grow = minSide - (x1 - x0); x0 -= grow / 2; x1 = x0 + minSide; }
        if (y1 - y0 < minSide) { int grow = minSide - (y1 - y0); y0 -= grow / 2; y1 = y0 + minSide; }
        return new HitRect(x0, y0, x1 - x0, y1 - y0);
    }
}
