namespace Pairlume.Platform.Services;

/// <summary>Where the values the getters return came from.</summary>
public enum ConfigOrigin
{
    /// <summary>Nothing was loaded: every getter returns its default.</summary>
    Default,
    /// <summary>The last good answer of an earlier fetch, read from the disk cache.</summary>
    Cached,
    /// <summary>The answer of this fetch.</summary>
    Remote,
}
