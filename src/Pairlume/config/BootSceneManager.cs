/*
 * Instance fields are the input and static fields the output: Awake copies one to the other a
 * single time, so the inputs must be filled before it runs. BootSettings.ApplyTo fills them by
 * reflection with the field names as settings keys, so after a rename, settings under the old name
 * are reported and skipped. IsUseChk selects the testers' values or fixed release ones, while ad
 * identifiers, device language and the two advert mode flags are copied either way. Update then
 * requests the title scene, unless a check run holds it back.
 */
using System.Text;
using Pairlume.Engine.Core;

namespace Pairlume.Config;

/// <summary>
/// The boot scene's one component: turns its scene values into the static configuration the whole game
/// reads, writes testers' preset preferences in the check configuration, and loads the title once the
/// splash screen has finished.
/// </summary>
public sealed class BootSceneManager : Component, IUpdatable
{
    // ---- the static configuration: written here once, read everywhere ----
    public static LANGUAGEMODE languageMode;
    public static bool IsSwitchRemoteConfigEnvironment;
    public static string? appIDAndroid, appIDiOS;
    public static string? B_UnitIDAndroid, I_UnitIDAndroid, R_UnitIDAndroid;
    public static string? B_UnitIDiOS, I_UnitIDiOS, R_UnitIDiOS;
    public static string? gameIdAndroid, gameIdiOS;
    public static int kakuninMode;
    public static bool IsAdForKids;
    public static bool IsAdaptiveBanner;
    public static string? remoteConfigEnvironmentid;
    public static bool displayAds;
    public static bool showSecondaryAds;
    /// <summary>
    /// Read together with languageMode when a text's language is resolved, so both must be set
    /// before the first lookup.
    /// </summary>
    public static string? deviceLanguage;

    // ---- language choice ----
    public LANGUAGEMODE enterLanguageMode = LANGUAGEMODE.ENGLISH;
    // ---- play mode ----
    public bool DontLoadAnything;
    public bool IsStayBootScene;
    public bool DebugLogActive;
    public bool IsUseChk;
    // ---- advert check mode ----
    public bool enterDisplayAds;
    public bool enterShowSecondaryAds;
    public int enterKakuninMode = 4;
    // ---- first operation ----
    public bool IsSetFirstOperation;
    /// <summary>
    /// Has an effect only while IsSetFirstOperation is on; otherwise the stored preference stays
    /// untouched. The other IsSet switches guard their values the same way.
    /// </summary>
    public bool IsFirstOperation;
    // ---- tracking prompt ----
    public bool IsSetAttPopup;
    public bool showAttPopup;
    // ---- review prompt ----
    public bool IsSetReviewPopup;
    public bool showReviewPopup;
    // ---- remote configuration environment ----
    public bool IsSetSwitchRemoteConfigEnvironment;
    public bool IsUseProductionid;
    public bool IsUseDevelopid;
    // ---- stage clear status ----
    public bool IsSetClearStatus;
    public int enterClearStageNum;
    // ---- ad identifiers ----
    public string? enterAppIDAndroid;
    public string? enterAppIDiOS;
    public string? B_enterUnitIDAndroid;
    public string? I_enterUnitIDAndroid;
    public string? R_enterUnitIDAndroid;
    public string? B_enterUnitIDiOS;
    public string? I_enterUnitIDiOS;
    public string? R_enterUnitIDiOS;
    public string? enterGameIdAndroid;
    public string? enterGameIdiOS;
    // ---- advert mode ----
    public bool enterIsAdForKids;
    public bool enterIsAdaptiveBanner;
    public string? enterProductionEnvironmentid;
    public string? enterDevelopEnvironmentid;
    // ---- local versions ----
    public bool IsSetLocalVer;
    public int localAdsVer;
    public int localMasterVer;
    public int localAdsSkipNumVer;
    public int localAdsShowRateVer;
    public int localStageNumberConverterVer;

    private readonly StringBuilder prefsClearKey = new(PrefKeys.Clear);

