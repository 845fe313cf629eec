namespace Pairlume.Engine.Routines;

/// <summary>Yield from a routine to resume after the frame has been drawn, before it is presented.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}
