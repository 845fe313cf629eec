using Pairlume.Content;
using Pairlume.Engine.Core;
using Pairlume.Engine.Images;
using Pairlume.Engine.UI;
using Pairlume.UI;

namespace Pairlume.Stage.Screen;

/// <summary>
/// Buttons for the second choice of a popup ("No thanks", "Later") and for rows of a menu: a quiet outlined
/// pill, never smaller than a finger, whose whole rectangle (words and icon included) is the press target.
/// </summary>
public static class QuietButtons
{
    /// <summary>The smallest height a button may have, in reference pixels.</summary>
    public const float MinHeight = 88f;
    private const float Stroke = 4f;
    private static readonly Color Fill = new(1f, 1f, 1f, 0.7f);

    /// <summary>
    /// An outlined pill with a label (keyed by <paramref name="textKey"/>) and, when <paramref name="icon"/> is
    /// given, an icon at its left end. <paramref name="localized"/> null fills the label from the built-in texts.
    /// </summary>
    public static Button Pill(World world, string name, Transform parent, string textKey, string text, float x, float y, float width, float height,
        Action onClick, List<RichTextLabel>? localized, string? icon = null)
    {
        height = Math.Max(height, MinHeight);
        var body = UiKit.Picture(world, name, parent, null, x, y, width, height, Fill, catchesTaps: true);
        body.sprite = ShapeSprites.Pill((int)width, (int)height);
        body.preserveAspect = false;
        var outline = UiKit.Picture(world, name + "Outline", body.transform, null, 0, 0, width, height, StageLook.SoftInk);
        outline.sprite = ShapeSprites.Pill((int)width, (int)height, Stroke);
        outline.preserveAspect = false;
        var button = body.gameObject.AddComponent<Button>();
        button.onClick.AddListener(onClick);

        float textLeft = 0;
        if (icon != null)
        {
            float side = height - 16;
            UiKit.Picture(world, name + "Icon", body.transform, icon, -width / 2 + 8 + side / 2, 0, side, side);
            textLeft = side + 8;
        }
        var label = UiKit.Label(world, textKey, body.transform, textLeft / 2, 0, width - textLeft - 48, height - 16, text,
            Math.Min(40f, height * 0.38f), color: StageLook.Ink, bold: true);
        OneLineFit.On(label);
        if (localized != null) localized.Add(label);
        else BuiltInText.On(label);
        return button;
    }
}
