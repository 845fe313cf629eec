using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Pairlume.Engine.Rendering;
using Pairlume.Engine.UI;
using EngineColor = Pairlume.Engine.UI.Color;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Pairlume.Desktop.Rendering;

/// <summary>Draws the engine's draw list with one sprite batch, restarting it only where the clip changes.</summary>
public sealed class DrawListRenderer : IDisposable
{
    private static readonly RasterizerState Scissored = new() { ScissorTestEnable = true, CullMode = CullMode.None };
    private readonly GraphicsDevice device;
    private readonly SpriteBatch batch;
    private readonly Texture2D white;
    private readonly FontRenderer fonts;
    private readonly Func<DrawItem, bool> isOpaquePicture;
    private List<DrawItem> drawing = [];

    public DrawListRenderer(GraphicsDevice device, FontRenderer fonts)
    {
        this.device = device;
        this.fonts = fonts;
        batch = new SpriteBatch(device);
        isOpaquePicture = IsOpaquePicture;
        white = new Texture2D(device, 1, 1);
        white.SetData([XnaColor.White]);
    }

    /// <summary>
    /// Draws one frame: the canvas cleared to <paramref name="canvasColor"/>, the bars around it in
    /// <paramref name="backdrop"/>, then the items that can be seen (<see cref="CanvasCover"/>).
    /// </summary>
    public void Render(List<DrawItem> items, UiBox canvas, EngineColor canvasColor, EngineColor backdrop)
    {
        drawing = items;
        int first = CanvasCover.FirstVisible(items, canvas, ref canvasColor, isOpaquePicture);
        PrepareNewPicturesAhead(items, first);
        device.Clear(new XnaColor(canvasColor.r, canvasColor.g, canvasColor.b, 1f));
        FillOutside(canvas, backdrop);
        Draw(items, first);
    }

    /// <summary>
    /// When a frame shows several pictures that have no device copy yet (a new screen), each is decoded and
    /// prepared on a worker at once, so the frame waits for the largest of them rather than for their sum;
    /// the drawing below takes them in turn and only uploads them.
    /// </summary>
    private static void PrepareNewPicturesAhead(List<DrawItem> items, int first)
    {
        int fresh = 0;
        for (int i = first; i < items.Count && fresh < 2; i++)
            if (NeedsFirstCopy(items[i])) fresh++;
        if (fresh < 2) return;
        for (int i = first; i < items.Count; i++)
        {
            var item = items[i];
            if (!NeedsFirstCopy(item)) continue;
            float factor = GpuTexture.WantedFactor(DrawnScale(item));
            item.texture!.PrepareAhead(t => PixelPreparation.Prepare(t, factor));
        }
    }

    /// <summary>
    /// Whether a picture is opaque is known once it is prepared; a cover is the frame's to draw anyway. One
    /// not made ready yet (a new screen's) first sets all the frame's new pictures going on workers, as
    /// before it was known what the cover hides, so it does not hold up the others.
    /// </summary>
    private bool IsOpaquePicture(DrawItem item)
    {
        if (NeedsFirstCopy(item)) PrepareNewPicturesAhead(drawing, 0);
        return Prepared(item).Opaque;
    }

    private static bool NeedsFirstCopy(DrawItem item) =>
        item.kind == DrawKind.Quad && item.texture is { DeviceHandle: null, PreparedAhead: false };

