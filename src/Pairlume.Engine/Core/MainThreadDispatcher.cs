using System.Collections.Concurrent;

namespace Pairlume.Engine.Core;

/// <summary>
/// Hands work from other threads (HTTP completions, service callbacks) to the frame loop, which runs it
/// at the start of the next frame on the main thread.
/// </summary>
public sealed class MainThreadDispatcher
{
    private readonly ConcurrentQueue<Action> pending = new();

    public void Post(Action work) => pending.Enqueue(work);

    public int PendingCount => pending.Count;

    /// <summary>Runs what was posted before this call; work posted meanwhile waits for the next frame.</summary>
    public void RunPending(Action<Exception> onFault)
    {
        int count = pending.Count;
        for (int i = 0; i < count && pending.TryDequeue(out var work); i++)
        {
            try { work(); }
            catch (Exception e) { onFault(e); }
        }
    }
}
