/*
 * Runs as parent or as child from the same assembly, depending on the first argument. The parent
 * starts a fresh child for each measurement, reads back the RESULT line it prints and keeps one
 * dictionary per run in three lists. A child opens its window, lets FrameMeter or GameRunMeter
 * gather figures until the window closes, then prints the report. The table takes medians over
 * those lists, so the key strings used here must match the ones the meters' Report methods write.
 */
using System.Diagnostics;
using System.Globalization;
using Pairlume.Bench.Window;
using Pairlume.Desktop.Hosting;
using Pairlume.Engine.Automation;
using Pairlume.Config;
using Pairlume.Hosting;

// Compares, in one run, a minimal MonoGame window (clear and one rectangle a frame) with the Pairlume host
// playing the game: title, stage select, stage 1 and Next to stage 2. Each run is a fresh process; they
// alternate for several rounds, with a window that only clears for the start-up figure as counted before,
// and the table shows medians. Usage: Pairlume.Bench.Window [rounds] [measured frames]
const int Warmup = 60;
// The child check has to come first: the parent branch parses the first argument as a number, and
// "--child-empty" would throw there.
if (args.Length >= 1 && args[0].StartsWith("--child-", StringComparison.Ordinal))
{
    int measured = int.Parse(args[1], CultureInfo.InvariantCulture);
    // Only these two modes are matched by name; another "--child-" suffix, "game" included, plays
    // the game.
    if (args[0] is "--child-empty" or "--child-clear")
    {
        var meter = new FrameMeter(Warmup, measured);
        using var game = new EmptyWindow(meter, clearOnly: args[0] == "--child-clear");
        // Blocks until EmptyWindow calls Exit, after warm-up plus measured frames (60 + 300 = 360
        // by default), so the report below is complete.
        game.Run();
        Console.WriteLine(meter.Report());
    }
    else
    {
        var meter = new GameRunMeter(Warmup, measured);
        int code = RunGame(meter);
        // Without a RESULT line on stdout the parent's RunChild throws, and it quotes this stderr
        // text in its exception.
        if (code != 0) { Console.Error.WriteLine($"The game's script failed (exit code {code})."); return code; }
        Console.WriteLine(meter.Report());
    }
    return 0;
}

// Needs at least one round, since Median indexes into the sorted runs and an empty list has no
// middle.
int rounds = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 5;
int frames = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 300;
var empty = new List<Dictionary<string, double>>();
var clear = new List<Dictionary<string, double>>();
var game2 = new List<Dictionary<string, double>>();
for (int r = 0; r < rounds; r++)
{
    empty.Add(RunChild("empty", frames));
    game2.Add(RunChild("game", frames));
    clear.Add(RunChild("clear", frames));
}

double Median(List<Dictionary<string, double>> runs, string key)
{
    // With five runs this picks index 2, the true middle; with four it also picks index 2, the
    // higher of the two middle values, with no averaging. NaN sorts before every number, so a run
    // that missed a figure pulls the pick towards the lower real values.
    var v = runs.Select(x => x[key]).Order().ToArray();
    return v[v.Length / 2];
}

