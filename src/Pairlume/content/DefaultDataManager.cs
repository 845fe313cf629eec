using System.Text;
using Pairlume.Config;
using Pairlume.Content.Records;
using Pairlume.Engine.Core;
using Pairlume.Engine.Images;
using Pairlume.Engine.Storage;

namespace Pairlume.Content;

/// <summary>Reads the content packed with the app under "DefaultData/" (names without extension).</summary>
public sealed class DefaultDataManager : Component
{
    public string projectName = "";
    public static DefaultDataManager? instance;

    private readonly string filePath = "DefaultData/";
    internal string masterFileName = "masterData_";
    internal string localizeFileName = "localization_";
    internal string moregameTextFileName = "moregameText_";
    internal string iconsFileName = "icons_";
    internal string bannersJaFileName = "bannersJa_";
    internal string bannersEnFileName = "bannersEn_";
    internal string adsShowRateFileName = "adsShowRateData_";
    internal string stageNumberConverterFileName = "stageNumberConverter_";
    internal string? adsSkipNumFileName;
    private readonly StringBuilder filePathSb = new();
    private readonly StringBuilder fileNameSb = new();
    internal string? deviceLanguage;
    internal LANGUAGEMODE languageMode = LANGUAGEMODE.ENGLISH;

    public override void Awake()
    {
        if (!SingleInstance.TryClaim(ref instance, this)) return;
        // The readers live and die with the content holder, so they count its objects, not their own.
        SingleInstance.KeepOrDestroy(this, World.CountLive<ResourcesManager>());
        deviceLanguage = BootSceneManager.deviceLanguage;
        languageMode = BootSceneManager.languageMode;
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

    public Master GetMasterData() => Parse<Master>(masterFileName);

    public StageNumberConverter GetStageNumberConverterData() => Parse<StageNumberConverter>(stageNumberConverterFileName);

    public AdsShowRate GetAdsShowRateData() => Parse<AdsShowRate>(adsShowRateFileName);

    public AdsSkipNumData GetAdsSkipNumData()
    {
        adsSkipNumFileName = "androidAdsSkipListData_";
        return Parse<AdsSkipNumData>(adsSkipNumFileName);
    }

    public TextAsset GetUiLocalizeData() => LoadTextAsset(localizeFileName);

    public TextAsset GetMoregameTextLocalizeData() => LoadTextAsset(moregameTextFileName);

    public void LoadIconImage(Sprite?[] _sprite, int _imageWidthSize, int _numberOfAd) =>
        CutStrip(_sprite, iconsFileName, _imageWidthSize, _numberOfAd);

    public void LoadBaanerImage(Sprite?[] _sprite, int _imageWidthSize, int _numberOfAd)
    {
        switch (ContentLanguages.Resolve(languageMode, deviceLanguage))
        {
            case ContentLanguage.Japanese: LoadBanner(_sprite, bannersJaFileName, _imageWidthSize, _numberOfAd); break;
            case ContentLanguage.English: LoadBanner(_sprite, bannersEnFileName, _imageWidthSize, _numberOfAd); break;
        }
    }

    public void LoadBanner(Sprite?[] _sprite, string _fileName, int _imageWidthSize, int _numberOfAd) =>
        CutStrip(_sprite, _fileName, _imageWidthSize, _numberOfAd);

    private void CutStrip(Sprite?[] _sprite, string _fileName, int _imageWidthSize, int _numberOfAd)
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

    private T Parse<T>(string _fileName) where T : class =>
        RecordJson.FromJson<T>(LoadTextAsset(_fileName).text)
        ?? throw new InvalidDataException("The packed " + setFileName(_fileName) + " holds no record.");
}
