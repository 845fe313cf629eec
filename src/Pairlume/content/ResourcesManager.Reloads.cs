/*
 * Fills the holder's fields from device copies and hands them out. Each reload gives TryDeviceCopy
 * a file kind, a file name, a version key and a lambda that reads the copy, and uses the result
 * only when the call returns true. When it returns false, single records and the interface table
 * take their packed form, while texts, icons and banners fall back together through
 * LoadMoregameSetFromDefault. Reloads run when the version rule picks the device copy, and again
 * when ServerDataManager has saved a download.
 */
using Pairlume.Content.Records;
using Pairlume.Engine.Images;
using Pairlume.Config;

namespace Pairlume.Content;

// The holder side: reloads that take a kind's device copy into the component (recording its version only
// once the copy has been read and parsed), and the getters the rest of the game reads.
public sealed partial class ResourcesManager
{
    public void LoadMasterDataFromLocal()
    {
        // The lambda fills this local and not the field, so master is never set from a copy that
        // failed its check.
        Master? loaded = null;
        if (TryDeviceCopy(FILETYPE.MASTERDATA, masterFileName, PrefKeys.LocalMasterVer, () => loaded = CheckedLocalMaster()))
        {
            master = loaded;
            // With 3 stored and 4 announced, recording 4 lets the next start find equal versions
            // and choose the device copy instead of downloading again.
            RecordVersion(PrefKeys.LocalMasterVer, serverMasterVer);
        }
        else master = defaultDataManager.GetMasterData();
    }

    public void LoadUiLocalizeDataFromLocal()
    {
        string? text = null;
        // The interface table has no version of its own: a damaged copy drops the master's.
        if (!TryDeviceCopy(FILETYPE.LOCALIZEDATA, localizeFileName, PrefKeys.LocalMasterVer, () => text = CheckedLocalUiTable()))
        {
            LoadUiLocalizeDataFromDefault();
            return;
        }
        uiCsvLoader = new CSVLoader();
        uiLocalData = text!;
        uiCsvLoader.LoadCSVFromLocal(uiLocalData);
        localizationSystemUi.LoadData(uiCsvLoader);
        // Raised after the table has been handed over, because GetUiLocalizeDataStatus reports
        // this flag.
        IsUiLocalizeDataLoaded = true;
    }

    /// <summary>
    /// Drops the result: only LoadMoregameSetFromLocal needs it, to decide whether to go on with
    /// the icons.
    /// </summary>
    public void LoadMoregameTextLocalizeDataFromLocal() => TryLoadMoregameTextFromLocal();

    public void LoadIconImageFromLocal() => TryLoadIconImageFromLocal();

    public void LoadBannerImageFromLocal()
    {
        // Must come first: the lambda below cuts tiles into spriteBanner, which may still be null
        // or sized for another count.
        EnsureSpriteArrays();
        string prefix = ContentLanguages.Resolve(languageMode, deviceLanguage) == ContentLanguage.Japanese ? bannersJaFileName : bannersEnFileName;
        if (!TryDeviceCopy(FILETYPE.IMAGE_BANNER, prefix, PrefKeys.LocalAdsVer,
                () => localDataManager.LoadBaanerImage(spriteBanner!, imageBannerWidthSize, numberOfAd)))
        {
            LoadMoregameSetFromDefault(defaultNumberOfAd);
            return;
        }
        // Among the reloads here only this one raises the flag; the icon reload does not, despite
        // the flag's name.
        IsImageIconFileLoaded = true;
    }

    public void LoadAdsSkipNumDataFromLocal()
    {
        AdsSkipNumData? loaded = null;
        // Takes the file name from the constant, so it does not depend on SetKeyName having filled
        // adsSkipNumFileName.
        if (TryDeviceCopy(FILETYPE.ADSSKIPNUM, ContentFileNames.AdsSkipList, PrefKeys.LocalAdsSkipNumVer, () => loaded = CheckedLocalAdsSkipNumData()))
        {
            adsSkipNumData = loaded;
            SetAdsSkipNumList();
            RecordVersion(PrefKeys.LocalAdsSkipNumVer, serverAdsSkipNumVer);
            return;
        }
        adsSkipNumData = defaultDataManager.GetAdsSkipNumData();
        SetAdsSkipNumList();
    }

    public void LoadAdsShowRateDataFromLocal()
    {
        AdsShowRate? loaded = null;
        if (TryDeviceCopy(FILETYPE.ADSSHOWRATE, adsShowRateFileName, PrefKeys.LocalAdsShowRateVer, () => loaded = CheckedLocalAdsShowRate()))
        {
            adsShowRate = loaded;
            // Reached only with a parsed record; the packed fallback records no version.
            RecordVersion(PrefKeys.LocalAdsShowRateVer, serverAdsShowRateVer);
        }
        else adsShowRate = defaultDataManager.GetAdsShowRateData();
    }

