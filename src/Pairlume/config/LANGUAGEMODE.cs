namespace Pairlume.Config;

/// <summary>The interface language choice; with NONSELECT the device decides (Japanese only for exactly "Japanese").</summary>
public enum LANGUAGEMODE
{
    ENGLISH = 0,
    JAPANESE = 1,
    NONSELECT = 2,
}
