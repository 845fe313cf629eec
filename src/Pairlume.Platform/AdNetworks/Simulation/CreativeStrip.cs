namespace Pairlume.Platform.AdNetworks.Simulation;

/// <summary>A packed picture cut into equal tiles left to right; each tile is one creative.</summary>
public sealed record CreativeStrip(string AssetPath, int TileWidth, int TileHeight);

/// <summary>
/// An advert of our own, drawn with interface elements: a coloured card with a headline, a line and, when
/// <see cref="PicturePath"/> names a packed picture, that picture in place of the plain accent panel
/// (only the <see cref="PictureTile"/> of it, in the picture's pixels, when one is given).
/// </summary>
public sealed record HouseAdvert(string Headline, string Tagline, uint BackgroundRgb, uint AccentRgb, string? PicturePath = null,
    Engine.Images.Rect? PictureTile = null);
