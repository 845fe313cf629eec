/*
 * Tests the DesktopInput functions that translate window input into engine input, by calling them
 * directly with made-up values. They cover touch locations, the choice between finger and mouse,
 * wheel units, key names and key chords. Two Vector2 types meet here, so aliases keep the
 * framework's (XVector2) apart from the engine side's (NVector2).
 */
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using Pairlume.Desktop.Input;
using Pairlume.Engine.Input;
using NVector2 = System.Numerics.Vector2;
using XVector2 = Microsoft.Xna.Framework.Vector2;

namespace Pairlume.Desktop.Tests;

/// <summary>How window input becomes engine input; no window needed.</summary>
public class DesktopInputTests
{
    /// <summary>
    /// Window y runs down and engine y runs up, so a touch at window y 900 lands at 960 - 900 = 60.
    /// </summary>
    private const int Height = 960;

    /// <summary>
    /// In the second row the finger goes from y 900 to 880, which is 20 up, so delta y is +20. The
    /// third row is Moved without any change of place and must come out as Stationary.
    /// </summary>
    public static TheoryData<TouchLocationState, float, float, TouchLocationState, float, float, TouchPhase, float, float> Locations => new()
    {
        // state, x, y (window, y down); previous state, x, y; expected phase, delta x, delta y (y up)
        { TouchLocationState.Pressed, 100, 900, TouchLocationState.Invalid, 0, 0, TouchPhase.Began, 0, 0 },
        { TouchLocationState.Moved, 110, 880, TouchLocationState.Pressed, 100, 900, TouchPhase.Moved, 10, 20 },
        { TouchLocationState.Moved, 110, 880, TouchLocationState.Moved, 110, 880, TouchPhase.Stationary, 0, 0 },
        { TouchLocationState.Released, 120, 870, TouchLocationState.Moved, 110, 880, TouchPhase.Ended, 10, 10 },
        { TouchLocationState.Invalid, 0, 0, TouchLocationState.Invalid, 0, 0, TouchPhase.Canceled, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Locations))]
    public void Touch_panel_locations_become_touches_with_y_up_delta_and_phase(
        TouchLocationState state, float x, float y, TouchLocationState previousState, float px, float py,
        TouchPhase phase, float dx, float dy)
    {
        // An id of 7 shows that the finger id is carried over and is not just a default.
        var location = new TouchLocation(7, state, new XVector2(x, y), previousState, new XVector2(px, py));
        var touch = DesktopInput.ToTouch(location, Height);
        Assert.Equal(7, touch.fingerId);
        Assert.Equal(new NVector2(x, Height - y), touch.position);
        Assert.Equal(new NVector2(dx, dy), touch.deltaPosition);
        Assert.Equal(phase, touch.phase);
    }

    /// <summary>
    /// A null phase means no touches at all. The mouse is at (300, 200) throughout, so an expected
    /// (50, 60) proves the finger won.
    /// </summary>
    [Theory]
    [InlineData(null, true, 300f, 200f, true)]           // no finger: the mouse
    [InlineData(null, false, 300f, 200f, false)]
    [InlineData(TouchPhase.Began, false, 50f, 60f, true)] // the first finger drives the pointer
    [InlineData(TouchPhase.Moved, false, 50f, 60f, true)]
    [InlineData(TouchPhase.Ended, true, 50f, 60f, false)] // a lifted finger releases, whatever the mouse says
    public void The_first_finger_drives_the_pointer(TouchPhase? firstFinger, bool mouseHeld, float x, float y, bool held)
    {
        // A second finger, just begun at (400, 400), is in each touch case. In the Ended row it is
        // still down, yet the pointer must be released, because only the first finger counts.
        var touches = firstFinger is { } phase
            ? new List<Touch> { new(1, new NVector2(50, 60), NVector2.Zero, phase), new(2, new NVector2(400, 400), NVector2.Zero, TouchPhase.Began) }
            : new List<Touch>();
        var (position, isHeld) = DesktopInput.PointerOf(new NVector2(300, 200), mouseHeld, touches);
        Assert.Equal(new NVector2(x, y), position);
        Assert.Equal(held, isHeld);
    }

    /// <summary>
    /// 120 units make one notch, so the axis is units / 1200: -240 gives -0.2. The comparison is to
    /// five decimals because these are floats.
    /// </summary>
    [Theory]
    [InlineData(120, 0.1f)]
    [InlineData(-240, -0.2f)]
    [InlineData(60, 0.05f)] // fine-grained wheels report part notches
    public void One_wheel_notch_is_a_tenth_on_the_scroll_axis(int units, float axis) =>
        Assert.Equal(axis, DesktopInput.ScrollOf(units), 5);

    /// <summary>
    /// Digit keys lose the D of their enum name, so D7 becomes "7"; the other keys shown keep
    /// theirs.
    /// </summary>
    [Theory]
    [InlineData(Keys.F12, "F12")]
    [InlineData(Keys.Escape, "Escape")]
    [InlineData(Keys.Space, "Space")]
    [InlineData(Keys.A, "A")]
    [InlineData(Keys.D7, "7")]
    public void Keys_take_the_engine_names(Keys key, string name) => Assert.Equal(name, DesktopInput.KeyName(key));

    /// <summary>
    /// Left and right variants give the same prefix, and Ctrl comes before Cmd when both are held.
    /// A Control key pressed alone is in the held set too, but must be named "LeftControl" and not
    /// "Ctrl+LeftControl".
    /// </summary>
    [Theory]
    [InlineData(Keys.Q, new Keys[0], "Q")]
    [InlineData(Keys.Q, new[] { Keys.LeftControl }, "Ctrl+Q")]
    [InlineData(Keys.Q, new[] { Keys.RightControl }, "Ctrl+Q")]
    [InlineData(Keys.Q, new[] { Keys.LeftWindows }, "Cmd+Q")]     // macOS reports Command as the Windows key
    [InlineData(Keys.Q, new[] { Keys.LeftShift }, "Q")]          // only Control and Command make a chord
    [InlineData(Keys.LeftControl, new[] { Keys.LeftControl }, "LeftControl")]
    [InlineData(Keys.Escape, new[] { Keys.LeftControl, Keys.RightWindows }, "Ctrl+Cmd+Escape")]
    public void A_key_pressed_with_Control_or_Command_held_is_named_as_a_chord(Keys key, Keys[] held, string name) =>
        Assert.Equal(name, DesktopInput.ChordName(key, held.ToHashSet()));
}
