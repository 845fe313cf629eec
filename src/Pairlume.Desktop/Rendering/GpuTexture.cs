using Microsoft.Xna.Framework.Graphics;
using EngineTexture = Pairlume.Engine.Images.Texture;

namespace Pairlume.Desktop.Rendering;

/// <summary>The GPU copy of an engine texture, kept in its DeviceHandle so a strip is uploaded once for all its sprites.</summary>
public sealed class GpuTexture : IDisposable
{
    private GpuTexture(Texture2D texture) => Texture = texture;

    public Texture2D Texture { get; }

    public static Texture2D Of(GraphicsDevice device, EngineTexture texture)
    {
        if (texture.DeviceHandle is GpuTexture gpu && !gpu.Texture.IsDisposed) return gpu.Texture;
        var t2d = new Texture2D(device, texture.width, texture.height, false, SurfaceFormat.Color);
        t2d.SetData(Premultiplied(texture.Rgba));
        texture.DeviceHandle = new GpuTexture(t2d);
        return t2d;
    }

    // The sprite batch blends premultiplied colours; the engine keeps straight alpha.
    private static byte[] Premultiplied(byte[] rgba)
    {
        var copy = new byte[rgba.Length];
        for (int i = 0; i + 3 < rgba.Length; i += 4)
        {
            int a = rgba[i + 3];
            copy[i] = (byte)((rgba[i] * a + 127) / 255);
            copy[i + 1] = (byte)((rgba[i + 1] * a + 127) / 255);
            copy[i + 2] = (byte)((rgba[i + 2] * a + 127) / 255);
            copy[i + 3] = (byte)a;
        }
        return copy;
    }

    public void Dispose() => Texture.Dispose();
}