    /// <summary>Paints the window outside <paramref name="canvas"/> (y up): the letterbox bars.</summary>
    public void FillOutside(UiBox canvas, EngineColor color)
    {
        var pp = device.PresentationParameters;
        float w = pp.BackBufferWidth, h = pp.BackBufferHeight;
        var left = new UiBox(0, 0, canvas.xMin, h);
        var right = new UiBox(canvas.xMax, 0, w, h);
        var below = new UiBox(canvas.xMin, 0, canvas.xMax, canvas.yMin);
        var above = new UiBox(canvas.xMin, canvas.yMax, canvas.xMax, h);
        if (!Visible(left) && !Visible(right) && !Visible(below) && !Visible(above)) return;
        var fill = Premultiply(color with { a = 1 });
        batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, null, RasterizerState.CullNone);
        if (Visible(left)) FillBox(left, fill);
        if (Visible(right)) FillBox(right, fill);
        if (Visible(below)) FillBox(below, fill);
        if (Visible(above)) FillBox(above, fill);
        batch.End();
    }

    private static bool Visible(UiBox bar) => bar.width >= 0.5f && bar.height >= 0.5f;

    public void Draw(List<DrawItem> items, int first = 0)
    {
        UiBox? currentClip = null;
        bool open = false, opaqueBatch = false;
        for (int i = first; i < items.Count; i++)
        {
            var item = items[i];
            // Opaque pictures are copied without blending; the batch restarts only where that or the clip changes.
            var gpu = item.kind == DrawKind.Quad && item.texture != null ? Prepared(item) : null;
            bool opaque = gpu is { Opaque: true } && item.color.a >= 1f;
            if (!open || item.clip != currentClip || opaque != opaqueBatch)
            {
                if (open) batch.End();
                Begin(item.clip, opaque);
                currentClip = item.clip;
                opaqueBatch = opaque;
                open = true;
            }
            var color = Premultiply(item.color);
            if (item.kind == DrawKind.Text)
                fonts.Draw(batch, item.text!, new Vector2(item.baseline.X, Height - item.baseline.Y), item.pixelSize, item.fontStyle, color);
            else if (gpu == null)
                FillBox(item.dest, color);
            else
                DrawTexture(gpu, item, color);
        }
        if (open) batch.End();
    }

    private int Height => device.PresentationParameters.BackBufferHeight;

    private void Begin(UiBox? clip, bool opaque)
    {
        var blend = opaque ? BlendState.Opaque : BlendState.AlphaBlend;
        if (clip is { } c)
        {
            int x0 = (int)MathF.Floor(c.xMin), x1 = (int)MathF.Ceiling(c.xMax);
            int y0 = (int)MathF.Floor(Height - c.yMax), y1 = (int)MathF.Ceiling(Height - c.yMin);
            var rect = Rectangle.Intersect(new Rectangle(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0)), device.Viewport.Bounds);
            device.ScissorRectangle = rect;
            batch.Begin(SpriteSortMode.Deferred, blend, SamplerState.LinearClamp, null, Scissored);
        }
        else batch.Begin(SpriteSortMode.Deferred, blend, SamplerState.LinearClamp, null, RasterizerState.CullNone);
    }

    /// <summary>The item's texture on the device, prepared at the size the item draws it.</summary>
    private GpuTexture Prepared(DrawItem item) => GpuTexture.Prepare(device, item.texture!, DrawnScale(item));

    /// <summary>Window pixels per texture pixel the item draws at.</summary>
    private static float DrawnScale(DrawItem item)
    {
        var src = item.source;
        var texture = item.texture!;
        bool whole = src.X == 0 && src.Y == 0 && src.Width == texture.width && src.Height == texture.height;
        // Tiles cut from one strip keep the strip's full size: scaling it down would bleed neighbours into each other.
        return whole ? MathF.Max(item.dest.width / src.Width, item.dest.height / src.Height) : 1f;
    }

    private void DrawTexture(GpuTexture gpu, DrawItem item, XnaColor color)
    {
        var src = item.source;
        float fx = gpu.FactorX, fy = gpu.FactorY;
        var source = new Rectangle((int)MathF.Round(src.X * fx), (int)MathF.Round(src.Y * fy),
            Math.Max(1, (int)MathF.Round(src.Width * fx)), Math.Max(1, (int)MathF.Round(src.Height * fy)));
        var position = new Vector2(item.dest.xMin, Height - item.dest.yMax);
        var scale = new Vector2(item.dest.width / source.Width, item.dest.height / source.Height);
        batch.Draw(gpu.Texture, position, source, color, 0f, Vector2.Zero, scale, SpriteEffects.None, 0f);
    }

    private void FillBox(UiBox box, XnaColor color) =>
        batch.Draw(white, new Vector2(box.xMin, Height - box.yMax), null, color, 0f, Vector2.Zero, new Vector2(box.width, box.height), SpriteEffects.None, 0f);

    private static XnaColor Premultiply(EngineColor c)
    {
        float a = Math.Clamp(c.a, 0f, 1f);
        return new XnaColor(Math.Clamp(c.r, 0f, 1f) * a, Math.Clamp(c.g, 0f, 1f) * a, Math.Clamp(c.b, 0f, 1f) * a, a);
    }

    public void Dispose()
    {
        batch.Dispose();
        white.Dispose();
    }
}
