using SkiaSharp;

namespace Pairlume.AssetGen.Scenes;

/// <summary>
/// Chooses a stage's differences. Every candidate edit is drawn and measured first; a stage takes those
/// closest to its target size (big and clear early, small in busy places late), fair to colour-blind
/// players, in hit areas that fit, apart, inside the picture, spread over the picture, and at most two on
/// one kind of object.
/// </summary>
public static class DifferencePicker
{
    public const float MinColourBlindDeltaE = 22;
    private const int MaxTries = 360, Enough = 90;

    /// <summary>Changed pixels a difference of this stage aims at: about 2600 at stage 1 down to about 850 at stage 50.</summary>
    public static double TargetPixels(int stage) => 2600 * Math.Pow(0.33, (stage - 1) / 49.0);

    // a stage mixes its kinds of change (recolours, removed parts, ...)
    private const int MaxOfOneChange = 2;

    public static List<Difference>? Pick(Scene scene, SKBitmap upper, int stage, int count, Rng rng)
    {
        var candidates = new List<Edit>();
        for (int i = 0; i < scene.Props.Count; i++)
        {
            var fork = rng.Fork((ulong)i);
            // a thing smaller than about 20 x 20 px cannot change enough pixels to be seen
            var box = scene.Props[i].Box;
            if (box.Width * box.Height >= 400) candidates.AddRange(scene.Props[i].Edits(i, fork, stage <= 10));
        }
        Shuffle(candidates, rng);
        double target = TargetPixels(stage);
        var measured = new List<Difference>();
        int tries = 0;
        foreach (var edit in candidates)
        {
            if (tries++ >= MaxTries || measured.Count >= Enough) break;
            var d = Try(scene, upper, edit, stage, fullFrame: false);
            if (d != null && d.Change.Pixels >= target * 0.4 && d.Change.Pixels <= target * 2.5) measured.Add(d);
        }
        // two of one kind of change at most; a place that offers too few kinds may take three
        return Choose(scene, upper, stage, count, target, measured, MaxOfOneChange) ?? Choose(scene, upper, stage, count, target, measured, MaxOfOneChange + 1);
    }

    private static List<Difference>? Choose(Scene scene, SKBitmap upper, int stage, int count, double target, List<Difference> measured, int cap)
    {
        var chosen = new List<Difference>();
        var pool = measured.OrderBy(d => Math.Abs(Math.Log(d.Change.Pixels / target)) - (stage > 30 ? 0.8 * d.Change.Clutter : 0)).ToList();
        while (chosen.Count < count)
        {
            var next = pool.Where(d => Fits(d, chosen, cap)).OrderBy(d => Cost(d, chosen, target, stage)).FirstOrDefault();
            if (next == null) return null;
            pool.Remove(next);
            // the final check draws the whole picture, not the quick clipped one
            var full = Try(scene, upper, next.Edit, stage, fullFrame: true);
            if (full != null && Fits(full, chosen, cap)) chosen.Add(full);
        }
        return chosen;
    }

    private static bool Fits(Difference d, List<Difference> chosen, int cap) =>
        chosen.All(c => !c.Change.Hit.Overlaps(d.Change.Hit, 6) && c.Edit.Prop != d.Edit.Prop) &&
        chosen.Count(c => c.ObjectKind == d.ObjectKind) < 2 &&
        chosen.Count(c => c.Edit.Change == d.Edit.Change) < cap;

    private static double Cost(Difference d, List<Difference> chosen, double target, int stage)
    {
        double cost = Math.Abs(Math.Log(d.Change.Pixels / target));
        int cell = Cell(d.Change.Hit);
        if (chosen.Any(c => Cell(c.Change.Hit) == cell)) cost += 0.6;
        if (chosen.Any(c => c.Edit.Change == d.Edit.Change)) cost += 0.6;
        if (chosen.Any(c => c.ObjectKind == d.ObjectKind)) cost += 0.4;
        if (stage > 20) cost -= 1.2 * d.Change.Clutter;
        return cost;
    }

    private static int Cell(Area a) => Math.Clamp((a.X + a.W / 2) * 3 / Look.Width, 0, 2) + 3 * Math.Clamp((a.Y + a.H / 2) * 3 / Look.Height, 0, 2);

    private static Difference? Try(Scene scene, SKBitmap upper, Edit edit, int stage, bool fullFrame)
    {
        var prop = scene.Props[edit.Prop];
        var box = prop.Box;
        if (edit.Key == "dx") box = SKRect.Union(box, new SKRect(box.Left + edit.Value, box.Top, box.Right + edit.Value, box.Bottom));
        var region = SKRectI.Round(SKRect.Inflate(box, 70, 70));
        region.Intersect(new SKRectI(0, 0, Look.Width, Look.Height));
        using var variant = SceneRenderer.Render(scene, edit, fullFrame ? null : region);
        var inner = fullFrame ? new SKRectI(0, 0, Look.Width, Look.Height) : SKRectI.Inflate(region, -40, -40);
        var change = Measure.Compare(upper, variant, inner);
        if (change == null) return null; // the edit changes nothing visible
        var c = change.Changed;
        if (!fullFrame && (c.X <= inner.Left + 1 && inner.Left > 0 || c.Y <= inner.Top + 1 && inner.Top > 0 ||
            c.Right >= inner.Right - 1 && inner.Right < Look.Width || c.Bottom >= inner.Bottom - 1 && inner.Bottom < Look.Height)) return null; // the change reaches the edge of the quick drawing: measure it whole later
        var hit = change.Hit;
        if (!Measure.InsidePicture(hit)) return null; // too near the picture's edge
        if (Math.Max(hit.W, hit.H) > 260) return null; // too long for one hit area
        if (change.Strong < Math.Max(200, hit.W * hit.H * 4 / 100)) return null; // too little of it changes clearly
        if (change.WorstColourBlind < MinColourBlindDeltaE || change.SeenNormal < 24) return null; // too faint for red-green colour-blind players (or for anyone)
        if (edit.Whole && stage > 5 && change.Clutter < 0.2f) return null; // a whole thing gone from a plain ground is too easy after the first stages
        return new Difference(edit, prop.Kind, change);
    }

    private static void Shuffle<T>(List<T> list, Rng rng)
    {
        for (int i = list.Count - 1; i > 0; i--)
        {
            int j = rng.Int(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
