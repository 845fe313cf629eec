namespace Pairlume.Platform.Services;

public sealed class FileAnalyticsOptions
{
    /// <summary>The JSON-lines file events are appended to (the data folder's "analytics.jsonl" in the game).</summary>
    public required string FilePath { get; init; }

    /// <summary>Optional collector that receives batches as a POSTed JSON array; null keeps events on disk only.</summary>
    public Uri? Endpoint { get; init; }

    public int BatchSize { get; init; } = 50;

    /// <summary>Deadline for one batch POST.</summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>How often queued events are sent; null sends only on <see cref="FileAnalyticsService.FlushAsync"/>.</summary>
    public TimeSpan? FlushInterval { get; init; } = TimeSpan.FromSeconds(30);

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>
    /// The largest the events file may grow. An event that would pass it first drops the events the collector
    /// has acknowledged; if the file is still too full, the oldest unsent events go until it is half full.
    /// </summary>
    public long MaxFileBytes { get; init; } = DefaultMaxFileBytes;

    public const long DefaultMaxFileBytes = 2 * 1024 * 1024;
}
