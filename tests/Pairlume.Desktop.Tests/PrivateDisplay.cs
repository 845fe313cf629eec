using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Pairlume.Desktop.Tests;

/// <summary>
/// The window tests get a virtual display of their own. Other test assemblies run beside this one and open
/// windows on the shared display; with no window manager there, a window that opens later lies over the one a
/// test is pointing at, and the real pointer then presses the wrong window. Where a display is set and Xvfb is
/// installed, this assembly starts its own Xvfb of the shared one's size before any test, and every game, demo
/// and xdotool call it starts uses that one.
/// </summary>
internal static class PrivateDisplay
{
    private static Process? server;

#pragma warning disable CA2255 // a test assembly's own set-up, run once before discovery
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Start()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !XdotoolFactAttribute.OnPath("Xvfb")) return;
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // -displayfd picks a free display number and writes it on the given descriptor once the server listens.
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
        try { server = Process.Start(start); }
        catch (System.ComponentModel.Win32Exception) { return; }
        if (server == null) return;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(10_000) || !int.TryParse(line.Result, out int display))
        {
            // The shared display still serves; the tests are only less sheltered.
            server.Kill();
            return;
        }
        Environment.SetEnvironmentVariable("DISPLAY", ":" + display);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop();
    }

    private static void Stop()
    {
        try { if (server is { HasExited: false }) server.Kill(); }
        catch (InvalidOperationException) { }
    }
}
