/*
 * Gives a test its own uniquely named directory and deletes it on Dispose, tolerating a delete
 * that fails.
 */
namespace Pairlume.Reliability.Tests.Fixtures;

/// <summary>A scratch folder removed at the end, immutable flags and all.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder(string prefix = "pairlume-rel-") => Path = Directory.CreateTempSubdirectory(prefix).FullName;

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        // Must come first: a file still flagged immutable cannot be deleted.
        Damage.ClearImmutable(Path);
        try { Directory.Delete(Path, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
