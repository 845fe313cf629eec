using Pairlume.Engine.Core;
using Pairlume.Engine.Images;

namespace Pairlume.Engine.AdNetworks.Simulation;

/// <summary>
/// The adverts the simulation shows, in turn: every tile of the configured picture strips, then the house
/// adverts. Pictures are loaded when shown, so an asset unload between adverts costs only a reload.
/// </summary>
public sealed class AdCreatives(World world, AdSimulationSettings settings)
{
    private int next;

    /// <summary>A picture tile or a house advert.</summary>
    public sealed record Creative(Sprite? Picture, HouseAdvert? House);

    public Creative Next()
    {
        var tiles = new List<(CreativeStrip strip, int index)>();
        foreach (var strip in settings.CreativeStrips)
        {
            var texture = world.Assets.LoadTexture(strip.AssetPath);
            if (texture == null || strip.TileWidth <= 0 || texture.width < strip.TileWidth) continue;
            for (int i = 0; i < texture.width / strip.TileWidth; i++) tiles.Add((strip, i));
        }
        int total = tiles.Count + settings.HouseAdverts.Count;
        if (total == 0) return new Creative(null, new HouseAdvert("Pairlume", "Spot the difference", 0x334155, 0xF8FAFC));
        int pick = next++ % total;
        if (pick >= tiles.Count) return new Creative(null, settings.HouseAdverts[pick - tiles.Count]);

        var (s, tile) = tiles[pick];
        var tex = world.Assets.LoadTexture(s.AssetPath)!;
        int h = Math.Min(s.TileHeight <= 0 ? tex.height : s.TileHeight, tex.height);
        var sprite = Sprite.Create(tex, new Rect(tile * s.TileWidth, 0, s.TileWidth, h), new System.Numerics.Vector2(0.5f, 0.5f), 100f, $"{tex.name}_{tile}");
        return new Creative(sprite, null);
    }
}
