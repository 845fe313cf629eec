namespace Pairlume.Platform.Services;

public enum ConfigRequestStatus
{
    /// <summary>No fetch has been started.</summary>
    None,
    Failed,
    Success,
    /// <summary>A fetch is in flight.</summary>
    Pending,
}
