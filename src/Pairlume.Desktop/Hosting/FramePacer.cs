using System.Diagnostics;

namespace Pairlume.Desktop.Hosting;

/// <summary>
/// Holds the loop to its frame rate by sleeping until each frame is due, on a fixed grid of due times so the
/// rate comes out exact on average. A frame may start up to a millisecond early (sleeps are whole
/// milliseconds) but the loop never spins: a still screen, which is neither drawn nor presented and so
/// never waits for the display, costs only the frame's own work. MonoGame's fixed step instead spins through
/// the last two milliseconds of every frame.
/// </summary>
public sealed class FramePacer
{
    private long period = Stopwatch.Frequency / 60;
    private long due;

    public int FrameRate { get; private set; } = 60;

    public void SetFrameRate(int rate)
    {
        if (rate <= 0) throw new ArgumentOutOfRangeException(nameof(rate));
        FrameRate = rate;
        period = Stopwatch.Frequency / rate;
        due = 0;
    }

    /// <summary>Sleeps until the next frame is due, then moves the due time one period on.</summary>
    public void WaitForNextFrame() => WaitForNextFrame(Stopwatch.GetTimestamp, ms => Thread.Sleep(ms));

    /// <summary>The same with a clock and a sleep of one's own, for tests.</summary>
    public void WaitForNextFrame(Func<long> now, Action<int> sleep)
    {
        long t = now();
        if (due == 0) due = t;
        long wait = due - t;
        if (wait >= Stopwatch.Frequency / 1000) sleep((int)(wait * 1000 / Stopwatch.Frequency));
        // A frame that ran more than a period long moves the grid on rather than hurrying the frames after it.
        if (t - due > period) due = t;
        due += period;
    }
}
