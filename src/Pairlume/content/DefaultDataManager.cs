/*
 * Builds a packed asset path from a kind's prefix and the project name, then loads the text,
 * record or strip found there. The inherited getters and image loaders end in Parse and CutStrip
 * here, and a missing asset throws. projectName is part of each path, so it must be set before the
 * first read.
 */
using System.Text;
using Pairlume.Config;
using Pairlume.Engine.Images;
using Pairlume.Engine.Storage;

namespace Pairlume.Content;

/// <summary>Reads the content packed with the app under "DefaultData/" (names without extension, whatever the kind).</summary>
public sealed class DefaultDataManager : ContentSetReader
{
    public static DefaultDataManager? instance;

    private readonly string filePath = AssetPaths.DefaultData;
    private readonly StringBuilder filePathSb = new();
    /// <summary>
    /// Kept apart from filePathSb because setPath calls setFileName halfway through its own chain;
    /// a shared builder would be cleared there and the folder lost.
    /// </summary>
    private readonly StringBuilder fileNameSb = new();

    public override void Awake()
    {
        if (!ClaimBesideHolder(ref instance)) return;
        FollowBootLanguage();
    }

    public string setPath(string _fileName)
    {
        filePathSb.Clear().Append(filePath).Append(setFileName(_fileName));
        return filePathSb.ToString();
    }

    private string setFileName(string _fileName)
    {
        fileNameSb.Clear().Append(_fileName).Append(projectName);
        return fileNameSb.ToString();
    }

    public TextAsset GetUiLocalizeData() => LoadTextAsset(localizeFileName);

    public TextAsset GetMoregameTextLocalizeData() => LoadTextAsset(moregameTextFileName);

    protected override void CutStrip(Sprite?[] _sprite, FILETYPE _fileType, string _fileName, int _imageWidthSize, int _numberOfAd)
    {
        string path = setPath(_fileName);
        var strip = Assets.LoadTexture(path) ?? throw new FileNotFoundException("No packed image at " + path);
        StripCutter.Cut(strip, _sprite, _imageWidthSize, _numberOfAd);
    }

    private TextAsset LoadTextAsset(string _fileName)
    {
        string path = setPath(_fileName);
        return TextAsset.Load(Assets, path) ?? throw new FileNotFoundException("No packed text at " + path);
    }

    /// <summary>
    /// The kind goes unused because packed names carry no extension. PackedOrNull in
    /// ResourcesManager catches these exception types, so another type would escape it.
    /// </summary>
    protected override T Parse<T>(FILETYPE _fileType, string _fileName) =>
        RecordJson.FromJson<T>(LoadTextAsset(_fileName).text)
        ?? throw new InvalidDataException("The packed " + setFileName(_fileName) + " holds no record.");
}
