using SkiaSharp;

namespace Pairlume.AssetGen.Scenes;

/// <summary>A made stage: its scene, the two pictures and the differences with their hit areas.</summary>
public sealed record MadeStage(int Stage, ulong Seed, Scene Scene, SKBitmap Upper, SKBitmap Lower, List<Difference> Differences) : IDisposable
{
    public void Dispose() { Upper.Dispose(); Lower.Dispose(); }
}

/// <summary>
/// Makes one stage from its seed: compose the scene, draw it, choose the differences, and build the
/// lower picture as the upper one with only the hit areas copied in from each difference's drawing.
/// </summary>
public static class StageMaker
{
    public static MadeStage? Make(int stage, ulong seed)
    {
        var (setting, light, season) = StageBook.Place(stage);
        var scene = SceneBuilder.Build(stage, setting, light, season, seed);
        var upper = SceneRenderer.Render(scene);
        var picks = DifferencePicker.Pick(scene, upper, stage, StageBook.DifferencesOf(stage), new Rng(seed ^ 0xD1FFu));
        if (picks == null) { upper.Dispose(); return null; }
        // hit areas in reading order, so the first one the hint shows is the top-left one
        picks = picks.OrderBy(d => d.Change.Hit.Y / 120).ThenBy(d => d.Change.Hit.X).ToList();
        var lower = upper.Copy();
        using (var c = new SKCanvas(lower))
            foreach (var d in picks)
            {
                using var variant = SceneRenderer.Render(scene, d.Edit);
                var r = new SKRectI(d.Change.Hit.X, d.Change.Hit.Y, d.Change.Hit.Right, d.Change.Hit.Bottom);
                using var paint = new SKPaint { BlendMode = SKBlendMode.Src };
                c.DrawBitmap(variant, r, r, paint);
            }
        return new MadeStage(stage, seed, scene, upper, lower, picks);
    }
}
