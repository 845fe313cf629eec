using Pairlume.Engine.Core;

namespace Pairlume.Hosting;

/// <summary>The host's device services with the language (--lang) or reachability replaced.</summary>
public sealed class OverriddenDeviceServices(IDeviceServices inner, string? language, bool? reachable) : IDeviceServices
{
    public string SystemLanguage => language ?? inner.SystemLanguage;
    public bool IsInternetReachable => reachable ?? inner.IsInternetReachable;
    public void OpenUrl(string url) => inner.OpenUrl(url);
    public void Quit() => inner.Quit();
}
