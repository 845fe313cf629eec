/*
 * Collects capture requests during a frame and answers them all from a single read of the back
 * buffer. CaptureAtEndOfFrame only stores the callback; nothing is read until Fulfil runs. The
 * list has no lock, so both belong on one thread.
 */
using Microsoft.Xna.Framework.Graphics;
using Pairlume.Engine.Images;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Pairlume.Desktop.Rendering;

/// <summary>Reads the back buffer once the frame is drawn and before it is presented, as RGB rows from the top.</summary>
public sealed class BackBufferCapture : IScreenCapture
{
    private readonly List<Action<RgbaImage>> pending = new();

    public void CaptureAtEndOfFrame(Action<RgbaImage> done) => pending.Add(done);

    public bool HasPending => pending.Count > 0;

    public void Fulfil(GraphicsDevice device)
    {
        if (pending.Count == 0) return;
        var image = Read(device);
        // Copied and cleared before the callbacks run: one that asks for another capture then
        // joins the next round instead of changing the list under the loop.
        var waiting = pending.ToArray();
        pending.Clear();
        foreach (var done in waiting)
        {
            // Caught one by one, so a failing callback does not keep the image from those after
            // it.
            try { done(image); }
            catch (Exception e) { Engine.Core.Log.Fault(e); }
        }
    }

    public static RgbaImage Read(GraphicsDevice device)
    {
        int w = device.PresentationParameters.BackBufferWidth, h = device.PresentationParameters.BackBufferHeight;
        var pixels = new XnaColor[w * h];
        device.GetBackBufferData(pixels);
        var rgb = new byte[w * h * 3];
        for (int i = 0; i < pixels.Length; i++)
        {
            // Alpha is dropped and three bytes are written per pixel: pixel 2 fills bytes 6, 7 and
            // 8.
            rgb[i * 3] = pixels[i].R;
            rgb[i * 3 + 1] = pixels[i].G;
            rgb[i * 3 + 2] = pixels[i].B;
        }
        return new RgbaImage(w, h, rgb, Channels: 3);
    }
}
