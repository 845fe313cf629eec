/*
 * Holds the fixed table of stage themes, each a set of placement zones plus a colour palette, on a
 * canvas of 1000 x 700. Zones are given in canvas pixels with Y growing downwards, and shelf zones
 * take their height from the shared shelf arrays so that objects and painted shelves agree.
 * Callers read the whole table or look up one theme by its exact name.
 */
namespace Pairlume.AssetGen.Stages;

/// <summary>The ten stage themes. Shelf and ground heights here are the ones the background painters draw.</summary>
public static class Themes
{
    /// <summary>
    /// The zones below stay inside this canvas with a margin: X runs from 10 to 990 and Y from 20
    /// to 690. A smaller canvas would need the zone numbers changed as well.
    /// </summary>
    public const int Width = 1000, Height = 700;
    /// <summary>
    /// Y of each shelf from top to bottom. Every kitchen zone uses one entry for both Y0 and Y1, so
    /// its band has no depth and all its objects rest on a single line.
    /// </summary>
    public static readonly int[] KitchenShelves = [215, 430, 640];
    /// <summary>
    /// Used like the kitchen heights. The numbers are copied into the zones when the table is
    /// built, so changing an array element later would not move a zone.
    /// </summary>
    public static readonly int[] ToyShelves = [220, 450, 675];

    /// <summary>
    /// This array and the shelf arrays must stay above the table: static fields are initialised in
    /// textual order, and the table reads them while it is being built. Moved below it, they would
    /// still be null at that point.
    /// </summary>
    private static readonly string[] Sky = ["cloud", "cloud", "bird", "balloon", "kite", "sun"];

