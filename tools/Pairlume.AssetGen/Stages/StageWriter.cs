/*
 * Builds the picture pair of each stage from a seeded plan and accepts the plan only when every
 * planned difference changes enough pixels. A rejected seed is raised by one and the stage is
 * planned and rendered again. Pictures are saved as each stage passes, but the seed table and the
 * master are written once, after the last stage, so an exception midway leaves new pictures beside
 * the old table and master.
 */
using Pairlume.AssetGen.Drawing;
using Pairlume.Content.Records;
using Pairlume.Engine.Storage;
using SkiaSharp;

namespace Pairlume.AssetGen.Stages;

/// <summary>Writes the stage pictures, the seed table and the master; never a stage with a difference too hard to see.</summary>
public static class StageWriter
{
    /// <summary>
    /// A pixel counts as changed only when its largest red, green or blue difference is above this:
    /// 100 against 140 does not count, 100 against 141 does.
    /// </summary>
    public const int VisibleChannelDelta = 40;
    private const int MaxSeedTries = 40;

    public static void WriteAll(string assets)
    {
        var playDir = AssetPaths.Ensure(assets, "Images", "ForPlay");
        var seedPath = StageSeeds.DefaultPath(assets);
        var seeds = StageSeeds.Load(seedPath);
        var plans = new List<StagePlan>();
        for (int stage = 1; stage <= StageCatalog.StageCount; stage++)
        {
            // A seed saved by an earlier run wins over the catalog's, so a stage keeps its seed
            // for as long as that seed passes.
            ulong seed = seeds.TryGetValue(stage, out var s) ? s : StageCatalog.SeedOf(stage);
            for (int tries = 0; ; tries++, seed++)
            {
                // The starting seed and the 39 after it get rendered; the next pass throws.
                if (tries == MaxSeedTries) throw new InvalidOperationException($"stage {stage}: no seed gives visible differences");
                var plan = StageCatalog.Plan(stage, seed);
                var (upper, lower) = StageRenderer.Render(plan);
                using (upper)
                using (lower)
                {
                    // A 100 x 80 area needs 240 changed pixels; a 60 x 60 area needs 150, because
                    // its 3% is only 108.
                    var weak = plan.Differences.FirstOrDefault(d => CountVisible(upper, lower, d.Area) < MinVisible(d.Area));
                    if (weak != null)
                    {
                        Console.WriteLine($"stage {stage:00} seed {seed}: {weak.Kind} {weak.Object} too hard to see, next seed");
                        // Both bitmaps are disposed on this way out too, and the loop header then
                        // raises the seed.
                        continue;
                    }
                    Png.Save(upper, Path.Combine(playDir, StageCatalog.ImageName(stage, 'a') + ".png"));
                    Png.Save(lower, Path.Combine(playDir, StageCatalog.ImageName(stage, 'b') + ".png"));
                }
                seeds[stage] = seed;
                plans.Add(plan);
                Console.WriteLine($"stage {stage:00} {plan.Theme.Name,-10} " + string.Join(", ", plan.Differences.Select(d => $"{d.Kind} {d.Object}")));
                break;
            }
        }
        StageSeeds.Save(seedPath, seeds);
        string masterPath = MasterPath(assets);
        // The old master has to be read before the write below replaces it, because the builder
        // takes it together with the new plans.
        var kept = File.Exists(masterPath) ? RecordJson.FromJson<Master>(File.ReadAllText(masterPath)) : null;
        File.WriteAllText(masterPath, RecordJson.ToJson(MasterBuilder.Build(plans, kept)));
    }

    public static string MasterPath(string assets) =>
        Path.Combine(AssetPaths.Ensure(assets, "DefaultData"), $"masterData_{AssetPaths.ProjectName}.json");

    /// <summary>The same bar the content tests apply: at least 150 px or 3% of the area clearly changed.</summary>
    public static int MinVisible(HitRect r) => Math.Max(150, r.W * r.H * 3 / 100);

    /// <summary>
    /// Compares colour channels only, not alpha. Right and Bottom are exclusive.
    /// </summary>
    private static int CountVisible(SKBitmap a, SKBitmap b, HitRect r)
    {
        int n = 0;
        for (int y = r.Y; y < r.Bottom; y++)
            for (int x = r.X; x < r.Right; x++)
            {
                var p = a.GetPixel(x, y); var q = b.GetPixel(x, y);
                int d = Math.Max(Math.Abs(p.Red - q.Red), Math.Max(Math.Abs(p.Green - q.Green), Math.Abs(p.Blue - q.Blue)));
                if (d > VisibleChannelDelta) n++;
            }
        return n;
    }
}
