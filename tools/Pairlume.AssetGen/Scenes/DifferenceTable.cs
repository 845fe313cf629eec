using System.Text.Json;

namespace Pairlume.AssetGen.Scenes;

/// <summary>One difference as the generator chose it: what it changes and how hard it is to find.</summary>
public sealed record DifferenceNote(string Kind, string Change, string Name, int Pixels, double Score, int X, int Y, int W, int H)
{
    public static DifferenceNote Of(Difference d) =>
        new(d.ObjectKind, d.Edit.Change, d.Edit.Name, d.Change.Pixels, Math.Round(d.Score, 4), d.Change.Hit.X, d.Change.Hit.Y, d.Change.Hit.W, d.Change.Hit.H);
}

/// <summary>
/// StageDifferences.json beside the generator's sources: every stage's differences in hit-area order, with the
/// object kind, the kind of change and the difficulty score, which the pictures alone cannot tell.
/// </summary>
public static class DifferenceTable
{
    private static readonly JsonSerializerOptions Options = new() { WriteIndented = true };

    public static string DefaultPath() => Path.Combine(AssetPaths.ToolRoot(), "StageDifferences.json");

    public static Dictionary<int, List<DifferenceNote>> Load(string path) =>
        File.Exists(path)
            ? JsonSerializer.Deserialize<Dictionary<string, List<DifferenceNote>>>(File.ReadAllText(path))!.ToDictionary(kv => int.Parse(kv.Key), kv => kv.Value)
            : [];

    public static void Save(string path, IReadOnlyDictionary<int, List<DifferenceNote>> table) =>
        File.WriteAllText(path, JsonSerializer.Serialize(table.OrderBy(kv => kv.Key).ToDictionary(kv => kv.Key.ToString(), kv => kv.Value), Options) + "\n");
}
