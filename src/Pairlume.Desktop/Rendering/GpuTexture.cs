using System.Buffers;
using Microsoft.Xna.Framework.Graphics;
using EngineTexture = Pairlume.Engine.Images.Texture;

namespace Pairlume.Desktop.Rendering;

/// <summary>
/// The device copy of an engine texture, kept in its DeviceHandle so a strip is uploaded once for all its
/// sprites. It is uploaded at the size it is drawn at for the window's scale (never above its own), and
/// prepared again when it is drawn clearly larger than that, so it stays sharp when zoomed or in
/// fullscreen. Once uploaded, the engine texture drops its pixels where it can decode them again.
/// </summary>
public sealed class GpuTexture : IDisposable
{
    /// <summary>Drawn this much larger than prepared, a texture is prepared again.</summary>
    private const float GrowthMargin = 1.05f;
    /// <summary>Drawn below this share of its prepared size, a texture is prepared again, smaller.</summary>
    private const float ShrinkBelow = 0.5f;
    /// <summary>The smallest share of its own size a texture is uploaded at.</summary>
    private const float SmallestFactor = 1f / 16;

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

    /// <summary>The device copy for drawing at <paramref name="drawnScale"/> window pixels per texture pixel.</summary>
    public static GpuTexture Prepare(GraphicsDevice device, EngineTexture texture, float drawnScale)
    {
        float wanted = Math.Clamp(drawnScale, SmallestFactor, 1f);
        if (texture.DeviceHandle is GpuTexture gpu && !gpu.Texture.IsDisposed)
        {
            float have = Math.Max(gpu.FactorX, gpu.FactorY);
            if (wanted <= have * GrowthMargin && (wanted >= have * ShrinkBelow || have <= SmallestFactor)) return gpu;
            // Growing goes at least to double, so a zoom gesture prepares once or twice, not every frame.
            if (wanted > have) wanted = Math.Min(1f, Math.Max(wanted, have * 2f));
            gpu.Dispose();
        }
        var made = Upload(device, texture, wanted);
        texture.DeviceHandle = made;
        texture.DropPixels();
        return made;
    }

    private static GpuTexture Upload(GraphicsDevice device, EngineTexture texture, float factor)
    {
        int w = texture.width, h = texture.height;
        int tw = Math.Max(1, (int)MathF.Round(w * factor)), th = Math.Max(1, (int)MathF.Round(h * factor));
        var rgba = texture.Rgba;
        int length = w * h * 4;
        var premultiplied = ArrayPool<byte>.Shared.Rent(length);
        byte[]? scaled = null;
        try
        {
            bool opaque = PixelPreparation.Premultiply(rgba, premultiplied, length);
            var upload = premultiplied;
            if (tw != w || th != h)
            {
                scaled = ArrayPool<byte>.Shared.Rent(tw * th * 4);
                PixelPreparation.Downscale(premultiplied, w, h, scaled, tw, th);
                upload = scaled;
            }
            var t2d = new Texture2D(device, tw, th, false, SurfaceFormat.Color);
            t2d.SetData(upload, 0, tw * th * 4);
            return new GpuTexture(t2d, tw / (float)w, th / (float)h, opaque);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(premultiplied);
            if (scaled != null) ArrayPool<byte>.Shared.Return(scaled);
        }
    }

    public void Dispose() => Texture.Dispose();
}
