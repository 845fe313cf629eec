namespace Pairlume.AssetGen.Stages;

/// <summary>One object of a stage picture, in image pixels (y down); <see cref="H"/> is its height.</summary>
public sealed record Item(string Kind, double Cx, double Cy, double H, uint Color, int Variant, bool Flip, int Pattern, int Layer, bool Grounded)
{
    public KindInfo Info => Kinds.All[Kind];
    public double W => H * Info.Aspect;
    public double Left => Cx - W / 2;
    public double Top => Cy - H / 2;
    public double Right => Cx + W / 2;
    public double Bottom => Cy + H / 2;

    public bool Overlaps(Item other, double gap) =>
        Left - gap < other.Right && other.Left - gap < Right && Top - gap < other.Bottom && other.Top - gap < Bottom;
}
