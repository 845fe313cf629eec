using System.Numerics;

namespace Pairlume.Engine.Input;

/// <summary>
/// What the host reports each frame. The host (or a test) sets the raw state between frames; the loop
/// latches it at the start of a frame so "went down this frame" holds for exactly one frame.
/// Positions are window pixels, origin bottom left, y up. One wheel notch is 0.1 on the scroll axis.
/// </summary>
public sealed class InputState
{
    public const float ScrollPerNotch = 0.1f;

    private bool rawHeld, wasHeld;
    private Vector2 rawPosition;
    private float rawScroll;
    private readonly List<Touch> rawTouches = new();
    private readonly HashSet<string> rawKeys = new(StringComparer.OrdinalIgnoreCase);
    private readonly List<string> rawPresses = new();

    public Vector2 mousePosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerDown { get; private set; }
    public bool PointerUp { get; private set; }
    /// <summary>The "Mouse ScrollWheel" axis of this frame.</summary>
    public float ScrollAxis { get; private set; }
    public IReadOnlyList<Touch> Touches { get; private set; } = Array.Empty<Touch>();
    public int touchCount => Touches.Count;
    public Touch GetTouch(int index) => Touches[index];
    private static readonly IReadOnlySet<string> NoKeys = new HashSet<string>();
    public IReadOnlySet<string> KeysDown { get; private set; } = NoKeys;
    /// <summary>This frame's key presses in the order they came, repeats included (two quick presses can share a frame).</summary>
    public IReadOnlyList<string> KeyPresses { get; private set; } = Array.Empty<string>();

    /// <summary>The primary button: 0 is the only one the game reads.</summary>
    public bool GetMouseButtonDown(int button) => button == 0 && PointerDown;
    public bool GetMouseButton(int button) => button == 0 && PointerHeld;
    public bool GetMouseButtonUp(int button) => button == 0 && PointerUp;
    public float GetAxis(string axis) => axis == "Mouse ScrollWheel" ? ScrollAxis : 0f;
    public bool GetKeyDown(string key) => KeysDown.Contains(key);

    // ---- fed by the host between frames ----
    public void SetPointer(Vector2 position, bool held) { rawPosition = position; rawHeld = held; }
    public void SetPointerPosition(Vector2 position) => rawPosition = position;
    public void AddScroll(float axis) => rawScroll += axis;
    public void SetTouches(IEnumerable<Touch> touches) { rawTouches.Clear(); rawTouches.AddRange(touches); }
    /// <summary>
    /// A key went down. A chord ("Ctrl+Q", "Cmd+Q": the held modifiers, then the key) presses both the chord
    /// and its last key, so a reader of "Q" still sees it.
    /// </summary>
    public void PressKey(string key)
    {
        rawPresses.Add(key);
        rawKeys.Add(key);
        int plus = key.LastIndexOf('+');
        if (plus > 0 && plus < key.Length - 1) rawKeys.Add(key[(plus + 1)..]);
    }

    internal void Latch()
    {
        mousePosition = rawPosition;
        PointerHeld = rawHeld;
        PointerDown = rawHeld && !wasHeld;
        PointerUp = !rawHeld && wasHeld;
        wasHeld = rawHeld;
        ScrollAxis = rawScroll;
        rawScroll = 0;
        // Most frames have no fingers and no keys; those share one empty value instead of allocating.
        Touches = rawTouches.Count == 0 ? Array.Empty<Touch>() : rawTouches.ToArray();
        KeysDown = rawKeys.Count == 0 ? NoKeys : new HashSet<string>(rawKeys, StringComparer.OrdinalIgnoreCase);
        rawKeys.Clear();
        KeyPresses = rawPresses.Count == 0 ? Array.Empty<string>() : rawPresses.ToArray();
        rawPresses.Clear();
    }

    internal void EndFrame() { }
}
