/*
 * Runs the start of content loading and holds the state the rest of the class shares. Awake claims
 * the single instance, collects the readers, then either loads from the device at once or
 * subscribes to the remote configuration and fetches it. A successful remote answer without
 * maintenance leads through SetKeyName, ReadAnnouncedVersions, Initialize and LoadData, in that
 * order, while a failed one goes to ForceLoadDataFromLocal. Both routes must set the device and
 * announced versions before LoadData, because the source of each kind is chosen by comparing them.
 */
using Pairlume.Config;
using Pairlume.Content.Records;
using Pairlume.Engine.Core;
using Pairlume.Engine.Images;
using Pairlume.Platform.Services;

namespace Pairlume.Content;

/// <summary>
/// The content holder: decides per kind of content whether it comes from the packed data, the device copy
/// or a download (by comparing the announced version with the device copy's), reads the maintenance switch,
/// and keeps everything loaded for the rest of the run. The readers and both localization tables must exist
/// before it is created.
/// </summary>
public sealed partial class ResourcesManager : Component
{
    /// <summary>
    /// Claimed in Awake; ServerDataManager picks it up in Start, or at its first finished download
    /// if that comes earlier.
    /// </summary>
    public static ResourcesManager? instance;

    internal string masterFileName = ContentFileNames.Master;
    internal string localizeFileName = ContentFileNames.Localize;
    internal string moregameTextFileName = ContentFileNames.MoregameText;
    internal string iconsFileName = ContentFileNames.Icons;
    internal string bannersJaFileName = ContentFileNames.BannersJa;
    internal string bannersEnFileName = ContentFileNames.BannersEn;
    internal string adsShowRateFileName = ContentFileNames.AdsShowRate;
    internal string stageNumberConverterFileName = ContentFileNames.StageNumberConverter;
    internal string? adsSkipNumFileName;

    /// <summary>
    /// These five are null until Awake copies the instances in, so no load may run before that.
    /// </summary>
    internal DefaultDataManager defaultDataManager = null!;
    internal ServerDataManager serverDataManager = null!;
    internal LocalDataManager localDataManager = null!;
    internal LocalizationSystemUi localizationSystemUi = null!;
    internal LocalizationSystem localizationSystem = null!;

    internal Master? master;
    internal StageNumberConverter? stageNumberConverter;
    /// <summary>
    /// Indexed by app. EnsureSpriteArrays and Renewed size both arrays to numberOfAd, and a slot
    /// they add is null until its tile is cut.
    /// </summary>
    public Sprite?[]? spriteIcon;
    public Sprite?[]? spriteBanner;
    internal int imageIconWidthSize = 128;
    internal int imageBannerWidthSize = 250;
    internal AdsSkipNumData? adsSkipNumData;
    internal List<int> adsSkipNumList = new();
    internal AdsShowRate? adsShowRate;
    internal TextAsset? moregameTextDefaultData;
    internal string? moregameTextLocalData;
    internal CSVLoader? moregameTextCsvLoader;
    internal TextAsset? uiDefaultData;
    internal string? uiLocalData;
    internal CSVLoader? uiCsvLoader;

    /// <summary>
    /// The local versions are what the preferences held when the load was prepared, the server
    /// versions what the load wants; a forced load makes each pair equal.
    /// </summary>
    internal int localAdsVer;
    internal int localMasterVer;
    internal int localAdsSkipNumVer;
    internal int localAdsShowRateVer;
    internal int localStageNumberConverterVer;
    internal int serverAdsVer;
    internal int serverMasterVer;
    internal int serverAdsSkipNumVer;
    internal int serverAdsShowRateVer;
    internal int serverStageNumberConverterVer;

    internal bool IsMaintenancing;
    internal string? textMaintenanceMsg;
    /// <summary>
    /// The count that goes with the packed set, also used when no valid count is stored.
    /// </summary>
    public int defaultNumberOfAd;
    /// <summary>
    /// The count of the set in use: the stored one for a device load, the announced one for a
    /// download.
    /// </summary>
    internal int numberOfAd;
    internal string? numberOfAdKey;
    internal bool IsImageIconFileLoaded;
    internal bool IsMoregameTextDataLoaded;
    internal bool IsUiLocalizeDataLoaded;
    internal LOADFROM loadFrom = LOADFROM.DEFAULT;
    internal string? deviceLanguage;
    internal LANGUAGEMODE languageMode = LANGUAGEMODE.ENGLISH;

    /// <summary>
    /// Kept so OnDestroy can unsubscribe from the same service; null when Awake loaded from the
    /// device instead.
    /// </summary>
    private IRemoteConfigService? subscribedConfig;

    /// <summary>Passed to the remote configuration fetch; they carry nothing.</summary>
    public struct UserAttributes { }

    public struct AppAttributes { }