    public override void Awake()
    {
        // Leaves before any static or preference is written, so they keep whatever they held.
        if (DontLoadAnything) return;

        appIDAndroid = enterAppIDAndroid;
        appIDiOS = enterAppIDiOS;
        gameIdAndroid = enterGameIdAndroid;
        gameIdiOS = enterGameIdiOS;
        B_UnitIDiOS = B_enterUnitIDiOS;
        I_UnitIDiOS = I_enterUnitIDiOS;
        R_UnitIDiOS = R_enterUnitIDiOS;
        B_UnitIDAndroid = B_enterUnitIDAndroid;
        I_UnitIDAndroid = I_enterUnitIDAndroid;
        R_UnitIDAndroid = R_enterUnitIDAndroid;
        deviceLanguage = World.Device.SystemLanguage;

        if (IsUseChk)
        {
            kakuninMode = enterKakuninMode;
            displayAds = enterDisplayAds;
            showSecondaryAds = enterShowSecondaryAds;
            languageMode = enterLanguageMode;
            // The stored flag is the reverse of the field: 0 means the first start is still to be
            // handled, so true writes 0 and false writes 1. The two prompt flags below are
            // reversed likewise.
            if (IsSetFirstOperation) Prefs.SetInt(PrefKeys.IsFirstOperation, IsFirstOperation ? 0 : 1);
            IsSwitchRemoteConfigEnvironment = IsSetSwitchRemoteConfigEnvironment;
            // Production needs its own flag on and the develop flag off; both on, or both off,
            // gives develop. With the switch off, the identifier is not assigned in this branch.
            if (IsSwitchRemoteConfigEnvironment)
                remoteConfigEnvironmentid = IsUseProductionid && !IsUseDevelopid ? enterProductionEnvironmentid : enterDevelopEnvironmentid;
            Log.Enabled = DebugLogActive;
            if (IsSetAttPopup) Prefs.SetInt(PrefKeys.ShowIDFA, showAttPopup ? 0 : 1);
            if (IsSetReviewPopup) Prefs.SetInt(PrefKeys.WroteReview, showReviewPopup ? 0 : 1);
            if (IsSetClearStatus) SetClearStatus(enterClearStageNum);
            // One switch covers all five versions, so any left at 0 is stored as 0 over the saved
            // number.
            if (IsSetLocalVer)
            {
                Prefs.SetInt(PrefKeys.LocalAdsSkipNumVer, localAdsSkipNumVer);
                Prefs.SetInt(PrefKeys.LocalAdsVer, localAdsVer);
                Prefs.SetInt(PrefKeys.LocalMasterVer, localMasterVer);
                Prefs.SetInt(PrefKeys.LocalAdsShowRateVer, localAdsShowRateVer);
                Prefs.SetInt(PrefKeys.LocalStageNumberConverterVer, localStageNumberConverterVer);
            }
        }
        else
        {
            // Release values are constants here, so check fields left filled in have no influence.
            // NONSELECT leaves the language to the device.
            kakuninMode = 1;
            displayAds = true;
            showSecondaryAds = false;
            languageMode = LANGUAGEMODE.NONSELECT;
            Log.Enabled = false;
            IsSwitchRemoteConfigEnvironment = false;
            remoteConfigEnvironmentid = enterProductionEnvironmentid;
        }

        IsAdForKids = enterIsAdForKids;
        IsAdaptiveBanner = enterIsAdaptiveBanner;
    }

    public void Update()
    {
        if (IsUseChk && (DontLoadAnything || IsStayBootScene)) return;
        // Runs each frame, so the PendingLoad test stops a second request while a load is already
        // waiting.
        if (World.SplashFinished && Scenes.PendingLoad == null) Scenes.LoadScene(SceneNames.Title);
    }

    /// <summary>
    /// Overwrites without comparing: with 30 stored, entering 5 leaves 5 as the highest cleared
    /// stage.
    /// </summary>
    private void SetClearStatus(int _value) => Prefs.SetInt(prefsClearKey.ToString(), _value);
}
