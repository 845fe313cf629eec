using Pairlume.Engine.Images;

namespace Pairlume.Engine.Storage;

/// <summary>A component that draws textures; what no live user names is unloaded by <see cref="AssetStore.UnloadUnused"/>.</summary>
public interface ITextureUser
{
    IEnumerable<Texture> TexturesInUse();
}
