namespace Pairlume.Engine.Core;

/// <summary>What the game asks of the machine it runs on.</summary>
public interface IDeviceServices
{
    /// <summary>The English name of the UI language, as the system gives it.</summary>
    string SystemLanguage { get; }
    bool IsInternetReachable { get; }
    /// <summary>Opens an http or https address with the system's handler; anything else is refused with a log line.</summary>
    void OpenUrl(string url);
}
