namespace Pairlume.AssetGen.Stages;

/// <summary>Stage n is drawn in theme n mod 10; its first seed to try is derived from n.</summary>
public static class StageCatalog
{
    public const int StageCount = 50;
    public const ulong BaseSeed = 20261223;

    public static ulong SeedOf(int stage) => BaseSeed * 1000 + (ulong)stage * 7919;

    public static Theme ThemeOf(int stage) => Themes.All[(stage - 1) % Themes.All.Length];

    public static int DifferencesOf(int stage) => stage <= 10 ? 3 : stage <= 30 ? 4 : 5;

    public static string ImageName(int row, char side) => $"{row:00}{side}";

    public static StagePlan Plan(int stage, ulong seed) => StagePlanner.Plan(stage, ThemeOf(stage), seed, DifferencesOf(stage));
}
