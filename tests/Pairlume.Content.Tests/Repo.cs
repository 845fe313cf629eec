/*
 * Finds the repository by searching upwards from the running test's directory and serves its
 * committed assets as text, parsed records or decoded pictures, so a failed search breaks whatever
 * here touches the disk.
 */
using Pairlume.Content.Records;
using Pairlume.Engine.Storage;
using StbImageSharp;

namespace Pairlume.Content.Tests;

/// <summary>The committed assets, read the way the game reads them (asset store paths without extension).</summary>
public static class Repo
{
    public const string ProjectName = "pairlume";

    /// <summary>The number of advertised apps the scenes must set as defaultNumberOfAd.</summary>
    public const int DefaultNumberOfAd = 5;

    /// <summary>
    /// These three initialise in textual order, each from the one before, so moving Assets or Store
    /// above Root would build it from null.
    /// </summary>
    public static readonly string Root = FindRoot();
    public static readonly string Assets = Path.Combine(Root, "assets");
    public static readonly AssetStore Store = new(Assets);

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Pairlume.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("Pairlume.slnx not found above " + AppContext.BaseDirectory);
    }

    public static string Text(string prefix) =>
        Store.LoadText("DefaultData/" + prefix + ProjectName) ?? throw new FileNotFoundException(prefix + ProjectName);

    public static T Record<T>(string prefix) => RecordJson.FromJson<T>(Text(prefix))!;

    /// <summary>
    /// Loaded and parsed again on each access, so a caller that loops should keep the result.
    /// </summary>
    public static Master Master => Record<Master>("masterData_");
    public static StageNumberConverter Converter => Record<StageNumberConverter>("stageNumberConverter_");
    public static AdsShowRate Rates => Record<AdsShowRate>("adsShowRateData_");

    /// <summary>
    /// Asking for four channels lets callers index a pixel as (y * Width + x) * 4 whatever the file
    /// holds.
    /// </summary>
    public static ImageResult Image(string pathUnderAssets) =>
        ImageResult.FromMemory(File.ReadAllBytes(Path.Combine(Assets, pathUnderAssets)), ColorComponents.RedGreenBlueAlpha);
}