    public override void Awake()
    {
        if (!SingleInstance.TryClaim(ref instance, this)) return;
        SingleInstance.KeepOrDestroy(this, World.CountLive<ResourcesManager>());

        // Collected before the early returns below, since a forced device load already uses these
        // readers and tables.
        defaultDataManager = DefaultDataManager.instance!;
        serverDataManager = ServerDataManager.instance!;
        localDataManager = LocalDataManager.instance!;
        localizationSystemUi = LocalizationSystemUi.instance!;
        localizationSystem = LocalizationSystem.instance!;

        IsMaintenancing = false;
        // Needed before any load, because the banner file is chosen from these two values.
        deviceLanguage = BootSceneManager.deviceLanguage;
        languageMode = BootSceneManager.languageMode;
        Time.targetFrameRate = 60;

        if (!GameServices.IsInternetReachable(World))
        {
            Log.Info("ForceLoadFromLocal！");
            ForceLoadDataFromLocal();
            return;
        }
        // A missing key reads as 0 too, so a fresh install takes the device route and asks for no
        // remote values.
        if (Prefs.GetInt(PrefKeys.IsFirstOperation, 0) == 0)
        {
            Log.Info("IsFirstOperation!!");
            ForceLoadDataFromLocal();
            return;
        }

        var config = GameServices.RemoteConfig(World);
        if (BootSceneManager.IsSwitchRemoteConfigEnvironment)
            config.EnvironmentId = BootSceneManager.remoteConfigEnvironmentid ?? "";
        subscribedConfig = config;
        // Subscribed before the fetch starts, so an answer that comes during the call is not
        // missed.
        config.FetchCompleted += ApplyRemoteSettings;
        config.FetchConfigs(new UserAttributes(), new AppAttributes());
    }

    public override void OnDestroy()
    {
        // Without this the service would keep a reference to the destroyed component and still
        // call it when a fetch completes.
        if (subscribedConfig != null) subscribedConfig.FetchCompleted -= ApplyRemoteSettings;
        subscribedConfig = null;
    }

    public void ApplyRemoteSettings(ConfigResponse configResponse)
    {
        if (configResponse.Status != ConfigRequestStatus.Success)
        {
            ForceLoadDataFromLocal();
            return;
        }
        // Defaults or a cached answer load nothing: the title's time-out forces the device load.
        if (configResponse.RequestOrigin != ConfigOrigin.Remote) return;

        var config = GameServices.RemoteConfig(World);
        Log.Info("RemoteConfig_Loaded");
        IsMaintenancing = config.GetBool("IsMaintenancing", false);
        textMaintenanceMsg = config.GetString("maintenanceMsg", "");
        // Stops before any load starts, but after the message is read, so GetMaintenanceMsg can
        // already return it.
        if (IsMaintenancing) return;

        // Comes first because ReadAnnouncedVersions looks up the app count under numberOfAdKey.
        SetKeyName();
        ReadAnnouncedVersions(config);
        Log.Info("EnvironmentName : " + config.GetString("EnvironmentName", ""));
        // LoadData compares the device versions this reads with the announced ones, so it has to
        // run in between.
        Initialize();
        LoadData();
    }

    private void SetKeyName()
    {
        numberOfAdKey = "androidNumberOfAd";
        adsSkipNumFileName = ContentFileNames.AdsSkipList;
    }

    private void Initialize()
    {
        localAdsSkipNumVer = Prefs.GetInt(PrefKeys.LocalAdsSkipNumVer, 0);
        localAdsVer = Prefs.GetInt(PrefKeys.LocalAdsVer, 0);
        localMasterVer = Prefs.GetInt(PrefKeys.LocalMasterVer, 0);
        localAdsShowRateVer = Prefs.GetInt(PrefKeys.LocalAdsShowRateVer, 0);
        localStageNumberConverterVer = Prefs.GetInt(PrefKeys.LocalStageNumberConverterVer, 0);
        Log.Info("localAdsVer_initialize : " + localAdsVer);
        // An earlier device load may have raised these flags; left up, they would report this load
        // as finished before its files arrive.
        IsImageIconFileLoaded = false;
        IsMoregameTextDataLoaded = false;
        IsUiLocalizeDataLoaded = false;
    }

    /// <summary>Makes every kind's wanted version its device version, so the load starts no download.</summary>
    private void SetVersionForForce()
    {
        // A stored 6 gives the pair (6, 6) and the device copy; a missing key gives (0, 0) and the
        // packed data. Unequal pairs, which would download, cannot arise.
        serverAdsSkipNumVer = localAdsSkipNumVer = Prefs.GetInt(PrefKeys.LocalAdsSkipNumVer, 0);
        serverAdsVer = localAdsVer = Prefs.GetInt(PrefKeys.LocalAdsVer, 0);
        serverMasterVer = localMasterVer = Prefs.GetInt(PrefKeys.LocalMasterVer, 0);
        serverAdsShowRateVer = localAdsShowRateVer = Prefs.GetInt(PrefKeys.LocalAdsShowRateVer, 0);
        serverStageNumberConverterVer = localStageNumberConverterVer = Prefs.GetInt(PrefKeys.LocalStageNumberConverterVer, 0);
    }

    public void ForceLoadDataFromLocal()
    {
        SetKeyName();
        SetVersionForForce();
        LoadData();
    }

    private void LoadData()
    {
        // From here on GetNumberOfSkip goes through EnsureAdsSkipNumData instead of answering 0
        // for a missing record.
        loadStarted = true;
        // Cleared before the loads start, so refusals from an earlier load do not carry over into
        // this one.
        refusedVersions.Clear();
        crossPromotionRefused = false;
        // These calls return once downloads are requested, so the end of LoadData does not mean
        // the content is there; GetFileLoadStatus and GetUiLocalizeDataStatus tell that.
        LoadAdsSkipNumData();
        LoadMoregameData();
        LoadMasterData();
        LoadAdsShowRateData();
        LoadStageNumberConverterData();
    }

    public bool GetMaintenanceStatus() => IsMaintenancing;

    /// <summary>
    /// Null until a successful remote answer has been read, and empty when that answer has no
    /// message.
    /// </summary>
    public string? GetMaintenanceMsg() => textMaintenanceMsg;
}
