/*
 * Plays a rewarded video from the secondary network and reacts to the end of that network's
 * adverts. Start registers the component as listener and initialises the network,
 * ShowRewardedVideo starts a ready placement once the advert choice is made, and
 * OnPlacementFinished restarts the music and decides on the reward by placement name and result.
 */
using Pairlume.Audio;
using Pairlume.Config;
using Pairlume.Engine.Core;
using Pairlume.Platform.AdNetworks.Secondary;

namespace Pairlume.Ads;

/// <summary>
/// Shows the secondary network's rewarded placement and is that network's only listener, so it hears the
/// end of every secondary advert: the music comes back after each, the reward only after a finished video.
/// </summary>
public sealed class SecondaryRewardAds : Component, ISecondaryAdsListener
{
    public const string InterstitialPlacementAndroid = "Interstitial_Android";
    public const string InterstitialPlacementiOS = "Interstitial_iOS";

    public string? gameIdAndroid;
    public string? gameIdiOS;
    public string? gameId;
    public string? placementIdAndroid;
    public string? placementIdiOS;
    public string? rewardPlacementId;
    public bool testMode = true;
    public int kakuninMode = 4;
    public BgmManager? bgmManager;

    private ISecondaryAdNetwork? network;

    public override void Start()
    {
        bgmManager = BgmManager.instance;
        gameIdAndroid = BootSceneManager.gameIdAndroid;
        gameIdiOS = BootSceneManager.gameIdiOS;
        kakuninMode = BootSceneManager.kakuninMode;

        gameId = gameIdAndroid;
        rewardPlacementId = placementIdAndroid;
        // Test mode starts as true, and only mode 1 turns it off.
        if (kakuninMode == 1) testMode = false;

        network = AdNetworkClients.Secondary(World);
        // Registered before Initialize, so that events raised while the network starts up are
        // heard.
        network.AddListener(this);
        network.Initialize(gameId ?? "", testMode);
    }

    /// <summary>
    /// The field is still null if the component is destroyed before Start has run.
    /// </summary>
    public override void OnDestroy() => network?.RemoveListener(this);

    public void ShowRewardedVideo()
    {
        if (!AdConsent.IsChosen(World)) return;
        AdConsent.Apply(World);
        if (network != null && network.IsReady(rewardPlacementId ?? "")) network.Show(rewardPlacementId ?? "");
    }

    public void OnPlacementFinished(string placementId, ShowResult result)
    {
        // Comes before the early returns, so the music also resumes after interstitials and
        // skipped videos.
        bgmManager?.SetPlayBgm();
        if (placementId == InterstitialPlacementAndroid)
        {
            Log.Info("Interstitial is No reward");
            return;
        }
        // An unfinished advert with this name gets past this test but fails the last one, so it
        // earns nothing either.
        if (placementId == InterstitialPlacementiOS && result == ShowResult.Finished)
        {
            Log.Info("Interstitial is No reward");
            return;
        }
        if (result == ShowResult.Finished) RewardHandOver.Give(World);
    }

    public void OnPlacementReady(string placementId) { }

    public void OnPlacementStarted(string placementId) { }

    public void OnNetworkError(string message) { }
}
