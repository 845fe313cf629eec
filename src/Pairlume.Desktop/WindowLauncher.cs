using Pairlume.Config;
using Pairlume.Desktop.Hosting;
using Pairlume.Desktop.Share;
using Pairlume.Engine.Automation;
using Pairlume.Engine.Core;
using Pairlume.Hosting;
using Pairlume.Platform.Services;

namespace Pairlume.Desktop;

/// <summary>Starts the game in a window.</summary>
public static class WindowLauncher
{
    public static int Run(LaunchOptions options, GameOptions gameOptions, IReadOnlyList<ScriptStep>? script)
    {
        var host = DesktopHostOptions.From(options, script == null ? null : new ScriptPlayer(script));
        // Start-up is timed to this line (tools/packaging/measure-startup).
        host.FirstFramePresented = () => Log.Engine("First frame presented");
        return DesktopHost.Run(host, device =>
        {
            var world = GameSetup.CreateWorld(gameOptions, device);
            world.SetService<IShareSheet>(new DesktopShareSheet(world.Dispatcher.Post));
            return world;
        }, GameSetup.Boot);
    }
}
