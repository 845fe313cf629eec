using StbImageSharp;

namespace Pairlume.Content.Tests;

/// <summary>A hit area in image pixels (y down), as recovered from a master row.</summary>
public readonly record struct PixelRect(double X, double Y, double W, double H)
{
    public double Right => X + W;
    public double Bottom => Y + H;
    public bool Contains(int px, int py) => px + 0.5 >= X && px + 0.5 <= Right && py + 0.5 >= Y && py + 0.5 <= Bottom;
    public bool Overlaps(PixelRect o) => X < o.Right && o.X < Right && Y < o.Bottom && o.Y < Bottom;

    /// <summary>At scale (1, 1) a hit area covers 100 x 100 px centred on its position; origin at the picture's centre, y up.</summary>
    public static PixelRect FromHitArea(float posx, float posy, float scalex, float scaley, int width, int height)
    {
        double w = scalex * 100.0, h = scaley * 100.0;
        return new PixelRect(width / 2.0 + posx - w / 2, height / 2.0 - posy - h / 2, w, h);
    }
}

/// <summary>
/// Whether a picture pair is fair to play: every pixel that differs lies inside a hit area, every hit area
/// holds a clearly visible change, hit areas are apart, big enough and clear of the edge.
/// </summary>
public static class Fairness
{
    public const int NoiseTolerance = 8, VisibleDelta = 40, MinSide = 40, EdgeGap = 24;

    public static int MinVisible(PixelRect r) => Math.Max(150, (int)(r.W * r.H * 0.03));

    public static List<string> Check(ImageResult a, ImageResult b, IReadOnlyList<PixelRect> areas)
    {
        var problems = new List<string>();
        if (a.Width != b.Width || a.Height != b.Height) return [$"sizes differ: {a.Width}x{a.Height} and {b.Width}x{b.Height}"];
        int width = a.Width, height = a.Height;

        for (int i = 0; i < areas.Count; i++)
        {
            var r = areas[i];
            // Positions and scales are 32-bit floats, so a rectangle on the limit may miss it by a hair.
            const double slack = 0.01;
            if (r.X < EdgeGap - slack || r.Y < EdgeGap - slack || r.Right > width - EdgeGap + slack || r.Bottom > height - EdgeGap + slack)
                problems.Add($"area {i} is not {EdgeGap} px inside the picture: {r}");
            if (Math.Min(r.W, r.H) < MinSide - slack) problems.Add($"area {i} is smaller than {MinSide} px: {r}");
            for (int j = 0; j < i; j++)
                if (r.Overlaps(areas[j])) problems.Add($"areas {j} and {i} overlap");
        }

        var visible = new int[areas.Count];
        int stray = 0;
        (int x, int y) firstStray = (-1, -1);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int d = Delta(a.Data, b.Data, (y * width + x) * 4);
                if (d <= NoiseTolerance) continue;
                bool inside = false;
                for (int i = 0; i < areas.Count; i++)
                    if (areas[i].Contains(x, y))
                    {
                        inside = true;
                        if (d > VisibleDelta) visible[i]++;
                    }
                if (!inside && stray++ == 0) firstStray = (x, y);
            }
        if (stray > 0) problems.Add($"{stray} differing pixels outside every hit area, first at {firstStray}");
        for (int i = 0; i < areas.Count; i++)
            if (visible[i] < MinVisible(areas[i])) problems.Add($"area {i} holds only {visible[i]} clearly changed pixels (needs {MinVisible(areas[i])})");
        return problems;
    }

    private static int Delta(byte[] a, byte[] b, int o) =>
        Math.Max(Math.Abs(a[o] - b[o]), Math.Max(Math.Abs(a[o + 1] - b[o + 1]), Math.Abs(a[o + 2] - b[o + 2])));
}
