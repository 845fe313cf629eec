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
public sealed class LocalDataManager : Component
{
    public string projectName = "";
    public static LocalDataManager? instance;

    internal string masterFileName = "masterData_";
    internal string localizeFileName = "localization_";
    internal string moregameTextFileName = "moregameText_";
    internal string iconsFileName = "icons_";
    internal string bannersJaFileName = "bannersJa_";
    internal string bannersEnFileName = "bannersEn_";
    internal string adsShowRateFileName = "adsShowRateData_";
    internal string stageNumberConverterFileName = "stageNumberConverter_";
    internal string? adsSkipNumFileName;
    internal string filePath = "";
    private readonly StringBuilder filePathSb = new();
    private readonly StringBuilder fileNameSb = new();
    internal string? deviceLanguage;
    internal LANGUAGEMODE languageMode = LANGUAGEMODE.ENGLISH;

    public override void Awake()
    {
        if (!SingleInstance.TryClaim(ref instance, this)) return;
        SingleInstance.KeepOrDestroy(this, World.CountLive<ResourcesManager>());
        filePath = World.Folders.PersistentDataPath;
        deviceLanguage = BootSceneManager.deviceLanguage;
        languageMode = BootSceneManager.languageMode;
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

    public Master GetMasterData() => Parse<Master>(FILETYPE.MASTERDATA, masterFileName);

    public StageNumberConverter GetStageNumberConverterData() =>
        Parse<StageNumberConverter>(FILETYPE.STAGENUMBERCONVERTER, stageNumberConverterFileName);

    public AdsShowRate GetAdsShowRateData() => Parse<AdsShowRate>(FILETYPE.ADSSHOWRATE, adsShowRateFileName);

    public AdsSkipNumData GetAdsSkipNumData()
    {
        adsSkipNumFileName = "androidAdsSkipListData_";
        return Parse<AdsSkipNumData>(FILETYPE.ADSSKIPNUM, adsSkipNumFileName);
    }

    public string GetUiLocalizeData() => ReadText(FILETYPE.LOCALIZEDATA, localizeFileName);

    public string GetMoregameTextLocalizeData() => ReadText(FILETYPE.MOREGAMETEXT, moregameTextFileName);

    public void LoadIconImage(Sprite?[] _sprite, int _imageWidthSize, int _numberOfAd) =>
        CutStrip(_sprite, FILETYPE.IMAGE_ICON, iconsFileName, _imageWidthSize, _numberOfAd);

    public void LoadBaanerImage(Sprite?[] _sprite, int _imageWidthSize, int _numberOfAd)
    {
        switch (ContentLanguages.Resolve(languageMode, deviceLanguage))
        {
            case ContentLanguage.Japanese: LoadBanner(_sprite, bannersJaFileName, _imageWidthSize, _numberOfAd); break;
            case ContentLanguage.English: LoadBanner(_sprite, bannersEnFileName, _imageWidthSize, _numberOfAd); break;
        }
    }

    public void LoadBanner(Sprite?[] _sprite, string _fileName, int _imageWidthSize, int _numberOfAd) =>
        CutStrip(_sprite, FILETYPE.IMAGE_BANNER, _fileName, _imageWidthSize, _numberOfAd);

    private void CutStrip(Sprite?[] _sprite, FILETYPE _fileType, string _fileName, int _imageWidthSize, int _numberOfAd)
    {
        string path = setPath(_fileType, _fileName);
        byte[] png = File.ReadAllBytes(path);
        if (StripCheck.Problem(png, _imageWidthSize, _numberOfAd) is string problem) throw new InvalidDataException(problem);
        var strip = Texture.FromPng(Path.GetFileNameWithoutExtension(path), png);
        StripCutter.Cut(strip, _sprite, _imageWidthSize, _numberOfAd);
    }

    // The fetcher writes a byte-order mark; the UTF-8 reader recognises and skips it.
    private string ReadText(FILETYPE _fileType, string _fileName)
    {
        using var reader = new StreamReader(setPath(_fileType, _fileName), Encoding.UTF8);
        return reader.ReadToEnd();
    }

    private T Parse<T>(FILETYPE _fileType, string _fileName) where T : class =>
        RecordText.Parse<T>(ReadText(_fileType, _fileName), "The device copy " + setFileName(_fileType, _fileName));
}
