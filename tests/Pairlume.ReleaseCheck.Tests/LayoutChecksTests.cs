/*
 * Sets up a miniature repository in a temporary folder, packs in-memory file lists into archives
 * there, and runs LayoutChecks on what ArchiveContents reads back. MacFiles, LinuxFiles and
 * WindowsFiles each produce the full list for one platform, and a fault argument makes them change
 * or omit one thing. Fault names are plain strings that must match exactly between the test data
 * and the builders. Check packs, reads and checks, and returns the object holding the results,
 * which the tests filter by Ok and identify by the wording of What.
 */
using System.Text;
using Pairlume.ReleaseCheck;
using static Pairlume.ReleaseCheck.Tests.Fixtures;

namespace Pairlume.ReleaseCheck.Tests;

/// <summary>
/// Downloads laid out as tools/release writes them pass every check; each fault a packing slip could make
/// fails the one check that covers it, and only that one.
/// </summary>
public sealed class LayoutChecksTests : IDisposable
{
    private const string AppId = "io.example.Game";
    private const string Version = "2.3.4";
    /// <summary>
    /// Contains no zero byte, so it cannot turn up by chance in the zero padding of a program stub.
    /// </summary>
    private static readonly byte[] IconImage = [7, 7, 7, 1, 2, 3, 4, 5, 6, 7, 8, 9];
    /// <summary>
    /// xUnit creates a new instance for each test case, so each case has its own folder and
    /// archives of the same name do not collide.
    /// </summary>
    private readonly string repo = Directory.CreateTempSubdirectory("releasecheck").FullName;

    /// <summary>
    /// Provides the source files that a download is compared with. The builders copy master.json
    /// from here, but write the sound licence's text out again themselves, so keep the two in step.
    /// </summary>
    public LayoutChecksTests()
    {
        Directory.CreateDirectory(Path.Combine(repo, "assets", "DefaultData"));
        Directory.CreateDirectory(Path.Combine(repo, "assets", "Licenses"));
        Directory.CreateDirectory(Path.Combine(repo, "src", "Pairlume.Desktop"));
        File.WriteAllText(Path.Combine(repo, "assets", "DefaultData", "master.json"), "{\"stages\": []}");
        File.WriteAllText(Path.Combine(repo, "assets", "Licenses", "Sounds-MIT.txt"), "MIT");
        File.WriteAllBytes(Path.Combine(repo, "src", "Pairlume.Desktop", "Icon.ico"), Ico([IconImage]));
    }

    public void Dispose() => Directory.Delete(repo, recursive: true);

    /// <summary>
    /// Pairs a fault name understood by MacFiles or Licenses with a fragment of the failing check's
    /// What. A misspelt fault name would leave the download intact, and the test would then fail
    /// because no check did.
    /// </summary>
    public static TheoryData<string, string> MacFaults => new()
    {
        { "program without its executable bit", "Contents/MacOS/Pairlume (CFBundleExecutable)" },
        { "program for the other processor", "Contents/MacOS/Pairlume (CFBundleExecutable)" },
        { "Info.plist names a program that is not there", "Contents/MacOS/Nothing (CFBundleExecutable)" },
        { "no icns", "CFBundleIconFile" },
        { "an asset left out", "every packed asset" },
        { "MonoGame's notice left out", "MonoGame's notice" },
        { "sound licence left out", "licences of the fonts" },
        { "Info.plist of another version", "Info.plist of an application" },
    };

