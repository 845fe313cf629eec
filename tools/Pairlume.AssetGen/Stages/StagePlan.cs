namespace Pairlume.AssetGen.Stages;

/// <summary>The layout of one stage: the objects of the upper (A) and lower (B) pictures and the differences.</summary>
public sealed record StagePlan(int Stage, Theme Theme, ulong Seed, IReadOnlyList<Item> ItemsA, IReadOnlyList<Item> ItemsB,
    IReadOnlyList<Difference> Differences);
