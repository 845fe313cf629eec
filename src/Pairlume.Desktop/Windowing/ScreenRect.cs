namespace Pairlume.Desktop.Windowing;

/// <summary>A rectangle of desktop pixels, origin top left, y down.</summary>
public readonly record struct ScreenRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;

    public bool Contains(int x, int y) => x >= X && x < Right && y >= Y && y < Bottom;
}

/// <summary>What a window manager adds around a window's drawing area (title bar, frame), in pixels.</summary>
public readonly record struct WindowBorders(int Top, int Left, int Bottom, int Right)
{
    public static readonly WindowBorders None = new(0, 0, 0, 0);
}
