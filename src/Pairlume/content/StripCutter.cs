using System.Numerics;
using Pairlume.Engine.Images;

namespace Pairlume.Content;

/// <summary>Cuts an image strip of side-by-side tiles (one per advertised app) into sprites that share its texture.</summary>
public static class StripCutter
{
    /// <summary>Slots from <paramref name="_numberOfAd"/> on are left as they are; a strip too narrow throws.</summary>
    public static void Cut(Texture strip, Sprite?[] _sprite, int _imageWidthSize, int _numberOfAd)
    {
        for (int i = 0; i < _numberOfAd; i++)
        {
            var rect = new Rect(i * _imageWidthSize, 0, _imageWidthSize, strip.height);
            _sprite[i] = Sprite.Create(strip, rect, new Vector2(0.5f, 0.5f), 100f, $"{strip.name}_{i}");
        }
    }
}
