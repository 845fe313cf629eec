/*
 * Sets up a CatchLog on a TextLabel in a fresh GameWorld for tests that read the label's text. The
 * object is inactive while its components are added and configured, and activating it as the last
 * step starts the console with those settings. Raise sends a message through the log method of the
 * wanted kind, and Dispose passes on to the world, which also resets the log's handlers.
 */
using System.Numerics;
using Pairlume.DevTools;
using Pairlume.Engine.Core;
using Pairlume.Engine.UI;

namespace Pairlume.Outreach.Tests.Console;

/// <summary>A console label in a bare world: the settings are applied before the console's set-up runs.</summary>
public sealed class ConsoleFixture : IDisposable
{
    public static readonly string NL = Environment.NewLine;
    public static readonly DateTime Noon = new(2026, 12, 23, 12, 0, 0, 0);

    public ConsoleFixture(Action<CatchLog>? configure = null, Action<TextLabel>? configureLabel = null,
        float rows = 3.5f, float width = 2000f)
    {
        Game = new GameWorld();
        var go = new GameObject(Game.World, "Console");
        go.SetActive(false);
        Label = go.AddComponent<TextLabel>();
        Label.fontSize = 20f;
        go.transform.size = new Vector2(width, 100f);
        // The line height is measured at font size 20 so that rows means lines: 3.5 rows have room
        // for three whole ones.
        LineHeight = Label.LayoutOf("x").ContentHeight;
        go.transform.size = new Vector2(width, rows * LineHeight);
        configureLabel?.Invoke(Label);
        Console = go.AddComponent<CatchLog>();
        // These defaults come before configure so that a test can override them.
        Console.useTimeStamp = false;
        Console.Clock = () => Noon;
        configure?.Invoke(Console);
        go.SetActive(true);
    }

    public GameWorld Game { get; }
    public TextLabel Label { get; }
    public CatchLog Console { get; }
    public float LineHeight { get; }

    public string Text => Label.text;

    public static void Raise(LogKind kind, string message)
    {
        switch (kind)
        {
            case LogKind.Log: Log.Info(message); break;
            case LogKind.Warning: Log.Warning(message); break;
            case LogKind.Error: Log.Error(message); break;
            case LogKind.Assert: Log.Assert(message); break;
            case LogKind.Exception: Log.Fault(new InvalidOperationException(message)); break;
        }
    }

    public void Dispose() => Game.Dispose();
}
