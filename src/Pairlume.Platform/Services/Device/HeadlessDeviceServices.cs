using Pairlume.Engine.Core;

namespace Pairlume.Platform.Services;

/// <summary>
/// Device services with no desktop behind them: settable language and network, URLs recorded instead of
/// opened, and a quit request that the headless run ends on.
/// </summary>
public sealed class HeadlessDeviceServices : IDeviceServices
{
    public string SystemLanguage { get; set; } = "English";
    public bool IsInternetReachable { get; set; }
    public List<string> OpenedUrls { get; } = new();
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    public void OpenUrl(string url)
    {
        if (!UrlPolicy.IsWebAddress(url))
        {
            Log.Warning($"Refused to open a non-web address: {url}");
            return;
        }
        OpenedUrls.Add(url);
    }
}
