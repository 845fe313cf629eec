using System.Text.Json;
using Pairlume.Content.Records;
using Pairlume.Engine.Core;
using Pairlume.Config;

namespace Pairlume.Content;

// What the game does instead when content is not where the version rule expected it: a device copy that
// cannot be read, a packed set asked for more apps than it holds, and a record asked for before it arrived.
public sealed partial class ResourcesManager
{
    private bool loadStarted;

    /// <summary>
    /// Runs <paramref name="read"/>; a copy that is missing, unreadable or not what its kind holds is reported
    /// in one line and its stored version dropped, so the next start with the network downloads it again.
    /// </summary>
    private bool TryDeviceCopy(FILETYPE _fileType, string _fileName, string versionKey, Action read)
    {
        try
        {
            read();
            return true;
        }
        catch (Exception e) when (IsDamagedCopy(e))
        {
            string file = LocalDataManager.FileNameOf(_fileType, _fileName, localDataManager.projectName);
            Log.Warning($"Device copy {file} could not be read ({e.Message}); using the packed default.");
            Prefs.DeleteKey(versionKey);
            return false;
        }
    }

    private static bool IsDamagedCopy(Exception e) =>
        e is IOException or UnauthorizedAccessException or JsonException or InvalidDataException or ArgumentOutOfRangeException;

    private void LoadMoregameSetFromDefault(int _numberOfAd)
    {
        loadFrom = LOADFROM.DEFAULT;
        // A stored count from a damaged preferences file cannot size the packed set.
        numberOfAd = IsNumberOfAd(_numberOfAd) ? _numberOfAd : defaultNumberOfAd;
        Log.Info("numberOfAd : " + numberOfAd);
        moregameTextCsvLoader = new CSVLoader();
        moregameTextDefaultData = defaultDataManager.GetMoregameTextLocalizeData();
        moregameTextCsvLoader.LoadCSVFromDefault(moregameTextDefaultData);
        localizationSystem.LoadData(moregameTextCsvLoader);
        try { CutPackedStrips(); }
        catch (ArgumentOutOfRangeException) when (numberOfAd > defaultNumberOfAd)
        {
            // A count stored by an earlier download can exceed the packed strips; the packed set is whole at its own count.
            Log.Warning($"numberOfAd {numberOfAd} is more than the packed strips hold; using {defaultNumberOfAd}.");
            numberOfAd = defaultNumberOfAd;
            CutPackedStrips();
        }
        IsImageIconFileLoaded = true;
        IsMoregameTextDataLoaded = true;
    }

    private void CutPackedStrips()
    {
        spriteIcon = new Engine.Images.Sprite?[numberOfAd];
        spriteBanner = new Engine.Images.Sprite?[numberOfAd];
        defaultDataManager.LoadIconImage(spriteIcon, imageIconWidthSize, numberOfAd);
        defaultDataManager.LoadBaanerImage(spriteBanner, imageBannerWidthSize, numberOfAd);
    }

    // The title waits only for the three flags; the master, skip list, show rate and converter have none.
    // One of them whose download failed or has not arrived yet is taken, when first asked for or when the
    // flags are first seen set, from its device copy or the packed default, without recording a version.
    // A later download still replaces it.

    // The title moves on as soon as it sees the three flags, and the stage lookup it leads to copies the
    // master, rate table and converter fields once, without a getter: they must exist by then.
    private void EnsureRecordsOnceFlagged()
    {
        if (!(IsUiLocalizeDataLoaded && IsImageIconFileLoaded && IsMoregameTextDataLoaded)) return;
        EnsureMaster();
        EnsureAdsShowRate();
        EnsureStageNumberConverter();
        EnsureAdsSkipNumData();
    }

    private Master EnsureMaster() => master ??= Fallback("Master", FILETYPE.MASTERDATA, masterFileName, PrefKeys.LocalMasterVer,
        CheckedLocalMaster, defaultDataManager.GetMasterData);

    private AdsShowRate EnsureAdsShowRate() => adsShowRate ??= Fallback("showRate", FILETYPE.ADSSHOWRATE, adsShowRateFileName,
        PrefKeys.LocalAdsShowRateVer, CheckedLocalAdsShowRate, defaultDataManager.GetAdsShowRateData);

    private StageNumberConverter EnsureStageNumberConverter() => stageNumberConverter ??= Fallback("StageNumberConverter",
        FILETYPE.STAGENUMBERCONVERTER, stageNumberConverterFileName, PrefKeys.LocalStageNumberConverterVer,
        CheckedLocalConverter, defaultDataManager.GetStageNumberConverterData);

    private AdsSkipNumData EnsureAdsSkipNumData()
    {
        if (adsSkipNumData != null) return adsSkipNumData;
        adsSkipNumData = Fallback("skipNum", FILETYPE.ADSSKIPNUM, ContentFileNames.AdsSkipList, PrefKeys.LocalAdsSkipNumVer,
            CheckedLocalAdsSkipNumData, defaultDataManager.GetAdsSkipNumData);
        SetAdsSkipNumList();
        return adsSkipNumData;
    }

    /// <summary>The device copy when its stored version promises one and it reads, else the packed default.</summary>
    private T Fallback<T>(string kindTag, FILETYPE _fileType, string _fileName, string versionKey, Func<T> fromLocal, Func<T> fromDefault)
        where T : class
    {
        if (Prefs.GetInt(versionKey, 0) != 0)
        {
            T? loaded = null;
            if (TryDeviceCopy(_fileType, _fileName, versionKey, () => loaded = fromLocal()))
            {
                Log.Info(kindTag + "_FallbackFromLocal");
                return loaded!;
            }
        }
        Log.Info(kindTag + "_FallbackFromDefault");
        return fromDefault();
    }
}
