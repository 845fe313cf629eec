using Pairlume.Engine.Core;

namespace Pairlume.Engine.UI.Keyboard;

/// <summary>
/// Marks a popup or panel for the keyboard (<see cref="KeyboardControls"/>). While it is the topmost one on
/// screen, Escape takes its close path and Enter presses its main button, which wears the focus ring.
/// </summary>
public sealed class PopupKeys : Component
{
    /// <summary>Pressed by Escape, when it is on screen.</summary>
    public Button? closeButton;
    /// <summary>Escape's path when there is no close button (a panel that a toggle closes, say).</summary>
    public Action? close;
    /// <summary>With no close path: whether Escape goes on to what the screen does with it (ask to quit on the
    /// title, say) or does nothing while this popup is on top (an advert still counting down).</summary>
    public bool escapeReachesScreen;
    /// <summary>The main button's candidates, best first: the first one on screen and pressable is the main one.</summary>
    public Button[] mainButtons = [];

    public bool CanClose => closeButton is { isActiveAndEnabled: true, interactable: true } || (closeButton == null && close != null);

    public Button? MainButton
    {
        get
        {
            foreach (var b in mainButtons)
                if (b is { IsAlive: true, isActiveAndEnabled: true, interactable: true }) return b;
            return null;
        }
    }

    /// <summary>Takes the close path; false when there is none just now.</summary>
    public bool Close()
    {
        if (closeButton != null) return closeButton.Submit();
        if (close == null) return false;
        close();
        return true;
    }

    public override void OnEnable() => World.GetSystem<KeyboardControls>()?.Register(this);

    public override void OnDisable() => World.GetSystem<KeyboardControls>()?.Unregister(this);
}
