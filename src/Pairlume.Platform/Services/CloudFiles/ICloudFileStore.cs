namespace Pairlume.Platform.Services;

/// <summary>One current file per name; no versions, no folders.</summary>
public interface ICloudFileStore
{
    /// <summary>
    /// Starts fetching <paramref name="fileName"/> and returns at once. <paramref name="completion"/> runs
    /// exactly once, on the main thread, with the whole file or an error.
    /// </summary>
    void Fetch(string fileName, Action<FetchResult> completion);
}
