using Pairlume.Engine.Audio;
using Pairlume.Engine.Core;
using Pairlume.Engine.Images;

namespace Pairlume.Engine.Storage;

/// <summary>
/// The packed assets, by path relative to the assets folder and without extension ("Data/levels",
/// "Images/player"). A missing asset yields null, as a game expects; it checks nothing itself.
/// </summary>
public sealed class AssetStore
{
    private static readonly string[] TextExtensions = [".json", ".csv", ".txt", ".bytes"];
    private readonly Dictionary<string, Texture> textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);

    public AssetStore(string root) => Root = Path.GetFullPath(root);

    public string Root { get; }

    public int LoadedTextureCount => textures.Count;

    /// <summary>The "assets" folder beside the running program, else the nearest one above it, that holds
    /// <paramref name="marker"/> (a file or folder the app always packs); a macOS app bundle keeps it in
    /// Contents/Resources, beside the program's Contents/MacOS.</summary>
    public static string FindDefaultRoot(string marker) => FindDefaultRoot(AppContext.BaseDirectory, marker);

    public static string FindDefaultRoot(string programFolder, string marker)
    {
        for (var dir = new DirectoryInfo(programFolder); dir != null; dir = dir.Parent)
        {
            foreach (string candidate in new[] { Path.Combine(dir.FullName, "assets"), Path.Combine(dir.FullName, "Resources", "assets") })
            {
                string marked = Path.Combine(candidate, marker);
                if (Directory.Exists(marked) || File.Exists(marked)) return candidate;
            }
        }
        return Path.Combine(programFolder, "assets");
    }

    public string? LoadText(string path)
    {
        string? file = Resolve(path, TextExtensions);
        return file == null ? null : File.ReadAllText(file);
    }

    public byte[]? LoadBytes(string path, params string[] extensions)
    {
        string? file = Resolve(path, extensions.Length == 0 ? TextExtensions : extensions);
        return file == null ? null : File.ReadAllBytes(file);
    }

    public Texture? LoadTexture(string path)
    {
        if (textures.TryGetValue(path, out var cached)) return cached;
        string? file = Resolve(path, [".png"]);
        if (file == null) return null;
        var texture = Texture.FromPngFile(Path.GetFileNameWithoutExtension(path), file);
        textures[path] = texture;
        return texture;
    }

    /// <summary>
    /// How the host readies a texture's pixels for its device on a worker (decoded, premultiplied, at the size
    /// it will draw it); null where nothing is drawn, and then nothing is decoded ahead either.
    /// </summary>
    public Func<Texture, object>? AheadPreparer { get; set; }

    /// <summary>
    /// Loads the texture at <paramref name="path"/> and has the host make it ready for drawing on a worker, so
    /// the frame that first shows it only uploads it. Null when there is no such texture.
    /// </summary>
    /// <remarks>Asked while a scene builds, it is for the scene after that one: the build's own unload keeps it.</remarks>
    public Texture? DecodeAhead(string path)
    {
        var texture = LoadTexture(path);
        if (texture != null && texture.DeviceHandle == null && AheadPreparer is { } prepare)
        {
            texture.PrepareAhead(prepare);
            if (Building) askedWhileBuilding.Add(texture);
        }
        return texture;
    }

    /// <summary>Set by the scene manager while a scene's builder runs.</summary>
    internal bool Building { get; set; }
    private readonly HashSet<Texture> askedWhileBuilding = new(ReferenceEqualityComparer.Instance);

    /// <summary>Whether a picture lies at <paramref name="path"/> (without extension), without loading it.</summary>
    public bool HasTexture(string path) => Resolve(path, [".png"]) != null;

    /// <summary>The whole picture as one sprite, pivot at its centre, 100 px to the unit.</summary>
    public Sprite? LoadSprite(string path)
    {
        var texture = LoadTexture(path);
        return texture == null ? null : Sprite.Whole(texture);
    }

    public AudioClip? LoadAudioClip(string path)
    {
        if (clips.TryGetValue(path, out var cached)) return cached;
        string? file = Resolve(path, [".wav"]);
        if (file == null) return null;
        var clip = AudioClip.FromWav(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(file));
        clips[path] = clip;
        return clip;
    }

    /// <summary>
    /// Drops every cached texture that no live component of <paramref name="world"/> uses, with its device copy.
    /// Asked while a scene load is pending, it does nothing: the leaving scene still uses its pictures, and the
    /// load itself unloads what the new scene does not use once it is built.
    /// </summary>
    /// <returns>How many textures were dropped.</returns>
    public int UnloadUnused(World world)
    {
        if (world.Scenes.PendingLoad != null) return 0;
        return Unload(world, new HashSet<Texture>(ReferenceEqualityComparer.Instance));
    }

    /// <summary>The unload at the end of a scene load: it keeps what the build asked for ahead, which a later unload judges as any other.</summary>
    internal int UnloadAfterBuild(World world)
    {
        var inUse = new HashSet<Texture>(askedWhileBuilding, ReferenceEqualityComparer.Instance);
        askedWhileBuilding.Clear();
        return Unload(world, inUse);
    }

    private int Unload(World world, HashSet<Texture> inUse)
    {
        foreach (var c in world.AllComponents)
            if (c.IsAlive && c is ITextureUser user)
                foreach (var t in user.TexturesInUse()) inUse.Add(t);
        var unused = textures.Where(kv => !inUse.Contains(kv.Value)).ToList();
        foreach (var (key, texture) in unused)
        {
            textures.Remove(key);
            texture.Release();
        }
        return unused.Count;
    }

    private string? Resolve(string path, string[] extensions)
    {
        // Paths are built from names in content: nothing may climb out of the assets folder.
        if (path.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(path) || path.Contains('\0') || path.Contains('\\')) return null;
        string basePath = Path.GetFullPath(Path.Combine(Root, path));
        if (!basePath.StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal)) return null;
        foreach (var ext in extensions)
            if (File.Exists(basePath + ext)) return basePath + ext;
        return File.Exists(basePath) ? basePath : null;
    }
}
