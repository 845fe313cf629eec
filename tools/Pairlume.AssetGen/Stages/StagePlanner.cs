/*
 * Builds picture A by placing random objects, then derives picture B from a copy by applying one
 * accepted change at a time. Plan runs both steps and starts over with a new layout when too few
 * changes fit. TryAdd and TryChange only propose a change; TryDifferences checks it and alone
 * edits B, while A stays as populated. All choices come from one seeded generator, so adding,
 * removing or reordering a draw changes the layouts that existing seeds give.
 */
namespace Pairlume.AssetGen.Stages;

/// <summary>
/// Lays out a stage from its seed: fills the theme's zones with objects that never overlap, then picks
/// differences whose hit areas cover the changed object plus a margin, stay clear of the edge and of each other.
/// Pure geometry, so the master can be rebuilt without drawing a pixel.
/// </summary>
public static class StagePlanner
{
    /// <summary>
    /// In pixels: Margin widens a hit area around its objects, EdgeGap keeps it off the picture's
    /// border and AreaGap keeps two of them apart.
    /// </summary>
    public const int Margin = 12, MinSide = 40, EdgeGap = 24, AreaGap = 8;
    private const double ObjectGap = 5;
    // Small sky things would otherwise fill every empty sky of the later, busier stages.
    private static readonly Dictionary<string, int> MaxPerPicture = new()
    {
        ["sun"] = 1, ["moon"] = 1, ["bird"] = 4, ["kite"] = 3, ["balloon"] = 3, ["cloud"] = 6, ["butterfly"] = 4, ["hydrant"] = 4, ["haybale"] = 5,
    };

    /// <summary>
    /// A kind missing from the table has no limit.
    /// </summary>
    private static bool Full(IEnumerable<Item> items, string kind) =>
        MaxPerPicture.TryGetValue(kind, out int max) && items.Count(i => i.Kind == kind) >= max;

    public static StagePlan Plan(int stage, Theme theme, ulong seed, int differences)
    {
        // Created once, outside the loop: each attempt continues the random sequence, whereas a
        // generator restarted from the seed would repeat the layout that just failed.
        var rng = new Rng(seed);
        // Runs from 0 at stage 1 to 1 at stage 50, while the object target below rises from 22 to
        // 47.
        double progress = (stage - 1) / 49.0;
        for (int attempt = 0; attempt < 50; attempt++)
        {
            var items = Populate(theme, rng, progress, 22 + stage / 2);
            var plan = TryDifferences(stage, theme, seed, items, rng, progress, differences);
            if (plan != null) return plan;
        }
        throw new InvalidOperationException($"stage {stage}: no layout with {differences} fair differences");
    }

    private static List<Item> Populate(Theme theme, Rng rng, double progress, int target)
    {
        var items = new List<Item>();
        double sizeScale = SizeScale(progress);
        double totalWeight = theme.Zones.Sum(z => z.Weight);
        // The cap on tries ends the search in a crowded picture, so the list may hold fewer
        // objects than target.
        for (int tries = 0; tries < 1500 && items.Count < target; tries++)
        {
            var zone = PickZone(theme, rng, totalWeight);
            var kind = rng.Pick(zone.Kinds);
            if (Full(items, kind)) continue;
            var item = Place(theme, zone, Kinds.All[kind], rng, sizeScale * rng.Range(0.85, 1.15));
            if (item == null || !InsidePicture(item, 2) || items.Any(o => o.Overlaps(item, ObjectGap))) continue;
            items.Add(item);
        }
        return items;
    }

    /// <summary>Later stages draw somewhat smaller objects, and more of them, so differences hide better.</summary>
    private static double SizeScale(double progress) => 1.0 - 0.22 * progress;

    /// <summary>
    /// Walks the weights until r falls inside one: with weights 2 and 3, r = 2.6 passes the first,
    /// leaving 0.6, and picks the second. The last zone catches a remainder left by rounding.
    /// </summary>
    private static Zone PickZone(Theme theme, Rng rng, double totalWeight)
    {
        double r = rng.NextDouble() * totalWeight;
        foreach (var z in theme.Zones)
        {
            if (r < z.Weight) return z;
            r -= z.Weight;
        }
        return theme.Zones[^1];
    }

