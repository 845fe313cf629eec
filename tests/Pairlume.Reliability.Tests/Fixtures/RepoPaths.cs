namespace Pairlume.Reliability.Tests.Fixtures;

public static class RepoPaths
{
    /// <summary>The checkout's root: the folder above the test's output that holds the solution.</summary>
    public static string Root { get; } = Find();

    /// <summary>The folder a content server serves in development.</summary>
    public static string Content => Path.Combine(Root, "content");

    public static string Assets => Path.Combine(Root, "assets");

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Pairlume.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("Pairlume.slnx not found above " + AppContext.BaseDirectory);
    }
}
