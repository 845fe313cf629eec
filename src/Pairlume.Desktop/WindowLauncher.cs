using Pairlume.Desktop.Hosting;
using Pairlume.Engine.Automation;
using Pairlume.Hosting;

namespace Pairlume.Desktop;

/// <summary>Starts the game in a window.</summary>
public static class WindowLauncher
{
    public static int Run(LaunchOptions options, GameOptions gameOptions, IReadOnlyList<ScriptStep>? script)
    {
        var host = DesktopHostOptions.From(options, script == null ? null : new ScriptPlayer(script));
        return DesktopHost.Run(host, device => GameSetup.CreateWorld(gameOptions, device), GameSetup.Boot);
    }
}
