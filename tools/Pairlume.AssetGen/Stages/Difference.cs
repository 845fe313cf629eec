namespace Pairlume.AssetGen.Stages;

/// <summary>How a stage's two pictures differ at one place.</summary>
public enum DifferenceKind { Removed, Added, Moved, Resized, Flipped, Reshaped, Patterned, Recoloured }

/// <remarks><see cref="Before"/> is absent for an added object, <see cref="After"/> for a removed one.</remarks>
public sealed record Difference(DifferenceKind Kind, string Object, HitRect Area, Item? Before, Item? After)
{
    public bool ColourOnly => Kind == DifferenceKind.Recoloured;
}
