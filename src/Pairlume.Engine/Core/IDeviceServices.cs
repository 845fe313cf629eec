namespace Pairlume.Engine.Core;

/// <summary>What the game asks of the machine it runs on.</summary>
public interface IDeviceServices
{
    /// <summary>The UI language by its culture's EnglishName, as the system gives it.</summary>
    string SystemLanguage { get; }
    bool IsInternetReachable { get; }
    /// <summary>Opens an http or https address with the system's handler; anything else is refused with a log line.</summary>
    void OpenUrl(string url);
    /// <summary>Asks the host to end the game once the current frame is done (the window closes, a headless run stops).</summary>
    void Quit();
}
