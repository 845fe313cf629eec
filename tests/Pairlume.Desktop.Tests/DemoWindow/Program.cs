using Pairlume.Desktop;
using Pairlume.Desktop.Hosting;
using Pairlume.DemoWindow;
using Pairlume.Engine.Core;
using Pairlume.Engine.Storage;
using Pairlume.Hosting;

// Usage: DemoWindow [--sound] [window options of the game: --windowed WxH --frames N --screenshot FILE ...]
var rest = args.Where(a => a != "--sound").ToList();
bool sound = rest.Count != args.Length;
LaunchOptions launch;
try { launch = LaunchOptions.Parse(rest); }
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}

string dir = Path.Combine(Path.GetTempPath(), "pairlume-demo-" + Environment.ProcessId);
try
{
    return DesktopHost.Run(DesktopHostOptions.From(launch, null), device =>
    {
        var world = new World(new DataFolders(Path.Combine(dir, "data"), Path.Combine(dir, "cache")),
            new AssetStore(launch.AssetsRoot ?? AssetStore.FindDefaultRoot())) { Device = device };
        world.Scenes.Register("Demo", w =>
        {
            DemoScene.Build(w);
            if (sound) DemoScene.AddSound(w);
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
    try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
}
