using System.Globalization;
using System.Numerics;
using Pairlume.Ads;
using Pairlume.Config;
using Pairlume.Engine.Storage;
using Pairlume.Engine.Images;
using Pairlume.Engine.UI;
using Pairlume.Engine.UI.Keyboard;
using Pairlume.Hosting;

namespace Pairlume.Desktop.Tests;

/// <summary>
/// Escape, Enter and Ctrl+Q pressed on the real keyboard of the game's own window. The last frame of a run
/// the game quits is its screenshot, so the picture shows what was on screen when the quit came.
/// </summary>
[Collection(WindowCollection.Name)]
public class KeyboardWindowTests : IDisposable
{
    private const int Width = 540, Height = 960;
    private readonly TempDir dir = new();

    public void Dispose() => dir.Dispose();

    /// <summary>Where things are in a 540 x 960 window (pixels, y up), read from the same game run headless.</summary>
    private sealed record Places(Vector2 Start, Vector2 Stage1, Vector2 MenuClose, Vector2 QuitRing);

    private static Places Measure()
    {
        using var game = new HeadlessGame(new GameOptions { DeviceLanguage = "English", InternetReachable = false });
        game.Prefs.SetInt(AdConsent.PrefsKey, AdConsent.NonPersonalised);
        game.World.MainCamera.SetScreenSize(Width, Height);
        Assert.True(game.RunUntil(() => game.World.FindObjectOfType<Scenes.TitleManager>()?.DataLoaded == true, 10));
        game.Key("Escape");
        game.Frame();
        var ring = FocusRing.Visible(game.Find("QuitButton")!.GetComponent<Button>()!)!;
        var ringBox = UiBox.ScreenOf(ring.transform, game.World.MainCamera);
        // The middle of the ring's top stroke.
        var quitRing = new Vector2(ringBox.center.X, ringBox.yMax - FocusRing.Stroke / 2f * game.World.MainCamera.Scale);
        game.Key("Escape");
        var start = EventSystem.ScreenPointOf(game.Find("StartButton")!);
        game.Click("StartButton");
        Assert.True(game.RunUntil(() => game.CurrentScene == "SelectScene" && game.Find("1") != null, 3));
        game.Frames(2);
        var stage1 = EventSystem.ScreenPointOf(game.Find("1")!);
        game.Click("1");
        Assert.True(game.RunUntil(() => game.CurrentScene == "GameScene" && game.Find("MenuButton") != null, 3));
        game.Frames(2);
        game.Click("MenuButton");
        // Above the cross in the middle of the round close button: its coral face.
        var menuClose = EventSystem.ScreenPointOf(game.Find("MenuCloseButton")!) + new Vector2(0, 12);
        return new Places(start, stage1, menuClose, quitRing);
    }

    private RunningGame Open(string screenshot) =>
        new(["--data-dir", dir.File("data"), "--windowed", $"{Width}x{Height}", "--frames", "3600", "--screenshot", screenshot]);

    private static void Click(string window, Vector2 point)
    {
        InputTests.Xdotool("mousemove", "--window", window, Coord(point.X), Coord(Height - point.Y));
        InputTests.Xdotool("click", "1");
    }

    private static string Coord(float v) => ((int)MathF.Round(v)).ToString(CultureInfo.InvariantCulture);

    private static (int r, int g, int b) PixelAt(string png, Vector2 point) =>
        WindowSmokeTests.Pixel(PngCodec.Decode(File.ReadAllBytes(png)), (int)point.X, (int)point.Y);

    /// <summary>A new player's title, under the consent explanation: Escape reaches the question all the same.</summary>
    [XdotoolFact]
    public void Escape_on_the_title_asks_to_quit_and_Enter_on_the_ringed_Quit_button_ends_the_game()
    {
        var places = Measure();
        string png = dir.File("quit.png");
        using var game = Open(png);
        game.WaitForLine("[Engine] Scene loaded: TitleScene");
        string window = game.Window();
        InputTests.Xdotool("windowfocus", "--sync", window);
        InputTests.Xdotool("key", "Escape");
        InputTests.Xdotool("key", "Return");

        Assert.Equal(0, game.Exit());
        Assert.Contains("[Engine] The game asked to quit.", game.Lines);
        // The last frame shows the question, with the ring round the button Enter pressed.
        var ring = PixelAt(png, places.QuitRing);
        Assert.True(ring.r < 90 && ring.g < 90 && ring.b < 110, $"no focus ring at {places.QuitRing}: {ring}");
    }

    [XdotoolFact]
    public void Escape_on_the_stage_opens_the_menu_and_Ctrl_Q_quits_with_it_open()
    {
        var places = Measure();
        string png = dir.File("menu.png");
        ReturningPlayerData.Write(dir.File("data"));
        using var game = Open(png);
        game.WaitForLine("[Engine] Scene loaded: TitleScene");
        string window = game.Window();
        InputTests.Xdotool("windowfocus", "--sync", window);
        // The start button answers once the title has loaded; a press before that lands on the loading panel.
        for (int tries = 0; tries < 20 && !game.Lines.Contains("[Engine] Scene loaded: SelectScene"); tries++)
        {
            Click(window, places.Start);
            Thread.Sleep(500);
        }
        game.WaitForLine("[Engine] Scene loaded: SelectScene");
        Thread.Sleep(300);
        Click(window, places.Stage1);
        game.WaitForLine("[Engine] Scene loaded: GameScene");
        Thread.Sleep(300);
        InputTests.Xdotool("key", "Escape");
        InputTests.Xdotool("key", "Escape");
        InputTests.Xdotool("key", "Escape");
        InputTests.Xdotool("key", "ctrl+q");

        Assert.Equal(0, game.Exit());
        Assert.Contains("[Engine] The game asked to quit.", game.Lines);
        var close = PixelAt(png, places.MenuClose);
        Assert.True(close.r > 200 && close.g < 170 && close.b < 170, $"no menu close button at {places.MenuClose}: {close}");
    }
}
