namespace Pairlume.AssetGen.Stages;

/// <summary>How a stage's two pictures differ at one place.</summary>
public enum DifferenceKind { Removed, Added, Moved, Resized, Flipped, Reshaped, Patterned, Recoloured }

public sealed record Difference(DifferenceKind Kind, string Object, HitRect Area)
{
    public bool ColourOnly => Kind == DifferenceKind.Recoloured;
}
