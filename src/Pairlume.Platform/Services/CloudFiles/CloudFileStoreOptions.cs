namespace Pairlume.Platform.Services;

public sealed class CloudFileStoreOptions
{
    /// <summary>Where "{name}" lives; null means not configured, and every fetch fails at once.</summary>
    public Uri? BaseUrl { get; init; }

    /// <summary>Deadline for one file, headers and body.</summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>Largest file accepted; the image strips are the biggest files the game asks for.</summary>
    public int MaxBytes { get; init; } = 16 * 1024 * 1024;
}
