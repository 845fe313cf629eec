namespace Pairlume.Platform.Services;

/// <summary>
/// The names we put into service addresses and the data folder are single file names. Anything that
/// could climb out of a folder or point elsewhere is refused before a request is made.
/// </summary>
public static class PlainFileName
{
    public static bool IsPlain(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) return false;
        if (name.Contains("..", StringComparison.Ordinal)) return false;
        if (Path.IsPathRooted(name)) return false;
        foreach (char c in name)
        {
            // ':' is refused too: on Windows it names a drive or an alternate data stream.
            if (c == '/' || c == '\\' || c == ':' || char.IsControl(c)) return false;
        }
        return true;
    }
}
