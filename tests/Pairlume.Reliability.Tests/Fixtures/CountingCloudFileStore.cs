using Pairlume.Platform.Services;

namespace Pairlume.Reliability.Tests.Fixtures;

/// <summary>Counts the fetches still waiting for their completion, so a test can let them all land.</summary>
public sealed class CountingCloudFileStore(ICloudFileStore inner) : ICloudFileStore
{
    private int inFlight;

    public int InFlight => Volatile.Read(ref inFlight);

    public void Fetch(string fileName, Action<FetchResult> completion)
    {
        Interlocked.Increment(ref inFlight);
        inner.Fetch(fileName, result =>
        {
            Interlocked.Decrement(ref inFlight);
            completion(result);
        });
    }
}
