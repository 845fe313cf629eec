using Pairlume.Platform.Services;

namespace Pairlume.Content.Game.Tests.Fixtures;

/// <summary>Passes fetches on and counts the ones whose completion has not run yet, so a test knows when all have landed.</summary>
public sealed class CountingCloudFileStore(ICloudFileStore inner) : ICloudFileStore
{
    private int inFlight;

    public int InFlight => Volatile.Read(ref inFlight);
    public List<(string Name, bool Success)> Completed { get; } = new();

    public void Fetch(string fileName, Action<FetchResult> completion)
    {
        Interlocked.Increment(ref inFlight);
        inner.Fetch(fileName, result =>
        {
            Completed.Add((fileName, result.IsSuccess));
            try { completion(result); }
            finally { Interlocked.Decrement(ref inFlight); }
        });
    }
}
