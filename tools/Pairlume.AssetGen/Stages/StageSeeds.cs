using System.Text.Json;

namespace Pairlume.AssetGen.Stages;

/// <summary>
/// The committed seed of every stage (StageSeeds.json next to the generator's sources). A stage whose
/// seed gives a difference too hard to see is drawn again from the next seed; the table remembers the
/// seed that passed, so the master can be rebuilt from it without drawing.
/// </summary>
public static class StageSeeds
{
    public static string DefaultPath(string assets) =>
        Path.Combine(Path.GetDirectoryName(assets)!, "tools", "Pairlume.AssetGen", "StageSeeds.json");

    public static Dictionary<int, ulong> Load(string path) =>
        File.Exists(path)
            ? JsonSerializer.Deserialize<Dictionary<string, ulong>>(File.ReadAllText(path))!.ToDictionary(kv => int.Parse(kv.Key), kv => kv.Value)
            : [];

    public static void Save(string path, IReadOnlyDictionary<int, ulong> seeds) =>
        File.WriteAllText(path, JsonSerializer.Serialize(seeds.OrderBy(kv => kv.Key).ToDictionary(kv => kv.Key.ToString(), kv => kv.Value),
            new JsonSerializerOptions { WriteIndented = true }) + "\n");

    public static IEnumerable<StagePlan> PlanAll(IReadOnlyDictionary<int, ulong> seeds)
    {
        for (int stage = 1; stage <= StageCatalog.StageCount; stage++)
            yield return StageCatalog.Plan(stage, seeds.TryGetValue(stage, out var s) ? s : StageCatalog.SeedOf(stage));
    }
}
