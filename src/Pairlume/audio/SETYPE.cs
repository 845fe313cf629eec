namespace Pairlume.Audio;

/// <summary>The game's sound effects.</summary>
public enum SETYPE
{
    BUTTON = 0,
    COLLECT = 1,
    WRONG = 2,
}
