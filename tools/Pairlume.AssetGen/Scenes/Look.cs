using SkiaSharp;

namespace Pairlume.AssetGen.Scenes;

/// <summary>
/// The light of one scene: where the light comes from, the colour the time of day casts over everything,
/// the haze that pales far things, and the dark ink every outline is drawn in.
/// </summary>
public sealed record Look(bool LightFromLeft, SKColor Cast, float CastAmount, SKColor Haze, SKColor Ink, float Horizon, bool Night)
{
    public const int Width = 1000, Height = 700;

    /// <summary>Depth scale of something standing at <paramref name="y"/>: 0.45 at the horizon, 1 at the bottom edge.</summary>
    public float ScaleAt(float y) => 0.45f + 0.55f * Math.Clamp((y - Horizon) / (Height - Horizon), 0f, 1f);

    /// <summary>How much haze something standing at <paramref name="y"/> takes: none in front, some towards the horizon.</summary>
    public float HazeAt(float y) => 0.32f * (1f - Math.Clamp((y - Horizon) / (Height - Horizon) * 2.2f, 0f, 1f));

    /// <summary>The colour filter that shifts a drawing's own palette into this scene's light and distance.</summary>
    public SKColorFilter Filter(float haze)
    {
        float k = CastAmount * (1 - haze), h = haze;
        float keep = 1 - k - h;
        float[] m =
        [
            keep, 0, 0, 0, (Cast.Red * k + Haze.Red * h) / 255f,
            0, keep, 0, 0, (Cast.Green * k + Haze.Green * h) / 255f,
            0, 0, keep, 0, (Cast.Blue * k + Haze.Blue * h) / 255f,
            0, 0, 0, 1, 0,
        ];
        return SKColorFilter.CreateColorMatrix(m);
    }

    public SKColor Shift(SKColor c, float haze)
    {
        float k = CastAmount * (1 - haze);
        return ColourMath.Mix(ColourMath.Mix(c, Cast, k), Haze, haze);
    }

    /// <summary>Outline colour for a fill: a dark tint of the fill leaning to the scene's ink.</summary>
    public SKColor InkFor(SKColor fill, float haze) =>
        Shift(ColourMath.Mix(ColourMath.Darker(fill, 0.45f), Ink, 0.55f), haze);

    public float LineAt(float scale) => 1.2f + 1.5f * scale;
}
