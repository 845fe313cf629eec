/*
 * Checks downloads against the layout expected for their platform and records a described pass or
 * fail for each expectation. The rid prefix picks a platform routine, which builds the archive's
 * top folder from version and rid, looks files up by exact path and hands shared questions
 * (program header, native libraries, assets, licences) to helpers. A file absent from the archive
 * gives a null lookup, which becomes a failed result rather than an exception. Results accumulate
 * across calls, so one instance can cover several downloads. The repository's icon, assets and
 * licence files are the reference and must exist on disk.
 */
using System.Buffers.Binary;
using System.Text;
using System.Xml.Linq;

namespace Pairlume.ReleaseCheck;

/// <summary>
/// What each platform's download must hold for a player: the program for that platform with its native
/// libraries and the packed assets, the desktop integration (Linux menu entry, theme icons, metainfo;
/// the Windows program's icon; the macOS bundle), the install text and the licences.
/// </summary>
public sealed class LayoutChecks(string repositoryRoot, string appId, string version)
{
    /// <summary>
    /// These are the sizes the icon generator writes as theme PNGs; a size added here without one
    /// there makes the Linux check fail.
    /// </summary>
    private static readonly int[] ThemeSizes = [16, 24, 32, 48, 64, 128, 256, 512];
    private readonly List<(string What, bool Ok)> results = [];

    public IReadOnlyList<(string What, bool Ok)> Results => results;

    /// <summary>
    /// A rid that starts with neither linux- nor win- is checked as macOS, so another platform
    /// needs its own branch before the last one.
    /// </summary>
    public void Check(string rid, ArchiveContents files)
    {
        if (rid.StartsWith("linux-", StringComparison.Ordinal)) CheckLinux(rid, files);
        else if (rid.StartsWith("win-", StringComparison.Ordinal)) CheckWindows(rid, files);
        else CheckMacOs(rid, files);
    }

    private void CheckLinux(string rid, ArchiveContents files)
    {
        // Version 1.2.0 and linux-x64 give pairlume-1.2.0-linux-x64/; the trailing slash lets the
        // paths below be appended directly.
        string top = $"pairlume-{version}-{rid}/";
        var launcher = files[top + "pairlume"];
        // The property pattern is false for a null launcher, so Text runs only on a file that
        // exists.
        Expect($"{rid}: launcher 'pairlume' is an executable script that starts app/Pairlume.Desktop",
            launcher is { IsExecutable: true } && Text(launcher).StartsWith("#!/bin/sh", StringComparison.Ordinal) && Text(launcher).Contains("/app/Pairlume.Desktop", StringComparison.Ordinal));
        ExpectProgram(rid, files[top + "app/Pairlume.Desktop"], "app/Pairlume.Desktop");
        ExpectNative(rid, files, top + "app/", ["libcoreclr.so", "libSDL2-2.0.so.0", "libopenal.so"]);
        ExpectAssets(rid, files, top + "app/assets/");

        var desktop = files[top + $"share/applications/{appId}.desktop"];
        // Without the file the dictionary is empty, each lookup gives null and the check below
        // fails in the normal way.
        var keys = desktop == null ? [] : DesktopEntry(Text(desktop));
        Expect($"{rid}: menu entry {appId}.desktop starts 'pairlume' with icon {appId}",
            keys.GetValueOrDefault("Type") == "Application" && keys.GetValueOrDefault("Exec") == "pairlume" && keys.GetValueOrDefault("Icon") == appId && keys.ContainsKey("Name"));
        foreach (int size in ThemeSizes)
        {
            var icon = files[top + $"share/icons/hicolor/{size}x{size}/apps/{appId}.png"];
            Expect($"{rid}: theme icon {size}x{size} is a {size} px PNG", icon != null && PngWidth(icon.Bytes) == size);
        }
        var metainfo = files[top + $"share/metainfo/{appId}.metainfo.xml"];
        Expect($"{rid}: AppStream metainfo names {appId}, its menu entry and release {version}", metainfo != null && MetainfoMatches(Text(metainfo)));
        Expect($"{rid}: INSTALL text", files[top + "INSTALL"] is { } install && Text(install).Contains("Pairlume " + version, StringComparison.Ordinal));
        ExpectLicenses(rid, files, top + "licenses/");
    }

