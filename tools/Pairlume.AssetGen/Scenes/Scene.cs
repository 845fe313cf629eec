using Pairlume.AssetGen.Scenes.Props;

namespace Pairlume.AssetGen.Scenes;

public enum DayLight { Morning, Noon, Evening, Night }

public enum Season { Spring, Summer, Autumn, Winter }

/// <summary>One stage's scene: its place, light and season, the painted backdrop's seed and every prop in drawing order.</summary>
public sealed class Scene
{
    public required Setting Setting { get; init; }
    public required Look Look { get; init; }
    public required DayLight Light { get; init; }
    public required Season Season { get; init; }
    public required ulong Seed { get; init; }
    public required float HueShift { get; init; }
    /// <summary>The stage's own step in lightness (-1 to 1) and wall hue, spread evenly over the fifty stages so no two look alike.</summary>
    public float Shade { get; init; }
    public int Stage { get; init; }
    /// <summary>This stage's turn among the stages with the same kind of backdrop (see <see cref="StageBook.BackdropOrdinal"/>).</summary>
    public int Turn { get; init; }
    public float SkyShade { get; init; }
    public float SkyHue { get; init; }
    public float WallHue { get; init; }
    public List<Prop> Props { get; } = [];

    public string Title => $"{Setting.Name}, {Light.ToString().ToLowerInvariant()}, {Season.ToString().ToLowerInvariant()}";
}
