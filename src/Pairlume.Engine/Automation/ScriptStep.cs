namespace Pairlume.Engine.Automation;

public enum ScriptVerb { Wait, ClickName, ClickPoint, Drag, Wheel, Key, Screenshot, Log, Quit }

/// <summary>
/// One line of an automation script. Points are reference pixels, origin at the canvas's top left, y down.
/// <see cref="HasPoint"/> marks a wheel step that first moves the pointer to (X1, Y1); <see cref="Notches"/> is how far a wheel step turns.
/// </summary>
public sealed record ScriptStep(int Line, ScriptVerb Verb, string Text = "", float X1 = 0, float Y1 = 0, float X2 = 0, float Y2 = 0, float Seconds = 0,
    bool HasPoint = false, float Notches = 0);
