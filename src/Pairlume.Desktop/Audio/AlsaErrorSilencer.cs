using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Pairlume.Desktop.Audio;

/// <summary>
/// Keeps libasound's own error lines ("ALSA lib ... cannot find card") off stderr. OpenAL Soft tries its ALSA
/// backend while it looks for a device, and on a machine without a sound card libasound prints every failed
/// step of its configuration; the game already says in one line that it runs without sound. ALSA's documented
/// way to take those lines is an error handler set with snd_lib_error_set_handler before the device opens.
/// </summary>
internal static unsafe class AlsaErrorSilencer
{
    private static int swallowed;
    private static bool installed;

    /// <summary>Lines libasound reported since the handler went in (none are printed).</summary>
    public static int Swallowed => Volatile.Read(ref swallowed);

    /// <summary>Sets the handler where libasound exists (Linux); elsewhere, or without the library, does nothing.</summary>
    public static bool TryInstall()
    {
        if (installed) return true;
        if (!OperatingSystem.IsLinux()) return false;
        // The handle is never freed: OpenAL Soft's own load of the same library then finds this instance, handler set.
        if (!NativeLibrary.TryLoad("libasound.so.2", out var library)) return false;
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler)) return false;
        int result = ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void>, int>)setHandler)(&OnError);
        installed = result == 0;
        return installed;
    }

    // libasound calls this as a variadic function; the arguments after the format are simply not read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnError(byte* file, int line, byte* function, int error, byte* format) => Interlocked.Increment(ref swallowed);
}
