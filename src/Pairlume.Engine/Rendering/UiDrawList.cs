using System.Numerics;
using Pairlume.Engine.Core;
using Pairlume.Engine.Images;
using Pairlume.Engine.UI;
using Pairlume.Engine.UI.Text;

namespace Pairlume.Engine.Rendering;

/// <summary>
/// What a frame of UI looks like, host-neutral: every visible graphic in draw order turned into quads and
/// text runs in window pixels. The window host draws the list; tests can read it headless.
/// </summary>
public static class UiDrawList
{
    public static List<DrawItem> Build(World world)
    {
        var items = new List<DrawItem>();
        Fill(world, items, new List<UiTree.Entry>(), new List<Canvas>());
        return items;
    }

    /// <summary>
    /// Fills <paramref name="items"/> (cleared first). The two scratch lists are the caller's, so a host that
    /// keeps all three allocates nothing a frame once they have grown.
    /// </summary>
    public static void Fill(World world, List<DrawItem> items, List<UiTree.Entry> entries, List<Canvas> canvases)
    {
        var camera = world.MainCamera;
        items.Clear();
        UiTree.InDrawOrder(world, entries, canvases);
        for (int i = 0; i < entries.Count; i++)
        {
            var (graphic, worldClip) = entries[i];
            UiBox? clip = worldClip is { } c ? ToScreen(camera, c) : null;
            if (clip is { IsEmpty: true }) continue;
            switch (graphic)
            {
                case Image image: AddImage(items, camera, image, clip); break;
                case TextGraphic label: AddText(items, camera, label, clip); break;
            }
        }
    }

    private static void AddImage(List<DrawItem> items, Camera camera, Image image, UiBox? clip)
    {
        var color = image.DrawColor;
        if (color.a <= 0) return;
        var half = image.DrawnSize / 2f;
        var box = LocalToScreen(camera, image.transform, new UiBox(-half.X, -half.Y, half.X, half.Y));
        if (box.IsEmpty) return;
        var sprite = image.sprite;
        items.Add(new DrawItem(DrawKind.Quad, Drawable(sprite?.texture), sprite?.rect ?? default, box, color, clip));
    }

    private static void AddText(List<DrawItem> items, Camera camera, TextGraphic label, UiBox? clip)
    {
        if (string.IsNullOrEmpty(label.text)) return;
        var layout = label.Layout;
        var tint = label.StateTint;
        var t = label.transform;
        float pixelScale = Math.Abs(t.lossyScale.Y) * Camera.PixelsPerUnit * camera.Scale;
        var runs = layout.Runs;
        for (int i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            var color = run.color * tint;
            if (color.a <= 0) continue;
            var origin = LocalToScreen(camera, t, run.baselineOrigin);
            var box = LocalToScreen(camera, t, new UiBox(run.baselineOrigin.X, run.baselineOrigin.Y - run.fontSize / 2f, run.baselineOrigin.X + run.width, run.baselineOrigin.Y + run.fontSize));
            items.Add(new DrawItem(DrawKind.Text, null, default, box, color, clip, run.text, origin, run.fontSize * pixelScale, run.fontStyle));
        }
        var sprites = layout.Sprites;
        for (int i = 0; i < sprites.Count; i++)
        {
            var s = sprites[i];
            var color = s.color * tint;
            if (color.a <= 0) continue;
            items.Add(new DrawItem(DrawKind.Quad, Drawable(s.sprite.texture), s.sprite.rect, LocalToScreen(camera, t, s.box), color, clip));
        }
    }

    /// <summary>A released texture has no pixels left: the quad is filled with its colour, and the list says so.</summary>
    private static Texture? Drawable(Texture? texture) => texture is { Released: false } ? texture : null;

    private static Vector2 LocalToScreen(Camera camera, Transform t, Vector2 local)
    {
        var w = t.TransformPoint(new Vector3(local, 0));
        var s = camera.WorldToScreenPoint(w);
        return new Vector2(s.X, s.Y);
    }

    private static UiBox LocalToScreen(Camera camera, Transform t, UiBox local)
    {
        var a = LocalToScreen(camera, t, new Vector2(local.xMin, local.yMin));
        var b = LocalToScreen(camera, t, new Vector2(local.xMax, local.yMax));
        return new UiBox(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Max(a.X, b.X), Math.Max(a.Y, b.Y));
    }

    private static UiBox ToScreen(Camera camera, UiBox world)
    {
        var a = camera.WorldToScreenPoint(new Vector3(world.xMin, world.yMin, 0));
        var b = camera.WorldToScreenPoint(new Vector3(world.xMax, world.yMax, 0));
        return new UiBox(a.X, a.Y, b.X, b.Y);
    }
}
