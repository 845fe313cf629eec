using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using Pairlume.Engine.Input;
using NVector2 = System.Numerics.Vector2;

namespace Pairlume.Desktop.Input;

/// <summary>
/// Reads the mouse and the touch panel once a frame into the engine's input state, and the keys from the
/// window's key events (a press shorter than a frame would slip between two polls). Window points become
/// bottom-left, y-up pixels; the first finger also drives the pointer.
/// </summary>
public sealed class DesktopInput
{
    public const int WheelUnitsPerNotch = 120;

    private readonly List<string> pressed = new();
    private readonly HashSet<Keys> heldKeys = new();
    private readonly bool watchingButtons;
    private int lastWheel;
    private bool wheelKnown;
    private bool wasHeld;

    public DesktopInput(GameWindow window)
    {
        watchingButtons = SdlButtonWatch.TryInstall();
        // Held keys repeat their key-down events; only the first of each press counts. The modifiers held at
        // that moment name the chord (a key and its modifiers can arrive within one frame).
        window.KeyDown += (_, e) =>
        {
            if (heldKeys.Add(e.Key)) pressed.Add(ChordName(e.Key, heldKeys));
        };
        window.KeyUp += (_, e) => heldKeys.Remove(e.Key);
    }

    /// <summary>Drops what arrived while the game was not listening (a script drives it).</summary>
    public void Discard()
    {
        pressed.Clear();
        if (watchingButtons) SdlButtonWatch.TakePresses();
    }

    public void Feed(InputState input, int windowHeight, bool windowActive)
    {
        var mouse = Mouse.GetState();
        var touches = ReadTouches(windowHeight);
        input.SetTouches(touches);
        bool mouseHeld = mouse.LeftButton == ButtonState.Pressed;
        // A press that was already released when polled still holds the button for this one frame.
        if (watchingButtons && SdlButtonWatch.TakePresses() > 0 && !wasHeld) mouseHeld = true;
        var (pointer, held) = PointerOf(new NVector2(mouse.X, windowHeight - mouse.Y), windowActive && mouseHeld, touches);
        input.SetPointer(pointer, held);
        wasHeld = held;

        if (wheelKnown && mouse.ScrollWheelValue != lastWheel) input.AddScroll(ScrollOf(mouse.ScrollWheelValue - lastWheel));
        lastWheel = mouse.ScrollWheelValue;
        wheelKnown = true;

        foreach (var key in pressed) input.PressKey(key);
        // A key let go while another window had the keyboard sends no key-up here: a Control held then must
        // not turn a later Q into a quit.
        if (!windowActive) heldKeys.Clear();
        pressed.Clear();
    }

    /// <summary>The pointer is the mouse, unless a finger is down: then the first finger drives it.</summary>
    public static (NVector2 position, bool held) PointerOf(NVector2 mouse, bool mouseHeld, IReadOnlyList<Touch> touches)
    {
        if (touches.Count == 0) return (mouse, mouseHeld);
        var first = touches[0];
        return (first.position, first.phase is not (TouchPhase.Ended or TouchPhase.Canceled));
    }

    /// <summary>Wheel units (120 a notch) on the scroll axis (0.1 a notch).</summary>
    public static float ScrollOf(int wheelUnits) => wheelUnits / (float)WheelUnitsPerNotch * InputState.ScrollPerNotch;

    private static List<Touch> ReadTouches(int windowHeight)
    {
        var list = new List<Touch>();
        TouchCollection state;
        try { state = TouchPanel.GetState(); }
        catch (InvalidOperationException) { return list; } // no touch panel on this window
        foreach (var t in state) list.Add(ToTouch(t, windowHeight));
        return list;
    }

    /// <summary>A touch panel location as the engine's touch: y up, movement since the previous frame, phase.</summary>
    public static Touch ToTouch(TouchLocation t, int windowHeight)
    {
        var pos = new NVector2(t.Position.X, windowHeight - t.Position.Y);
        var delta = NVector2.Zero;
        if (t.TryGetPreviousLocation(out var previous) && previous.State != TouchLocationState.Invalid)
            delta = pos - new NVector2(previous.Position.X, windowHeight - previous.Position.Y);
        var phase = t.State switch
        {
            TouchLocationState.Pressed => TouchPhase.Began,
            TouchLocationState.Moved => delta == NVector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved,
            TouchLocationState.Released => TouchPhase.Ended,
            _ => TouchPhase.Canceled,
        };
        return new Touch(t.Id, pos, delta, phase);
    }

    /// <summary>
    /// A key as the engine names its press: with Control held "Ctrl+" before it, with the Command (Windows)
    /// key held "Cmd+", as in "Ctrl+Q"; a modifier on its own is just its name.
    /// </summary>
    public static string ChordName(Keys key, IReadOnlySet<Keys> held)
    {
        string name = KeyName(key);
        if (IsModifier(key)) return name;
        if (held.Contains(Keys.LeftWindows) || held.Contains(Keys.RightWindows)) name = "Cmd+" + name;
        if (held.Contains(Keys.LeftControl) || held.Contains(Keys.RightControl)) name = "Ctrl+" + name;
        return name;
    }

    private static bool IsModifier(Keys key) => key is Keys.LeftControl or Keys.RightControl or Keys.LeftWindows or Keys.RightWindows
        or Keys.LeftShift or Keys.RightShift or Keys.LeftAlt or Keys.RightAlt;

    /// <summary>The engine's key names: letters and function keys as written, digit keys as the digit.</summary>
    public static string KeyName(Keys key) => key switch
    {
        >= Keys.D0 and <= Keys.D9 => ((int)(key - Keys.D0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => key.ToString(),
    };
}
