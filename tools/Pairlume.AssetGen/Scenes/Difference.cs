namespace Pairlume.AssetGen.Scenes;

/// <summary>A chosen difference: the edit, what kind of object it touches, and its measured change.</summary>
public sealed record Difference(Edit Edit, string ObjectKind, Change Change)
{
    /// <summary>How hard it is to find: smaller, busier, fainter and further from the centre is harder.</summary>
    public double Score
    {
        get
        {
            var a = Change.Hit;
            double cx = a.X + a.W / 2.0 - 500, cy = a.Y + a.H / 2.0 - 350;
            double dist = Math.Sqrt(cx * cx / (500.0 * 500) + cy * cy / (350.0 * 350));
            return -Math.Log(Change.Pixels) + 2.0 * Change.Clutter - 0.006 * Math.Min(Change.SeenNormal, 100) + 0.3 * dist;
        }
    }
}
