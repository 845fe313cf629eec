using System.Text.Json;

namespace Pairlume.AssetGen.Scenes;

/// <summary>
/// The committed seed of every stage (StageSeeds.json beside the generator's sources). A seed that gives no
/// fair set of differences moves on to the next; the table keeps the one that passed.
/// </summary>
public static class StageSeedTable
{
    public static Dictionary<int, ulong> Load(string path) =>
        File.Exists(path)
            ? JsonSerializer.Deserialize<Dictionary<string, ulong>>(File.ReadAllText(path))!.ToDictionary(kv => int.Parse(kv.Key), kv => kv.Value)
            : [];

    public static void Save(string path, IReadOnlyDictionary<int, ulong> seeds) =>
        File.WriteAllText(path, JsonSerializer.Serialize(seeds.OrderBy(kv => kv.Key).ToDictionary(kv => kv.Key.ToString(), kv => kv.Value),
            new JsonSerializerOptions { WriteIndented = true }) + "\n");
}
