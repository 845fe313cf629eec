namespace Pairlume.Platform.Services;

public sealed class RemoteConfigOptions
{
    /// <summary>The environment fetched when none is chosen.</summary>
    public const string DefaultEnvironment = "production";

    /// <summary>Where "{environment}.json" lives; null means not configured, and every fetch fails at once.</summary>
    public Uri? BaseUrl { get; init; }

    /// <summary>Folder for the last good answer per environment; null keeps no cache.</summary>
    public string? CacheFolder { get; init; }

    /// <summary>Deadline for the whole request, headers and body.</summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(10);

    public int MaxBytes { get; init; } = 1024 * 1024;
}
