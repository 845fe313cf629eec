using System.Numerics;
using Pairlume.Engine.Images;
using Pairlume.Engine.Storage;

namespace Pairlume.Engine.UI;

/// <summary>A sprite (or a plain tinted rectangle when it has none) stretched over its rectangle.</summary>
public sealed class Image : Graphic, ITextureUser
{
    public Sprite? sprite;
    /// <summary>Fit the sprite inside the rectangle, keeping its proportions, instead of stretching it.</summary>
    public bool preserveAspect;

    /// <summary>Sizes the rectangle to the sprite's pixels (100 reference px per world unit of the sprite).</summary>
    public void SetNativeSize()
    {
        if (sprite == null) return;
        transform.size = sprite.Size * (100f / sprite.pixelsPerUnit);
    }

    /// <summary>The part of the rectangle the sprite covers, in the same local units as the size, centred on the position.</summary>
    public Vector2 DrawnSize
    {
        get
        {
            var size = transform.size;
            if (!preserveAspect || sprite == null || size.X <= 0 || size.Y <= 0) return size;
            float aspect = sprite.rect.Width / sprite.rect.Height;
            return size.X / size.Y > aspect ? new Vector2(size.Y * aspect, size.Y) : new Vector2(size.X, size.X / aspect);
        }
    }

    public IEnumerable<Texture> TexturesInUse()
    {
        if (sprite != null) yield return sprite.texture;
    }
}
