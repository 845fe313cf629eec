/*
 * Checks what UiDrawList.Build makes of a world's UI: which items it lists, in what order, and
 * with which rectangle, clip, colour and text size. Each test places elements on a fresh UiWorld,
 * sets the camera's screen size where it matters, and builds the list directly without running a
 * frame. Expected rectangles come from UiBox.ScreenOf with the same camera, so both sides must be
 * read at the same screen size.
 */
using System.Numerics;
using Pairlume.Engine.Images;
using Pairlume.Engine.Rendering;
using Pairlume.Engine.UI;

namespace Pairlume.Engine.Tests.UI;

public class DrawListTests
{
    private static Image Picture(UiWorld ui, string name, Vector2 at, Vector2 size, Engine.Core.Transform? parent) =>
        ui.Element(name, at, size, parent).AddComponent<Image>();

    [Fact]
    public void Quads_land_where_the_camera_puts_their_rectangles_at_any_window_size()
    {
        using var ui = new UiWorld();
        var texture = new Texture("strip", 40, 10, new byte[40 * 10 * 4]);
        var image = Picture(ui, "Tile", new Vector2(270, -480), new Vector2(200, 100), null);
        // The 40 px strip cut in 4 gives tiles 10 px wide, so index 2 starts at x = 20. That is
        // the source rectangle expected below, and it stays in texture pixels at every window
        // size.
        image.sprite = Sprite.CutStrip(texture, 4)[2];
        image.color = Color.red;

        // The first two sizes share the 9:16 shape and differ only in scale; 900 x 600 is wider
        // than tall, so it also tests a change of shape.
        foreach (var (w, h) in new[] { (540, 960), (1080, 1920), (900, 600) })
        {
            ui.World.MainCamera.SetScreenSize(w, h);
            var item = Assert.Single(UiDrawList.Build(ui.World), i => i.texture == texture);
            Assert.Equal(UiBox.ScreenOf(image.transform, ui.World.MainCamera), item.dest);
            Assert.Equal(new Rect(20, 0, 10, 10), item.source);
            Assert.Equal(Color.red, item.color);
            Assert.Null(item.clip);
        }
    }

    [Fact]
    public void Order_follows_canvas_sorting_then_siblings_and_skips_what_is_hidden()
    {
        using var ui = new UiWorld();
        // This canvas is made before every other element, so only its sorting order can put
        // OnFront last.
        var front = Canvas.Create(ui.World, "Front", sortingOrder: 3);
        Picture(ui, "OnFront", Vector2.Zero, new Vector2(10, 10), front.transform);
        Picture(ui, "First", Vector2.Zero, new Vector2(10, 10), null);
        var parent = ui.Element("Parent", Vector2.Zero, new Vector2(10, 10));
        parent.AddComponent<Image>();
        Picture(ui, "Child", Vector2.Zero, new Vector2(10, 10), parent.transform);
        // An inactive object and a disabled Image both drop out of the tree altogether, unlike the
        // clear one further down.
        Picture(ui, "Hidden", Vector2.Zero, new Vector2(10, 10), null).gameObject.SetActive(false);
        Picture(ui, "Disabled", Vector2.Zero, new Vector2(10, 10), null).enabled = false;
        Picture(ui, "Clear", Vector2.Zero, new Vector2(10, 10), null).color = Color.clear;
        Picture(ui, "Last", Vector2.Zero, new Vector2(10, 10), null);

        // A parent comes just before its own child, and the next sibling follows only after that
        // child.
        var order = UiTree.InDrawOrder(ui.World).Select(e => e.graphic.name).ToList();
        Assert.Equal(["First", "Parent", "Child", "Clear", "Last", "OnFront"], order);
        // A fully transparent graphic is in the tree (it can still be hit) but draws nothing.
        Assert.Equal(5, UiDrawList.Build(ui.World).Count);
    }