    [Fact]
    public void Every_platform_laid_out_as_released_passes()
    {
        // The same LayoutChecks object is handed on to the next two calls, so its Results gather
        // all three platforms before the asserts.
        var checks = Check("osx-arm64", MacFiles("osx-arm64", null));
        Check("linux-x64", LinuxFiles(null), checks);
        Check("win-x64", WindowsFiles(withIcon: true), checks);
        Assert.All(checks.Results, r => Assert.True(r.Ok, r.What));
        // The assert above only looks at results that exist; this one shows that the icon check
        // really ran.
        Assert.Contains(checks.Results, r => r.What.StartsWith("win-x64: Pairlume.exe carries", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(MacFaults))]
    public void A_fault_in_the_app_bundle_fails_the_check_that_covers_it(string fault, string failingCheck)
    {
        var checks = Check("osx-arm64", MacFiles("osx-arm64", fault));
        var failed = checks.Results.Where(r => !r.Ok).Select(r => r.What).ToList();
        // Exactly one failure is required: none means the fault went unnoticed, and two mean that
        // checks overlap.
        Assert.Single(failed);
        Assert.Contains(failingCheck, failed[0]);
    }

    [Theory]
    [InlineData("theme icon of the wrong size", "theme icon 48x48")]
    [InlineData("launcher without its executable bit", "launcher 'pairlume'")]
    [InlineData("menu entry starting another program", "menu entry")]
    [InlineData("metainfo of another release", "AppStream metainfo")]
    public void A_fault_in_the_linux_download_fails_the_check_that_covers_it(string fault, string failingCheck)
    {
        // The rid is fixed because LinuxFiles builds x64 content only.
        var checks = Check("linux-x64", LinuxFiles(fault));
        var failed = checks.Results.Where(r => !r.Ok).Select(r => r.What).ToList();
        Assert.Single(failed);
        Assert.Contains(failingCheck, failed[0]);
    }

    [Fact]
    public void A_windows_program_without_the_icon_fails()
    {
        var checks = Check("win-x64", WindowsFiles(withIcon: false));
        // Fails if no check or more than one failed, and otherwise returns the single failed
        // result for the wording assert.
        var failed = Assert.Single(checks.Results, r => !r.Ok);
        Assert.Contains("carries every image of the game's icon", failed.What);
    }

    /// <summary>
    /// Creates a checker for the test repository unless one is passed in to collect further
    /// results. The archive is named after the rid, so checking a second zip with the same rid in
    /// one test would throw, as the create mode refuses an existing file.
    /// </summary>
    private LayoutChecks Check(string rid, List<(string, UnixFileMode, byte[])> files, LayoutChecks? into = null)
    {
        var checks = into ?? new LayoutChecks(repo, AppId, Version);
        string archive = Path.Combine(repo, rid + (rid.StartsWith("linux", StringComparison.Ordinal) ? ".tar.gz" : ".zip"));
        // The writer must agree with the extension chosen above, because Read is given nothing but
        // the path.
        if (rid.StartsWith("linux", StringComparison.Ordinal)) WriteTarGz(archive, files);
        else WriteZip(archive, files);
        checks.Check(rid, ArchiveContents.Read(archive));
        return checks;
    }

    /// <summary>
    /// Lists the licences folder beneath top, which must end in a slash because names are simply
    /// appended. A null fault gives the full set; only MacFiles passes a fault on, so the licence
    /// faults are exercised through the app bundle alone.
    /// </summary>
    private List<(string, UnixFileMode, byte[])> Licenses(string top, string? fault)
    {
        var files = new List<(string, UnixFileMode, byte[])>
        {
            (top + "licenses/NotoSansJP-OFL.txt", Plain, Text("OFL")),
            (top + "licenses/THIRD-PARTY-NOTICES.txt", Plain, Text("notices")),
            (top + "licenses/dotnet-runtime-LICENSE.txt", Plain, Text("MIT")),
        };
        if (fault != "sound licence left out") files.Add((top + "licenses/Sounds-MIT.txt", Plain, Text("MIT")));
        if (fault != "MonoGame's notice left out")
            files.Add((top + "licenses/MonoGame-MS-PL.txt", Plain, Text("MonoGame.Framework.DesktopGL 3.8.6\nMicrosoft Public License (MS-PL)\n")));
        return files;
    }

    /// <summary>
    /// The rid goes only into the top folder's name. The program headers are arm64 unless the fault
    /// says otherwise, so calling this for another rid would also need another processor number.
    /// </summary>
    private List<(string, UnixFileMode, byte[])> MacFiles(string rid, string? fault)
    {
        string top = $"Pairlume-{Version}-{rid}/";
        string contents = top + "Pairlume.app/Contents/";
        // Only the Info.plist changes; the program stays at MacOS/Pairlume, which leaves the plist
        // pointing at a file that is absent.
        string executable = fault == "Info.plist names a program that is not there" ? "Nothing" : "Pairlume";
        string version = fault == "Info.plist of another version" ? "9.9.9" : Version;
        // The raw string drops the indentation of its closing quotes, so the XML declaration
        // starts at the very first character, as XML requires.
        string plist = $"""
            <?xml version="1.0" encoding="UTF-8"?>
            <plist version="1.0"><dict>
              <key>CFBundleExecutable</key><string>{executable}</string>
              <key>CFBundleIconFile</key><string>Game.icns</string>
              <key>CFBundleIdentifier</key><string>{AppId}</string>
              <key>CFBundlePackageType</key><string>APPL</string>
              <key>CFBundleShortVersionString</key><string>{version}</string>
            </dict></plist>
            """;
        // 16777223 is the x64 number and 16777228 the arm64 one. The fault reaches the libraries
        // as well as the program, yet the test still expects a single failed check.
        string cpu = fault == "program for the other processor" ? "macho:16777223" : "macho:16777228";
        var files = new List<(string, UnixFileMode, byte[])>
        {
            (contents + "Info.plist", Plain, Text(plist)),
            (contents + "MacOS/Pairlume", fault == "program without its executable bit" ? Plain : Executable, Program(cpu)),
            (contents + "MacOS/libcoreclr.dylib", Plain, Program(cpu)),
            (contents + "MacOS/libSDL2-2.0.0.dylib", Plain, Program(cpu)),
            (contents + "MacOS/libopenal.dylib", Plain, Program(cpu)),
            (top + "INSTALL.txt", Plain, Text("The app is not signed.")),
        };
        if (fault != "no icns") files.Add((contents + "Resources/Game.icns", Plain, Icns()));
        if (fault != "an asset left out") files.Add((contents + "Resources/assets/DefaultData/master.json", Plain, File.ReadAllBytes(Path.Combine(repo, "assets", "DefaultData", "master.json"))));
        // This copy stays even under "sound licence left out", so that fault removes only the one
        // in the licences folder and the packed assets remain complete.
        files.Add((contents + "Resources/assets/Licenses/Sounds-MIT.txt", Plain, Text("MIT")));
        files.AddRange(Licenses(top, fault));
        return files;
    }

    private List<(string, UnixFileMode, byte[])> LinuxFiles(string? fault)
    {
        string top = $"pairlume-{Version}-linux-x64/";
        // Only the menu entry's Exec line changes; the launcher in the archive keeps its name.
        string exec = fault == "menu entry starting another program" ? "otherprogram" : "pairlume";
        string release = fault == "metainfo of another release" ? "1.0.0" : Version;
        // The launcher is a shell script and the ELF program sits under app/. The executable-bit
        // fault touches the script alone, while the program keeps its mode.
        var files = new List<(string, UnixFileMode, byte[])>
        {
            (top + "pairlume", fault == "launcher without its executable bit" ? Plain : Executable, Text("#!/bin/sh\nexec \"$here/app/Pairlume.Desktop\" \"$@\"\n")),
            (top + "app/Pairlume.Desktop", Executable, Program("elf:62")),
            (top + "app/libcoreclr.so", Plain, Program("elf:62")),
            (top + "app/libSDL2-2.0.so.0", Plain, Program("elf:62")),
            (top + "app/libopenal.so", Plain, Program("elf:62")),
            (top + "app/assets/DefaultData/master.json", Plain, File.ReadAllBytes(Path.Combine(repo, "assets", "DefaultData", "master.json"))),
            (top + "app/assets/Licenses/Sounds-MIT.txt", Plain, Text("MIT")),
            (top + $"share/applications/{AppId}.desktop", Plain, Text($"[Desktop Entry]\nType=Application\nName=Game\nExec={exec}\nIcon={AppId}\n")),
            (top + $"share/metainfo/{AppId}.metainfo.xml", Plain, Text($"""
                <component type="desktop-application"><id>{AppId}</id>
                <launchable type="desktop-id">{AppId}.desktop</launchable>
                <releases><release version="{release}" date="2026-01-01"/></releases></component>
                """)),
            (top + "INSTALL", Plain, Text($"Pairlume {Version} for Linux")),
        };
        // With the size fault, the 48x48 path receives a PNG header saying 64, and the other seven
        // sizes still match their folders.
        foreach (int size in new[] { 16, 24, 32, 48, 64, 128, 256, 512 })
            files.Add((top + $"share/icons/hicolor/{size}x{size}/apps/{AppId}.png", Plain, Png(fault == "theme icon of the wrong size" && size == 48 ? 64 : size)));
        files.AddRange(Licenses(top, null));
        return files;
    }

    private List<(string, UnixFileMode, byte[])> WindowsFiles(bool withIcon)
    {
        string top = $"pairlume-{Version}-win-x64/";
        byte[] exe = Program("pe:34404");
        // The image bytes are simply appended to the 256-byte stub, followed by two zeros, giving
        // 270 bytes. No resource section is needed, as the icon check looks for the images' bytes
        // inside the program.
        if (withIcon) exe = [.. exe, .. IconImage, 0, 0];
        // Even the program is packed with the Plain mode, and the passing test shows that no
        // executable bit is demanded on Windows.
        var files = new List<(string, UnixFileMode, byte[])>
        {
            (top + "Pairlume.exe", Plain, exe),
            (top + "Pairlume.Desktop.dll", Plain, Program("pe:34404")),
            (top + "coreclr.dll", Plain, Program("pe:34404")),
            (top + "SDL2.dll", Plain, Program("pe:34404")),
            (top + "openal.dll", Plain, Program("pe:34404")),
            (top + "assets/DefaultData/master.json", Plain, File.ReadAllBytes(Path.Combine(repo, "assets", "DefaultData", "master.json"))),
            (top + "assets/Licenses/Sounds-MIT.txt", Plain, Text("MIT")),
            (top + "INSTALL.txt", Plain, Text($"Pairlume {Version} for Windows")),
        };
        files.AddRange(Licenses(top, null));
        return files;
    }

    /// <summary>
    /// GetBytes adds no byte-order mark, so scripts and XML begin with their first visible
    /// character.
    /// </summary>
    private static byte[] Text(string text) => Encoding.UTF8.GetBytes(text);
}
