/*
 * Shows the demo scene through the game's own desktop host. It removes its own switches, parses
 * the rest as launch options, and gives the host one callback that builds the world and another
 * that loads the scene. It returns 2 for refused arguments, 1 for a StartupException and otherwise
 * the host's result.
 */
using Pairlume.Config;
using Pairlume.Desktop;
using Pairlume.Desktop.Hosting;
using Pairlume.DemoWindow;
using Pairlume.Engine.Core;
using Pairlume.Engine.Storage;
using Pairlume.Hosting;

// Usage: DemoWindow [--sound | --paused-music] [--title TITLE] [window options of the game: --windowed WxH --frames N --screenshot FILE ...]
var rest = args.ToList();
// Remove reports whether the switch was there and takes it out, because the launch parser refuses
// options it does not know.
bool sound = rest.Remove("--sound");
bool pausedMusic = rest.Remove("--paused-music");
string title = "Pairlume";
int titleAt = rest.IndexOf("--title");
// A --title with nothing after it stays in the list and goes on to the parser.
if (titleAt >= 0 && titleAt + 1 < rest.Count)
{
    title = rest[titleAt + 1];
    rest.RemoveRange(titleAt, 2);
}
LaunchOptions launch;
try { launch = LaunchOptions.Parse(rest); }
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}

// The process id keeps runs at the same time out of each other's data.
string dir = Path.Combine(Path.GetTempPath(), "pairlume-demo-" + Environment.ProcessId);
try
{
    var options = DesktopHostOptions.From(launch, null);
    options.Title = title;
    return DesktopHost.Run(options, device =>
    {
        var world = new World(new DataFolders(Path.Combine(dir, "data"), Path.Combine(dir, "cache")),
            new AssetStore(launch.AssetsRoot ?? AssetPaths.FindRoot())) { Device = device, Fonts = AssetPaths.Fonts };
        world.Scenes.Register("Demo", w =>
        {
            DemoScene.Build(w);
            if (sound) DemoScene.AddSound(w);
            if (pausedMusic) DemoScene.AddPausedMusic(w);
        });
        return world;
    }, world =>
    {
        world.Time.targetFrameRate = 60;
        world.Scenes.LoadFirstScene("Demo");
    });
}
catch (StartupException e)
{
    Console.Error.WriteLine(e.Message);
    return 1;
}
finally
{
    // A folder that was never created also raises an IOException, and ignoring it keeps the exit
    // code.
    try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
}
