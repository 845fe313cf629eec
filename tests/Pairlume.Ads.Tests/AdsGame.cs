/*
 * Boots a headless game over simulated advert networks and hands tests the live advert components,
 * plus a reward counter to check. The constructor does the whole start-up: stored consent and
 * static boot settings, then the simulation, then the scene that creates the sound and advert
 * managers, then one frame. Tests move time with Seconds or Settle, close an advert with
 * ClickClose and read the requests made through CountLoads. The boot settings are static, so they
 * are reset before set-up and again on Dispose, and a second instance alive at the same time would
 * overwrite the first one's values.
 */
using Pairlume.Ads;
using Pairlume.Audio;
using Pairlume.Config;
using Pairlume.Engine.Audio;
using Pairlume.Engine.Core;
using Pairlume.Hosting;
using Pairlume.Platform.AdNetworks.Simulation;

namespace Pairlume.Ads.Tests;

/// <summary>
/// A headless game on one test scene: music, the "AdsManager" object and a reward counter tagged "UiManager",
/// over the simulated networks with settings from the test. The boot configuration is set in code, as the
/// boot scene would; the player's advert choice is stored before the scene (personalised allowed unless asked).
/// </summary>
public sealed class AdsGame : IDisposable
{
    public const string SceneName = "AdsTest";
    public const string BannerUnit = "house/banner";
    public const string InterstitialUnit = "house/interstitial";
    public const string RewardedUnit = "house/rewarded";
    public const string GameId = "house-game";

    public AdsGame(int kakuninMode = 1, bool displayAds = true, bool showSecondaryAds = false,
        Action<AdSimulationSettings>? configure = null, Action<World>? extraBuild = null, bool adaptive = true,
        int consent = AdConsent.Personalised)
    {
        Game = new HeadlessGame(boot: false);
        Game.Prefs.SetInt(AdConsent.PrefsKey, consent);
        // Has to precede the assignments below, so that values left by an earlier game go and this
        // test's values stay.
        ResetStatics();
        BootSceneManager.kakuninMode = kakuninMode;
        BootSceneManager.displayAds = displayAds;
        BootSceneManager.showSecondaryAds = showSecondaryAds;
        BootSceneManager.IsAdaptiveBanner = adaptive;
        BootSceneManager.B_UnitIDAndroid = BannerUnit;
        BootSceneManager.I_UnitIDAndroid = InterstitialUnit;
        BootSceneManager.R_UnitIDAndroid = RewardedUnit;
        BootSceneManager.gameIdAndroid = GameId;

        // The 0.2 second latency is only a default: configure runs next and may change it, and
        // Settle reads the final value.
        var settings = new AdSimulationSettings { LoadLatencySeconds = 0.2f };
        configure?.Invoke(settings);
        Simulation = AdNetworkClients.InstallSimulation(World, settings);

        // Ads and Rewards are assigned inside this builder, so they hold null until the scene has
        // been built. The caller's extraBuild runs last and can therefore find the managers and
        // the stand already there.
        World.Scenes.Register(SceneName, w =>
        {
            SeManager.Create(w);
            BgmManager.Create(w);
            Ads = AdsManagerObject.Create(w);
            var stand = new GameObject(w, "StageScreen") { tag = "UiManager" };
            Rewards = stand.AddComponent<RewardCounter>();
            extraBuild?.Invoke(w);
        });
        World.Scenes.LoadFirstScene(SceneName);
        Game.Frame();
    }

    public HeadlessGame Game { get; }
    public World World => Game.World;
    public AdSimulation Simulation { get; }
    public GameObject Ads { get; private set; } = null!;
    public RewardCounter Rewards { get; private set; } = null!;

    /// <summary>
    /// These lookups run on every access, and the null-forgiving mark checks nothing: if the
    /// component is absent, the failure appears where the caller uses the result.
    /// </summary>
    public PrimaryBannerAds Banner => Ads.GetComponent<PrimaryBannerAds>()!;
    public PrimaryInterstitialAds Interstitial => Ads.GetComponent<PrimaryInterstitialAds>()!;
    public SecondaryInterstitialAds SecondaryInterstitial => Ads.GetComponent<SecondaryInterstitialAds>()!;
    public PrimaryRewardAds Reward => Ads.GetComponent<PrimaryRewardAds>()!;
    public SecondaryRewardAds SecondaryReward => Ads.GetComponent<SecondaryRewardAds>()!;
    public AudioSource Music => BgmManager.instance!.bgmAudioSource;

    public void Seconds(float s) => Game.Seconds(s);

    /// <summary>Long enough for every pending load and its event to arrive.</summary>
    public void Settle() => Game.Seconds(Simulation.Settings.LoadLatencySeconds + 0.1f);

    public void ClickClose() => Game.Click(AdStage.CloseButtonName);

    public int CountLoads(AdNetworkName network, AdKind kind) => Simulation.Loads.Count(l => l.Network == network && l.Kind == kind);

    public static void ResetStatics() => GameSetup.ResetGameStatics();

    public void Dispose()
    {
        ResetStatics();
        Game.Dispose();
    }
}
