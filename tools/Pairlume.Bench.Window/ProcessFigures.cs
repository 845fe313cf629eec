using System.Diagnostics;

namespace Pairlume.Bench.Window;

/// <summary>What the process itself says about its cost: CPU time of every thread, bytes allocated, peak resident memory.</summary>
public static class ProcessFigures
{
    public static TimeSpan Cpu() => Process.GetCurrentProcess().TotalProcessorTime;

    public static long AllocatedBytes() => GC.GetTotalAllocatedBytes(precise: true);

    public static double SinceStartMs() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    /// <summary>Managed heap in use, in MiB (no collection forced): the part of the resident set that is .NET objects.</summary>
    public static double ManagedHeapMiB() => GC.GetTotalMemory(forceFullCollection: false) / (1024.0 * 1024.0);

    /// <summary>The peak resident set (VmHWM) in MiB, or NaN where /proc is not there.</summary>
    public static double PeakRssMiB()
    {
        const string file = "/proc/self/status";
        if (!File.Exists(file)) return double.NaN;
        foreach (var line in File.ReadLines(file))
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                return long.Parse(line[6..].Trim().Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture) / 1024.0;
        return double.NaN;
    }
}
