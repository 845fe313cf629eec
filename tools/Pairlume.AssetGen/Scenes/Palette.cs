using SkiaSharp;

namespace Pairlume.AssetGen.Scenes;

/// <summary>The colours of the light, the sky and the ground for a time of day and season, turned a little per stage.</summary>
public static class Palette
{
    public static (SKColor Top, SKColor Low) Sky(DayLight light, float hue, float shade = 0)
    {
        // after dark the sky's own hue carries the stage's difference, as its lightness has little room
        var (top, low) = SkyOf(light, light is DayLight.Night or DayLight.Evening ? hue * 2.2f : hue);
        // a night sky is already near black: its steps go upwards only
        return light == DayLight.Night ? (Lighten(top, (shade + 1) * 9), Lighten(low, (shade + 1) * 8)) : (Lighten(top, shade * 13), Lighten(low, shade * 10));
    }

    private static (SKColor Top, SKColor Low) SkyOf(DayLight light, float hue) => light switch
    {
        DayLight.Morning => (Turn(new SKColor(0xFF86B4E0), hue), Turn(new SKColor(0xFFFFD6AA), hue)),
        DayLight.Noon => (Turn(new SKColor(0xFF4C8FD8), hue), Turn(new SKColor(0xFFC2E2F6), hue)),
        DayLight.Evening => (Turn(new SKColor(0xFF564A8C), hue), Turn(new SKColor(0xFFF59A5E), hue)),
        _ => (Turn(new SKColor(0xFF0F1433), hue), Turn(new SKColor(0xFF34406E), hue)),
    };

    public static (SKColor Colour, float Amount) Cast(DayLight light) => light switch
    {
        DayLight.Morning => (new SKColor(0xFFFFC896), 0.07f),
        DayLight.Noon => (new SKColor(0xFFFFFFF0), 0.02f),
        DayLight.Evening => (new SKColor(0xFFFF8C50), 0.15f),
        _ => (new SKColor(0xFF28326E), 0.34f),
    };

    public static SKColor Land(Ground ground, Season season, float hue, float shade = 0) => Lighten(LandOf(ground, season, hue), shade * 11);

    private static SKColor LandOf(Ground ground, Season season, float hue) => Turn(ground switch
    {
        Ground.Grass or Ground.Forest => season switch
        {
            Season.Spring => new SKColor(0xFF86C260), Season.Summer => new SKColor(0xFF5C9C46),
            Season.Autumn => new SKColor(0xFFB89A4E), _ => new SKColor(0xFFE4EAF0),
        },
        Ground.Street => new SKColor(0xFFC4B8A4),
        Ground.Sand => new SKColor(0xFFF0D6A0),
        Ground.Snow => new SKColor(0xFFEAF0F8),
        Ground.Harbour => new SKColor(0xFFB0A496),
        Ground.Platform => new SKColor(0xFFBDBDC4),
        Ground.Water => new SKColor(0xFFCDB98A),
        Ground.Space => new SKColor(0xFF7C8498),
        _ => new SKColor(0xFFB07A50),
    }, hue);

    // floor materials (L*, C*, h): light oak, walnut, slate tiles, terracotta, green lino, pale ash, blue tiles
    private static readonly (double L, double C, double H)[] Floors = [(66, 30, 70), (44, 28, 55), (58, 8, 250), (56, 36, 45), (62, 22, 140), (78, 16, 85), (60, 20, 230)];

    /// <summary>A room's floor: the rooms take the materials in turn, darker by lamplight.</summary>
    public static SKColor Floor(int turn, float shade, bool lamplit)
    {
        // a room that comes round to a material again gets it in another shade and hue
        var (l, c, h) = Floors[turn % Floors.Length];
        int round = turn / Floors.Length;
        return ColourMath.FromLch(l + shade * 6 - (lamplit ? 10 : 0) + (round % 2 == 1 ? -9 : 0), c + 6 * round, (h + 35 * round) % 360);
    }

    /// <summary>A room's wall: pale by day, deeper in the lamplight of evening and night.</summary>
    public static SKColor Wall(float hue, Season season, float shade, bool lamplit) =>
        ColourMath.FromLch((lamplit ? 58 : season is Season.Winter or Season.Autumn ? 74 : 82) + shade * 9, 16 + 14 * Math.Abs(shade), hue);

    /// <summary>A place's own tone, -1 to 1, from its name (stable across runs, unlike string hashes).</summary>
    public static float PlaceTone(string place)
    {
        uint h = 2166136261;
        foreach (char ch in place) h = (h ^ ch) * 16777619;
        return h % 1000 / 500f - 1;
    }

    /// <summary>The same colour <paramref name="dl"/> steps of L* lighter (darker when negative).</summary>
    public static SKColor Lighten(SKColor c, float dl)
    {
        var (l, ch, h) = ColourMath.Lch(c);
        return ColourMath.FromLch(Math.Clamp(l + dl, 4, 97), ch, h);
    }

    /// <summary>The same colour turned round the hue circle by <paramref name="deg"/> degrees at the same lightness.</summary>
    public static SKColor Turn(SKColor c, float deg)
    {
        var (l, ch, h) = ColourMath.Lch(c);
        return ColourMath.FromLch(l, ch, (h + deg + 360) % 360);
    }
}
