using System.Numerics;
using Pairlume.Engine.Core;
using Pairlume.Engine.Images;

namespace Pairlume.Engine.UI.Keyboard;

/// <summary>
/// The ring around the button Enter presses: an outline a little outside the button's drawn picture, a
/// pill for a wide button and a circle for a round one. It is a child of the button, drawn just after the
/// button's own picture (under its words), and takes no presses.
/// </summary>
public static class FocusRing
{
    public const string ObjectName = "FocusRing";
    /// <summary>Reference pixels between the button's edge and the ring, and the ring's width.</summary>
    public const float Gap = 6f, Stroke = 6f;

    public static void Show(Button button, Color color)
    {
        var ring = RingOf(button) ?? Build(button);
        ring.GetComponent<Image>()!.color = color;
        ring.SetActive(true);
    }

    public static void Hide(Button button) => RingOf(button)?.SetActive(false);

    /// <summary>The button's ring when it has one and it shows.</summary>
    public static GameObject? Visible(Button button) => RingOf(button) is { activeSelf: true } ring ? ring : null;

    private static GameObject? RingOf(Button button) =>
        button.transform.Find(ObjectName)?.gameObject is { IsAlive: true } ring ? ring : null;

    private static GameObject Build(Button button)
    {
        var drawn = button.GetComponent<Image>()?.DrawnSize ?? button.transform.size;
        var size = drawn + new Vector2(2 * (Gap + Stroke));
        var go = new GameObject(button.World, ObjectName, button.transform);
        go.transform.size = size;
        go.transform.SetSiblingIndex(0);
        var image = go.AddComponent<Image>();
        image.raycastTarget = false;
        int w = Math.Max(1, (int)MathF.Round(size.X)), h = Math.Max(1, (int)MathF.Round(size.Y));
        image.sprite = w > h * 1.2f ? ShapeSprites.Pill(w, h, Stroke) : ShapeSprites.Disc(Math.Max(w, h), Stroke);
        return go;
    }
}
