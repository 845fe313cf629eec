using Pairlume.Config;
using Pairlume.Content.Records;
using Pairlume.Engine.Images;

namespace Pairlume.Content;

/// <summary>
/// What the readers of a whole content set (the packed one and the device copies) share: the kinds' file-name
/// prefixes, the records read from them, and the banner strip of the boot language. Each reader finds, reads
/// and checks its files its own way.
/// </summary>
public abstract class ContentSetReader : ContentReader
{
    internal string masterFileName = ContentFileNames.Master;
    internal string localizeFileName = ContentFileNames.Localize;
    internal string moregameTextFileName = ContentFileNames.MoregameText;
    internal string iconsFileName = ContentFileNames.Icons;
    internal string bannersJaFileName = ContentFileNames.BannersJa;
    internal string bannersEnFileName = ContentFileNames.BannersEn;
    internal string adsShowRateFileName = ContentFileNames.AdsShowRate;
    internal string stageNumberConverterFileName = ContentFileNames.StageNumberConverter;
    internal string? adsSkipNumFileName;
    internal string? deviceLanguage;
    internal LANGUAGEMODE languageMode = LANGUAGEMODE.ENGLISH;

    protected void FollowBootLanguage()
    {
        deviceLanguage = BootSceneManager.deviceLanguage;
        languageMode = BootSceneManager.languageMode;
    }

    public Master GetMasterData() => Parse<Master>(FILETYPE.MASTERDATA, masterFileName);

    public StageNumberConverter GetStageNumberConverterData() =>
        Parse<StageNumberConverter>(FILETYPE.STAGENUMBERCONVERTER, stageNumberConverterFileName);

    public AdsShowRate GetAdsShowRateData() => Parse<AdsShowRate>(FILETYPE.ADSSHOWRATE, adsShowRateFileName);

    public AdsSkipNumData GetAdsSkipNumData()
    {
        adsSkipNumFileName = ContentFileNames.AdsSkipList;
        return Parse<AdsSkipNumData>(FILETYPE.ADSSKIPNUM, adsSkipNumFileName);
    }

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

    /// <summary>The record of a kind; throws when the file is missing, unreadable or holds none.</summary>
    protected abstract T Parse<T>(FILETYPE _fileType, string _fileName) where T : class;

    /// <summary>Cuts the strip picture of a kind into <paramref name="_sprite"/>; throws when it is missing or unusable.</summary>
    protected abstract void CutStrip(Sprite?[] _sprite, FILETYPE _fileType, string _fileName, int _imageWidthSize, int _numberOfAd);
}
