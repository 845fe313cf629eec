/*
 * Picks the platforms and the artifacts folder from the arguments, reads the version from
 * Directory.Build.props and runs one LayoutChecks over each archive found. Missing archives are
 * counted apart from failed expectations, and the sum decides the exit code: 0 for none, 1
 * otherwise.
 */
using System.Xml.Linq;
using Pairlume.ReleaseCheck;

// Checks the downloads that tools/release wrote: every platform's files, the bundle structure and the
// icons, read from the archives as a player's unpacker reads them.
//   dotnet run --project tools/Pairlume.ReleaseCheck -- [ARTIFACTS_DIR] [RID...]
const string AppId = "io.github.pairlume.Pairlume";
string[] allRids = ["linux-x64", "linux-arm64", "win-x64", "osx-x64", "osx-arm64"];

string root = FindRepositoryRoot();
// The first argument that is not a known rid is taken as the folder, so the order of arguments is
// free.
string artifacts = args.FirstOrDefault(a => !allRids.Contains(a)) ?? Path.Combine(root, "artifacts");
// With no rid given, DefaultIfEmpty supplies a single null, All is true and every platform is
// checked.
string[] rids = args.Where(allRids.Contains).DefaultIfEmpty().All(r => r == null) ? allRids : args.Where(allRids.Contains).ToArray();
string version = XDocument.Load(Path.Combine(root, "Directory.Build.props")).Descendants("Version").First().Value;

var checks = new LayoutChecks(root, AppId, version);
int missing = 0;
foreach (string rid in rids)
{
    // These names must match the release files exactly, including the capital P for macOS.
    string name = rid.StartsWith("osx-", StringComparison.Ordinal) ? $"Pairlume-{version}-{rid}.zip"
        : rid.StartsWith("win-", StringComparison.Ordinal) ? $"pairlume-{version}-{rid}.zip" : $"pairlume-{version}-{rid}.tar.gz";
    string path = Path.Combine(artifacts, name);
    if (!File.Exists(path))
    {
        Console.WriteLine($"  FAIL {name} is missing");
        missing++;
        continue;
    }
    Console.WriteLine($"{name} ({new FileInfo(path).Length / 1e6:F1} MB)");
    checks.Check(rid, ArchiveContents.Read(path));
}
foreach (var (what, ok) in checks.Results) Console.WriteLine($"  {(ok ? "ok  " : "FAIL")} {what}");
int failed = missing + checks.Results.Count(r => !r.Ok);
Console.WriteLine(failed == 0 ? $"release layout: {rids.Length} artifacts passed" : $"release layout: {failed} checks failed");
return failed == 0 ? 0 : 1;

static string FindRepositoryRoot()
{
    // Climbs from the program's own folder, so the current directory does not matter.
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Pairlume.slnx"))) return dir.FullName;
    throw new InvalidOperationException("Run the checker from the repository's build output.");
}
