namespace Pairlume.Platform.Services;

/// <summary>Events read from the file, and the file offset just past the last line read.</summary>
internal sealed record AnalyticsBatch(IReadOnlyList<byte[]> Events, long EndOffset);
