using Pairlume.Engine.Images;

namespace Pairlume.Outreach.Tests.Share;

/// <summary>
/// A screen the test paints one colour at a time, standing in for a window host's drawing. A capture hands
/// over what was drawn last; with <see cref="DeliverNextDraw"/> it comes one drawn frame later, as from a
/// host that reads the picture back after presenting it.
/// </summary>
public sealed class FakeScreen : IScreenCapture
{
    public const int Width = 8;
    public const int Height = 6;
    private byte[] pixels = Fill(0, 0, 0);
    private readonly List<(Action<RgbaImage> Done, byte[] Pixels)> late = new();

    public bool DeliverNextDraw { get; init; }
    public int Captures { get; private set; }

    public void Draw(byte r, byte g, byte b)
    {
        foreach (var (done, captured) in late) done(new RgbaImage(Width, Height, captured));
        late.Clear();
        pixels = Fill(r, g, b);
    }

    public void CaptureAtEndOfFrame(Action<RgbaImage> done)
    {
        Captures++;
        if (DeliverNextDraw) late.Add((done, (byte[])pixels.Clone()));
        else done(new RgbaImage(Width, Height, (byte[])pixels.Clone()));
    }

    private static byte[] Fill(byte r, byte g, byte b)
    {
        var data = new byte[Width * Height * 4];
        for (int i = 0; i < Width * Height; i++)
        {
            data[i * 4] = r;
            data[i * 4 + 1] = g;
            data[i * 4 + 2] = b;
            data[i * 4 + 3] = 255;
        }
        return data;
    }
}
