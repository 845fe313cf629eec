using Pairlume.Content;
using Pairlume.Engine.Core;
using Pairlume.Engine.Images;
using Pairlume.Engine.Storage;

namespace Pairlume.Scenes;

/// <summary>
/// Names the cross-promotion icon and banner strips the content holder keeps, so that releasing unused assets
/// when the title is left does not release pictures the panel and the stage screen show later.
/// </summary>
public sealed class HeldContentTextures : Component, ITextureUser
{
    public IEnumerable<Texture> TexturesInUse()
    {
        var holder = GetComponent<ResourcesManager>();
        if (holder == null) yield break;
        foreach (var sprite in (holder.spriteIcon ?? []).Concat(holder.spriteBanner ?? []))
            if (sprite != null) yield return sprite.texture;
    }
}
