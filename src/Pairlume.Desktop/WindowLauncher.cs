using Pairlume.Config;
using Pairlume.Desktop.Hosting;
using Pairlume.Desktop.Windowing;
using Pairlume.Engine.Automation;
using Pairlume.Engine.Core;
using Pairlume.Desktop.Share;
using Pairlume.Hosting;
using Pairlume.Platform.Services;

namespace Pairlume.Desktop;

/// <summary>Starts the game in a window.</summary>
public static class WindowLauncher
{
    public static int Run(LaunchOptions options, GameOptions gameOptions, IReadOnlyList<ScriptStep>? script, string dataFolder)
    {
        var host = DesktopHostOptions.From(options, script == null ? null : new ScriptPlayer(script));
        string settingsPath = Path.Combine(dataFolder, WindowSettings.FileName);
        var remembered = WindowSettings.Load(settingsPath, out string? problem);
        Remember(host, options, remembered);
        host.WindowSettingsPath = settingsPath;
        // Start-up is timed to this line (tools/packaging/measure-startup).
        host.FirstFramePresented = () => Log.Engine("First frame presented");
        return DesktopHost.Run(host, device =>
        {
            var world = GameSetup.CreateWorld(gameOptions, device);
            // Said once the game's log file is open, so the line lands there too.
            if (problem != null) Log.Warning(problem);
            world.SetService<IShareSheet>(new DesktopShareSheet(world.Dispatcher.Post));
            return world;
        }, GameSetup.Boot, GameSetup.WhileWindowOpens);
    }

    /// <summary>A size or mode on the command line wins; what is not asked for comes back as it was left.</summary>
    public static void Remember(DesktopHostOptions host, LaunchOptions asked, WindowSettings? remembered)
    {
        if (remembered == null) return;
        host.Position = remembered.Position;
        if (asked.WindowSize == null)
        {
            host.Width = remembered.width;
            host.Height = remembered.height;
            host.Fullscreen = asked.Fullscreen || remembered.fullscreen;
        }
    }
}
