using SkiaSharp;

namespace Pairlume.AssetGen.Scenes.Props;

/// <summary>
/// Something drawn in a scene. It stands with its bottom centre at (X, Y) and is W x H px at its depth.
/// Its look is set by named integer settings, so a difference is the same prop drawn with one setting
/// changed. Props draw in ascending <see cref="Order"/>: back wall and sky first, then by where they
/// touch the ground, things resting on a prop just after it.
/// </summary>
public abstract class Prop
{
    public required string Kind { get; init; }
    public float X { get; set; }
    public float Y { get; set; }
    public float W { get; set; }
    public float H { get; set; }
    public float Haze { get; set; }
    public float Scale { get; set; } = 1;
    public double Order { get; set; }
    public bool Shadow { get; set; }
    /// <summary>Faces belong to people and animals: their parts are recoloured, never cut away.</summary>
    public bool Living { get; set; }
    public Dictionary<string, int> Settings { get; } = [];

    public int Get(IReadOnlyDictionary<string, int> s, string key, int fallback = 0) => s.TryGetValue(key, out var v) ? v : fallback;

    public virtual SKRect Box => new(X - W / 2, Y - H, X + W / 2, Y);

    public abstract void Draw(SKCanvas c, Look look, IReadOnlyDictionary<string, int> s);

    /// <summary>The part-level changes this prop offers; <paramref name="whole"/> also allows removing it.</summary>
    public abstract IEnumerable<Edit> Edits(int index, Rng rng, bool whole);

    public void DrawShadow(SKCanvas c)
    {
        if (!Shadow) return;
        using var p = new SKPaint { Color = new SKColor(0, 0, 0, (byte)(52 * (1 - Haze))), IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f * Scale) };
        c.DrawOval(X, Y - H * 0.01f, W * 0.46f, Math.Max(3f, W * 0.09f), p);
    }
}
