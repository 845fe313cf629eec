using Pairlume.IconGen;

// Writes the game's icon files into the repository: the window and Windows program icons beside the desktop
// project, the Linux theme sizes and the macOS icon family under tools/packaging. Run it after changing the art:
//   dotnet run --project tools/Pairlume.IconGen
string root = args.Length > 0 ? args[0] : FindRepositoryRoot();
int[] themeSizes = [16, 24, 32, 48, 64, 128, 256, 512];

var written = new List<string>();
void Write(string relative, byte[] bytes)
{
    string path = Path.Combine(root, relative);
    Directory.CreateDirectory(Path.GetDirectoryName(path)!);
    File.WriteAllBytes(path, bytes);
    written.Add($"{relative} ({bytes.Length:N0} bytes)");
}

Write("src/Pairlume.Desktop/Icon.bmp", IconFiles.Bmp(64));
Write("src/Pairlume.Desktop/Icon.ico", IconFiles.Ico([16, 24, 32, 48, 64, 256]));
foreach (int size in themeSizes) Write($"tools/packaging/icons/{size}x{size}.png", IconArt.Png(size));
Write("tools/packaging/icons/Pairlume.icns", IconFiles.Icns());
foreach (var line in written) Console.WriteLine(line);

static string FindRepositoryRoot()
{
    for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Pairlume.slnx"))) return dir.FullName;
    throw new InvalidOperationException("Run this from inside the repository, or pass its folder.");
}
