namespace Pairlume.Platform.Services;

/// <summary>Reachability decided by the test or by a command-line switch.</summary>
public sealed class FixedReachability(bool reachable) : IReachability
{
    public bool IsInternetReachable { get; set; } = reachable;
}
