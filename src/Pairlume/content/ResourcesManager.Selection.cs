/*
 * Picks a source for each kind of content and starts the load from it. The Load...Data methods
 * give LoadFromChosen a device version, an announced version and three pairs of log line and
 * action, of which it runs one. Packed and device actions fill the fields directly, while server
 * actions only request files, and ServerDataManager calls the matching reload once a file is
 * saved. Texts, icons and banners share one version, and the interface table goes by the master's.
 */
using Pairlume.Config;
using Pairlume.Engine.Core;

namespace Pairlume.Content;

// The version rule, per kind: both versions 0 take the packed copy, equal versions the device copy, and any
// other pair downloads (also when the announced version is 0 and the device copy's is not).
public sealed partial class ResourcesManager
{
    private enum Source { Default, Local, Server }

    /// <summary>
    /// Only equality counts, not which is newer: (0, 0) gives Default, (4, 4) Local, and (4, 5),
    /// (5, 4) and (4, 0) all give Server.
    /// </summary>
    private static Source Choose(int local, int server) =>
        local == 0 && server == 0 ? Source.Default : local == server ? Source.Local : Source.Server;

    /// <summary>Logs where a kind comes from (the line of the chosen source) and loads it from there.</summary>
    private static void LoadFromChosen(int local, int server,
        (string line, Action load) fromDefault, (string line, Action load) fromLocal, (string line, Action load) fromServer)
    {
        var (line, load) = Choose(local, server) switch
        {
            Source.Default => fromDefault,
            Source.Local => fromLocal,
            _ => fromServer,
        };
        // Logged before the load, so the log names the source even if loading throws.
        Log.Info(line);
        load();
    }

    /// <summary>
    /// The server action relies on adsSkipNumFileName, which is null until SetKeyName has run;
    /// ApplyRemoteSettings and ForceLoadDataFromLocal both call that before LoadData.
    /// </summary>
    private void LoadAdsSkipNumData() => LoadFromChosen(localAdsSkipNumVer, serverAdsSkipNumVer,
        ("skipNum_fromDefault", () =>
        {
            adsSkipNumData = defaultDataManager.GetAdsSkipNumData();
            // The record and the list are read through separate getters, so the packed source has
            // to fill both.
            SetAdsSkipNumList();
        }),
        ("skipNum_fromLocal", LoadAdsSkipNumDataFromLocal),
        ("skipNum_fromServer", () => serverDataManager.LoadData(FILETYPE.ADSSKIPNUM, adsSkipNumFileName!)));

    private void LoadMoregameData() => LoadFromChosen(localAdsVer, serverAdsVer,
        ("Ads_FromDefault", () => LoadMoregameSetFromDefault(Prefs.GetInt(PrefKeys.NumberOfAd, defaultNumberOfAd))),
        ("Ads_FromLocal", LoadMoregameSetFromLocal),
        ("Ads_FromServer", FetchMoregameSet));

    private void LoadMoregameSetFromLocal()
    {
        loadFrom = LOADFROM.LOCAL;
        numberOfAd = Prefs.GetInt(PrefKeys.NumberOfAd, 0);
        Log.Info("numberOfAd : " + numberOfAd);
        if (!IsNumberOfAd(numberOfAd))
        {
            // A damaged preferences file: the device set cannot be cut to this count.
            Log.Warning($"Stored numberOfAd {numberOfAd} is out of range (0 to {MaxNumberOfAd}); using the packed set.");
            // Without the key the device version reads as 0 at the next start, so an announced 7
            // no longer matches and the set is downloaded; left at 7, the same device copy would
            // be chosen again.
            Prefs.DeleteKey(PrefKeys.LocalAdsVer);
            LoadMoregameSetFromDefault(defaultNumberOfAd);
            return;
        }
        // A damaged text copy has already put the whole packed set in place.
        if (!TryLoadMoregameTextFromLocal()) return;
        // Going on after a failed icon strip would lay device banners over the packed set that has
        // just been loaded.
        if (!TryLoadIconImageFromLocal()) return;
        LoadBannerImageFromLocal();
    }

