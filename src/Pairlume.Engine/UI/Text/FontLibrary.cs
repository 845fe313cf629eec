using System.Collections.Concurrent;

namespace Pairlume.Engine.UI.Text;

/// <summary>A regular and a bold face, read once per assets folder and pair of files.</summary>
public sealed class FontLibrary
{
    private static readonly ConcurrentDictionary<(string root, FontFiles files), FontLibrary> Loaded = new();

    private FontLibrary(FontFace regular, FontFace bold)
    {
        Regular = regular;
        Bold = bold;
    }

    public FontFace Regular { get; }
    public FontFace Bold { get; }

    public FontFace this[FontStyle style] => style == FontStyle.Bold ? Bold : Regular;

    /// <summary>The faces <paramref name="world"/>'s host named, under its assets folder.</summary>
    /// <exception cref="InvalidOperationException">The host named no fonts.</exception>
    public static FontLibrary For(Core.World world) =>
        For(world.Assets.Root, world.Fonts ?? throw new InvalidOperationException("The host named no fonts for this world."));

    /// <summary>
    /// The fonts under an assets folder, else those of the assets folder beside the program (a test world
    /// on a scratch folder still measures text); throws <see cref="FileNotFoundException"/> naming the missing file.
    /// </summary>
    public static FontLibrary For(string assetsRoot, FontFiles files) => Loaded.GetOrAdd((Path.GetFullPath(assetsRoot), files), key =>
    {
        if (!File.Exists(Path.Combine(key.root, files.Regular)))
        {
            string fallback = Storage.AssetStore.FindDefaultRoot(files.Regular);
            if (File.Exists(Path.Combine(fallback, files.Regular))) return For(fallback, files);
        }
        return Load(key.root, files);
    });

    private static FontLibrary Load(string root, FontFiles files)
    {
        FontFace Read(string relative)
        {
            string path = Path.Combine(root, relative);
            if (!File.Exists(path)) throw new FileNotFoundException($"The font {path} is missing.", path);
            return new FontFace(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path));
        }
        return new FontLibrary(Read(files.Regular), Read(files.Bold));
    }
}
