using System.Diagnostics;
using Pairlume.Desktop.Hosting;

namespace Pairlume.Desktop.Tests.Hosting;

/// <summary>The loop sleeps until each frame is due, on a grid that keeps the rate exact, and never spins.</summary>
public class FramePacerTests
{
    /// <summary>A clock that moves only by the frames' work and the pacer's sleeps.</summary>
    private sealed class FakeClock
    {
        public long Now = Stopwatch.Frequency;
        public readonly List<int> Sleeps = [];
        public void Work(double ms) => Now += (long)(ms * Stopwatch.Frequency / 1000);
        public void Sleep(int ms) { Sleeps.Add(ms); Work(ms); }
    }

    [Theory]
    [InlineData(60, 0.2)]
    [InlineData(60, 9.5)]
    [InlineData(30, 3)]
    public void Frames_keep_the_rate_on_average_and_start_at_most_a_millisecond_early(int rate, double workMs)
    {
        var clock = new FakeClock();
        var pacer = new FramePacer();
        pacer.SetFrameRate(rate);
        var starts = new List<long>();
        for (int i = 0; i < 600; i++)
        {
            pacer.WaitForNextFrame(() => clock.Now, clock.Sleep);
            starts.Add(clock.Now);
            clock.Work(workMs);
        }
        double periodMs = 1000.0 / rate;
        double averageMs = (starts[^1] - starts[0]) * 1000.0 / Stopwatch.Frequency / (starts.Count - 1);
        Assert.InRange(averageMs, periodMs - 0.01, periodMs + 0.01);
        for (int i = 0; i < starts.Count; i++)
        {
            double dueMs = i * periodMs, atMs = (starts[i] - starts[0]) * 1000.0 / Stopwatch.Frequency;
            Assert.InRange(atMs, dueMs - 1.001, dueMs + 0.01);
        }
        Assert.All(clock.Sleeps, ms => Assert.True(ms >= 1));
    }

    [Fact]
    public void A_long_frame_moves_the_grid_on_instead_of_hurrying_the_frames_after_it()
    {
        var clock = new FakeClock();
        var pacer = new FramePacer();
        pacer.WaitForNextFrame(() => clock.Now, clock.Sleep);
        clock.Work(100);
        pacer.WaitForNextFrame(() => clock.Now, clock.Sleep);
        clock.Sleeps.Clear();
        clock.Work(1);
        pacer.WaitForNextFrame(() => clock.Now, clock.Sleep);
        // The frame after the long one waits out (nearly) a whole period again, not zero.
        Assert.Equal([15], clock.Sleeps);
    }
}
