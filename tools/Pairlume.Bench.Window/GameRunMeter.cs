using System.Diagnostics;
using Pairlume.Engine.Core;
using Pairlume.Scenes;
using Pairlume.Stage;

namespace Pairlume.Bench.Window;

/// <summary>
/// Follows one scripted run of the game (title, stage select, stage 1, Next) and takes its figures: the
/// first presented frame and the first fully drawn title (from process start to the moment the frame that
/// shows it is presented; the end-of-frame work after it, a new player's first save, is not counted), steady CPU and bytes per
/// frame on each screen, the peak resident memory and the managed heap on the stage screen, and, while Next switches to stage 2,
/// the longest frame (its own time: from the end of the frame before, less the wait for its turn) and the
/// longest time between two frames' ends. Nothing here allocates on a measured frame.
/// </summary>
public sealed class GameRunMeter(int warmupFrames, int measuredFrames)
{
    /// <summary>Frames watched after Next is released.</summary>
    private const int SwitchFrames = 30;
    private readonly long[] frameEnds = new long[40_000];
    private readonly long[] frameWaits = new long[40_000];
    private long pendingWait;
    private double firstFrameMs = double.NaN, firstTitleMs = double.NaN, firstTitleFrameEndMs = double.NaN, peakRss = double.NaN, heap = double.NaN, longestSwitchFrameMs = double.NaN, longestSwitchIntervalMs = double.NaN;
    private SteadyWindow? title, select, stage;
    private string scene = "";
    private TitleManager? titleManager;
    private int switchFrame = -1;
    private int stageMeasured = int.MinValue;
    private int presentedFrame = -1;
    private long presentedAt;
    private readonly double startedMs = ProcessFigures.SinceStartMs();
    private readonly long startedAt = Stopwatch.GetTimestamp();

    /// <summary>Seconds the script stays on each screen: the warm-up and the measured frames at 60 fps, and a margin.</summary>
    public double SecondsPerScreen => (warmupFrames + measuredFrames) / 60.0 + 1.5;

    public void FirstPresented() => firstFrameMs = ProcessFigures.SinceStartMs();

    /// <summary>The host's word that frame <paramref name="frame"/> is on screen.</summary>
    public void FramePresented(int frame)
    {
        presentedFrame = frame;
        presentedAt = Stopwatch.GetTimestamp();
    }

    private double SinceStartMs(long timestamp) => startedMs + (timestamp - startedAt) * 1000.0 / Stopwatch.Frequency;

    public IEnumerable<string> Script()
    {
        string wait = FormattableString.Invariant($"wait {SecondsPerScreen:F1}");
        // A fresh data folder: the advert choice comes first, as for any new player.
        return [wait, "click AttNextButton", "wait 0.3", "click AllowPersonalisedAdsButton", "wait 0.3", "click StartButton", wait, "click 1", wait,
            "click HitArea0Upper", "wait 0.6", "click HitArea1Lower", "click HitArea2Upper", "wait 1.6",
            "click NextButton", "wait 1.5", "quit"];
    }

    /// <summary>The host's report of how long the frame under way waited for its turn.</summary>
    public void FrameWaited(TimeSpan waited) => pendingWait = waited.Ticks * Stopwatch.Frequency / TimeSpan.TicksPerSecond;

    public void AfterFrame(World world, int frame)
    {
        if (frame < frameEnds.Length)
        {
            frameEnds[frame] = Stopwatch.GetTimestamp();
            frameWaits[frame] = pendingWait;
        }
        pendingWait = 0;
        string active = world.Scenes.ActiveSceneName;
        if (!ReferenceEquals(active, scene) && active != scene)
        {
            scene = active;
            var window = new SteadyWindow(frame + 1 + warmupFrames, measuredFrames);
            if (scene == "TitleScene") title = window;
            else if (scene == "SelectScene") select = window;
            else if (scene == "GameScene") stage = window;
        }
        if (double.IsNaN(firstTitleMs) && scene == "TitleScene")
        {
            titleManager ??= world.FindObjectOfType<TitleManager>();
            // A frame that was not redrawn showed the title earlier; now is then a bound from above.
            if (titleManager is { DataLoaded: true })
            {
                firstTitleFrameEndMs = ProcessFigures.SinceStartMs();
                firstTitleMs = presentedFrame == frame ? SinceStartMs(presentedAt) : firstTitleFrameEndMs;
            }
        }
        title?.AfterFrame(frame);
        select?.AfterFrame(frame);
        if (stage?.AfterFrame(frame) == true)
        {
            peakRss = ProcessFigures.PeakRssMiB();
            heap = ProcessFigures.ManagedHeapMiB();
            stageMeasured = AssetSetManager.instance?.stageNumber ?? int.MinValue;
        }
        WatchSwitch(frame);
    }

    private void WatchSwitch(int frame)
    {
        if (stage is not { Done: true }) return;
        if (switchFrame < 0)
        {
            if (AssetSetManager.instance is { } assets && assets.stageNumber != stageMeasured) switchFrame = frame;
            return;
        }
        if (frame != switchFrame + SwitchFrames || frame >= frameEnds.Length) return;
        long longestWork = 0, longestInterval = 0;
        for (int f = switchFrame; f <= frame; f++)
        {
            long interval = frameEnds[f] - frameEnds[f - 1];
            longestInterval = Math.Max(longestInterval, interval);
            longestWork = Math.Max(longestWork, interval - frameWaits[f]);
        }
        longestSwitchFrameMs = longestWork * 1000.0 / Stopwatch.Frequency;
        longestSwitchIntervalMs = longestInterval * 1000.0 / Stopwatch.Frequency;
    }

    public string Report() => Figures.Line(new()
    {
        ["first"] = firstFrameMs,
        ["title"] = firstTitleMs,
        ["titleFrameEnd"] = firstTitleFrameEndMs,
        ["cpuTitle"] = title?.CpuPerFrameMs ?? double.NaN,
        ["bytesTitle"] = title?.BytesPerFrame ?? double.NaN,
        ["cpuSelect"] = select?.CpuPerFrameMs ?? double.NaN,
        ["bytesSelect"] = select?.BytesPerFrame ?? double.NaN,
        ["cpuStage"] = stage?.CpuPerFrameMs ?? double.NaN,
        ["bytesStage"] = stage?.BytesPerFrame ?? double.NaN,
        ["rss"] = peakRss,
        ["heap"] = heap,
        ["switch"] = longestSwitchFrameMs,
        ["switchInterval"] = longestSwitchIntervalMs,
    });
}
