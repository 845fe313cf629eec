using System.Numerics;
using Pairlume.Config;
using Pairlume.Engine.Audio;
using Pairlume.Engine.Automation;
using Pairlume.Engine.Core;
using Pairlume.Engine.Input;
using Pairlume.Engine.UI;
using Pairlume.Platform.Services;

namespace Pairlume.Hosting;

/// <summary>
/// The game with no window, for tests: a temporary data folder (unless one is given), a fixed step, and
/// the inputs a player would give. Points are reference pixels, origin at the canvas's top left, y down.
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    public const float Delta = 1f / 60f;
    private readonly bool ownsDataDir;
    private readonly List<LogLine> lines = new();
    private readonly Action<string, string, LogKind> onMessage;

    public HeadlessGame(GameOptions? options = null, HeadlessDeviceServices? device = null, bool boot = true)
    {
        Options = options ?? new GameOptions();
        if (Options.DataDir == null)
        {
            Options.DataDir = Path.Combine(Path.GetTempPath(), "pairlume-test-" + Guid.NewGuid().ToString("N"));
            ownsDataDir = true;
        }
        Options.EchoLogToStderr = false;
        Device = device ?? new HeadlessDeviceServices();
        Log.ResetHandlers();
        onMessage = (message, stack, kind) => { lock (lines) lines.Add(new LogLine(message, stack, kind)); };
        World = GameSetup.CreateWorld(Options, Device);
        ShareSheet = new RecordingShareSheet();
        World.SetService<IShareSheet>(ShareSheet);
        Log.MessageReceived += onMessage;
        if (boot) GameSetup.Boot(World);
    }

    public GameOptions Options { get; }
    /// <summary>Records what the game offers to share (headless has no screen, so shares stop before it).</summary>
    public RecordingShareSheet ShareSheet { get; }
    public World World { get; }
    public HeadlessDeviceServices Device { get; }
    public string DataDir => World.Folders.PersistentDataPath;
    public string CurrentScene => World.Scenes.ActiveSceneName;
    public Engine.Storage.Preferences Prefs => World.Preferences;
    public IReadOnlyList<PlayedSound> PlayedSounds => ((RecordingAudioDevice)World.Audio).Played;

    public IReadOnlyList<LogLine> LogLines { get { lock (lines) return lines.ToArray(); } }
    public bool Logged(string message) => LogLines.Any(l => l.Message == message);
    public int CountLogged(string message) => LogLines.Count(l => l.Message == message);

    public void Frame()
    {
        World.Step(Delta);
        World.EndFrame();
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Frame();
    }

    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / Delta));

    /// <summary>Steps until <paramref name="condition"/> holds; false if it did not within <paramref name="maxSeconds"/>.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 10f)
    {
        int limit = (int)MathF.Ceiling(maxSeconds / Delta);
        for (int i = 0; i < limit; i++)
        {
            if (condition()) return true;
            Frame();
        }
        return condition();
    }

    public GameObject? Find(string name) => World.Find(name);

    /// <summary>Presses and releases the pointer over the live, active object <paramref name="name"/> (two frames).</summary>
    public void Click(string name)
    {
        var point = ScriptPlayer.ScreenPointOf(World, name) ?? throw new InvalidOperationException($"No active object named '{name}' in {CurrentScene}.");
        ClickScreen(point);
    }

    /// <summary>
    /// On a first start's title, goes through the advert consent as a new player does: the explanation's next
    /// button, then one of the two choices (a frame apart, as taps are).
    /// </summary>
    public void PassConsent(bool personalised = true)
    {
        Click("AttNextButton");
        Click(personalised ? Scenes.TitleScene.AllowPersonalisedButtonName : Scenes.TitleScene.NonPersonalisedButtonName);
    }

    public void ClickAt(float x, float y) => ClickScreen(ScriptPlayer.ReferenceToScreen(World, x, y));

    public void Drag(float x1, float y1, float x2, float y2, float seconds) =>
        UiClicks.DragScreen(World, ScriptPlayer.ReferenceToScreen(World, x1, y1), ScriptPlayer.ReferenceToScreen(World, x2, y2),
            (int)MathF.Ceiling(seconds / Delta), Frame);

    public void Wheel(float notches)
    {
        World.Input.AddScroll(notches * InputState.ScrollPerNotch);
        Frame();
    }

    /// <summary>Moves the pointer (not pressed) to a reference point, then turns the wheel there.</summary>
    public void Wheel(float notches, float x, float y)
    {
        World.Input.SetPointerPosition(ScriptPlayer.ReferenceToScreen(World, x, y));
        Wheel(notches);
    }

    public void Key(string key)
    {
        World.Input.PressKey(key);
        Frame();
    }

    /// <summary>Sets this frame's fingers (window pixels, y up) and steps one frame.</summary>
    public void Touches(params Touch[] touches)
    {
        World.Input.SetTouches(touches);
        Frame();
    }

    /// <summary>Runs script lines through the same player the desktop host uses; a quit the game asks for ends the run.</summary>
    public int RunScript(IEnumerable<string> scriptLines, int? frames = null) =>
        HeadlessRunner.Run(World, frames, new ScriptPlayer(ScriptParser.Parse(scriptLines)), () => Device.QuitRequested);

    private void ClickScreen(Vector2 point) => UiClicks.ClickScreen(World, point, Frame);

    public void Dispose()
    {
        Log.MessageReceived -= onMessage;
        World.DisposeServices();
        Log.OpenFile(null);
        if (ownsDataDir)
        {
            try { Directory.Delete(Options.DataDir!, recursive: true); }
            catch (IOException) { }
        }
    }
}

public readonly record struct LogLine(string Message, string Stack, LogKind Kind);
