namespace Pairlume.Engine.Images;

/// <summary>
/// An image: RGBA8 pixels, rows from the top. The host uploads it to the GPU on first draw. A texture
/// read from a file knows its size from the file's header and decodes its pixels only when they are
/// first needed (a picture a screen never shows is never decoded), can decode them ahead on a worker,
/// and may drop them once the device holds its own copy: reading <see cref="Rgba"/> again decodes again.
/// </summary>
public sealed class Texture
{
    private byte[]? rgba;
    private readonly Func<byte[]>? decode;
    private Task<byte[]>? decoding;

    public Texture(string name, int width, int height, byte[] rgba)
    {
        this.name = name;
        this.width = width;
        this.height = height;
        this.rgba = rgba;
    }

    private Texture(string name, int width, int height, Func<byte[]> decode)
    {
        this.name = name;
        this.width = width;
        this.height = height;
        this.decode = decode;
    }

    public string name { get; }
    public int width { get; }
    public int height { get; }

    /// <summary>The pixels, decoded (or waited for, when a worker is decoding them) on first read.</summary>
    public byte[] Rgba
    {
        get
        {
            if (rgba != null) return rgba;
            if (decoding != null)
            {
                rgba = decoding.GetAwaiter().GetResult();
                decoding = null;
            }
            else rgba = decode!();
            return rgba;
        }
    }

    /// <summary>True when <see cref="Rgba"/> can be read without decoding on this thread.</summary>
    public bool PixelsReady => rgba != null || decoding is { IsCompleted: true };

    /// <summary>The host's GPU copy, created on first draw and dropped on <see cref="Release"/>.</summary>
    public IDisposable? DeviceHandle { get; set; }
    public bool Released { get; private set; }

    /// <summary>Starts decoding on a worker, so a later read of <see cref="Rgba"/> finds the pixels ready.</summary>
    public void DecodeAhead()
    {
        if (rgba != null || decoding != null || decode == null) return;
        decoding = Task.Run(decode);
    }

    /// <summary>
    /// Lets go of the pixels when they can be decoded again from their file; a texture made from pixels in
    /// memory keeps them. The host calls this once the device has its own copy.
    /// </summary>
    public void DropPixels()
    {
        if (decode == null || decoding != null) return;
        rgba = null;
    }

    public void Release()
    {
        Released = true;
        DeviceHandle?.Dispose();
        DeviceHandle = null;
        DropPixels();
    }

    public static Texture FromPng(string name, byte[] png)
    {
        var decoded = PngCodec.Decode(png);
        return new Texture(name, decoded.Width, decoded.Height, decoded.Rgba);
    }

    /// <summary>A texture of a PNG file whose pixels are decoded on first use; other images are decoded now.</summary>
    public static Texture FromPngFile(string name, string file)
    {
        if (PngCodec.ReadSize(file) is not var (w, h)) return FromPng(name, File.ReadAllBytes(file));
        return new Texture(name, w, h, () =>
        {
            var decoded = PngCodec.Decode(File.ReadAllBytes(file));
            if (decoded.Width != w || decoded.Height != h)
                throw new InvalidDataException($"{file} changed size while the game ran.");
            return decoded.Rgba;
        });
    }
}
