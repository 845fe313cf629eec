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

    public DrawListRenderer(GraphicsDevice device, FontRenderer fonts)
    {
        this.device = device;
        this.fonts = fonts;
        batch = new SpriteBatch(device);
        white = new Texture2D(device, 1, 1);
        white.SetData([XnaColor.White]);
    }

    /// <summary>Paints the window outside <paramref name="canvas"/> (y up): the letterbox bars.</summary>
    public void FillOutside(UiBox canvas, EngineColor color)
    {
        var pp = device.PresentationParameters;
        float w = pp.BackBufferWidth, h = pp.BackBufferHeight;
        UiBox[] bars =
        [
            new(0, 0, canvas.xMin, h), new(canvas.xMax, 0, w, h),
            new(canvas.xMin, 0, canvas.xMax, canvas.yMin), new(canvas.xMin, canvas.yMax, canvas.xMax, h),
        ];
        if (bars.All(b => b.width < 0.5f || b.height < 0.5f)) return;
        batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, null, RasterizerState.CullNone);
        foreach (var bar in bars)
            if (bar.width >= 0.5f && bar.height >= 0.5f) FillBox(bar, Premultiply(color with { a = 1 }));
        batch.End();
    }

    public void Draw(IReadOnlyList<DrawItem> items)
    {
        UiBox? currentClip = null;
        bool open = false;
        foreach (var item in items)
        {
            if (!open || item.clip != currentClip)
            {
                if (open) batch.End();
                Begin(item.clip);
                currentClip = item.clip;
                open = true;
            }
            var color = Premultiply(item.color);
            if (item.kind == DrawKind.Text)
                fonts.Draw(batch, item.text!, new Vector2(item.baseline.X, Height - item.baseline.Y), item.pixelSize, item.fontStyle, color);
            else if (item.texture == null || item.texture.Released)
                FillBox(item.dest, color);
            else
                DrawTexture(item, color);
        }
        if (open) batch.End();
    }

    private int Height => device.PresentationParameters.BackBufferHeight;

    private void Begin(UiBox? clip)
    {
        if (clip is { } c)
        {
            int x0 = (int)MathF.Floor(c.xMin), x1 = (int)MathF.Ceiling(c.xMax);
            int y0 = (int)MathF.Floor(Height - c.yMax), y1 = (int)MathF.Ceiling(Height - c.yMin);
            var rect = Rectangle.Intersect(new Rectangle(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0)), device.Viewport.Bounds);
            device.ScissorRectangle = rect;
            batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, null, Scissored);
        }
        else batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, null, RasterizerState.CullNone);
    }

    private void DrawTexture(DrawItem item, XnaColor color)
    {
        var texture = GpuTexture.Of(device, item.texture!);
        var src = item.source;
        var source = new Rectangle((int)src.X, (int)src.Y, (int)src.Width, (int)src.Height);
        var position = new Vector2(item.dest.xMin, Height - item.dest.yMax);
        var scale = new Vector2(item.dest.width / src.Width, item.dest.height / src.Height);
        batch.Draw(texture, position, source, color, 0f, Vector2.Zero, scale, SpriteEffects.None, 0f);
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
