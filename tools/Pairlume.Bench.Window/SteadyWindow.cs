namespace Pairlume.Bench.Window;

/// <summary>CPU time and allocated bytes per frame over a run of frames that starts on a given frame.</summary>
public sealed class SteadyWindow(int firstFrame, int frames)
{
    private TimeSpan cpuAtStart;
    private long bytesAtStart;

    public double CpuPerFrameMs { get; private set; } = double.NaN;
    public double BytesPerFrame { get; private set; } = double.NaN;
    public bool Done { get; private set; }
    public int FirstFrame => firstFrame;

    /// <summary>Call after every frame; true on the frame that closes the window.</summary>
    public bool AfterFrame(int frame)
    {
        if (Done) return false;
        if (frame == firstFrame - 1)
        {
            cpuAtStart = ProcessFigures.Cpu();
            bytesAtStart = ProcessFigures.AllocatedBytes();
        }
        else if (frame == firstFrame + frames - 1)
        {
            // Bytes first: reading the CPU time allocates, and those bytes are the meter's, not the frames'.
            BytesPerFrame = (ProcessFigures.AllocatedBytes() - bytesAtStart) / (double)frames;
            CpuPerFrameMs = (ProcessFigures.Cpu() - cpuAtStart).TotalMilliseconds / frames;
            Done = true;
            return true;
        }
        return false;
    }
}
