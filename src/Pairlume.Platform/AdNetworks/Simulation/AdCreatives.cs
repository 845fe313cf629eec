using Pairlume.Engine.Core;
using Pairlume.Engine.Images;

namespace Pairlume.Platform.AdNetworks.Simulation;

/// <summary>
/// The adverts the simulation shows, in turn: tiles of the configured picture strips alternating with the
/// house adverts. A banner strip only takes wide tiles. Pictures are loaded when shown, so an asset unload
/// between adverts costs only a reload.
/// </summary>
public sealed class AdCreatives(World world, AdSimulationSettings settings)
{
    private int next;

    public AdCaptions Captions => settings.Captions;

    /// <summary>A picture tile or a house advert.</summary>
    public sealed record Creative(Sprite? Picture, HouseAdvert? House);

    public Creative Next(AdKind kind)
    {
        var pictures = new List<Sprite>();
        foreach (var strip in settings.CreativeStrips)
        {
            bool wide = strip.TileHeight > 0 && strip.TileWidth >= 2 * strip.TileHeight;
            if (kind == AdKind.Banner && !wide) continue;
            var texture = world.Assets.LoadTexture(strip.AssetPath);
            if (texture == null || strip.TileWidth <= 0 || texture.width < strip.TileWidth) continue;
            int h = Math.Min(strip.TileHeight <= 0 ? texture.height : strip.TileHeight, texture.height);
            for (int i = 0; i < texture.width / strip.TileWidth; i++)
                pictures.Add(Sprite.Create(texture, new Rect(i * strip.TileWidth, 0, strip.TileWidth, h),
                    new System.Numerics.Vector2(0.5f, 0.5f), 100f, $"{texture.name}_{i}"));
        }
        var house = settings.HouseAdverts;
        var all = new List<Creative>();
        for (int i = 0; i < Math.Max(pictures.Count, house.Count); i++)
        {
            if (i < pictures.Count) all.Add(new Creative(pictures[i], null));
            if (i < house.Count) all.Add(new Creative(null, house[i]));
        }
        if (all.Count == 0) return new Creative(null, settings.FallbackAdvert);
        return all[next++ % all.Count];
    }
}
