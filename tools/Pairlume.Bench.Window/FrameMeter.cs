using System.Diagnostics;

namespace Pairlume.Bench.Window;

/// <summary>
/// What one window run reports: wall time from process start to the first presented frame, and the
/// process CPU time per frame over the frames after the warm-up.
/// </summary>
public sealed class FrameMeter(int warmupFrames, int measuredFrames)
{
    private TimeSpan cpuAtStart;
    private long wallAtStart;

    public double FirstFrameMs { get; private set; }
    public double CpuPerFrameMs { get; private set; }
    public double WallPerFrameMs { get; private set; }
    public int TotalFrames => warmupFrames + measuredFrames;

    public void FirstPresented() =>
        FirstFrameMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    public void AfterFrame(int frame)
    {
        if (frame == warmupFrames)
        {
            cpuAtStart = Process.GetCurrentProcess().TotalProcessorTime;
            wallAtStart = Stopwatch.GetTimestamp();
        }
        else if (frame == TotalFrames)
        {
            CpuPerFrameMs = (Process.GetCurrentProcess().TotalProcessorTime - cpuAtStart).TotalMilliseconds / measuredFrames;
            WallPerFrameMs = Stopwatch.GetElapsedTime(wallAtStart).TotalMilliseconds / measuredFrames;
        }
    }

    /// <summary>One line the parent process reads back.</summary>
    public string Report() => FormattableString.Invariant($"RESULT {FirstFrameMs:F1} {CpuPerFrameMs:F3} {WallPerFrameMs:F3}");
}
