using Pairlume.Config;
using Pairlume.Engine.Core;
using Pairlume.Platform.AdNetworks.Secondary;

namespace Pairlume.Ads;

/// <summary>
/// Shows the secondary network's interstitial placement when it is ready. Its end reaches the listener of
/// <see cref="SecondaryRewardAds"/>, which tells it apart by the placement name and grants nothing for it.
/// </summary>
public sealed class SecondaryInterstitialAds : Component
{
    public string? gameIdAndroid;
    public string? gameIdiOS;
    public string? gameId;
    public string? placementIdAndroid;
    public string? placementIdiOS;
    public string? interstitialPlacementId;
    public bool testMode = true;
    public int kakuninMode = 4;

    private ISecondaryAdNetwork network = null!;

    public override void Start()
    {
        gameIdAndroid = BootSceneManager.gameIdAndroid;
        gameIdiOS = BootSceneManager.gameIdiOS;
        kakuninMode = BootSceneManager.kakuninMode;

        gameId = gameIdAndroid;
        interstitialPlacementId = placementIdAndroid;
        network = AdNetworkClients.Secondary(World);
        if (kakuninMode == 1)
        {
            testMode = false;
            network.Initialize(gameId ?? "", false);
        }
        else network.Initialize(gameId ?? "", testMode);
    }

    public void ShowInterstitialAd()
    {
        if (!AdConsent.IsChosen(World)) return;
        AdConsent.Apply(World);
        if (network.IsReady(interstitialPlacementId ?? "")) network.Show(interstitialPlacementId ?? "");
    }
}
