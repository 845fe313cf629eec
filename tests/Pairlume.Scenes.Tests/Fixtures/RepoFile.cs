namespace Pairlume.Scenes.Tests.Fixtures;

/// <summary>Files of the checkout the tests were built from, found by walking up from the test folder.</summary>
public static class RepoFile
{
    public static string Find(string relativePath)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string path = Path.Combine(dir.FullName, relativePath);
            if (File.Exists(path)) return path;
        }
        throw new InvalidOperationException($"{relativePath} not found above the test folder");
    }
}
