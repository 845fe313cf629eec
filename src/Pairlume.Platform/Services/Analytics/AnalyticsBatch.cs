namespace Pairlume.Platform.Services;

/// <summary>
/// Events read from the file, and the file offset just past the last line read. <see cref="Generation"/> names
/// the file the offset belongs to: one that the cap rewrote in the meantime takes no commit from this batch.
/// </summary>
internal sealed record AnalyticsBatch(IReadOnlyList<byte[]> Events, long EndOffset, int Generation = 0);
