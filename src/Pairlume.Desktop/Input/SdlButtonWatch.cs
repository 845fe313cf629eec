using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using XnaGame = Microsoft.Xna.Framework.Game;

namespace Pairlume.Desktop.Input;

/// <summary>
/// Counts left-button presses as SDL delivers them, so a click that starts and ends between two frames
/// (a quick tap on a touchpad) is not lost to once-a-frame polling. It watches the SDL library MonoGame
/// itself loaded; where that cannot be found the host simply polls.
/// </summary>
internal static unsafe class SdlButtonWatch
{
    private const uint MouseButtonDown = 0x401;
    private const byte LeftButton = 1;
    private static int presses;
    private static bool installed;

    public static bool TryInstall()
    {
        if (installed) return true;
        string name = OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0";
        if (!NativeLibrary.TryLoad(name, typeof(XnaGame).Assembly, null, out var library)) return false;
        if (!NativeLibrary.TryGetExport(library, "SDL_AddEventWatch", out var addEventWatch)) return false;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>, IntPtr, void>)addEventWatch)(&OnEvent, IntPtr.Zero);
        installed = true;
        return true;
    }

    /// <summary>Left-button presses since the last call.</summary>
    public static int TakePresses() => Interlocked.Exchange(ref presses, 0);

    // SDL_MouseButtonEvent: type (4 bytes), timestamp, windowID, which (4 each), then the button (1 byte).
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        if (*(uint*)sdlEvent == MouseButtonDown && *((byte*)sdlEvent + 16) == LeftButton) Interlocked.Increment(ref presses);
        return 0;
    }
}