    private static Item? Place(Theme theme, Zone zone, KindInfo info, Rng rng, double scale)
    {
        // These draws come before the size test, so an object that does not fit still advances the
        // generator.
        var color = rng.Pick(Kinds.ColorsFor(info.Name, theme));
        int variant = rng.Int(0, info.Variants);
        bool flip = rng.Chance(0.5);
        int pattern = info.Patternable && rng.Chance(0.3) ? rng.Int(1, 3) : 0;
        if (zone.Rest)
        {
            // In a resting zone Y0 to Y1 bounds the object's bottom edge, not its whole body; the
            // tiny addition keeps the range from being empty when both are equal.
            double bottom = rng.Range(zone.Y0, zone.Y1 + 1e-9);
            double depth = zone.Y1 > zone.Y0 ? (bottom - zone.Y0) / (zone.Y1 - zone.Y0) : 1;
            // Size follows depth: FarScale at Y0, NearScale at Y1, and with 0.5 and 1.0 an object
            // halfway gets 0.75. A flat zone uses NearScale.
            double h = info.BaseHeight * scale * (zone.FarScale + (zone.NearScale - zone.FarScale) * depth);
            double w = h * info.Aspect;
            if (zone.X1 - zone.X0 < w) return null;
            double cx = rng.Range(zone.X0 + w / 2, zone.X1 - w / 2);
            return new Item(info.Name, cx, bottom - h / 2, h, color, variant, flip, pattern, zone.Layer, true);
        }
        else
        {
            // Here the whole object must fit inside the zone, so height is tested as well as
            // width.
            double h = info.BaseHeight * scale * zone.NearScale, w = h * info.Aspect;
            if (zone.X1 - zone.X0 < w || zone.Y1 - zone.Y0 < h) return null;
            double cx = rng.Range(zone.X0 + w / 2, zone.X1 - w / 2);
            double cy = rng.Range(zone.Y0 + h / 2, zone.Y1 - h / 2);
            return new Item(info.Name, cx, cy, h, color, variant, flip, pattern, zone.Layer, false);
        }
    }

    private static StagePlan? TryDifferences(int stage, Theme theme, ulong seed, List<Item> itemsA, Rng rng,
        double progress, int wanted)
    {
        var itemsB = new List<Item>(itemsA);
        var diffs = new List<Difference>();
        var touched = new HashSet<Item>();
        // The longest hit area side allowed falls from 300 at the first stage to 240 at the last.
        int maxSide = (int)(300 - 60 * progress);
        for (int tries = 0; tries < 600 && diffs.Count < wanted; tries++)
        {
            var kind = PickKind(rng, progress);
            // At most a third of a stage's differences may be colour-only.
            if (kind == DifferenceKind.Recoloured && (diffs.Count(d => d.ColourOnly) + 1) * 3 > wanted) continue;
            // At most two differences of one kind, so a stage with three or more mixes kinds.
            if (diffs.Count(d => d.Kind == kind) >= 2) continue;
            var step = kind == DifferenceKind.Added
                ? TryAdd(theme, rng, progress, itemsA, itemsB)
                : TryChange(kind, theme, rng, progress, itemsA, touched);
            // A proposal that came to nothing still uses up one of the tries.
            if (step is not var (before, after)) continue;
            // Drops the missing side of an added or removed object; for a moved one both places
            // count, so the area spans them.
            var parts = new[] { before, after }.OfType<Item>().ToArray();
            // The change itself, not only its hit area, must be big enough to spot.
            var changed = HitRect.Around(parts, 0, 0);
            if (Math.Min(changed.W, changed.H) < MinSide) continue;
            var area = HitRect.Around(parts, Margin, MinSide);
            if (area.W > maxSide || area.H > maxSide) continue;
            if (area.X < EdgeGap || area.Y < EdgeGap || area.Right > Themes.Width - EdgeGap || area.Bottom > Themes.Height - EdgeGap) continue;
            if (diffs.Any(d => d.Area.Intersects(area, AreaGap))) continue;
            if (after != null && !InsidePicture(after, 2)) continue;
            if (after != null && itemsA.Concat(itemsB).Any(o => o != before && o.Overlaps(after, ObjectGap))) continue;

            if (before != null)
            {
                touched.Add(before);
                // Items compare by value, and the ban on overlaps keeps two equal ones out of the
                // list. The changed object takes over the old one's index.
                int index = itemsB.IndexOf(before);
                if (after != null) itemsB[index] = after; else itemsB.RemoveAt(index);
            }
            else
            {
                itemsB.Add(after!);
            }
            if (after != null) touched.Add(after);
            diffs.Add(new Difference(kind, (before ?? after)!.Kind, area, before, after));
        }
        // Null sends Plan on to another layout; a stage never gets fewer differences than wanted.
        return diffs.Count < wanted ? null : new StagePlan(stage, theme, seed, itemsA, itemsB, diffs);
    }

