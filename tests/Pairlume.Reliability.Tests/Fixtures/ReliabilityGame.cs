using Pairlume.Config;
using Pairlume.Engine.Core;
using Pairlume.Hosting;
using Pairlume.Platform.Services;
using Pairlume.Scenes;
using Pairlume.Stage;

namespace Pairlume.Reliability.Tests.Fixtures;

/// <summary>
/// The whole game, headless, on a data folder the test owns (so a second start finds what the first left),
/// in the check configuration with the app log on, optionally pointed at a content site.
/// </summary>
public sealed class ReliabilityGame : IDisposable
{
    public ReliabilityGame(string dataDir, ContentSite? site = null, Action<GameOptions>? options = null)
    {
        var o = new GameOptions { DataDir = dataDir, DeviceLanguage = "English", InternetReachable = site != null };
        o.BootOverrides["IsUseChk"] = true;
        o.BootOverrides["DebugLogActive"] = true;
        o.BootOverrides["enterLanguageMode"] = (int)LANGUAGEMODE.NONSELECT;
        if (site != null)
        {
            o.ContentUrl = site.BaseUrl.ToString();
            o.RemoteConfigUrl = site.BaseUrl.ToString();
        }
        options?.Invoke(o);
        Game = new HeadlessGame(o);
        cloud = new CountingCloudFileStore(World.GetService<ICloudFileStore>()!);
        World.SetService<ICloudFileStore>(cloud);
    }

    private readonly CountingCloudFileStore cloud;
    private int InFlight => cloud.InFlight;

    public HeadlessGame Game { get; }
    public World World => Game.World;

    /// <summary>Faults the loop caught: any one is a button that did nothing for the player.</summary>
    public IEnumerable<LogLine> Faults => Game.LogLines.Where(l => l.Kind is LogKind.Exception or LogKind.Assert);

    public string Log => string.Join("\n", Game.LogLines.Select(l => $"{l.Kind}: {l.Message}"));

    public void AssertNoFaults() => Assert.True(!Faults.Any(), "faults:\n" + string.Join("\n", Faults.Select(f => f.Message + "\n" + f.Stack)));

    /// <summary>Boots until the title has finished its loading wait (the downloads have had their chance).</summary>
    public ReliabilityGame ToLoadedTitle(float seconds = 15)
    {
        // Frames keep to the wall clock, as a window's would, so the title's wait for content is as long as a
        // player's: a busy machine's slow loopback answers still arrive inside it. Content usually lands in a
        // few frames, so the wait rarely runs its course.
        for (int frame = 0; frame < seconds * 60; frame++)
        {
            if (Game.CurrentScene == TitleScene.Name && World.FindObjectOfType<TitleManager>()?.DataLoaded == true)
            {
                // Downloads still in flight land now rather than in the middle of the test's next step.
                for (int settle = 0; settle < 500 && World.Dispatcher.PendingCount + InFlight > 0; settle++) Paced();
                return this;
            }
            Paced();
        }
        Assert.Fail("the title never finished loading; log:\n" + Log);
        return this;
    }

    public ReliabilityGame ToSelect()
    {
        if (Active("MoregamePanel")) Game.Click("CloseButton");
        // A player who has not made the advert choice (a first start, or preferences that were lost) makes it first.
        if (Active("AttNextButton")) Game.PassConsent();
        Game.Click("StartButton");
        Assert.True(Game.RunUntil(() => Game.CurrentScene == SelectScene.Name, 3), "the start button did nothing; log:\n" + Log);
        Game.Frames(2);
        return this;
    }

    /// <summary>From stage select, plays <paramref name="stage"/> by clicking every difference, to its result.</summary>
    public ReliabilityGame PlayStage(int stage)
    {
        Game.Click(stage.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(Game.RunUntil(() => Game.CurrentScene == GameScene.Name, 3), $"stage button {stage} did nothing; log:\n" + Log);
        return PlayCurrentStage(stage);
    }

    /// <summary>From the result of one stage, goes on to the next and plays it to its result.</summary>
    public ReliabilityGame PlayNextStage()
    {
        int next = StageManager.instance!.GetStageNum() + 1;
        Game.Click("NextButton");
        Assert.True(Game.RunUntil(() => !Active("NextButton"), 3), "the next button did nothing; log:\n" + Log);
        return PlayCurrentStage(next);
    }

    private ReliabilityGame PlayCurrentStage(int stage)
    {
        Game.Frames(2);
        Assert.Equal(stage, StageManager.instance!.GetStageNum());
        int count = StageManager.instance.GetNumberOfQuestion();
        for (int i = 0; i < count; i++) Game.Click($"HitArea{i}Upper");
        Assert.True(Game.RunUntil(() => { WatchNotice(); return Active("NextButton"); }, 5), "no result after the last difference; log:\n" + Log);
        // The clear is saved at the end of the frame that recorded it; a notice about it shows in the next.
        for (int i = 0; i < 3; i++)
        {
            Game.Frame();
            WatchNotice();
        }
        return this;
    }

    private void Paced()
    {
        Thread.Sleep(TimeSpan.FromSeconds(HeadlessGame.Delta));
        Game.Frame();
        WatchNotice();
    }

    /// <summary>Whether the notice that progress could not be saved was on screen in a frame of the title's loading wait or of a stage played.</summary>
    public bool SaveNoticeShown { get; private set; }

    private void WatchNotice() => SaveNoticeShown |= World.FindObjectOfType<SaveProblemNotice>()?.IsShowing == true;

    public bool Active(string name) => World.FindIncludingInactive(name)?.activeInHierarchy == true;

    public void Dispose() => Game.Dispose();
}
