using Pairlume.Engine.Rendering;
using Pairlume.Engine.UI;

namespace Pairlume.Desktop.Rendering;

/// <summary>
/// Finds what of a frame's draw list can be seen. A plain opaque quad over the whole canvas becomes the
/// clear colour: a full-window quad is the dearest thing a software rasteriser draws. Nothing under the
/// topmost opaque cover of the whole canvas (such a plain quad, or a picture without a see-through pixel)
/// could change a pixel, so it is neither drawn nor readied for drawing.
/// </summary>
public static class CanvasCover
{
    /// <summary>
    /// The index of the first item to draw, and the colour to clear the canvas to (<paramref name="canvasColor"/>
    /// unless a plain cover gives its own). <paramref name="isOpaque"/> tells whether a picture has no
    /// see-through pixel; it is asked only of pictures that cover the whole canvas, from the top down.
    /// </summary>
    public static int FirstVisible(List<DrawItem> items, UiBox canvas, ref Color canvasColor, Func<DrawItem, bool> isOpaque)
    {
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (item.kind != DrawKind.Quad || item.clip != null || item.color.a < 1f) continue;
            if (item.texture == null && Covers(item.dest, canvas, 0.5f))
            {
                canvasColor = item.color;
                return i + 1;
            }
            // A picture must reach the canvas's very edges: a plain quad's half pixel of slack is the clear colour's.
            if (item.texture != null && Covers(item.dest, canvas, 0.001f) && isOpaque(item)) return i;
        }
        return 0;
    }

    private static bool Covers(UiBox dest, UiBox canvas, float slack) =>
        dest.xMin <= canvas.xMin + slack && dest.yMin <= canvas.yMin + slack &&
        dest.xMax >= canvas.xMax - slack && dest.yMax >= canvas.yMax - slack;
}
