using Pairlume.Engine.Storage;

namespace Pairlume.Content;

/// <summary>A text file packed with the app, loaded by its path without extension.</summary>
public sealed class TextAsset(string name, string text)
{
    public string name { get; } = name;
    public string text { get; } = text;

    /// <summary>Null when the packed asset store holds nothing at <paramref name="path"/>.</summary>
    public static TextAsset? Load(AssetStore assets, string path)
    {
        string? text = assets.LoadText(path);
        return text == null ? null : new TextAsset(Path.GetFileName(path), text);
    }
}
