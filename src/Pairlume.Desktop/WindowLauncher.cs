using Pairlume.Engine.Automation;
using Pairlume.Hosting;

namespace Pairlume.Desktop;

/// <summary>Starts the game in a window.</summary>
public static class WindowLauncher
{
    public static int Run(LaunchOptions options, GameOptions gameOptions, IReadOnlyList<ScriptStep>? script)
    {
        throw new StartupException("The window host is not built yet; use --headless.");
    }
}
