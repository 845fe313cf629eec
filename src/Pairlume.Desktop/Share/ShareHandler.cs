namespace Pairlume.Desktop.Share;

/// <summary>
/// The program that puts a shared picture in front of the player on this machine, and how to call it.
/// <see cref="ExitCodeTells"/> is false for openers whose exit code says nothing about success (explorer).
/// </summary>
public sealed record ShareHandler(string Program, Func<string, IReadOnlyList<string>> ArgumentsFor, bool ExitCodeTells = true)
{
    /// <summary>The system's own opener: the file manager showing the picture with its text beside it.</summary>
    public static ShareHandler ForThisMachine()
    {
        if (OperatingSystem.IsWindows())
            return new ShareHandler("explorer.exe", picture => new[] { "/select," + picture }, ExitCodeTells: false);
        if (OperatingSystem.IsMacOS())
            return new ShareHandler("open", picture => new[] { "-R", picture });
        return new ShareHandler("xdg-open", picture => new[] { Path.GetDirectoryName(picture) ?? picture });
    }
}
