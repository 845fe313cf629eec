namespace Pairlume.Platform.Services;

/// <summary>How a share ended, as the share sheet saw it. The names appear in the game's log.</summary>
public enum ShareResult
{
    Shared,
    Dismissed,
    Failed,
}

/// <summary>The answer of a share sheet: the outcome and the name of the app or handler that took the share ("" when none did).</summary>
public delegate void ShareResultCallback(ShareResult result, string target);

/// <summary>
/// The system's share sheet: offers one file with a subject and a text to whatever the machine shares with.
/// The callback is called exactly once per share, on the main thread.
/// </summary>
public interface IShareSheet
{
    void Share(string filePath, string subject, string text, ShareResultCallback callback);
}
