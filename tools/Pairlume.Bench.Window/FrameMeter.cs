namespace Pairlume.Bench.Window;

/// <summary>
/// The empty window's figures: wall time from process start to the first presented frame, CPU time and
/// allocated bytes per frame after the warm-up, and the peak resident memory and managed heap at the end.
/// </summary>
public sealed class FrameMeter(int warmupFrames, int measuredFrames)
{
    private readonly SteadyWindow steady = new(warmupFrames + 1, measuredFrames);
    private double firstFrameMs = double.NaN;
    private double peakRss = double.NaN, heap = double.NaN;

    public int TotalFrames => warmupFrames + measuredFrames;

    public void FirstPresented() => firstFrameMs = ProcessFigures.SinceStartMs();

    public void AfterFrame(int frame)
    {
        if (!steady.AfterFrame(frame)) return;
        peakRss = ProcessFigures.PeakRssMiB();
        heap = ProcessFigures.ManagedHeapMiB();
    }

    public string Report() => Figures.Line(new()
    {
        ["first"] = firstFrameMs,
        ["cpu"] = steady.CpuPerFrameMs,
        ["bytes"] = steady.BytesPerFrame,
        ["rss"] = peakRss,
        ["heap"] = heap,
    });
}
