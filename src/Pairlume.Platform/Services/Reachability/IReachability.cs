namespace Pairlume.Platform.Services;

public interface IReachability
{
    /// <summary>Whether some network is up; says nothing about whether a given server answers.</summary>
    bool IsInternetReachable { get; }
}
