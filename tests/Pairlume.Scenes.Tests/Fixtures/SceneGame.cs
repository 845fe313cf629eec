using Pairlume.Config;
using Pairlume.Engine.Core;
using Pairlume.Engine.UI;
using Pairlume.Hosting;

namespace Pairlume.Scenes.Tests.Fixtures;

/// <summary>
/// The whole game from boot, headless, in the check configuration with the app log on (the release
/// configuration silences it) and the language left to the device. The game's set-up clears class-wide
/// state of an earlier game in this process, as a new process would start.
/// </summary>
public sealed class SceneGame : IDisposable
{
    public SceneGame(string? dataDir = null, string language = "English", bool? online = false,
        Action<HeadlessGame>? beforeFirstFrame = null, Action<GameOptions>? options = null)
    {
        var o = new GameOptions { DataDir = dataDir, DeviceLanguage = language, InternetReachable = online };
        o.BootOverrides["IsUseChk"] = true;
        o.BootOverrides["DebugLogActive"] = true;
        o.BootOverrides["enterLanguageMode"] = (int)LANGUAGEMODE.NONSELECT;
        options?.Invoke(o);
        Game = new HeadlessGame(o);
        beforeFirstFrame?.Invoke(Game);
    }

    public HeadlessGame Game { get; }
    public World World => Game.World;

    /// <summary>Stores what a player who has started the game before has: a first start behind them and their advert choice.</summary>
    public static void StoreReturningPlayer(HeadlessGame game)
    {
        game.Prefs.SetInt("IsFirstOperation", 1);
        game.Prefs.SetInt(Ads.AdConsent.PrefsKey, Ads.AdConsent.Personalised);
    }

    public static string NewDataDir() => Directory.CreateTempSubdirectory("pairlume-scenes-").FullName;

    public TitleManager Title => World.FindObjectOfType<TitleManager>() ?? throw new InvalidOperationException("not on the title");

    /// <summary>Boots and waits until the title has finished its loading wait.</summary>
    public SceneGame ToLoadedTitle()
    {
        Assert.True(Game.RunUntil(() => Game.CurrentScene == TitleScene.Name && World.FindObjectOfType<TitleManager>()?.DataLoaded == true, 10),
            "the title never finished loading; log: " + string.Join(" | ", Game.LogLines.Select(l => $"{l.Kind}: {l.Message}")));
        return this;
    }

    /// <summary>
    /// From the loaded title, makes the advert choice when it is asked for (allowing personalised adverts),
    /// closes the cross-promotion panel if it is open and presses start.
    /// </summary>
    public SceneGame ToSelect()
    {
        if (Active("ConsentPanel")) Game.PassConsent();
        if (Active("MoregamePanel")) Game.Click("CloseButton");
        Game.Click("StartButton");
        Assert.True(Game.RunUntil(() => Game.CurrentScene == SelectScene.Name, 2));
        Game.Frames(2);
        return this;
    }

    public GameObject Object(string name) => World.FindIncludingInactive(name) ?? throw new InvalidOperationException($"no object {name}");

    public bool Active(string name) => World.FindIncludingInactive(name)?.activeInHierarchy == true;

    public string Text(string name) => Object(name).GetComponent<RichTextLabel>()!.text;

    public void Dispose() => Game.Dispose();
}
