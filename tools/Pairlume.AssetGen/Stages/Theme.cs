namespace Pairlume.AssetGen.Stages;

/// <summary>A stage theme: its zones and the palette its objects are coloured from.</summary>
public sealed record Theme(string Name, Zone[] Zones, uint[] Palette);
