namespace Pairlume.AssetGen.Stages;

/// <summary>
/// What the planner needs to know of an object kind: its size at stage 1, its width per unit of height,
/// whether a mirror image is visibly different, how many shape variants it has, whether its body takes a pattern.
/// </summary>
public sealed record KindInfo(string Name, double BaseHeight, double Aspect, bool Flippable, int Variants, bool Patternable);
