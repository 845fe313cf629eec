using Pairlume.Platform.Services;

namespace Pairlume.Services.Tests;

/// <summary>The network as a frame reads it: the last answer at once, a fresh look on a worker once it is old.</summary>
public sealed class WatchedReachabilityTests
{
    [Fact]
    public async Task A_read_answers_at_once_from_the_last_look_and_a_changed_network_shows_once_that_look_is_old()
    {
        bool online = true;
        var lookGoesOn = new ManualResetEventSlim(true);
        int looks = 0;
        var watch = new WatchedReachability(() => { Interlocked.Increment(ref looks); lookGoesOn.Wait(); return Volatile.Read(ref online); },
            TimeSpan.FromMilliseconds(200));

        Assert.True(watch.IsInternetReachable);
        Volatile.Write(ref online, false);
        Assert.True(watch.IsInternetReachable);

        // A look that hangs never holds up a read, which keeps the answer it had, and no second look starts meanwhile.
        lookGoesOn.Reset();
        await Task.Delay(300);
        Assert.True(watch.IsInternetReachable);
        await Task.Delay(50);
        int underWay = Volatile.Read(ref looks);
        Assert.True(watch.IsInternetReachable);
        await Task.Delay(50);
        Assert.Equal(underWay, Volatile.Read(ref looks));

        lookGoesOn.Set();
        await WaitUntil(() => !watch.IsInternetReachable);
    }

    [Fact]
    public void The_first_read_waits_for_the_first_look()
    {
        var watch = new WatchedReachability(() => { Thread.Sleep(100); return true; }, TimeSpan.FromMinutes(1));
        Assert.True(watch.IsInternetReachable);
    }

    private static async Task WaitUntil(Func<bool> condition)
    {
        for (int i = 0; i < 200 && !condition(); i++) await Task.Delay(10);
        Assert.True(condition());
    }
}
