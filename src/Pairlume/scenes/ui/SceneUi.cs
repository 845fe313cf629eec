using System.Numerics;
using Pairlume.Engine.Core;
using Pairlume.Engine.Images;
using Pairlume.Engine.UI;

namespace Pairlume.Scenes.UI;

/// <summary>
/// Small builders for the title and stage-select screens. Positions and sizes are reference pixels, origin at
/// the parent's centre, y up. A picture that the asset store does not hold leaves a plain tinted rectangle,
/// so a screen stays usable while art is missing.
/// </summary>
public static class SceneUi
{
    public const string UiFolder = "Images/ForUI/";

    public static GameObject Node(World world, string name, Transform parent, float x = 0, float y = 0, float width = 0, float height = 0)
    {
        var go = new GameObject(world, name, parent);
        go.transform.localPosition = new Vector3(x, y, 0);
        go.transform.size = new Vector2(width, height);
        return go;
    }

    /// <summary>A picture; with no <paramref name="picture"/> (or a missing one) a rectangle of <paramref name="tint"/>.</summary>
    public static Image Picture(World world, string name, Transform parent, string? picture, float x, float y, float width, float height, Color? tint = null)
    {
        var image = Node(world, name, parent, x, y, width, height).AddComponent<Image>();
        image.sprite = picture == null ? null : world.Assets.LoadSprite(UiFolder + picture);
        image.color = tint ?? (image.sprite == null ? new Color(0.93f, 0.95f, 0.98f) : Color.white);
        image.preserveAspect = image.sprite != null;
        return image;
    }

    /// <summary>A full-screen panel that also swallows presses meant for what lies beneath it.</summary>
    public static Image Panel(World world, string name, Transform parent, string? backdrop, Color tint) =>
        Picture(world, name, parent, backdrop, 0, 0, Camera.ReferenceWidth, Camera.ReferenceHeight, tint);

    public static RichTextLabel Label(World world, string name, Transform parent, float x, float y, float width, float height,
        float fontSize = 48, TextAnchor alignment = TextAnchor.MiddleCenter, string text = "", Color? color = null)
    {
        var label = Node(world, name, parent, x, y, width, height).AddComponent<RichTextLabel>();
        label.fontSize = fontSize;
        label.alignment = alignment;
        label.text = text;
        label.color = color ?? new Color(0.2f, 0.22f, 0.3f);
        // Labels sit on buttons and panels; the press belongs to what is under the text.
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A button whose picture is the press target; <paramref name="onClick"/> is bound to its click.</summary>
    public static Button PushButton(World world, string name, Transform parent, string? picture, float x, float y, float width, float height,
        Action onClick, Color? tint = null)
    {
        var image = Picture(world, name, parent, picture, x, y, width, height, tint ?? (picture == null ? new Color(0.36f, 0.62f, 0.9f) : null));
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
        var button = PushButton(world, name, parent, pill, x, y, width, height, onClick);
        float sx = width / 400f, sy = height / 130f;
        var disc = Picture(world, name + "Badge", button.transform, badge, (71.5f - 200f) * sx, 6f * sy, 104f * sy, 104f * sy);
        disc.raycastTarget = false;
        return button;
    }

    /// <summary>The ten digit pictures of the number labels, digit N at index N; null when the strip is missing.</summary>
    public static Sprite[]? DigitSprites(World world)
    {
        var strip = world.Assets.LoadTexture(UiFolder + "Digits");
        return strip == null ? null : Sprite.CutStrip(strip, 10);
    }

    public static Sprite?[] Pictures(World world, params string[] names) =>
        names.Select(n => world.Assets.LoadSprite(UiFolder + n)).ToArray();

    /// <summary>The UI event system of the world, added once.</summary>
    public static EventSystem EnsureEventSystem(World world) =>
        world.GetSystem<EventSystem>() ?? world.AddSystem(new EventSystem());
}
