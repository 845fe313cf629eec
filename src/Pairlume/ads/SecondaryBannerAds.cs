using Pairlume.Config;
using Pairlume.Engine.Core;
using Pairlume.Platform.AdNetworks.Secondary;

namespace Pairlume.Ads;

/// <summary>
/// The secondary network's bottom banner, standing in for a failed primary banner or always when the
/// configuration asks for it. Used through its static show and hide; its start-up initialises the network.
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

    // The world whose scene started the banner; the static show and hide reach its network.
    private static World? world;

    public override void Start()
    {
        gameIdAndroid = BootSceneManager.gameIdAndroid;
        gameIdiOS = BootSceneManager.gameIdiOS;
        kakuninMode = BootSceneManager.kakuninMode;
        IsShowing = false;

        gameId = gameIdAndroid;
        placementId = placementIdAndroid;
        world = World;
        var network = AdNetworkClients.Secondary(World);
        if (kakuninMode == 1)
        {
            testMode = false;
            network.Initialize(gameId ?? "", false);
        }
        else network.Initialize(gameId ?? "", testMode);
    }

    public static void ShowSecondaryBanner()
    {
        if (IsShowing) return;
        var banner = Network();
        banner.SetBannerPosition(BannerPosition.BottomCenter);
        banner.LoadBanner(placementId ?? "");
        banner.ShowBanner(placementId ?? "");
        IsShowing = true;
        Log.Info("placementId : " + placementId);
    }

    public static void HideSecondaryBanner()
    {
        if (!IsShowing) return;
        Network().HideBanner(destroy: false);
        IsShowing = false;
    }

    /// <summary>Back to a never-started state (a new game in the same process).</summary>
    internal static void ResetStatics()
    {
        placementId = null;
        IsShowing = false;
        world = null;
    }

    private static ISecondaryAdNetwork Network() =>
        AdNetworkClients.Secondary(world ?? World.Current ?? throw new InvalidOperationException("No running world for the secondary banner."));
}
