using Pairlume.Config;
using Pairlume.Engine.Core;
using Pairlume.Platform.AdNetworks.Secondary;

namespace Pairlume.Ads;

/// <summary>
/// The secondary network's bottom banner, standing in for a failed primary banner or always when the
/// configuration asks for it. Used through its static show and hide on a world; its start-up initialises the network.
/// </summary>
public sealed class SecondaryBannerAds : Component
{
    public string? gameIdAndroid;
    public string? gameIdiOS;
    public string? gameId;
    public string? placementIdAndroid;
    public string? placementIdiOS;
    public static string? placementId;
    public static bool IsShowing;
    public bool testMode = true;
    public int kakuninMode = 4;

    public override void Start()
    {
        gameIdAndroid = BootSceneManager.gameIdAndroid;
        gameIdiOS = BootSceneManager.gameIdiOS;
        kakuninMode = BootSceneManager.kakuninMode;
        IsShowing = false;

        gameId = gameIdAndroid;
        placementId = placementIdAndroid;
        var network = AdNetworkClients.Secondary(World);
        if (kakuninMode == 1)
        {
            testMode = false;
            network.Initialize(gameId ?? "", false);
        }
        else network.Initialize(gameId ?? "", testMode);
    }

    public static void ShowSecondaryBanner(World world)
    {
        if (IsShowing || !AdConsent.IsChosen(world)) return;
        AdConsent.Apply(world);
        var banner = AdNetworkClients.Secondary(world);
        banner.SetBannerPosition(BannerPosition.BottomCenter);
        banner.LoadBanner(placementId ?? "");
        banner.ShowBanner(placementId ?? "");
        IsShowing = true;
        Log.Info("placementId : " + placementId);
    }

    public static void HideSecondaryBanner(World world)
    {
        if (!IsShowing) return;
        AdNetworkClients.Secondary(world).HideBanner(destroy: false);
        IsShowing = false;
    }
}
