namespace Pairlume.Engine.Images;

/// <summary>An image in memory: RGBA8 pixels, rows from the top. The host uploads it to the GPU on first draw.</summary>
public sealed class Texture(string name, int width, int height, byte[] rgba)
{
    public string name { get; } = name;
    public int width { get; } = width;
    public int height { get; } = height;
    public byte[] Rgba { get; } = rgba;
    /// <summary>The host's GPU copy, created on first draw and dropped on <see cref="Release"/>.</summary>
    public IDisposable? DeviceHandle { get; set; }
    public bool Released { get; private set; }

    public void Release()
    {
        Released = true;
        DeviceHandle?.Dispose();
        DeviceHandle = null;
    }

    public static Texture FromPng(string name, byte[] png)
    {
        var decoded = PngCodec.Decode(png);
        return new Texture(name, decoded.Width, decoded.Height, decoded.Rgba);
    }
}
