using Pairlume.Platform.AdNetworks.Primary;

namespace Pairlume.Ads;

internal static class SharedCallbacks
{
    /// <summary>The one initialisation callback of the primary network; nothing waits for it to be ready.</summary>
    public static readonly Action<InitializationStatus> IgnoreInitialization = _ => { };
}
