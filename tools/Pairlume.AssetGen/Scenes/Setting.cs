namespace Pairlume.AssetGen.Scenes;

public enum Ground { Street, Grass, Sand, Snow, Forest, Harbour, Platform, Room, Water, Space }

/// <summary>
/// A place a stage can be set in: its ground, the structures it is built of, and its vocabulary of drawings
/// as "code@height" (height in px at the front of the picture). <see cref="Things"/> stand on the ground,
/// <see cref="Goods"/> sit on tables, stalls and shelves, <see cref="Folk"/> are people and animals,
/// <see cref="Above"/> fly or hang, <see cref="Decor"/> hangs on walls.
/// </summary>
public sealed record Setting(
    string Name, Ground Ground, string[] Structures, string[] Things, string[] Goods, string[] Folk, string[] Above, string[] Decor, string[] Words)
{
    public static (string Code, float Height) Parse(string entry)
    {
        int at = entry.IndexOf('@');
        return (entry[..at], float.Parse(entry[(at + 1)..], System.Globalization.CultureInfo.InvariantCulture));
    }

    public bool Indoor => Ground is Ground.Room or Ground.Space;
}
