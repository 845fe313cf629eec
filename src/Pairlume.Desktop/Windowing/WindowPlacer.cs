using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Pairlume.Desktop.Windowing;

/// <summary>
/// Fits the window to the display it opens on. Before the window is shown only the display's usable area is
/// known; once a window manager has framed it, the frame is known too, and a window that would then reach
/// past the usable area is fitted once more.
/// </summary>
internal sealed class WindowPlacer(GameWindow window)
{
    private ScreenRect display;
    private (int X, int Y)? wanted;

    /// <summary>The size to open at, for the size and position asked for (null: centred).</summary>
    public WindowSize Open(WindowSize size, (int X, int Y)? position)
    {
        wanted = position;
        display = WindowFit.DisplayFor(position, size, UsableAreas());
        return WindowFit.Size(size, display, WindowBorders.None);
    }

    /// <summary>Moves the window to its place; call once the graphics device has its size.</summary>
    public void Place(WindowSize size)
    {
        var (x, y) = WindowFit.Position(wanted, size, display, WindowBorders.None);
        window.Position = new Point(x, y);
    }

    /// <summary>Once the window is framed: shrinks it through <paramref name="resize"/> and moves it where frame and all fit.</summary>
    public void RefitInFrame(WindowSize size, Action<WindowSize> resize)
    {
        var borders = SdlDisplays.Borders(window.Handle);
        if (borders == WindowBorders.None) return;
        var fitted = WindowFit.Size(size, display, borders);
        if (fitted != size) resize(fitted);
        var (x, y) = WindowFit.Position((window.Position.X, window.Position.Y), fitted, display, borders);
        if (x != window.Position.X || y != window.Position.Y) window.Position = new Point(x, y);
    }

    private static IReadOnlyList<ScreenRect> UsableAreas()
    {
        var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        return SdlDisplays.UsableAreas(new ScreenRect(0, 0, mode.Width, mode.Height));
    }
}
