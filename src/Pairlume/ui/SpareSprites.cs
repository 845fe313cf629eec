using Pairlume.Engine.Images;

namespace Pairlume.UI;

/// <summary>
/// The textures of sprites a component keeps to swap in later (the lives counter's other pictures, the sound
/// icon while sound is on). No image shows them when a scene loads, so the component names them itself in its
/// <see cref="Engine.Storage.ITextureUser"/> answer; otherwise the load would drop them and the swap would show
/// an empty box.
/// </summary>
public static class SpareSprites
{
    public static IEnumerable<Texture> Textures(params IEnumerable<Sprite?>?[] groups)
    {
        foreach (var group in groups)
            foreach (var sprite in group ?? [])
                if (sprite != null) yield return sprite.texture;
    }
}
