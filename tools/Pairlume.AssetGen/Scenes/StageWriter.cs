/*
 * Makes the stages in parallel and saves their pictures as each is done, then writes the seeds,
 * the difference table, the notes and the master once the loop has ended. Earlier files are loaded
 * first and updated, so a run over a few stages keeps what is recorded for the others. If a stage
 * finds no seed, the loop throws and those four files stay as they were, though pictures already
 * saved remain.
 */
using Pairlume.AssetGen.Drawing;
using Pairlume.Engine.Storage;
using Pairlume.Content.Records;

namespace Pairlume.AssetGen.Scenes;

/// <summary>Writes the fifty stage pictures, the seed table and the master rows.</summary>
public static class StageWriter
{
    /// <summary>
    /// Counts the starting seed too: from seed 100, the last one tried is 129.
    /// </summary>
    private const int MaxSeedTries = 30;

    /// <summary>Makes every stage, or only <paramref name="only"/> (their master rows replaced, the others kept).</summary>
    public static void WriteAll(string assets, IReadOnlyCollection<int>? only = null)
    {
        var playDir = AssetPaths.Ensure(assets, "Images", "ForPlay");
        var seedPath = SeedPath();
        var seeds = StageSeedTable.Load(seedPath);
        var table = DifferenceTable.Load(DifferenceTable.DefaultPath());
        var rows = new List<MasterData>();
        var notes = File.Exists(StageSheet.NotesPath()) ? File.ReadAllLines(StageSheet.NotesPath()) : [];
        // Indexed by stage number and filled with the old notes, so stages not remade keep their
        // line; slot 0 is dropped on writing.
        var lines = Enumerable.Range(0, StageBook.StageCount + 1).Select(n => notes.FirstOrDefault(l => l.StartsWith($"stage {n:00} ")) ?? "").ToArray();
        var stages = only ?? Enumerable.Range(1, StageBook.StageCount).ToList();
        // Half the processors, within 1 to 8: 1 gives 1, 12 gives 6 and 32 gives 8.
        Parallel.ForEach(stages, new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount / 2, 1, 8) }, stage =>
        {
            using var made = MakeWithRetries(stage, seeds.TryGetValue(stage, out var s) ? s : StageBook.FirstSeed(stage));
            Png.Save(made.Upper, Path.Combine(playDir, StageBook.ImageName(stage, 'a') + ".png"));
            Png.Save(made.Lower, Path.Combine(playDir, StageBook.ImageName(stage, 'b') + ".png"));
            // One lock covers the writes to all three collections. Rows arrive in finishing order
            // and are sorted by id before the master is written.
            lock (seeds)
            {
                // The seed that passed, which may be later than the one looked up, so the next run
                // starts from it.
                seeds[stage] = made.Seed;
                table[stage] = made.Differences.Select(DifferenceNote.Of).ToList();
                rows.Add(MasterRows.Row(made));
            }
            // StageSheet parses this line: the prefix finds the stage, ": " ends the title and ";
            // " parts the changes.
            lines[stage] = $"stage {stage:00} {made.Scene.Title}: " + string.Join("; ", made.Differences.Select(d => $"{d.Edit.Name} ({d.Change.Pixels} px)"));
            Console.WriteLine(lines[stage]);
        });
        StageSeedTable.Save(seedPath, seeds);
        DifferenceTable.Save(DifferenceTable.DefaultPath(), table);
        File.WriteAllLines(StageSheet.NotesPath(), lines.Skip(1));
        string masterPath = MasterPath(assets);
        var kept = File.Exists(masterPath) ? RecordJson.FromJson<Master>(File.ReadAllText(masterPath)) : null;
        // Old rows of remade stages are left out, or their ids would appear twice.
        if (kept?.data != null)
            rows.AddRange(kept.data.Where(r => r.id >= 1 && r.id <= StageBook.StageCount && !stages.Contains(r.id)));
        File.WriteAllText(masterPath, RecordJson.ToJson(MasterRows.Build(rows.OrderBy(r => r.id), kept)));
    }

    /// <summary>
    /// The caller owns the returned stage and must dispose it; its Seed tells which try passed.
    /// </summary>
    public static MadeStage MakeWithRetries(int stage, ulong seed)
    {
        for (int tries = 0; tries < MaxSeedTries; tries++, seed++)
        {
            var made = StageMaker.Make(stage, seed);
            if (made != null) return made;
            Console.WriteLine($"stage {stage:00} seed {seed}: no fair set of differences, next seed");
        }
        throw new InvalidOperationException($"stage {stage}: no seed gives a fair set of differences");
    }

    public static string SeedPath() => Path.Combine(AssetPaths.ToolRoot(), "StageSeeds.json");

    public static string MasterPath(string assets) =>
        Path.Combine(AssetPaths.Ensure(assets, "DefaultData"), $"masterData_{AssetPaths.ProjectName}.json");
}
