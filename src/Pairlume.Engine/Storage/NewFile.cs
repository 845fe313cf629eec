namespace Pairlume.Engine.Storage;

/// <summary>
/// Writes a file that is created new, readable by its owner only. Whatever had the name before goes first:
/// a symlink is removed itself, so a write never lands in a file a link points at.
/// </summary>
public static class NewFile
{
    private const UnixFileMode OwnerReadWrite = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <exception cref="IOException">A folder has the name, or the folder cannot take the file.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written.</exception>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        if (Directory.Exists(path) && new DirectoryInfo(path).LinkTarget == null)
            throw new IOException($"{path} is a folder.");
        File.Delete(path);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = OwnerReadWrite;
        using var stream = new FileStream(path, options);
        stream.Write(bytes);
    }

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));
}
