using System.Runtime.InteropServices;
using XnaGame = Microsoft.Xna.Framework.Game;

namespace Pairlume.Desktop.Windowing;

/// <summary>
/// The displays' usable areas (without panels and docks) and a window's frame, asked of the SDL library
/// MonoGame itself loaded. MonoGame only knows the full display mode; where SDL cannot answer, that is used.
/// </summary>
internal static unsafe class SdlDisplays
{
    private static readonly delegate* unmanaged[Cdecl]<int> getNumVideoDisplays;
    private static readonly delegate* unmanaged[Cdecl]<int, ScreenRect*, int> getDisplayUsableBounds;
    private static readonly delegate* unmanaged[Cdecl]<IntPtr, int*, int*, int*, int*, int> getWindowBordersSize;

    static SdlDisplays()
    {
        string name = OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0";
        if (!NativeLibrary.TryLoad(name, typeof(XnaGame).Assembly, null, out var library)) return;
        if (NativeLibrary.TryGetExport(library, "SDL_GetNumVideoDisplays", out var n)) getNumVideoDisplays = (delegate* unmanaged[Cdecl]<int>)n;
        if (NativeLibrary.TryGetExport(library, "SDL_GetDisplayUsableBounds", out var u)) getDisplayUsableBounds = (delegate* unmanaged[Cdecl]<int, ScreenRect*, int>)u;
        if (NativeLibrary.TryGetExport(library, "SDL_GetWindowBordersSize", out var b)) getWindowBordersSize = (delegate* unmanaged[Cdecl]<IntPtr, int*, int*, int*, int*, int>)b;
    }

    /// <summary>Every display's usable area, the primary first; <paramref name="fallback"/> alone when SDL cannot tell.</summary>
    public static IReadOnlyList<ScreenRect> UsableAreas(ScreenRect fallback)
    {
        var areas = new List<ScreenRect>();
        if (getNumVideoDisplays != null && getDisplayUsableBounds != null)
        {
            int count = getNumVideoDisplays();
            for (int i = 0; i < count; i++)
            {
                ScreenRect rect; // SDL_Rect is four ints: x, y, w, h
                if (getDisplayUsableBounds(i, &rect) == 0 && rect.Width > 0 && rect.Height > 0) areas.Add(rect);
            }
        }
        if (areas.Count == 0) areas.Add(fallback);
        return areas;
    }

    /// <summary>The frame the window manager drew around the window; none before it is shown, or without a window manager.</summary>
    public static WindowBorders Borders(IntPtr window)
    {
        if (getWindowBordersSize == null || window == IntPtr.Zero) return WindowBorders.None;
        int top, left, bottom, right;
        if (getWindowBordersSize(window, &top, &left, &bottom, &right) != 0) return WindowBorders.None;
        return new WindowBorders(Math.Max(0, top), Math.Max(0, left), Math.Max(0, bottom), Math.Max(0, right));
    }
}
