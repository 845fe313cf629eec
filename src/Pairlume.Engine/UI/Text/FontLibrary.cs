using System.Collections.Concurrent;

namespace Pairlume.Engine.UI.Text;

/// <summary>The game's two faces, Noto Sans JP Regular and Bold, read once per assets folder.</summary>
public sealed class FontLibrary
{
    public const string RegularFile = "Fonts/NotoSansJP-Regular.ttf";
    public const string BoldFile = "Fonts/NotoSansJP-Bold.ttf";

    private static readonly ConcurrentDictionary<string, FontLibrary> ByRoot = new();

    private FontLibrary(FontFace regular, FontFace bold)
    {
        Regular = regular;
        Bold = bold;
    }

    public FontFace Regular { get; }
    public FontFace Bold { get; }

    public FontFace this[FontStyle style] => style == FontStyle.Bold ? Bold : Regular;

    /// <summary>
    /// The fonts under an assets folder, else those of the assets folder beside the program (a test world
    /// on a scratch folder still measures text); throws <see cref="FileNotFoundException"/> naming the missing file.
    /// </summary>
    public static FontLibrary For(string assetsRoot) => ByRoot.GetOrAdd(Path.GetFullPath(assetsRoot), root =>
    {
        if (!File.Exists(Path.Combine(root, RegularFile)))
        {
            string fallback = Storage.AssetStore.FindDefaultRoot();
            if (File.Exists(Path.Combine(fallback, RegularFile))) return For(fallback);
        }
        return Load(root);
    });

    private static FontLibrary Load(string root)
    {
        FontFace Read(string relative)
        {
            string path = Path.Combine(root, relative);
            if (!File.Exists(path)) throw new FileNotFoundException($"The font {path} is missing.", path);
            return new FontFace(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path));
        }
        return new FontLibrary(Read(RegularFile), Read(BoldFile));
    }
}
