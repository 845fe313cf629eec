using Microsoft.Xna.Framework.Graphics;
using EngineTexture = Pairlume.Engine.Images.Texture;

namespace Pairlume.Desktop.Rendering;

/// <summary>
/// The device copy of an engine texture, kept in its DeviceHandle so a strip is uploaded once for all its
/// sprites. It is uploaded at the size it is drawn at for the window's scale (never above its own), and
/// prepared again when it is drawn clearly larger than that, so it stays sharp when zoomed or in
/// fullscreen. Pixels made ready on a worker (<see cref="EngineTexture.PrepareAhead"/>) are taken when
/// they have the size wanted, so the main thread only uploads them.
/// </summary>
public sealed class GpuTexture : IDisposable
{
    /// <summary>Drawn this much larger than prepared, a texture is prepared again.</summary>
    private const float GrowthMargin = 1.05f;
    /// <summary>Drawn below this share of its prepared size, a texture is prepared again, smaller.</summary>
    private const float ShrinkBelow = 0.5f;

    private GpuTexture(Texture2D texture, float factorX, float factorY, bool opaque)
    {
        Texture = texture;
        FactorX = factorX;
        FactorY = factorY;
        Opaque = opaque;
    }

    public Texture2D Texture { get; }
    /// <summary>Uploaded pixels per pixel of the engine texture, across and down.</summary>
    public float FactorX { get; }
    public float FactorY { get; }
    /// <summary>Every pixel is opaque, so it draws without blending.</summary>
    public bool Opaque { get; }

    /// <summary>The share of its own size a texture drawn at <paramref name="drawnScale"/> is prepared at.</summary>
    public static float WantedFactor(float drawnScale) => Math.Clamp(drawnScale, PixelPreparation.SmallestFactor, 1f);

    /// <summary>True when <paramref name="texture"/> has a device copy fit for drawing at <paramref name="drawnScale"/>.</summary>
    public static bool Fits(EngineTexture texture, float drawnScale) =>
        texture.DeviceHandle is GpuTexture gpu && !gpu.Texture.IsDisposed && gpu.Fits(WantedFactor(drawnScale));

    private bool Fits(float wanted)
    {
        float have = Math.Max(FactorX, FactorY);
        return wanted <= have * GrowthMargin && (wanted >= have * ShrinkBelow || have <= PixelPreparation.SmallestFactor);
    }

    /// <summary>The device copy for drawing at <paramref name="drawnScale"/> window pixels per texture pixel.</summary>
    public static GpuTexture Prepare(GraphicsDevice device, EngineTexture texture, float drawnScale)
    {
        float wanted = WantedFactor(drawnScale);
        if (texture.DeviceHandle is GpuTexture gpu && !gpu.Texture.IsDisposed)
        {
            if (gpu.Fits(wanted)) return gpu;
            // Growing goes at least to double, so a zoom gesture prepares once or twice, not every frame.
            float have = Math.Max(gpu.FactorX, gpu.FactorY);
            if (wanted > have) wanted = Math.Min(1f, Math.Max(wanted, have * 2f));
            gpu.Dispose();
            texture.DeviceHandle = null;
        }
        var made = Upload(device, texture, PixelsFor(texture, wanted));
        texture.DeviceHandle = made;
        return made;
    }

    /// <summary>
    /// The pixels to upload for <paramref name="factor"/> of the texture's size: those made ready ahead when they
    /// have that size (waited for if the worker is still at it), else prepared here and now.
    /// </summary>
    public static PreparedPixels PixelsFor(EngineTexture texture, float factor)
    {
        var (w, h) = PixelPreparation.SizeFor(texture, factor);
        return texture.TakeAhead() is PreparedPixels ahead && ahead.Width == w && ahead.Height == h
            ? ahead
            : PixelPreparation.Prepare(texture, factor);
    }

    private static GpuTexture Upload(GraphicsDevice device, EngineTexture texture, PreparedPixels pixels)
    {
        var t2d = new Texture2D(device, pixels.Width, pixels.Height, false, SurfaceFormat.Color);
        t2d.SetData(pixels.Rgba, 0, pixels.Width * pixels.Height * 4);
        return new GpuTexture(t2d, pixels.Width / (float)texture.width, pixels.Height / (float)texture.height, pixels.Opaque);
    }

    public void Dispose() => Texture.Dispose();
}