    private void FetchMoregameSet()
    {
        loadFrom = LOADFROM.SERVER;
        // Set before EnsureSpriteArrays, which sizes both arrays by it, and before the icon
        // reload, which stores it in the preferences.
        numberOfAd = announcedNumberOfAd;
        Log.Info("numberOfAd : " + numberOfAd);
        // The three files arrive in any order: the strips need arrays to be cut into from the start.
        EnsureSpriteArrays();
        serverDataManager.LoadData(FILETYPE.MOREGAMETEXT, moregameTextFileName);
        serverDataManager.LoadData(FILETYPE.IMAGE_ICON, iconsFileName);
        FetchBanners();
    }

    /// <summary>
    /// Fetches both strips, so the device also holds the other language's banners for a later
    /// start, but passes true only for the current language, whose strip is the one
    /// LoadBannerImageFromLocal will cut.
    /// </summary>
    private void FetchBanners()
    {
        switch (ContentLanguages.Resolve(languageMode, deviceLanguage))
        {
            case ContentLanguage.English:
                serverDataManager.LoadData(FILETYPE.IMAGE_BANNER, bannersEnFileName, true);
                serverDataManager.LoadData(FILETYPE.IMAGE_BANNER, bannersJaFileName, false);
                break;
            case ContentLanguage.Japanese:
                serverDataManager.LoadData(FILETYPE.IMAGE_BANNER, bannersEnFileName, false);
                serverDataManager.LoadData(FILETYPE.IMAGE_BANNER, bannersJaFileName, true);
                break;
        }
    }

    private void LoadMasterData() => LoadFromChosen(localMasterVer, serverMasterVer,
        ("Master_FromDefault", () =>
        {
            master = defaultDataManager.GetMasterData();
            LoadUiLocalizeDataFromDefault();
        }),
        ("Master_FromLocal", () =>
        {
            LoadMasterDataFromLocal();
            LoadUiLocalizeDataFromLocal();
        }),
        ("Master_FromServer", () =>
        {
            // The two downloads finish independently. Only the master's reload records the version
            // they share.
            serverDataManager.LoadData(FILETYPE.MASTERDATA, masterFileName);
            serverDataManager.LoadData(FILETYPE.LOCALIZEDATA, localizeFileName);
        }));

    /// <summary>
    /// With the server source the field keeps its earlier value until the download has been saved
    /// and reloaded.
    /// </summary>
    private void LoadAdsShowRateData() => LoadFromChosen(localAdsShowRateVer, serverAdsShowRateVer,
        ("showRate_fromDefault", () => adsShowRate = defaultDataManager.GetAdsShowRateData()),
        ("showRate_fromLocal", LoadAdsShowRateDataFromLocal),
        ("showRate_fromServer", () => serverDataManager.LoadData(FILETYPE.ADSSHOWRATE, adsShowRateFileName)));

    private void LoadStageNumberConverterData() => LoadFromChosen(localStageNumberConverterVer, serverStageNumberConverterVer,
        ("StageNumberConverter_FromDefault", () => stageNumberConverter = defaultDataManager.GetStageNumberConverterData()),
        ("StageNumberConverter_FromLocal", LoadStageNumberConverterDataFromLocal),
        ("StageNumberConverter_FromServer", () => serverDataManager.LoadData(FILETYPE.STAGENUMBERCONVERTER, stageNumberConverterFileName)));

    /// <summary>
    /// Serves both as the packed source and as the fallback when the device copy of the table
    /// fails.
    /// </summary>
    private void LoadUiLocalizeDataFromDefault()
    {
        uiCsvLoader = new CSVLoader();
        uiDefaultData = defaultDataManager.GetUiLocalizeData();
        uiCsvLoader.LoadCSVFromDefault(uiDefaultData);
        localizationSystemUi.LoadData(uiCsvLoader);
        IsUiLocalizeDataLoaded = true;
    }
}
