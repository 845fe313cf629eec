using System.Runtime.InteropServices;

namespace Pairlume.Desktop.Hosting;

/// <summary>
/// glibc serves large blocks straight from the system and gives them back when freed, but it raises that
/// threshold to the largest such block freed so far. After the first full-screen picture is decoded, every
/// later decode buffer (a few MB, freed at once) then comes from the heap and stays resident after it is
/// freed. Pinning the threshold keeps a picture's passing buffers from raising the window's memory for good.
/// </summary>
public static partial class NativeHeap
{
    private const int MmapThresholdOption = -3;
    private const int LargeBlock = 128 * 1024;

    public static void ReturnLargeBlocksToSystem()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { _ = mallopt(MmapThresholdOption, LargeBlock); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [LibraryImport("libc.so.6")]
    private static partial int mallopt(int option, int value);
}
