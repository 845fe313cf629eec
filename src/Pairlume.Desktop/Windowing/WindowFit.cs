namespace Pairlume.Desktop.Windowing;

/// <summary>
/// Where a window goes and how big it is: the size asked for when it fits the display's usable area with
/// its frame, else the largest size of the same shape that does (a 9:16 request stays 9:16); the position
/// kept when the whole window stays on that area, else the nearest one that does, or the centre.
/// </summary>
public static class WindowFit
{
    public static WindowSize Size(WindowSize wanted, ScreenRect usable, WindowBorders borders)
    {
        int roomW = usable.Width - borders.Left - borders.Right;
        int roomH = usable.Height - borders.Top - borders.Bottom;
        if (wanted.Width <= roomW && wanted.Height <= roomH) return wanted;
        double scale = Math.Min((double)roomW / wanted.Width, (double)roomH / wanted.Height);
        int side = LaunchCommand.MinimumWindowSide;
        return new WindowSize(Math.Max(side, (int)Math.Floor(wanted.Width * scale)), Math.Max(side, (int)Math.Floor(wanted.Height * scale)));
    }

    /// <summary>The drawing area's top-left corner; a null <paramref name="wanted"/> centres the window.</summary>
    public static (int X, int Y) Position((int X, int Y)? wanted, WindowSize size, ScreenRect usable, WindowBorders borders)
    {
        int outerW = size.Width + borders.Left + borders.Right, outerH = size.Height + borders.Top + borders.Bottom;
        if (wanted is not { } p)
            return (usable.X + Math.Max(0, (usable.Width - outerW) / 2) + borders.Left, usable.Y + Math.Max(0, (usable.Height - outerH) / 2) + borders.Top);
        int x = Math.Clamp(p.X - borders.Left, usable.X, Math.Max(usable.X, usable.Right - outerW)) + borders.Left;
        int y = Math.Clamp(p.Y - borders.Top, usable.Y, Math.Max(usable.Y, usable.Bottom - outerH)) + borders.Top;
        return (x, y);
    }

    /// <summary>The display a remembered window belongs to: the one holding its centre, else the first.</summary>
    public static ScreenRect DisplayFor((int X, int Y)? position, WindowSize size, IReadOnlyList<ScreenRect> displays)
    {
        if (position is { } p)
            foreach (var d in displays)
                if (d.Contains(p.X + size.Width / 2, p.Y + size.Height / 2)) return d;
        return displays[0];
    }
}
