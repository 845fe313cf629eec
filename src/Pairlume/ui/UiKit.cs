using System.Numerics;
using Pairlume.Config;
using Pairlume.Engine.Core;
using Pairlume.Engine.Images;
using Pairlume.Engine.UI;

namespace Pairlume.UI;

/// <summary>
/// The builders every screen is made with. Positions and sizes are reference pixels from the parent's centre,
/// y up. A picture the asset store lacks leaves a plain rectangle, so a screen stays usable while art is
/// missing. One rule for taps: a picture catches them only when it is a button, a blocker, or is asked to
/// (a drag surface, a hidden touch target); labels never do, so a press belongs to what lies under the text.
/// </summary>
public static class UiKit
{
    public const float DefaultFontSize = 44f;
    /// <summary>The default colour of words.</summary>
    public static readonly Color Ink = Color.FromHex(0x3B3355);
    /// <summary>What a picture shows in place of art the asset store does not hold.</summary>
    public static readonly Color MissingArt = new(0.93f, 0.9f, 0.86f);

    public static GameObject Node(World world, string name, Transform parent, float x = 0, float y = 0, float width = 0, float height = 0)
    {
        var go = new GameObject(world, name, parent);
        go.transform.localPosition = new Vector3(x, y, 0);
        go.transform.size = new Vector2(width, height);
        return go;
    }

    /// <summary>An interface picture by its name under the interface art folder; null when it is missing.</summary>
    public static Sprite? UiSprite(World world, string picture) => world.Assets.LoadSprite(AssetPaths.ForUI + picture);

    public static Sprite?[] Pictures(World world, params string[] names) => names.Select(n => UiSprite(world, n)).ToArray();

    /// <summary>An interface picture cut into <paramref name="count"/> equal pieces side by side; null when it is missing.</summary>
    public static Sprite[]? Strip(World world, string picture, int count)
    {
        var strip = world.Assets.LoadTexture(AssetPaths.ForUI + picture);
        return strip == null ? null : Sprite.CutStrip(strip, count);
    }

    /// <summary>The ten digit pictures of the number labels, digit N at index N; null when the strip is missing.</summary>
    public static Sprite[]? DigitSprites(World world) => Strip(world, "Digits", 10);

    /// <summary>A picture from the interface art; without it (or with <paramref name="picture"/> null) a rectangle of <paramref name="tint"/>.</summary>
    public static Image Picture(World world, string name, Transform parent, string? picture, float x, float y, float width, float height,
        Color? tint = null, bool catchesTaps = false)
    {
        var image = Node(world, name, parent, x, y, width, height).AddComponent<Image>();
        image.sprite = picture == null ? null : UiSprite(world, picture);
        image.color = tint ?? (image.sprite == null ? MissingArt : Color.white);
        image.preserveAspect = image.sprite != null;
        image.raycastTarget = catchesTaps;
        return image;
    }

    /// <summary>A full-screen picture (or plain <paramref name="tint"/>) that swallows presses meant for what lies beneath it.</summary>
    public static Image Blocker(World world, string name, Transform parent, string? backdrop, Color tint) =>
        Picture(world, name, parent, backdrop, 0, 0, Camera.ReferenceWidth, Camera.ReferenceHeight, tint, catchesTaps: true);

    public static RichTextLabel Label(World world, string name, Transform parent, float x, float y, float width, float height,
        string text = "", float fontSize = DefaultFontSize, TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null, bool bold = false)
    {
        var label = Node(world, name, parent, x, y, width, height).AddComponent<RichTextLabel>();
        label.text = text;
        label.fontSize = fontSize;
        label.alignment = alignment;
        label.color = color ?? Ink;
        label.fontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A button whose picture is the press target; <paramref name="onClick"/> is bound to its click.</summary>
    public static Button Button(World world, string name, Transform parent, string? picture, float x, float y, float width, float height,
        Action onClick, Color? tint = null)
    {
        var image = Picture(world, name, parent, picture, x, y, width, height, tint, catchesTaps: true);
        var button = image.gameObject.AddComponent<Button>();
        button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>
    /// A wide button whose icon disc is covered by a round button's picture, for an action no wide picture
    /// shows (the pills are drawn 400 x 130 with their disc 71 px from the left, 4 px above the middle).
    /// </summary>
    public static Button BadgePill(World world, string name, Transform parent, string pill, string badge, float x, float y, float width, float height,
        Action onClick)
    {
        var button = Button(world, name, parent, pill, x, y, width, height, onClick);
        float sx = width / 400f, sy = height / 130f;
        Picture(world, name + "Badge", button.transform, badge, (71.5f - 200f) * sx, 6f * sy, 104f * sy, 104f * sy);
        return button;
    }

    /// <summary>The UI event system of the world, added once.</summary>
    public static EventSystem EnsureEventSystem(World world) =>
        world.GetSystem<EventSystem>() ?? world.AddSystem(new EventSystem());
}
