using Pairlume.Config;
using Pairlume.Engine.Core;

namespace Pairlume.Content;

// The version rule, per kind: both versions 0 take the packed copy, equal versions the device copy, and any
// other pair downloads (also when the announced version is 0 and the device copy's is not).
public sealed partial class ResourcesManager
{
    private enum Source { Default, Local, Server }

    private static Source Choose(int local, int server) =>
        local == 0 && server == 0 ? Source.Default : local == server ? Source.Local : Source.Server;

    private void LoadAdsSkipNumData()
    {
        switch (Choose(localAdsSkipNumVer, serverAdsSkipNumVer))
        {
            case Source.Default:
                Log.Info("skipNum_fromDefault");
                adsSkipNumData = defaultDataManager.GetAdsSkipNumData();
                SetAdsSkipNumList();
                break;
            case Source.Local:
                Log.Info("skipNum_fromLocal");
                LoadAdsSkipNumDataFromLocal();
                break;
            default:
                Log.Info("skipNum_fromServer");
                serverDataManager.LoadData(FILETYPE.ADSSKIPNUM, adsSkipNumFileName!);
                break;
        }
    }

    private void LoadMoregameData()
    {
        switch (Choose(localAdsVer, serverAdsVer))
        {
            case Source.Default:
                Log.Info("Ads_FromDefault");
                LoadMoregameSetFromDefault(Prefs.GetInt("numberOfAd", defaultNumberOfAd));
                break;
            case Source.Local:
                Log.Info("Ads_FromLocal");
                loadFrom = LOADFROM.LOCAL;
                numberOfAd = Prefs.GetInt("numberOfAd", 0);
                Log.Info("numberOfAd : " + numberOfAd);
                // A damaged text copy has already put the whole packed set in place.
                if (!TryLoadMoregameTextFromLocal()) return;
                if (!TryLoadIconImageFromLocal()) return;
                LoadBannerImageFromLocal();
                break;
            default:
                Log.Info("Ads_FromServer");
                loadFrom = LOADFROM.SERVER;
                numberOfAd = GameServices.RemoteConfig(World).GetInt(numberOfAdKey!, 0);
                Log.Info("numberOfAd : " + numberOfAd);
                // The three files arrive in any order: the strips need arrays to be cut into from the start.
                EnsureSpriteArrays();
                serverDataManager.LoadData(FILETYPE.MOREGAMETEXT, moregameTextFileName);
                serverDataManager.LoadData(FILETYPE.IMAGE_ICON, iconsFileName);
                FetchBanners();
                break;
        }
    }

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

    private void LoadMasterData()
    {
        switch (Choose(localMasterVer, serverMasterVer))
        {
            case Source.Default:
                Log.Info("Master_FromDefault");
                master = defaultDataManager.GetMasterData();
                LoadUiLocalizeDataFromDefault();
                break;
            case Source.Local:
                Log.Info("Master_FromLocal");
                LoadMasterDataFromLocal();
                LoadUiLocalizeDataFromLocal();
                break;
            default:
                Log.Info("Master_FromServer");
                serverDataManager.LoadData(FILETYPE.MASTERDATA, masterFileName);
                serverDataManager.LoadData(FILETYPE.LOCALIZEDATA, localizeFileName);
                break;
        }
    }

    private void LoadAdsShowRateData()
    {
        switch (Choose(localAdsShowRateVer, serverAdsShowRateVer))
        {
            case Source.Default:
                Log.Info("showRate_fromDefault");
                adsShowRate = defaultDataManager.GetAdsShowRateData();
                break;
            case Source.Local:
                Log.Info("showRate_fromLocal");
                LoadAdsShowRateDataFromLocal();
                break;
            default:
                Log.Info("showRate_fromServer");
                serverDataManager.LoadData(FILETYPE.ADSSHOWRATE, adsShowRateFileName);
                break;
        }
    }

    private void LoadStageNumberConverterData()
    {
        switch (Choose(localStageNumberConverterVer, serverStageNumberConverterVer))
        {
            case Source.Default:
                Log.Info("StageNumberConverter_FromDefault");
                stageNumberConverter = defaultDataManager.GetStageNumberConverterData();
                break;
            case Source.Local:
                Log.Info("StageNumberConverter_FromLocal");
                LoadStageNumberConverterDataFromLocal();
                break;
            default:
                Log.Info("StageNumberConverter_FromServer");
                serverDataManager.LoadData(FILETYPE.STAGENUMBERCONVERTER, stageNumberConverterFileName);
                break;
        }
    }

    private void LoadUiLocalizeDataFromDefault()
    {
        uiCsvLoader = new CSVLoader();
        uiDefaultData = defaultDataManager.GetUiLocalizeData();
        uiCsvLoader.LoadCSVFromDefault(uiDefaultData);
        localizationSystemUi.LoadData(uiCsvLoader);
        IsUiLocalizeDataLoaded = true;
    }
}
