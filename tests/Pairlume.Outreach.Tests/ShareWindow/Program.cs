using Pairlume.Config;
using Pairlume.Desktop.Hosting;
using Pairlume.Engine.Core;
using Pairlume.Engine.Storage;
using Pairlume.Hosting;
using Pairlume.Platform.Services;
using Pairlume.ShareWindow;

// Usage: ShareWindow OUTPUT_DIR — runs the share scene in a 540 x 960 window for a few frames, then writes
// what the share sheet received to OUTPUT_DIR: "shared.png" (the picture's bytes at the moment of the share),
// "share.txt" (subject, then text) and "log.txt" (the app's log lines).
if (args.Length != 1)
{
    Console.Error.WriteLine("Usage: ShareWindow OUTPUT_DIR");
    return 2;
}
string output = Directory.CreateDirectory(args[0]).FullName;
string dir = Path.Combine(Path.GetTempPath(), "pairlume-share-window-" + Environment.ProcessId);
var sheet = new RecordingShareSheet { Target = "ShareWindow" };
var log = new List<string>();
Log.MessageReceived += (message, _, _) => log.Add(message);
try
{
    var options = new DesktopHostOptions { Width = 540, Height = 960, Frames = ShareScene.PressFrame + 4 };
    int code = DesktopHost.Run(options, device =>
    {
        var world = new World(new DataFolders(Path.Combine(dir, "data"), Path.Combine(dir, "cache")),
            new AssetStore(AssetPaths.FindRoot())) { Device = device, Fonts = AssetPaths.Fonts };
        world.SetService<IShareSheet>(sheet);
        world.Scenes.Register(ShareScene.Name, ShareScene.Build);
        return world;
    }, world => world.Scenes.LoadFirstScene(ShareScene.Name));

    foreach (var share in sheet.Shares)
    {
        File.WriteAllBytes(Path.Combine(output, "shared.png"), share.FileBytes);
        File.WriteAllText(Path.Combine(output, "share.txt"), share.Subject + "\n" + share.Text);
    }
    File.WriteAllLines(Path.Combine(output, "log.txt"), log);
    return code;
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
