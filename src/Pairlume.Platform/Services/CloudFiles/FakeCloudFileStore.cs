using Pairlume.Engine.Core;

namespace Pairlume.Platform.Services;

/// <summary>
/// For game tests: serves <see cref="Files"/> by name through the dispatcher; a missing name fails as a
/// 404 would. <see cref="HoldCompletions"/> keeps fetches back until <see cref="CompletePending"/>,
/// which can release them in any order the test wants.
/// </summary>
public sealed class FakeCloudFileStore(MainThreadDispatcher dispatcher) : ICloudFileStore
{
    private readonly List<(string Name, Action<FetchResult> Completion)> held = new();

    public Dictionary<string, byte[]> Files { get; } = new(StringComparer.Ordinal);
    public List<string> RequestedNames { get; } = new();
    public bool HoldCompletions { get; set; }
    public IReadOnlyList<string> HeldNames => held.Select(h => h.Name).ToList();

    public void Fetch(string fileName, Action<FetchResult> completion)
    {
        RequestedNames.Add(fileName);
        if (HoldCompletions) held.Add((fileName, completion));
        else Post(fileName, completion);
    }

    /// <summary>Releases held fetches, all or only the named one.</summary>
    public void CompletePending(string? onlyName = null)
    {
        foreach (var fetch in held.Where(h => onlyName == null || h.Name == onlyName).ToList())
        {
            held.Remove(fetch);
            Post(fetch.Name, fetch.Completion);
        }
    }

    private void Post(string fileName, Action<FetchResult> completion)
    {
        var result = Files.TryGetValue(fileName, out var bytes)
            ? FetchResult.Success(bytes)
            : FetchResult.Failure(FetchErrorKind.HttpStatus, $"HTTP 404 for {fileName}", 404);
        dispatcher.Post(() => completion(result));
    }
}