    [Fact]
    public void Masks_clip_their_descendants_to_the_intersection_of_every_mask_above()
    {
        using var ui = new UiWorld();
        var outer = ui.Element("Outer", Vector2.Zero, new Vector2(400, 400));
        outer.AddComponent<RectMask>();
        // In reference units the outer mask spans x -200 to 200 and the inner one 0 to 400, so
        // what both let through is x 0 to 200, 100 high.
        var inner = ui.Element("Inner", new Vector2(200, 0), new Vector2(400, 100), outer.transform);
        inner.AddComponent<RectMask>();
        Picture(ui, "Zoomed", Vector2.Zero, new Vector2(2000, 2000), inner.transform);
        Picture(ui, "Outside", new Vector2(0, 800), new Vector2(50, 50), null);

        var items = UiDrawList.Build(ui.World);
        var cam = ui.World.MainCamera;
        var expected = UiBox.ScreenOf(outer.transform, cam).Intersect(UiBox.ScreenOf(inner.transform, cam));
        // The two masked elements carry no graphic and add no item, so index 0 is Zoomed and index
        // 1 is Outside, which has no mask above it.
        Assert.Equal(expected, items[0].clip);
        Assert.Null(items[1].clip);
    }

    [Fact]
    public void Text_runs_scale_with_the_window_and_take_the_button_tint()
    {
        using var ui = new UiWorld();
        var go = ui.Element("Label", Vector2.Zero, new Vector2(600, 100));
        var label = go.AddComponent<RichTextLabel>();
        label.text = "Start <color=#FF0000>now</color>";
        label.fontSize = 50;
        // The tint multiplies each run's own colour: red (1, 0, 0) times 0.5 gives the (0.5, 0, 0)
        // expected for the second run.
        label.StateTint = new Color(0.5f, 0.5f, 0.5f);

        ui.World.MainCamera.SetScreenSize(540, 960);
        var half = UiDrawList.Build(ui.World).Where(i => i.kind == DrawKind.Text).ToList();
        ui.World.MainCamera.SetScreenSize(1080, 1920);
        var full = UiDrawList.Build(ui.World).Where(i => i.kind == DrawKind.Text).ToList();

        // The blank between the two words belongs to neither run.
        Assert.Equal(["Start", "now"], full.Select(i => i.text));
        Assert.Equal(50f, full[0].pixelSize, 3);
        Assert.Equal(25f, half[0].pixelSize, 3);
        Assert.Equal(new Color(0.5f, 0, 0), full[1].color);
        Assert.Equal(full[1].baseline.X / 2f, half[1].baseline.X, 2);
    }

    [Theory]
    [InlineData(100f, false, 400f, 100f)] // stretched over the rectangle
    [InlineData(100f, true, 200f, 100f)]  // a 2:1 sprite kept 2:1 inside a 4:1 rectangle
    [InlineData(50f, true, 200f, 100f)]
    public void Native_size_and_preserved_aspect_size_the_drawn_picture(float pixelsPerUnit, bool preserve, float width, float height)
    {
        using var ui = new UiWorld();
        var texture = new Texture("pic", 200, 100, new byte[200 * 100 * 4]);
        // The picture starts with no size, so the size checked after SetNativeSize can only come
        // from the sprite: 200 x 100 at 100 pixels per unit, 400 x 200 at 50.
        var image = Picture(ui, "Pic", Vector2.Zero, Vector2.Zero, null);
        image.sprite = Sprite.Create(texture, new Rect(0, 0, 200, 100), new Vector2(0.5f, 0.5f), pixelsPerUnit);
        image.SetNativeSize();
        Assert.Equal(new Vector2(200, 100) * (100f / pixelsPerUnit), image.transform.size);

        // The new rectangle is 4:1. With the aspect kept, the height of 100 is the limit and the
        // width becomes 100 x 2 = 200; the pixels per unit no longer matter.
        image.transform.size = new Vector2(400, 100);
        image.preserveAspect = preserve;
        // At 1080 x 1920 one reference unit is one screen pixel, so the sizes compare without
        // scaling and the centre is (540, 960).
        ui.World.MainCamera.SetScreenSize(1080, 1920);
        var dest = Assert.Single(UiDrawList.Build(ui.World)).dest;
        Assert.Equal(width, dest.width, 2);
        Assert.Equal(height, dest.height, 2);
        Assert.Equal(new Vector2(540, 960), dest.center);
    }
}
