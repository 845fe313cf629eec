using System.Globalization;
using System.Numerics;
using Pairlume.Ads;
using Pairlume.Config;
using Pairlume.Engine.Images;
using Pairlume.Engine.Storage;
using Pairlume.Engine.UI;
using Pairlume.Hosting;

namespace Pairlume.Desktop.Tests.Stage;

/// <summary>
/// The real game in a 540 x 960 window on stage 1, reached as a player reaches it: the real pointer presses
/// the title's start button and the stage's button. The data folder is new apart from the advert choice, so the
/// title opens without the consent screens over it. Points are given in reference pixels (1080 x 1920, origin
/// top left, y down); the window is exactly half that, so a reference point is a window point at half its value.
/// </summary>
public sealed class StageWindow : IDisposable
{
    public const int Width = 540, Height = 960;
    public const float Scale = Width / 1080f;

    private readonly TempDir dir = new();
    private readonly RunningGame game;
    private readonly string window;

    /// <summary>Where the title's start button and stage 1's button are in the window (pixels, y up), read from the game run headless.</summary>
    private static readonly Lazy<(Vector2 start, Vector2 stage1)> Buttons = new(MeasureButtons);

    public StageWindow()
    {
        string data = dir.File("data");
        ReturningPlayerData.Write(data);
        var (start, stage1) = Buttons.Value;

        // The frame limit is only a backstop: every run here ends with Ctrl+Q.
        game = new RunningGame(["--data-dir", data, "--windowed", $"{Width}x{Height}", "--frames", "3600", "--screenshot", ScreenshotPath]);
        game.WaitForLine("[Engine] Scene loaded: TitleScene");
        window = game.Window();
        InputTests.Xdotool("windowfocus", "--sync", window);
        // The start button answers once the title has loaded; a press before that lands on the loading panel.
        PressUntil(start, "[Engine] Scene loaded: SelectScene");
        // A second press on stage 1's place would be a wrong tap on the stage screen if the first one had worked,
        // so each press gets long enough for its scene to load.
        PressUntil(stage1, "[Engine] Scene loaded: GameScene", secondsEach: 8);
    }

    public string ScreenshotPath => dir.File("last.png");

    private void PressUntil(Vector2 point, string line, int secondsEach = 1)
    {
        for (int tries = 0; tries < 15; tries++)
        {
            MoveTo(point);
            InputTests.Xdotool("click", "1");
            if (game.TryWaitForLine(line, secondsEach)) return;
        }
        game.WaitForLine(line, 1);
    }

    /// <summary>A reference point as a window point (pixels, y up).</summary>
    public static Vector2 ToWindow(float x, float y) => new(x * Scale, Height - y * Scale);

    private void MoveTo(Vector2 windowPoint) =>
        // xdotool counts y from the top of the window, the engine from the bottom.
        InputTests.Xdotool("mousemove", "--window", window, Coord(windowPoint.X), Coord(Height - windowPoint.Y));

    private static string Coord(float v) => ((int)MathF.Round(v)).ToString(CultureInfo.InvariantCulture);

    public void Click(float x, float y)
    {
        MoveTo(ToWindow(x, y));
        InputTests.Xdotool("click", "1");
    }

    /// <summary>Turns the wheel <paramref name="notches"/> notches towards the player (zoom in) with the pointer over a reference point.</summary>
    public void Wheel(int notches, float x, float y)
    {
        MoveTo(ToWindow(x, y));
        InputTests.Xdotool("click", "--repeat", notches.ToString(CultureInfo.InvariantCulture), "--delay", "30", "4");
    }

    /// <summary>
    /// Quits with Ctrl+Q at once and returns the last frame, the one drawn right after the input before it:
    /// the game draws and saves the frame it is asked to quit in.
    /// </summary>
    public RgbaImage Quit()
    {
        // Focus again first: a key goes to the focused window, and a busy display may have moved the focus.
        InputTests.Xdotool("windowfocus", "--sync", window);
        InputTests.Xdotool("key", "ctrl+q");
        Assert.Equal(0, game.Exit());
        Assert.Contains("[Engine] The game asked to quit.", game.Lines);
        return PngCodec.Decode(File.ReadAllBytes(ScreenshotPath));
    }

    /// <summary>A copy of the last frame kept beside the test's output folder, to look at when a test fails.</summary>
    public static void Keep(string png, string name)
    {
        string folder = Path.Combine(AppContext.BaseDirectory, "window-shots");
        Directory.CreateDirectory(folder);
        File.Copy(png, Path.Combine(folder, name), overwrite: true);
    }

    public void Dispose()
    {
        game.Dispose();
        dir.Dispose();
    }

    /// <summary>
    /// A headless game of the same size on stage 1, reached the same way; <paramref name="pressing"/> sees each button
    /// just before it is pressed. The caller disposes the game.
    /// </summary>
    public static HeadlessGame HeadlessOnStage1(Action<GameObjectOnScreen>? pressing = null)
    {
        var game = new HeadlessGame(new GameOptions { DeviceLanguage = "English", InternetReachable = false });
        game.Prefs.SetInt(AdConsent.PrefsKey, AdConsent.NonPersonalised);
        game.World.MainCamera.SetScreenSize(Width, Height);
        Assert.True(game.RunUntil(() => game.World.FindObjectOfType<Scenes.TitleManager>()?.DataLoaded == true, 10));
        Press(game, "StartButton", pressing);
        Assert.True(game.RunUntil(() => game.CurrentScene == "SelectScene" && game.Find("1") != null, 3));
        game.Frames(2);
        Press(game, "1", pressing);
        Assert.True(game.RunUntil(() => game.CurrentScene == "GameScene" && game.Find("MenuButton") != null, 3));
        game.Frames(2);
        return game;
    }

    public readonly record struct GameObjectOnScreen(string Name, Vector2 Centre);

    private static void Press(HeadlessGame game, string name, Action<GameObjectOnScreen>? pressing)
    {
        pressing?.Invoke(new GameObjectOnScreen(name, EventSystem.ScreenPointOf(game.Find(name)!)));
        game.Click(name);
    }

    private static (Vector2, Vector2) MeasureButtons()
    {
        var seen = new Dictionary<string, Vector2>();
        using (HeadlessOnStage1(b => seen[b.Name] = b.Centre)) { }
        return (seen["StartButton"], seen["1"]);
    }
}
