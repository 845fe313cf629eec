using System.Numerics;
using Pairlume.Engine.Core;
using Pairlume.Engine.Images;
using Pairlume.Engine.UI;

namespace Pairlume.Stage.Screen;

/// <summary>
/// Builders for the stage screen's parts. Positions and sizes are reference pixels from the parent's centre,
/// y up. A picture the asset store lacks leaves a tinted rounded-less rectangle, so the screen stays playable
/// while art is missing.
/// </summary>
public static class StageUi
{
    public const string UiFolder = "Images/ForUI/";

    public static readonly Color Ink = Color.FromHex(0x3B3355);
    public static readonly Color SoftInk = Color.FromHex(0x6E6787);
    public static readonly Color Paper = Color.FromHex(0xFFF8EE);
    public static readonly Color Accent = Color.FromHex(0xFF8A5B);
    /// <summary>The sun-coloured pill is too light for white words; its label is drawn in ink.</summary>
    public const string LightPill = "ButtonSkip";

    public static GameObject Node(World world, string name, Transform parent, float x = 0, float y = 0, float width = 0, float height = 0)
    {
        var go = new GameObject(world, name, parent);
        go.transform.localPosition = new Vector3(x, y, 0);
        go.transform.size = new Vector2(width, height);
        return go;
    }

    public static Sprite? UiSprite(World world, string picture) => world.Assets.LoadSprite(UiFolder + picture);

    /// <summary>A picture from the interface art; without it (or with <paramref name="picture"/> null) a rectangle of <paramref name="tint"/>.</summary>
    public static Image Picture(World world, string name, Transform parent, string? picture, float x, float y, float width, float height,
        Color? tint = null, bool raycast = false)
    {
        var image = Node(world, name, parent, x, y, width, height).AddComponent<Image>();
        image.sprite = picture == null ? null : UiSprite(world, picture);
        image.color = tint ?? (image.sprite == null ? new Color(0.93f, 0.9f, 0.86f) : Color.white);
        image.preserveAspect = image.sprite != null;
        image.raycastTarget = raycast;
        return image;
    }

    public static RichTextLabel Label(World world, string name, Transform parent, float x, float y, float width, float height,
        string text, float fontSize = 44, TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null, bool bold = false)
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

    public static Button Button(World world, string name, Transform parent, string? picture, float x, float y, float width, float height, Action onClick)
    {
        var image = Picture(world, name, parent, picture, x, y, width, height, raycast: true);
        var button = image.gameObject.AddComponent<Button>();
        button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>A wide pill with its label right of the icon; the label is named after its text key.</summary>
    public static Button Pill(World world, string name, Transform parent, string picture, string textKey, string text,
        float x, float y, float width, float height, Action onClick, List<RichTextLabel> localized)
    {
        var button = Button(world, name, parent, picture, x, y, width, height, onClick);
        var label = Label(world, textKey, button.transform, width * 0.1f, 0, width * 0.6f, height * 0.8f, text,
            height * 0.34f, color: picture == LightPill ? Ink : Color.white, bold: true);
        localized.Add(OneLineFit.On(label));
        return button;
    }

    /// <summary>A full-screen dimmer that also swallows taps meant for what lies beneath.</summary>
    public static Image Dimmer(World world, string name, Transform parent) =>
        Picture(world, name, parent, null, 0, 0, Camera.ReferenceWidth, Camera.ReferenceHeight, new Color(0.13f, 0.1f, 0.2f, 0.55f), raycast: true);
}