Console.WriteLine($"{rounds} rounds, {Warmup} warm-up + {frames} measured frames per screen at 60 fps, 540x960, medians:");
Console.WriteLine("| figure | empty MonoGame window | Pairlume | ratio |");
Console.WriteLine("|---|---|---|---|");
void Row(string name, string emptyKey, string gameKey, string unit, bool ratio = true, string format = "F2")
{
    double e = Median(empty, emptyKey), g = Median(game2, gameKey);
    // For medians of 100 and 150 the last column reads "1.50x" as a ratio, or "+50.0 MiB" as a
    // signed difference.
    string shown = ratio ? FormattableString.Invariant($"{g / e:F2}x") : FormattableString.Invariant($"{g - e:+0.0;-0.0} {unit}");
    Console.WriteLine($"| {name} | {e.ToString(format, CultureInfo.InvariantCulture)} | {g.ToString(format, CultureInfo.InvariantCulture)} | {shown} |");
}
Row("first presented frame (ms)", "first", "first", "ms", format: "F1");
Row("first fully drawn title (ms, against the empty window's first frame)", "first", "title", "ms", format: "F1");
{
    // The same start counted as the bench did before: after the title frame's end work, against a window that never draws.
    double c = Median(clear, "first"), t = Median(game2, "titleFrameEnd");
    // Written out by hand because Row takes its baseline from the empty runs, and this one comes
    // from the clear runs.
    Console.WriteLine(FormattableString.Invariant($"| first fully drawn title, counted after its frame's end, against a window that only clears (ms) | {c:F1} | {t:F1} | {t / c:F2}x |"));
}
Row("steady CPU per frame, title (ms)", "cpu", "cpuTitle", "ms");
Row("steady CPU per frame, stage select (ms)", "cpu", "cpuSelect", "ms");
Row("steady CPU per frame, stage 1 (ms)", "cpu", "cpuStage", "ms");
Row("peak RSS on the stage screen (MiB)", "rss", "rss", "MiB", ratio: false, format: "F1");
Row("managed heap on the stage screen (MiB)", "heap", "heap", "MiB", ratio: false, format: "F1");
// The empty window has no such switch, so its column and the ratio stay blank.
Console.WriteLine(FormattableString.Invariant($"| Next: longest frame of the switch to stage 2 (ms, its own time) | | {Median(game2, "switch"):F1} | |"));
Console.WriteLine(FormattableString.Invariant($"| Next: longest time between two frames' ends (ms) | | {Median(game2, "switchInterval"):F1} | |"));
Row("bytes allocated per frame, title", "bytes", "bytesTitle", "B", ratio: false, format: "F1");
Row("bytes allocated per frame, stage select", "bytes", "bytesSelect", "B", ratio: false, format: "F1");
Row("bytes allocated per frame, stage 1", "bytes", "bytesStage", "B", ratio: false, format: "F1");
Console.WriteLine("peak RSS per round (MiB): " + string.Join(" ", game2.Select(g => g["rss"].ToString("F1", CultureInfo.InvariantCulture))) +
    " (empty window: " + string.Join(" ", empty.Select(g => g["rss"].ToString("F1", CultureInfo.InvariantCulture))) + ")");
Console.WriteLine("switch longest frame per round (ms): " + string.Join(" ", game2.Select(g => g["switch"].ToString("F1", CultureInfo.InvariantCulture))));
Console.WriteLine("first fully drawn title per round (ms): " + string.Join(" ", game2.Select(g => g["title"].ToString("F1", CultureInfo.InvariantCulture))) +
    " (empty window's first frame: " + string.Join(" ", empty.Select(g => g["first"].ToString("F1", CultureInfo.InvariantCulture))) +
    "; the window that only clears: " + string.Join(" ", clear.Select(g => g["first"].ToString("F1", CultureInfo.InvariantCulture))) + ")");
return 0;

static Dictionary<string, double> RunChild(string mode, int frames)
{
    var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
    // The path of this program's own assembly, so the child runs the same build through the dotnet
    // command.
    start.ArgumentList.Add(typeof(FrameMeter).Assembly.Location);
    start.ArgumentList.Add("--child-" + mode);
    start.ArgumentList.Add(frames.ToString(CultureInfo.InvariantCulture));
    using var p = Process.Start(start)!;
    // Stderr is drained in the background while stdout is read to its end. Reading one after the
    // other could hang: a child blocked on a full stderr pipe would never close stdout.
    var err = p.StandardError.ReadToEndAsync();
    string output = p.StandardOutput.ReadToEnd();
    p.WaitForExit();
    // Success is judged by the RESULT line, not by the exit code; other output on stdout is
    // skipped by Parse.
    return Figures.Parse(output) ?? throw new InvalidOperationException($"The {mode} window reported nothing: {err.Result}");
}

static int RunGame(GameRunMeter meter)
{
    // The process id gives each child a data folder of its own, which the script needs because it
    // clicks through the choices a new player sees first.
    string dir = Path.Combine(Path.GetTempPath(), "pairlume-bench-" + Environment.ProcessId);
    var gameOptions = new GameOptions { DataDir = dir, EchoLogToStderr = false };
    var options = new DesktopHostOptions
    {
        Script = new ScriptPlayer(ScriptParser.Parse(meter.Script())),
        FirstFramePresented = meter.FirstPresented,
        FramePresented = meter.FramePresented,
        FrameWaited = meter.FrameWaited,
        AfterFrame = (world, frame) =>
        {
            // Set again after every frame because the script's waits assume 60 fps. With 360
            // frames a screen gets 6 + 1.5 = 7.5 seconds; at 30 fps those frames would take 12,
            // and the script would move on before the measuring window closed.
            world.Time.targetFrameRate = 60;
            meter.AfterFrame(world, frame);
        },
    };
    // The folder goes even when the run throws. An IOException from the delete is swallowed, so a
    // file still in use or a folder never created does not replace the run's exit code.
    try { return DesktopHost.Run(options, device => GameSetup.CreateWorld(gameOptions, device), GameSetup.Boot, GameSetup.WhileWindowOpens); }
    finally { try { Directory.Delete(dir, recursive: true); } catch (IOException) { } }
}
