namespace Pairlume.Engine.Routines;

/// <summary>Yield from a routine to wait this many seconds of play time (scaled by the time scale).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
