using System.Collections.Concurrent;
using System.Text.Json;

namespace Pairlume.ContentServer;

/// <summary>Keeps the event batches POSTed to "/_analytics", so a developer or a test can see what the game sent.</summary>
public sealed class AnalyticsCollector
{
    private readonly ConcurrentQueue<JsonElement> events = new();
    private int batches;

    public IReadOnlyList<JsonElement> Events => events.ToArray();
    public int BatchCount => batches;

    /// <summary>False when the body is not a JSON array of objects; nothing is kept then.</summary>
    public bool TryAdd(byte[] body)
    {
        try
        {
            using var document = JsonDocument.Parse(body);
            if (document.RootElement.ValueKind != JsonValueKind.Array) return false;
            var received = document.RootElement.EnumerateArray().Select(e => e.Clone()).ToList();
            if (received.Any(e => e.ValueKind != JsonValueKind.Object)) return false;
            foreach (var e in received) events.Enqueue(e);
            Interlocked.Increment(ref batches);
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
