namespace Pairlume.Reliability.Tests.Fixtures;

/// <summary>
/// A data folder as a player leaves it: every kind of content downloaded from the site (version 1), stage 1
/// cleared, a boot settings file, the log, the analytics file and the cached remote keys. Made once per test
/// run and copied for each case, since a case spoils its copy.
/// </summary>
public static class PlayedFolder
{
    public const string BootSettings = """{"BootSceneManager":{"DebugLogActive":true}}""";

    private static string? template;
    private static readonly object Gate = new();

    public static void CopyTo(ContentSite site, string dataDir)
    {
        lock (Gate)
        {
            if (template == null)
            {
                string folder = Directory.CreateTempSubdirectory("pairlume-played-").FullName;
                File.WriteAllText(Path.Combine(folder, "boot-settings.json"), BootSettings);
                File.WriteAllText(Path.Combine(folder, "preferences.json"), """{"IsFirstOperation": 1}""");
                using (var game = new ReliabilityGame(folder, site))
                {
                    game.ToLoadedTitle().ToSelect().PlayStage(1);
                    game.Game.Frames(2);
                }
                template = folder;
                AppDomain.CurrentDomain.ProcessExit += (_, _) =>
                {
                    try { Directory.Delete(folder, recursive: true); }
                    catch (IOException) { }
                };
            }
        }
        Copy(template, dataDir);
    }

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)), overwrite: true);
        foreach (string dir in Directory.GetDirectories(from)) Copy(dir, Path.Combine(to, Path.GetFileName(dir)));
    }
}
