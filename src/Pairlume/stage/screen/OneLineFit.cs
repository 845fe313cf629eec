using Pairlume.Engine.Core;
using Pairlume.Engine.UI;

namespace Pairlume.Stage.Screen;

/// <summary>
/// Keeps a label on one line inside its rectangle: a text too long for it (Japanese button words often are)
/// is drawn smaller instead of wrapping out of its button. Checked again whenever the text changes.
/// </summary>
public sealed class OneLineFit : Component, IUpdatable
{
    private TextGraphic? label;
    private float baseSize;
    private string? fittedText;

    public override void Awake()
    {
        label = gameObject.GetComponent<TextGraphic>();
        if (label == null) return;
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        baseSize = label.fontSize;
    }

    public void Update()
    {
        if (label == null || label.text == fittedText) return;
        fittedText = label.text;
        label.fontSize = baseSize;
        float room = label.transform.size.X, needed = label.preferredWidth;
        if (needed > room && needed > 0) label.fontSize = MathF.Floor(baseSize * room / needed);
    }

    /// <summary>Adds the fit to a label and hands the label back.</summary>
    public static T On<T>(T label) where T : TextGraphic
    {
        label.gameObject.AddComponent<OneLineFit>();
        return label;
    }
}
