using Pairlume.Engine.Core;

namespace Pairlume.Engine.UI;

/// <summary>
/// Something drawn in a canvas inside its rectangle. The drawn colour is <see cref="color"/> times the
/// tint a control (a button) applies, so a scene's colour survives a press.
/// </summary>
public abstract class Graphic : Component
{
    public Color color = Color.white;
    /// <summary>Whether the event system can hit this graphic.</summary>
    public bool raycastTarget = true;

    /// <summary>Set by a control on its target graphic (pressed, disabled); white means none.</summary>
    public Color StateTint { get; set; } = Color.white;

    public Color DrawColor => color * StateTint;

    public UiBox WorldRect => UiBox.WorldOf(transform);

    /// <summary>The canvas this graphic draws in, or null when it is not under one.</summary>
    public Canvas? canvas
    {
        get
        {
            Canvas? found = null;
            for (var t = transform; t != null; t = t.parent)
                if (t.gameObject.GetComponent<Canvas>() is { } c) found = c;
            return found;
        }
    }
}
