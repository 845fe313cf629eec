namespace Pairlume.Desktop.Tests;

/// <summary>Runs the demo window in a child process, so each run gets its own audio and window set-up.</summary>
public static class DemoProcess
{
    public static GameProcess.Result Run(IEnumerable<string> args, IDictionary<string, string?>? environment = null) =>
        GameProcess.Run(args, environment, "DemoWindow.dll");
}
