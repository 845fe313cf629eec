using System.Diagnostics;

namespace Pairlume.Platform.Services;

/// <summary>
/// Answers from the last look at the network, and looks again on a worker when that answer is older than
/// <c>maxAge</c>: listing the machine's interfaces takes some milliseconds, too long to spend inside a frame.
/// The first look starts as this is made; only a read before it ends waits for it.
/// </summary>
public sealed class WatchedReachability : IReachability
{
    private readonly Func<bool> look;
    private readonly TimeSpan maxAge;
    private readonly Task firstLook;
    private volatile bool answer;
    private long lookedAt;
    private int looking;

    /// <param name="look">Asks the network afresh (on a worker thread).</param>
    public WatchedReachability(Func<bool> look, TimeSpan maxAge)
    {
        this.look = look;
        this.maxAge = maxAge;
        looking = 1;
        firstLook = Task.Run(LookNow);
    }

    public bool IsInternetReachable
    {
        get
        {
            if (!firstLook.IsCompleted) firstLook.GetAwaiter().GetResult();
            if (Stopwatch.GetElapsedTime(Volatile.Read(ref lookedAt)) > maxAge && Interlocked.CompareExchange(ref looking, 1, 0) == 0)
                _ = Task.Run(LookNow);
            return answer;
        }
    }

    private void LookNow()
    {
        try { answer = look(); }
        finally
        {
            Volatile.Write(ref lookedAt, Stopwatch.GetTimestamp());
            Volatile.Write(ref looking, 0);
        }
    }
}