    private void CheckWindows(string rid, ArchiveContents files)
    {
        string top = $"pairlume-{version}-{rid}/";
        var program = files[top + "Pairlume.exe"];
        ExpectProgram(rid, program, "Pairlume.exe");
        // CarriesIcon searches the program for the exact bytes of each image in this file, so
        // after regenerating the icon the program must be rebuilt before it passes.
        byte[] icon = File.ReadAllBytes(Path.Combine(repositoryRoot, "src", "Pairlume.Desktop", "Icon.ico"));
        Expect($"{rid}: Pairlume.exe carries every image of the game's icon", program != null && BinaryFormats.CarriesIcon(program.Bytes, icon));
        Expect($"{rid}: Pairlume.Desktop.dll beside it", files[top + "Pairlume.Desktop.dll"] != null);
        ExpectNative(rid, files, top, ["coreclr.dll", "SDL2.dll", "openal.dll"]);
        ExpectAssets(rid, files, top + "assets/");
        Expect($"{rid}: INSTALL.txt", files[top + "INSTALL.txt"] is { } install && Text(install).Contains("Pairlume " + version, StringComparison.Ordinal));
        ExpectLicenses(rid, files, top + "licenses/");
    }

    private void CheckMacOs(string rid, ArchiveContents files)
    {
        // The macOS top folder has a capital P, unlike the other two platforms, and lookups are
        // case-sensitive.
        string top = $"Pairlume-{version}-{rid}/";
        string contents = top + "Pairlume.app/Contents/";
        var plistFile = files[contents + "Info.plist"];
        var plist = plistFile == null ? [] : PlistStrings(Text(plistFile));
        Expect($"{rid}: Info.plist of an application {version} with an identifier",
            plist.GetValueOrDefault("CFBundlePackageType") == "APPL" && plist.GetValueOrDefault("CFBundleShortVersionString") == version
            && plist.GetValueOrDefault("CFBundleIdentifier") == appId);
        // The program's path comes from the plist itself, so the two must agree. The fallback text
        // keeps the path well formed when the key is absent and shows up in the report.
        string executable = plist.GetValueOrDefault("CFBundleExecutable") ?? "(none)";
        ExpectProgram(rid, files[contents + "MacOS/" + executable], $"Contents/MacOS/{executable} (CFBundleExecutable)");
        var icns = files[contents + "Resources/" + (plist.GetValueOrDefault("CFBundleIconFile") ?? "(none)")];
        // Bytes 4 to 7 hold the length of the whole file, big-endian and including the 8-byte
        // header: 1000 bytes of chunks must be recorded as 1008. A cut-off file therefore fails.
        Expect($"{rid}: the icon named by CFBundleIconFile is an icns file in Contents/Resources",
            icns != null && Encoding.ASCII.GetString(icns.Bytes, 0, 4) == "icns" && BinaryPrimitives.ReadInt32BigEndian(icns.Bytes.AsSpan(4)) == icns.Bytes.Length);
        ExpectNative(rid, files, contents + "MacOS/", ["libcoreclr.dylib", "libSDL2-2.0.0.dylib", "libopenal.dylib"]);
        ExpectAssets(rid, files, contents + "Resources/assets/");
        Expect($"{rid}: INSTALL.txt says the app is unsigned", files[top + "INSTALL.txt"] is { } install && Text(install).Contains("not signed", StringComparison.Ordinal));
        ExpectLicenses(rid, files, top + "licenses/");
    }

    /// <summary>
    /// Platform derives a rid from the header bytes, so an arm64 program in an x64 download fails.
    /// Windows downloads are exempt from the executable bit.
    /// </summary>
    private void ExpectProgram(string rid, ArchiveFile? program, string name) =>
        Expect($"{rid}: {name} is a {rid} program{(rid.StartsWith("win-", StringComparison.Ordinal) ? "" : " with its executable bit")}",
            program != null && BinaryFormats.Platform(program.Bytes) == rid && (rid.StartsWith("win-", StringComparison.Ordinal) || program.IsExecutable));

    private void ExpectNative(string rid, ArchiveContents files, string folder, string[] libraries)
    {
        var missing = libraries.Where(l => files[folder + l] == null).ToList();
        Expect($"{rid}: the runtime, SDL and OpenAL libraries ({string.Join(", ", libraries)})", missing.Count == 0);
    }

