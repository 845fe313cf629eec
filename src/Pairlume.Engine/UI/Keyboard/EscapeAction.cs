using Pairlume.Engine.Core;

namespace Pairlume.Engine.UI.Keyboard;

/// <summary>
/// What Escape does on a screen when no popup takes it (open the menu, go back, ask to quit): press
/// <see cref="button"/> as a click would, when it can be pressed and nothing covers it, or else run
/// <see cref="action"/>.
/// </summary>
public sealed class EscapeAction : Component
{
    public Button? button;
    public Action? action;

    /// <summary>Does the screen's Escape; false when there was nothing it could do.</summary>
    public bool Run()
    {
        if (button != null) return Reachable(button) && button.Submit();
        if (action == null) return false;
        action();
        return true;
    }

    /// <summary>True when a click at the button's centre would press it (nothing drawn over it takes the press).</summary>
    public static bool Reachable(Button button)
    {
        if (!button.isActiveAndEnabled) return false;
        var hit = EventSystem.Raycast(button.World, EventSystem.ScreenPointOf(button.gameObject))?.gameObject;
        return ReferenceEquals(EventSystem.HandlerOf<IPointerClickHandler>(hit), button);
    }

    public override void OnEnable() => World.GetSystem<KeyboardControls>()?.Register(this);

    public override void OnDisable() => World.GetSystem<KeyboardControls>()?.Unregister(this);
}
