using System.Diagnostics;
using System.Globalization;
using Pairlume.Bench.Window;
using Pairlume.Config;
using Pairlume.Desktop.Hosting;
using Pairlume.Engine.Core;
using Pairlume.Engine.Storage;
using Pairlume.Hosting;

// Compares, in one run, a minimal MonoGame window with the Pairlume host, once on an empty world (what
// the host itself costs) and once running the game to its title screen. Each run is a fresh process,
// the three alternate for several rounds: time to the first presented frame, CPU per frame at 60 fps.
// Usage: Pairlume.Bench.Window [rounds] [measured frames]
const int Warmup = 60;
if (args.Length >= 1 && args[0].StartsWith("--child-", StringComparison.Ordinal))
{
    var meter = new FrameMeter(Warmup, int.Parse(args[1], CultureInfo.InvariantCulture));
    if (args[0] == "--child-empty")
    {
        using var game = new EmptyWindow(meter);
        game.Run();
    }
    else RunHost(meter, withGame: args[0] == "--child-title");
    Console.WriteLine(meter.Report());
    return 0;
}

int rounds = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 5;
int frames = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 300;
string[] modes = ["empty", "host", "title"];
var results = modes.ToDictionary(m => m, _ => new List<double[]>());
for (int r = 0; r < rounds; r++)
    foreach (var mode in modes)
        results[mode].Add(RunChild(mode, frames));

double Median(string mode, int column)
{
    var v = results[mode].Select(x => x[column]).Order().ToArray();
    return v[v.Length / 2];
}

Console.WriteLine($"{rounds} rounds, {Warmup} warm-up + {frames} measured frames at 60 fps, 540x960, medians:");
Console.WriteLine("| | empty MonoGame window | Pairlume host, empty world | ratio | Pairlume host, game title screen | ratio |");
Console.WriteLine("|---|---|---|---|---|---|");
string[] names = ["time to first presented frame (ms)", "CPU per frame (ms)", "wall time per frame (ms)"];
for (int c = 0; c < 3; c++)
{
    double e = Median("empty", c), h = Median("host", c), t = Median("title", c);
    Console.WriteLine(FormattableString.Invariant($"| {names[c]} | {e:F2} | {h:F2} | {h / e:F2}x | {t:F2} | {t / e:F2}x |"));
}
return 0;

static double[] RunChild(string mode, int frames)
{
    var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
    start.ArgumentList.Add(typeof(FrameMeter).Assembly.Location);
    start.ArgumentList.Add("--child-" + mode);
    start.ArgumentList.Add(frames.ToString(CultureInfo.InvariantCulture));
    using var p = Process.Start(start)!;
    var err = p.StandardError.ReadToEndAsync();
    string output = p.StandardOutput.ReadToEnd();
    p.WaitForExit();
    var line = output.Split('\n').LastOrDefault(l => l.StartsWith("RESULT ", StringComparison.Ordinal))
        ?? throw new InvalidOperationException($"The {mode} window reported nothing: {err.Result}");
    return line.Split(' ').Skip(1).Select(v => double.Parse(v, CultureInfo.InvariantCulture)).ToArray();
}

static void RunHost(FrameMeter meter, bool withGame)
{
    string dir = Path.Combine(Path.GetTempPath(), "pairlume-bench-" + Environment.ProcessId);
    var gameOptions = new GameOptions { DataDir = dir, EchoLogToStderr = false };
    var options = new DesktopHostOptions
    {
        Frames = meter.TotalFrames,
        FirstFramePresented = meter.FirstPresented,
        AfterFrame = (world, frame) =>
        {
            world.Time.targetFrameRate = 60;
            meter.AfterFrame(frame);
        },
    };
    try
    {
        if (withGame) DesktopHost.Run(options, device => GameSetup.CreateWorld(gameOptions, device), GameSetup.Boot);
        else DesktopHost.Run(options, device => EmptyWorld(dir, device), world => world.Time.targetFrameRate = 60);
    }
    finally { try { Directory.Delete(dir, recursive: true); } catch (IOException) { } }
}

static World EmptyWorld(string dir, IDeviceServices device) =>
    new(new DataFolders(Path.Combine(dir, "data"), Path.Combine(dir, "cache")), new AssetStore(AssetStore.FindDefaultRoot())) { Device = device, Fonts = AssetPaths.Fonts };