    /// <summary>
    /// The weights are relative, not percentages: Removed has 3.0 of 11.7 at the first stage, about
    /// 26%, and 1.0 of 13.0 at the last, about 8%.
    /// </summary>
    private static DifferenceKind PickKind(Rng rng, double progress)
    {
        // Early stages favour whole objects; later ones favour details.
        (DifferenceKind kind, double weight)[] table =
        [
            (DifferenceKind.Removed, 3.0 - 2.0 * progress),
            (DifferenceKind.Added, 2.0 - 1.2 * progress),
            (DifferenceKind.Moved, 1.5),
            (DifferenceKind.Resized, 1.2 + 0.5 * progress),
            (DifferenceKind.Flipped, 0.8 + 1.0 * progress),
            (DifferenceKind.Reshaped, 1.2 + 1.2 * progress),
            (DifferenceKind.Patterned, 0.8 + 1.2 * progress),
            (DifferenceKind.Recoloured, 1.2 + 0.6 * progress),
        ];
        double r = rng.NextDouble() * table.Sum(t => t.weight);
        foreach (var (kind, weight) in table)
        {
            if (r < weight) return kind;
            r -= weight;
        }
        return DifferenceKind.Removed;
    }

    private static (Item? before, Item? after)? TryAdd(Theme theme, Rng rng, double progress, List<Item> itemsA, List<Item> itemsB)
    {
        var zone = PickZone(theme, rng, theme.Zones.Sum(z => z.Weight));
        var kind = rng.Pick(zone.Kinds);
        // Both pictures count, and below the new object must clear both as well, so it cannot take
        // the spot of one removed from B.
        if (Full(itemsA, kind) || Full(itemsB, kind)) return null;
        var item = Place(theme, zone, Kinds.All[kind], rng, SizeScale(progress) * rng.Range(0.85, 1.1));
        if (item == null || itemsA.Concat(itemsB).Any(o => o.Overlaps(item, ObjectGap))) return null;
        return (null, item);
    }

    private static (Item? before, Item? after)? TryChange(DifferenceKind kind, Theme theme, Rng rng, double progress,
        List<Item> itemsA, HashSet<Item> touched)
    {
        // Only untouched objects of A qualify, so no object carries two differences and an added
        // one is not changed again.
        var candidates = itemsA.Where(i => !touched.Contains(i)).ToList();
        if (candidates.Count == 0) return null;
        var it = rng.Pick(candidates);
        var info = it.Info;
        double subtle = 1.0 - 0.3 * progress;
        switch (kind)
        {
            case DifferenceKind.Removed:
                return (it, null);
            case DifferenceKind.Moved:
            {
                double dx, dy;
                if (it.Grounded)
                {
                    // A grounded object slides sideways only, which keeps its bottom edge where it
                    // rests. The minimum of 36 is applied before subtle, so late stages can go
                    // down to about 25 pixels.
                    dx = (rng.Chance(0.5) ? 1 : -1) * Math.Max(it.W * rng.Range(0.7, 1.1), 36) * subtle;
                    dy = 0;
                }
                else
                {
                    double angle = rng.Range(0, 2 * Math.PI), dist = Math.Max(Math.Max(it.W, it.H) * rng.Range(0.7, 1.0), 40) * subtle;
                    dx = Math.Cos(angle) * dist; dy = Math.Sin(angle) * dist;
                }
                return (it, it with { Cx = it.Cx + dx, Cy = it.Cy + dy });
            }
            case DifferenceKind.Resized:
            {
                // Late stages change size less: growth goes from 1.3-1.45 to 1.22-1.37, shrinking
                // from 0.62-0.70 to 0.68-0.76.
                double f = rng.Chance(0.5) ? rng.Range(1.3, 1.45) - 0.08 * progress : rng.Range(0.62, 0.7) + 0.06 * progress;
                double h = it.H * f;
                // This product is the shorter of height and width; under 24 pixels the result
                // would be too small.
                if (h * Math.Min(1, info.Aspect) < 24) return null;
                // The centre shifts so that a grounded object keeps its bottom edge: bottom 500
                // and new height 80 give 460.
                double cy = it.Grounded ? it.Bottom - h / 2 : it.Cy;
                return (it, it with { H = h, Cy = cy });
            }
            case DifferenceKind.Flipped:
                return info.Flippable ? (it, it with { Flip = !it.Flip }) : null;
            case DifferenceKind.Reshaped:
                // The added 1 steps past the current variant and the modulo wraps: variant 2 of 3
                // with a draw of 0 becomes 0.
                return info.Variants > 1 ? (it, it with { Variant = (it.Variant + 1 + rng.Int(0, info.Variants - 1)) % info.Variants }) : null;
            case DifferenceKind.Patterned:
                return info.Patternable ? (it, it with { Pattern = (it.Pattern + 1 + rng.Int(0, 2)) % 3 }) : null;
            case DifferenceKind.Recoloured:
            {
                // The threshold also drops the object's own colour, whose distance is 0.
                var options = Kinds.ColorsFor(it.Kind, theme).Where(c => ColorLab.DeltaE(c, it.Color) >= 30).ToList();
                return options.Count == 0 ? null : (it, it with { Color = rng.Pick(options) });
            }
            default:
                return null;
        }
    }

    private static bool InsidePicture(Item it, double gap) =>
        it.Left >= gap && it.Top >= gap && it.Right <= Themes.Width - gap && it.Bottom <= Themes.Height - gap;
}
