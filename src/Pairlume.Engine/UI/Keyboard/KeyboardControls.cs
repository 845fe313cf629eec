using Pairlume.Engine.Core;

namespace Pairlume.Engine.UI.Keyboard;

/// <summary>
/// The keyboard's way through the screens, before the components' updates. Escape takes the close path of
/// the topmost popup or panel on screen; with none (or one that lets it through) it does what the screen
/// does with it (<see cref="EscapeAction"/>). Enter presses the topmost popup's main button, which wears the
/// focus ring while it is the one Enter would press. The quit keys (Ctrl+Q; Cmd+Q on macOS) quit from
/// anywhere. "Topmost" is the draw order: the popup whose graphics are drawn last.
/// </summary>
public sealed class KeyboardControls : IFrameSystem
{
    public const string EscapeKey = "Escape";
    public const string EnterKey = "Enter";
    public const string QuitKey = "Ctrl+Q";
    public const string MacQuitKey = "Cmd+Q";

    private readonly List<PopupKeys> popups = new();
    private readonly List<EscapeAction> screenActions = new();
    private readonly List<UiTree.Entry> drawOrder = new();
    private readonly List<Canvas> canvases = new();
    private Button? focused;

    /// <summary>Whether Cmd+Q quits too, as macOS players expect; true on macOS.</summary>
    public bool CommandKeyQuits { get; set; } = OperatingSystem.IsMacOS();

    /// <summary>The colour of the ring around the button Enter presses.</summary>
    public Color FocusColor { get; set; } = Color.FromHex(0x2B2D42);

    /// <summary>The button Enter would press now, as of the last frame; null when none.</summary>
    public Button? Focused => focused is { IsAlive: true } ? focused : null;

    internal void Register(PopupKeys popup)
    {
        if (!popups.Contains(popup)) popups.Add(popup);
    }

    internal void Unregister(PopupKeys popup) => popups.Remove(popup);

    internal void Register(EscapeAction action)
    {
        if (!screenActions.Contains(action)) screenActions.Add(action);
    }

    internal void Unregister(EscapeAction action) => screenActions.Remove(action);

    public void BeforeUpdate(World world)
    {
        // In the order they came: Escape then Enter within one frame opens a question and answers it.
        var presses = world.Input.KeyPresses;
        for (int i = 0; i < presses.Count; i++)
        {
            string key = presses[i];
            if (Is(key, QuitKey) || (CommandKeyQuits && Is(key, MacQuitKey)))
            {
                world.Device.Quit();
                return;
            }
            if (Is(key, EscapeKey)) Escape(Topmost(world));
            else if (Is(key, EnterKey)) Topmost(world)?.MainButton?.Submit();
        }
        // The ring follows the popup now on top.
        ShowFocus(Topmost(world)?.MainButton);
    }

    private static bool Is(string key, string name) => string.Equals(key, name, StringComparison.OrdinalIgnoreCase);

    /// <summary>The popup or panel on screen that is drawn over the others; null when none is open.</summary>
    public PopupKeys? Topmost(World world)
    {
        PopupKeys? only = null;
        int open = 0;
        foreach (var p in popups)
            if (p.isActiveAndEnabled) { only = p; open++; }
        if (open == 0) return null;
        UiTree.InDrawOrder(world, drawOrder, canvases);
        for (int i = drawOrder.Count - 1; i >= 0; i--)
        {
            var owner = OpenPopupOf(drawOrder[i].graphic.transform);
            if (owner != null) return owner;
        }
        // Open but drawing nothing (its canvas is switched off): only then the one opened last.
        return open == 1 ? only : null;
    }

    private PopupKeys? OpenPopupOf(Transform? t)
    {
        for (; t != null; t = t.parent)
        {
            var keys = t.gameObject.GetComponent<PopupKeys>();
            if (keys != null && keys.isActiveAndEnabled && popups.Contains(keys)) return keys;
        }
        return null;
    }

    private void Escape(PopupKeys? top)
    {
        if (top != null)
        {
            if (top.CanClose)
            {
                top.Close();
                return;
            }
            if (!top.escapeReachesScreen) return;
        }
        for (int i = screenActions.Count - 1; i >= 0; i--)
            if (screenActions[i].isActiveAndEnabled && screenActions[i].Run()) return;
    }

    private void ShowFocus(Button? button)
    {
        if (ReferenceEquals(button, focused)) return;
        if (focused is { IsAlive: true }) FocusRing.Hide(focused);
        focused = button;
        if (button != null) FocusRing.Show(button, FocusColor);
    }
}
