using Pairlume.Config;
using Pairlume.Engine.Core;

namespace Pairlume.Content;

/// <summary>
/// What the three content readers share: the project name that ends every content file's name, and living and
/// dying with the content holder.
/// </summary>
public abstract class ContentReader : Component
{
    public string projectName = "";

    /// <summary>Claims <paramref name="instance"/> for this reader and keeps it across loads while its holder lives; false for a second one.</summary>
    protected bool ClaimBesideHolder<T>(ref T? instance) where T : ContentReader
    {
        if (!SingleInstance.TryClaim(ref instance, (T)this)) return false;
        // The readers live and die with the content holder, so they count its objects, not their own.
        SingleInstance.KeepOrDestroy(this, World.CountLive<ResourcesManager>());
        return true;
    }
}