    public void LoadStageNumberConverterDataFromLocal()
    {
        StageNumberConverter? loaded = null;
        if (TryDeviceCopy(FILETYPE.STAGENUMBERCONVERTER, stageNumberConverterFileName, PrefKeys.LocalStageNumberConverterVer,
                () => loaded = CheckedLocalConverter()))
        {
            stageNumberConverter = loaded;
            RecordVersion(PrefKeys.LocalStageNumberConverterVer, serverStageNumberConverterVer);
        }
        else stageNumberConverter = defaultDataManager.GetStageNumberConverterData();
    }

    private bool TryLoadMoregameTextFromLocal()
    {
        string? text = null;
        if (!TryDeviceCopy(FILETYPE.MOREGAMETEXT, moregameTextFileName, PrefKeys.LocalAdsVer, () => text = CheckedLocalMoregameTable()))
        {
            // Replaces the whole set, not just the texts, so texts and pictures keep describing
            // the same apps.
            LoadMoregameSetFromDefault(defaultNumberOfAd);
            return false;
        }
        moregameTextCsvLoader = new CSVLoader();
        moregameTextLocalData = text!;
        moregameTextCsvLoader.LoadCSVFromLocal(moregameTextLocalData);
        // Brings both arrays to numberOfAd slots while keeping tiles from strips that arrived
        // before the texts.
        spriteIcon = Renewed(spriteIcon);
        spriteBanner = Renewed(spriteBanner);
        localizationSystem.LoadData(moregameTextCsvLoader);
        IsMoregameTextDataLoaded = true;
        return true;
    }

    private bool TryLoadIconImageFromLocal()
    {
        EnsureSpriteArrays();
        if (!TryDeviceCopy(FILETYPE.IMAGE_ICON, iconsFileName, PrefKeys.LocalAdsVer,
                () => localDataManager.LoadIconImage(spriteIcon!, imageIconWidthSize, numberOfAd)))
        {
            LoadMoregameSetFromDefault(defaultNumberOfAd);
            return false;
        }
        // The text and banner reloads store neither count nor version; this one stores both. The
        // count is needed because LoadMoregameSetFromLocal later cuts the device strips to it.
        Prefs.SetInt(PrefKeys.NumberOfAd, numberOfAd);
        RecordVersion(PrefKeys.LocalAdsVer, serverAdsVer);
        return true;
    }

    private void SetAdsSkipNumList()
    {
        // A missing record, or one without the array, adds no slots.
        if (adsSkipNumData?.skipAdsNum == null) return;
        foreach (int slot in adsSkipNumData.skipAdsNum) adsSkipNumList.Add(slot);
    }

    // A new array of numberOfAd slots that keeps the tiles an image of this set already cut, whichever of
    // the set's files arrived first.
    private Sprite?[] Renewed(Sprite?[]? current)
    {
        var renewed = new Sprite?[numberOfAd];
        // From 5 old slots to 3, the first 3 are kept; from 3 to 5, the last 2 stay null until a
        // tile is cut.
        if (current != null) Array.Copy(current, renewed, Math.Min(current.Length, renewed.Length));
        return renewed;
    }

    /// <summary>
    /// Replaces an array only when it is missing or has the wrong length, so repeated calls during
    /// one load keep the same arrays.
    /// </summary>
    private void EnsureSpriteArrays()
    {
        if (spriteIcon == null || spriteIcon.Length != numberOfAd) spriteIcon = Renewed(spriteIcon);
        if (spriteBanner == null || spriteBanner.Length != numberOfAd) spriteBanner = Renewed(spriteBanner);
    }

    public Master GetMasterData() => EnsureMaster();

    public StageNumberConverter GetStageNumberConverter() => EnsureStageNumberConverter();

    public AdsShowRate GetAdsShowRate() => EnsureAdsShowRate();

    public LOADFROM GetMoregameTextLoadPlace() => loadFrom;

    public bool GetUiLocalizeDataStatus()
    {
        EnsureRecordsOnceFlagged();
        return IsUiLocalizeDataLoaded;
    }

    /// <summary>
    /// True needs the banners and the texts; the icon reload raises neither flag.
    /// </summary>
    public bool GetFileLoadStatus()
    {
        EnsureRecordsOnceFlagged();
        return IsImageIconFileLoaded && IsMoregameTextDataLoaded;
    }

    public int GetNumberOfAd() => numberOfAd;

    /// <summary>
    /// Returns the holder's own list, not a copy, so a caller that changes it changes it for
    /// everyone.
    /// </summary>
    public List<int> GetAdsSkipList() => adsSkipNumList;

    /// <summary>0 (skipping off) until a load has begun: the panel asks as soon as the title starts.</summary>
    public int GetNumberOfSkip() => loadStarted ? EnsureAdsSkipNumData().numberOfSkip : adsSkipNumData?.numberOfSkip ?? 0;

    /// <summary>Every kind but the icons reads the banners; null while the set's arrays do not exist yet.</summary>
    public Sprite? GetSpriteDataFromRM(FILETYPE _fileType, int _adsTurnNum) =>
        _fileType == FILETYPE.IMAGE_ICON ? spriteIcon?[_adsTurnNum] : spriteBanner?[_adsTurnNum];

    public CSVLoader? GetUiCsvData() => uiCsvLoader;

    public CSVLoader? GetMoregameTextCsvData() => moregameTextCsvLoader;
}
