namespace Pairlume.AssetGen;

/// <summary>Where the generated files go: the repository's assets folder, found from the working directory.</summary>
public static class AssetPaths
{
    public const string ProjectName = "pairlume";

    public static string FindAssets()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Pairlume.slnx")))
                return Path.Combine(dir.FullName, "assets");
        throw new DirectoryNotFoundException("run from inside the Pairlume repository (no Pairlume.slnx above the working directory)");
    }

    /// <summary>The generator's own folder (its committed art and seeds live beside the sources).</summary>
    public static string ToolRoot() => Path.Combine(Path.GetDirectoryName(FindAssets())!, "tools", "Pairlume.AssetGen");

    public static string Ensure(string root, params string[] parts)
    {
        var dir = Path.Combine([root, .. parts]);
        Directory.CreateDirectory(dir);
        return dir;
    }
}
