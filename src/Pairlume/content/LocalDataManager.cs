using Pairlume.Content.Checks;
using System.Text;
using Pairlume.Config;
using Pairlume.Content.Records;
using Pairlume.Engine.Core;
using Pairlume.Engine.Images;
using Pairlume.Engine.Storage;

namespace Pairlume.Content;

/// <summary>
/// Reads the copies that earlier downloads saved in the persistent data folder. Nothing is checked before
/// reading: a missing, unreadable or unparsable copy throws, and the caller decides what to do instead.
/// </summary>
public sealed class LocalDataManager : ContentSetReader
{
    public static LocalDataManager? instance;

    internal string filePath = "";
    private readonly StringBuilder filePathSb = new();
    private readonly StringBuilder fileNameSb = new();

    /// <summary>Downloads that could not be saved, by device path, read in place of the file for this run.</summary>
    private readonly Dictionary<string, byte[]> heldInMemory = new(StringComparer.Ordinal);

    internal void Hold(string path, byte[] bytes) => heldInMemory[Path.GetFullPath(path)] = bytes;

    internal void Release(string path) => heldInMemory.Remove(Path.GetFullPath(path));

    private byte[] ReadBytes(string path) =>
        heldInMemory.TryGetValue(Path.GetFullPath(path), out byte[]? held) ? held : File.ReadAllBytes(path);

    public override void Awake()
    {
        if (!ClaimBesideHolder(ref instance)) return;
        filePath = World.Folders.PersistentDataPath;
        FollowBootLanguage();
    }

    /// <summary>The device name of a kind: prefix, project name, then the kind's extension (none outside the eight kinds).</summary>
    public static string FileNameOf(FILETYPE _fileType, string _fileName, string _projectName) =>
        _fileName + _projectName + ExtensionOf(_fileType);

    public static string ExtensionOf(FILETYPE _fileType) => _fileType switch
    {
        FILETYPE.LOCALIZEDATA or FILETYPE.MOREGAMETEXT => ".csv",
        FILETYPE.IMAGE_ICON or FILETYPE.IMAGE_BANNER => ".png",
        FILETYPE.MASTERDATA or FILETYPE.ADSSKIPNUM or FILETYPE.ADSSHOWRATE or FILETYPE.STAGENUMBERCONVERTER => ".json",
        _ => "",
    };

    private string setPath(FILETYPE _fileType, string _fileName)
    {
        filePathSb.Clear().Append(filePath).Append('/').Append(setFileName(_fileType, _fileName));
        return filePathSb.ToString();
    }

    private string setFileName(FILETYPE _fileType, string _fileName)
    {
        fileNameSb.Clear().Append(FileNameOf(_fileType, _fileName, projectName));
        return fileNameSb.ToString();
    }

    public string GetUiLocalizeData() => ReadText(FILETYPE.LOCALIZEDATA, localizeFileName);

    public string GetMoregameTextLocalizeData() => ReadText(FILETYPE.MOREGAMETEXT, moregameTextFileName);

    protected override void CutStrip(Sprite?[] _sprite, FILETYPE _fileType, string _fileName, int _imageWidthSize, int _numberOfAd)
    {
        string path = setPath(_fileType, _fileName);
        byte[] png = ReadBytes(path);
        if (StripCheck.Problem(png, _imageWidthSize, _numberOfAd) is string problem) throw new InvalidDataException(problem);
        var strip = Texture.FromPng(Path.GetFileNameWithoutExtension(path), png);
        StripCutter.Cut(strip, _sprite, _imageWidthSize, _numberOfAd);
    }

    // The fetcher writes a byte-order mark; the UTF-8 reader recognises and skips it.
    private string ReadText(FILETYPE _fileType, string _fileName)
    {
        string path = setPath(_fileType, _fileName);
        if (!heldInMemory.ContainsKey(Path.GetFullPath(path)))
        {
            using var reader = new StreamReader(path, Encoding.UTF8);
            return reader.ReadToEnd();
        }
        string text = Encoding.UTF8.GetString(ReadBytes(path));
        return text.StartsWith('\uFEFF') ? text[1..] : text;
    }

    protected override T Parse<T>(FILETYPE _fileType, string _fileName) =>
        RecordText.Parse<T>(ReadText(_fileType, _fileName), "The device copy " + setFileName(_fileType, _fileName));
}
