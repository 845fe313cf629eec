using Pairlume.Engine.Core;

namespace Pairlume.Engine.Images;

/// <summary>Reads straight-alpha RGBA pixels (rows from the top) that live only for the call.</summary>
public delegate T PixelReader<out T>(ReadOnlySpan<byte> rgba);

/// <summary>
/// An image: RGBA8 pixels, rows from the top. The host uploads it to the GPU on first draw. A texture
/// read from a PNG (a file, or bytes such as downloaded content) knows its size from the header and
/// keeps no pixels at all: each <see cref="ReadPixels{T}"/> decodes them for the call and lets them go,
/// so once the device holds its copy, the picture costs no managed memory. A texture made from pixels in
/// memory keeps them, as nothing could make them again.
/// </summary>
public sealed class Texture
{
    private readonly byte[]? rgba;
    private readonly Func<byte[]>? readPng;
    private Task<object?>? ahead;

    public Texture(string name, int width, int height, byte[] rgba)
    {
        if (rgba.Length < width * height * 4)
            throw new ArgumentException($"{width}x{height} pixels need {width * height * 4} bytes, not {rgba.Length}.", nameof(rgba));
        this.name = name;
        this.width = width;
        this.height = height;
        this.rgba = rgba;
    }

    private Texture(string name, int width, int height, Func<byte[]> readPng)
    {
        this.name = name;
        this.width = width;
        this.height = height;
        this.readPng = readPng;
    }

    public string name { get; }
    public int width { get; }
    public int height { get; }

    /// <summary>True when the texture holds its pixels in managed memory (made from pixels, not from a PNG).</summary>
    public bool KeepsPixels => rgba != null;

    /// <summary>Times the pixels were decoded from the PNG: once per upload, and never for a picture nobody draws.</summary>
    public int DecodeCount => decodeCount;
    private int decodeCount;

    /// <summary>
    /// Hands the pixels to <paramref name="read"/>: those kept in memory, or decoded from the PNG for the call
    /// only. Safe on a worker thread: a decode shares nothing with other reads.
    /// </summary>
    /// <exception cref="InvalidDataException">The PNG is not readable, or no longer has the size it had.</exception>
    public T ReadPixels<T>(PixelReader<T> read)
    {
        if (rgba != null) return read(rgba.AsSpan(0, width * height * 4));
        Interlocked.Increment(ref decodeCount);
        return PngCodec.DecodeInto(readPng!(), (w, h, pixels) =>
        {
            if (w != width || h != height)
                throw new InvalidDataException($"{name} changed size while the game ran ({width}x{height}, now {w}x{h}).");
            return read(pixels);
        });
    }

    /// <summary>A copy of the pixels, for code that keeps or edits them; drawing never needs one.</summary>
    public byte[] CopyPixels() => ReadPixels(p => p.ToArray());

    /// <summary>The host's GPU copy, created on first draw and dropped on <see cref="Release"/>.</summary>
    public IDisposable? DeviceHandle { get; set; }
    public bool Released { get; private set; }

    /// <summary>True while work started by <see cref="PrepareAhead"/> waits to be taken.</summary>
    public bool PreparedAhead => ahead != null;

    /// <summary>
    /// Runs <paramref name="prepare"/> (which reads the pixels and readies them for the device) on a worker,
    /// so the frame that first draws the texture only has to take the result. Ignored while earlier work waits.
    /// </summary>
    public void PrepareAhead(Func<Texture, object> prepare)
    {
        if (ahead != null) return;
        // Queued fairly (not on a pool thread's own queue), so a caller waiting on a pool thread never runs it inline.
        ahead = Task.Factory.StartNew<object?>(() => prepare(this), CancellationToken.None, TaskCreationOptions.PreferFairness, TaskScheduler.Default);
    }

    /// <summary>
    /// The result of <see cref="PrepareAhead"/>, waited for when the worker is still at it; null when none was
    /// started or it failed (the caller then reads the pixels itself, and meets the same fault in its place).
    /// </summary>
    public object? TakeAhead()
    {
        var work = ahead;
        ahead = null;
        if (work == null) return null;
        try { return work.GetAwaiter().GetResult(); }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The picture {name} could not be made ready ahead: {e.Message}");
            return null;
        }
    }

    /// <summary>Lets go of the device copy and of any work done ahead; the texture can still be drawn again.</summary>
    public void Release()
    {
        Released = true;
        DeviceHandle?.Dispose();
        DeviceHandle = null;
        ahead = null;
    }

    /// <summary>A texture of PNG bytes in memory (downloaded content, say): it keeps the compressed bytes only; other images are decoded now.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a readable image.</exception>
    public static Texture FromPng(string name, byte[] png)
    {
        if (PngCodec.ReadSize(png) is not var (w, h)) return Decoded(name, png);
        return new Texture(name, w, h, () => png);
    }

    private static Texture Decoded(string name, byte[] image)
    {
        var decoded = PngCodec.Decode(image);
        return new Texture(name, decoded.Width, decoded.Height, decoded.Rgba);
    }

    /// <summary>A texture of a PNG file, read again whenever its pixels are needed; other images are decoded now.</summary>
    public static Texture FromPngFile(string name, string file)
    {
        if (PngCodec.ReadSize(file) is not var (w, h)) return Decoded(name, File.ReadAllBytes(file));
        return new Texture(name, w, h, () => File.ReadAllBytes(file));
    }
}
