namespace Pairlume.StageAudit.Measures;

/// <summary>
/// What one hit area holds: its changed pixels (count and bounding box, exclusive right and bottom) and how far
/// apart the two pictures look over them to normal, deuteranope and protanope sight (mean CIE76).
/// </summary>
public sealed record DifferenceMeasure(int Index, PictureRect Area, int ChangedPixels, (int X0, int Y0, int X1, int Y1)? ChangedBox,
    double SeenNormal, double SeenDeutan, double SeenProtan)
{
    public double WorstColourBlind => Math.Min(SeenDeutan, SeenProtan);

    /// <summary>Space between the changed pixels and the area's edge, per side (left, top, right, bottom).</summary>
    public (double Left, double Top, double Right, double Bottom)? Slack => ChangedBox is { } b
        ? (b.X0 - Area.X, b.Y0 - Area.Y, Area.Right - b.X1, Area.Bottom - b.Y1)
        : null;

    public double MaxSlack => Slack is { } s ? Math.Max(Math.Max(s.Left, s.Right), Math.Max(s.Top, s.Bottom)) : double.NaN;
    public double MinSlack => Slack is { } s ? Math.Min(Math.Min(s.Left, s.Right), Math.Min(s.Top, s.Bottom)) : double.NaN;
}
