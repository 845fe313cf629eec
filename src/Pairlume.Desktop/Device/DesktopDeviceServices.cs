using System.ComponentModel;
using System.Diagnostics;
using Pairlume.Engine.Core;
using Pairlume.Hosting;
using Pairlume.Platform.Services;

namespace Pairlume.Desktop.Device;

/// <summary>The machine as the game sees it on a desktop: its UI language, its network, its web browser, its window's end.</summary>
public sealed class DesktopDeviceServices : IDeviceServices
{
    public string SystemLanguage => LanguageNames.Current();

    /// <summary>Any interface other than loopback that is up counts as a way out; looked at again at most once a second, off the frame.</summary>
    public bool IsInternetReachable => network.IsInternetReachable;

    private readonly WatchedReachability network = new(() => new NetworkReachability().IsInternetReachable, TimeSpan.FromSeconds(1));

    /// <summary>Set by <see cref="Quit"/>; the window host closes the window after the frame that asked.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    public void OpenUrl(string url)
    {
        if (!UrlPolicy.IsWebAddress(url))
        {
            Log.Warning($"Refused to open a non-web address: {url}");
            return;
        }
        // The address goes as one argument to the system's opener, never through a shell.
        var start = new ProcessStartInfo(Opener) { UseShellExecute = false };
        start.ArgumentList.Add(url);
        try { using var _ = Process.Start(start); }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Could not open {url}: {e.Message}");
        }
    }

    private static string Opener =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
}
