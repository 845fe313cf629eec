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

    private readonly List<Keys> pressed = new();
    private readonly HashSet<Keys> held = new();
    private int lastWheel;
    private bool wheelKnown;

    public DesktopInput(GameWindow window)
    {
        // Held keys repeat their key-down events; only the first of each press counts.
        window.KeyDown += (_, e) =>
        {
            if (held.Add(e.Key)) pressed.Add(e.Key);
        };
        window.KeyUp += (_, e) => held.Remove(e.Key);
    }

    /// <summary>Drops what arrived while the game was not listening (a script drives it).</summary>
    public void Discard() => pressed.Clear();

    public void Feed(InputState input, int windowHeight, bool windowActive)
    {
        var mouse = Mouse.GetState();
        var pointer = new NVector2(mouse.X, windowHeight - mouse.Y);
        bool held = windowActive && mouse.LeftButton == ButtonState.Pressed;

        var touches = ReadTouches(windowHeight);
        input.SetTouches(touches);
        if (touches.Count > 0)
        {
            var first = touches[0];
            pointer = first.position;
            held = first.phase is not (TouchPhase.Ended or TouchPhase.Canceled);
        }
        input.SetPointer(pointer, held);

        if (wheelKnown && mouse.ScrollWheelValue != lastWheel)
            input.AddScroll((mouse.ScrollWheelValue - lastWheel) / (float)WheelUnitsPerNotch * InputState.ScrollPerNotch);
        lastWheel = mouse.ScrollWheelValue;
        wheelKnown = true;

        foreach (var key in pressed) input.PressKey(KeyName(key));
        pressed.Clear();
    }

    private static List<Touch> ReadTouches(int windowHeight)
    {
        var list = new List<Touch>();
        TouchCollection state;
        try { state = TouchPanel.GetState(); }
        catch (InvalidOperationException) { return list; } // no touch panel on this window
        foreach (var t in state)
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
            list.Add(new Touch(t.Id, pos, delta, phase));
        }
        return list;
    }

    /// <summary>The engine's key names: letters and function keys as written, digit keys as the digit.</summary>
    public static string KeyName(Keys key) => key switch
    {
        >= Keys.D0 and <= Keys.D9 => ((int)(key - Keys.D0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => key.ToString(),
    };
}
