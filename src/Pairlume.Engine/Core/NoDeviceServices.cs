namespace Pairlume.Engine.Core;

/// <summary>A world's machine before its host gives it one: no known language, no network, no address opened, no host to end.</summary>
internal sealed class NoDeviceServices : IDeviceServices
{
    public string SystemLanguage => "";
    public bool IsInternetReachable => false;
    public void OpenUrl(string url) => Log.Warning($"No device to open {url} with.");
    public void Quit() => Log.Warning("No host to quit.");
}