    /// <summary>
    /// Zone arguments are positional: kinds, X0, X1, Y0, Y1, rest, weight, layer, near scale, far
    /// scale, with both scales 1.0 when left out. The park's trees, for example, rest with their
    /// bottoms between Y 430 and 500, have weight 1.2 and layer 1, and are drawn at 0.95 near the
    /// lower edge and 0.8 near the upper one. Within each theme the zones are listed with layers
    /// that never decrease. Palettes hold eight opaque colours each, written as 0xAARRGGBB.
    /// </summary>
    public static readonly Theme[] All =
    [
        new("park",
        [
            new(Sky, 20, 980, 20, 330, false, 1.0, 0),
            new(["tree", "tree", "house", "bush"], 20, 980, 430, 500, true, 1.2, 1, 0.95, 0.8),
            new(["flower", "flower", "ball", "bush", "flower"], 20, 980, 540, 685, true, 1.4, 2, 1.15, 0.95),
        ], [0xFFE4572E, 0xFFF3A712, 0xFF29335C, 0xFF2E86AB, 0xFFA23B72, 0xFF3BB273, 0xFFF6F7EB, 0xFF7768AE]),
        new("kitchen",
        [
            new(["cup", "jar", "bottle", "apple", "plant"], 60, 940, KitchenShelves[0], KitchenShelves[0], true, 1.0, 1, 1.35),
            new(["cup", "jar", "teapot", "bottle", "clock"], 60, 940, KitchenShelves[1], KitchenShelves[1], true, 1.0, 1, 1.35),
            new(["teapot", "cup", "apple", "jar", "plant", "bottle"], 30, 970, KitchenShelves[2], KitchenShelves[2], true, 1.2, 2, 1.35),
        ], [0xFFD1495B, 0xFFEDAE49, 0xFF00798C, 0xFF30638E, 0xFF66A182, 0xFF8E5572, 0xFFF4F1DE, 0xFF3D405B]),
        new("beach",
        [
            new(["cloud", "cloud", "bird", "sun", "balloon"], 20, 980, 20, 250, false, 0.8, 0),
            new(["boat"], 20, 980, 360, 400, true, 0.5, 1, 0.85, 0.7),
            new(["umbrella", "palm", "castle", "bucket", "ball"], 20, 980, 470, 560, true, 1.0, 2, 1.0, 0.85),
            new(["shell", "starfish", "crab", "bucket", "ball"], 20, 980, 580, 685, true, 1.2, 3, 1.15, 1.0),
        ], [0xFFEF476F, 0xFFFFD166, 0xFF06D6A0, 0xFF118AB2, 0xFF073B4C, 0xFFF78C6B, 0xFF9B5DE5, 0xFFFFFFFF]),
        new("city",
        [
            new(["cloud", "bird", "sun", "balloon"], 20, 980, 20, 200, false, 0.6, 0),
            new(["building", "building", "house"], 10, 990, 440, 450, true, 1.0, 1),
            new(["lamppost", "hydrant", "sign", "tree"], 20, 980, 505, 530, true, 1.0, 2, 0.9, 0.85),
            new(["car", "car"], 20, 980, 600, 690, true, 1.0, 3, 1.1, 0.95),
        ], [0xFFE63946, 0xFFF1C453, 0xFF457B9D, 0xFF1D3557, 0xFF2A9D8F, 0xFFF4A261, 0xFF6D597A, 0xFFF1FAEE]),
        new("space",
        [
            new(["planet", "planet", "star", "star", "star", "rocket", "moon", "ufo"], 20, 980, 20, 680, false, 1.0, 0),
        ], [0xFFFF6B6B, 0xFFFFD93D, 0xFF6BCB77, 0xFF4D96FF, 0xFFC77DFF, 0xFFFF9F1C, 0xFF2EC4B6, 0xFFF8F9FA]),
        new("underwater",
        [
            new(["fish", "fish", "fish", "jellyfish"], 20, 980, 30, 530, false, 1.3, 1, 1.3),
            new(["seaweed", "coral", "shell", "starfish", "crab", "rock"], 20, 980, 600, 690, true, 1.0, 2, 1.1, 0.9),
        ], [0xFFFF595E, 0xFFFFCA3A, 0xFF8AC926, 0xFF1982C4, 0xFF6A4C93, 0xFFFF924C, 0xFFF15BB5, 0xFFFFFFFF]),
        new("forest",
        [
            new(["cloud", "bird", "sun"], 20, 980, 20, 180, false, 0.5, 0),
            new(["butterfly", "bird"], 20, 980, 200, 420, false, 0.5, 0, 1.2),
            new(["pine", "pine", "tree"], 20, 980, 420, 480, true, 1.2, 1, 0.95, 0.8),
            new(["mushroom", "rock", "flower", "bush", "mushroom"], 20, 980, 530, 690, true, 1.4, 2, 1.15, 0.95),
        ], [0xFFD62828, 0xFFF77F00, 0xFFFCBF49, 0xFF3A86FF, 0xFF8338EC, 0xFF2D6A4F, 0xFFEAE2B7, 0xFF6D4C41]),
        new("farm",
        [
            new(["cloud", "cloud", "bird", "sun"], 20, 980, 20, 230, false, 0.7, 0),
            new(["barn", "tree", "haybale", "house"], 20, 980, 420, 470, true, 1.0, 1, 0.95, 0.8),
            new(["chicken", "pumpkin", "sunflower", "haybale", "flower", "chicken"], 20, 980, 520, 690, true, 1.4, 2, 1.15, 0.95),
        ], [0xFFC1121F, 0xFFFDF0D5, 0xFF669BBC, 0xFF003049, 0xFFF4A259, 0xFF5B8E7D, 0xFFBC4B51, 0xFFF4E285]),
        new("toyshelf",
        [
            new(["block", "block", "robot", "duck", "ball", "drum"], 50, 950, ToyShelves[0], ToyShelves[0], true, 1.0, 1, 1.25),
            new(["teddy", "block", "car", "duck", "drum", "rocket"], 50, 950, ToyShelves[1], ToyShelves[1], true, 1.0, 1, 1.25),
            new(["block", "ball", "car", "robot", "teddy"], 50, 950, ToyShelves[2], ToyShelves[2], true, 1.0, 1, 1.25),
        ], [0xFFFF006E, 0xFFFB5607, 0xFFFFBE0B, 0xFF3A86FF, 0xFF8338EC, 0xFF06D6A0, 0xFF118AB2, 0xFFFFFFFF]),
        new("desk",
        [
            // The window in the middle of the wall stays clear.
            new(["frame", "frame", "clock"], 30, 350, 30, 330, false, 0.4, 0),
            new(["frame", "frame", "clock"], 650, 970, 30, 330, false, 0.4, 0),
            new(["books", "lamp", "cup", "plant", "apple", "jar", "books"], 30, 970, 480, 675, true, 1.4, 1, 1.1, 0.95),
        ], [0xFFE76F51, 0xFFF4A261, 0xFFE9C46A, 0xFF2A9D8F, 0xFF264653, 0xFF9D4EDD, 0xFFFFFFFF, 0xFF8AB17D]),
    ];

    /// <summary>
    /// The match is case-sensitive, and an unknown name throws InvalidOperationException rather
    /// than giving null.
    /// </summary>
    public static Theme ByName(string name) => All.First(t => t.Name == name);
}
