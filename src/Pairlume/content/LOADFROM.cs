namespace Pairlume.Content;

/// <summary>Where the current cross-promotion set came from.</summary>
public enum LOADFROM
{
    DEFAULT = 0,
    SERVER = 1,
    LOCAL = 2,
}