    private void ExpectAssets(string rid, ArchiveContents files, string folder)
    {
        string assets = Path.Combine(repositoryRoot, "assets");
        // Each repository asset must be present under the same relative path with the same length;
        // contents are not compared. Backslashes become slashes because the archive paths are
        // built with slashes.
        var missing = Directory.EnumerateFiles(assets, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(assets, f).Replace('\\', '/'))
            .Where(f => files[folder + f] is not { } packed || packed.Bytes.Length != new FileInfo(Path.Combine(assets, f)).Length)
            .ToList();
        // The description names at most five missing or wrong-sized assets to keep the line short.
        Expect($"{rid}: every packed asset in {folder.TrimEnd('/')}" + (missing.Count == 0 ? "" : $" (missing: {string.Join(", ", missing.Take(5))})"), missing.Count == 0);
    }

    private void ExpectLicenses(string rid, ArchiveContents files, string folder)
    {
        // A file added to assets/Licenses becomes required in every download without a change
        // here; the names added next have no counterpart read from that folder.
        var required = Directory.GetFiles(Path.Combine(repositoryRoot, "assets", "Licenses")).Select(Path.GetFileName).ToList();
        required.AddRange(["NotoSansJP-OFL.txt", "THIRD-PARTY-NOTICES.txt", "dotnet-runtime-LICENSE.txt"]);
        var missing = required.Where(name => files[folder + name] == null).ToList();
        Expect($"{rid}: licences of the fonts, sounds, libraries and runtime" + (missing.Count == 0 ? "" : $" (missing: {string.Join(", ", missing)})"), missing.Count == 0);
        var monoGame = files[folder + "MonoGame-MS-PL.txt"];
        Expect($"{rid}: MonoGame's notice with the Microsoft Public License",
            monoGame != null && Text(monoGame).Contains("MonoGame.Framework.DesktopGL", StringComparison.Ordinal) && Text(monoGame).Contains("Microsoft Public License (MS-PL)", StringComparison.Ordinal));
    }

    private bool MetainfoMatches(string xml)
    {
        try
        {
            // Element returns the first child of that name, so only the first launchable counts,
            // while any release entry may carry the version. The comparison with true turns the
            // null from a missing releases element into false.
            var component = XDocument.Parse(xml).Root!;
            return component.Attribute("type")?.Value == "desktop-application"
                && component.Element("id")?.Value == appId
                && component.Element("launchable")?.Value == appId + ".desktop"
                && component.Element("releases")?.Elements("release").Any(r => r.Attribute("version")?.Value == version) == true;
        }
        catch (System.Xml.XmlException) { return false; }
    }

    /// <summary>
    /// Cuts at the first equals sign, so Exec=a b=c gives the key Exec and the value a b=c. Section
    /// headers drop out for want of an equals sign, trimming removes a carriage return, and the
    /// first of duplicate keys wins.
    /// </summary>
    private static Dictionary<string, string> DesktopEntry(string text) =>
        text.Split('\n').Select(l => l.Trim()).Where(l => l.Contains('=') && !l.StartsWith('#'))
            .Select(l => (Key: l[..l.IndexOf('=')], Value: l[(l.IndexOf('=') + 1)..]))
            .GroupBy(p => p.Key).ToDictionary(g => g.Key, g => g.First().Value);

    /// <summary>The string values of a property list's top dictionary, by key.</summary>
    private static Dictionary<string, string> PlistStrings(string xml)
    {
        var result = new Dictionary<string, string>();
        try
        {
            var dict = XDocument.Parse(xml).Root?.Element("dict");
            if (dict == null) return result;
            // Keys and values are sibling elements, so each key is paired with the element right
            // after it. A key followed by something other than a string, such as an array or true,
            // is left out; a repeated key keeps its last value.
            var items = dict.Elements().ToList();
            for (int i = 0; i + 1 < items.Count; i++)
                if (items[i].Name == "key" && items[i + 1].Name == "string") result[items[i].Value] = items[i + 1].Value;
        }
        catch (System.Xml.XmlException) { }
        return result;
    }

    /// <summary>
    /// The width sits at offset 16, after the 8-byte signature and the 4-byte length and 4-byte
    /// type of the first chunk. The -1 for anything else matches no theme size.
    /// </summary>
    private static int PngWidth(byte[] png) =>
        png.Length > 24 && png[1] == (byte)'P' && png[2] == (byte)'N' && png[3] == (byte)'G' ? BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)) : -1;

    /// <summary>
    /// A leading byte-order mark stays in the decoded text, so a launcher that begins with one
    /// fails its #! test.
    /// </summary>
    private static string Text(ArchiveFile file) => Encoding.UTF8.GetString(file.Bytes);

    /// <summary>
    /// Recording instead of throwing lets the remaining checks run after a failure.
    /// </summary>
    private void Expect(string what, bool ok) => results.Add((what, ok));
}
