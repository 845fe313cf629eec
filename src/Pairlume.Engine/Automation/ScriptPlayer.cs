using System.Numerics;
using Pairlume.Engine.Core;
using Pairlume.Engine.Images;

namespace Pairlume.Engine.Automation;

/// <summary>
/// Plays script steps into a world's input, one frame at a time. The host calls <see cref="BeforeFrame"/>
/// before each <see cref="World.Step"/>; a click takes two frames (press, release), a drag holds the
/// pointer for its seconds and releases on the frame after.
/// </summary>
public sealed class ScriptPlayer
{
    private readonly IReadOnlyList<ScriptStep> steps;
    private int index;
    private int frameInStep;
    private float elapsed;
    private Vector2 clickPoint;

    public ScriptPlayer(IReadOnlyList<ScriptStep> steps) => this.steps = steps;

    public bool Finished => index >= steps.Count || QuitRequested;
    public bool QuitRequested { get; private set; }
    /// <summary>A step that could not be carried out (an object not found, say); the host exits non-zero.</summary>
    public string? Failure { get; private set; }

    public void BeforeFrame(World world, float delta)
    {
        if (Finished || Failure != null) return;
        var step = steps[index];
        var input = world.Input;
        switch (step.Verb)
        {
            case ScriptVerb.Wait:
                elapsed += delta;
                if (elapsed >= step.Seconds) Next();
                break;
            case ScriptVerb.ClickName:
            case ScriptVerb.ClickPoint:
                if (frameInStep == 0)
                {
                    Vector2? point = step.Verb == ScriptVerb.ClickPoint ? ReferenceToScreen(world, step.X1, step.Y1) : ScreenPointOf(world, step.Text);
                    if (point == null) { Fail($"script line {step.Line}: no active object named '{step.Text}'."); return; }
                    if (step.Verb == ScriptVerb.ClickName && CoverOf(world, world.Find(step.Text)!, point.Value) is { } cover)
                    {
                        Fail($"script line {step.Line}: '{step.Text}' is covered by {cover}; the click would press that instead.");
                        return;
                    }
                    clickPoint = point.Value;
                    input.SetPointer(clickPoint, held: true);
                    frameInStep++;
                }
                else
                {
                    input.SetPointer(clickPoint, held: false);
                    Next();
                }
                break;
            case ScriptVerb.Drag:
                var from = ReferenceToScreen(world, step.X1, step.Y1);
                var to = ReferenceToScreen(world, step.X2, step.Y2);
                if (frameInStep == 0) input.SetPointer(from, held: true);
                else if (elapsed < step.Seconds)
                {
                    elapsed += delta;
                    float t = step.Seconds <= 0 ? 1 : Math.Min(1, elapsed / step.Seconds);
                    input.SetPointer(Vector2.Lerp(from, to, t), held: true);
                }
                else
                {
                    input.SetPointer(to, held: false);
                    Next();
                    break;
                }
                frameInStep++;
                break;
            case ScriptVerb.Wheel:
                if (step.HasPoint) input.SetPointerPosition(ReferenceToScreen(world, step.X1, step.Y1));
                input.AddScroll(step.Notches * Input.InputState.ScrollPerNotch);
                Next();
                break;
            case ScriptVerb.Key:
                input.PressKey(step.Text);
                Next();
                break;
            case ScriptVerb.Screenshot:
                if (world.Capture == null) Log.Engine($"script line {step.Line}: screenshot {step.Text} skipped (no window).");
                else
                {
                    string path = step.Text;
                    world.Capture.CaptureAtEndOfFrame(image => SaveCapture(path, image));
                }
                Next();
                break;
            case ScriptVerb.Log:
                Log.Engine("script: " + step.Text);
                Next();
                break;
            case ScriptVerb.Quit:
                QuitRequested = true;
                break;
        }
    }

    public static void SaveCapture(string path, RgbaImage image)
    {
        try
        {
            Storage.AtomicFile.WriteAllBytes(path, PngCodec.Encode(image));
            Log.Engine($"Screenshot saved: {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Engine($"Screenshot not saved: {path} ({e.Message})");
        }
    }

    /// <summary>Reference pixels (top left origin, y down) as window pixels (bottom left origin, y up).</summary>
    public static Vector2 ReferenceToScreen(World world, float x, float y) =>
        world.MainCamera.CanvasToScreen(new Vector2(x - Camera.ReferenceWidth / 2f, Camera.ReferenceHeight / 2f - y));

    /// <summary>The window point over the centre of the live, active object <paramref name="name"/>'s rectangle.</summary>
    public static Vector2? ScreenPointOf(World world, string name)
    {
        var target = world.Find(name);
        return target == null ? null : UI.EventSystem.ScreenPointOf(target);
    }

    /// <summary>
    /// What takes a press at <paramref name="screen"/> instead of <paramref name="target"/>, named for the
    /// script's author; null when the press reaches the target (or a part of it, or the control it is part of)
    /// or when nothing there takes presses at all.
    /// </summary>
    public static string? CoverOf(World world, GameObject target, Vector2 screen)
    {
        var hit = UI.EventSystem.Raycast(world, screen)?.gameObject;
        if (hit == null) return null;
        if (hit.transform.IsChildOf(target.transform) || target.transform.IsChildOf(hit.transform)) return null;
        var hitHandler = UI.EventSystem.HandlerOf<UI.IPointerClickHandler>(hit);
        if (hitHandler != null && ReferenceEquals(hitHandler, UI.EventSystem.HandlerOf<UI.IPointerClickHandler>(target))) return null;
        var panel = OutermostBelowCanvas(hit);
        return panel == hit ? $"'{hit.name}'" : $"'{hit.name}' (in '{panel.name}')";
    }

    /// <summary>The ancestor just below the root canvas object, which is usually the panel or popup in view.</summary>
    private static GameObject OutermostBelowCanvas(GameObject go)
    {
        var t = go.transform;
        while (t.parent?.parent != null) t = t.parent;
        return t.parent == null ? go : t.gameObject;
    }

    private void Next()
    {
        index++;
        frameInStep = 0;
        elapsed = 0;
    }

    private void Fail(string message)
    {
        Failure = message;
        Log.Fatal(message);
    }
}
