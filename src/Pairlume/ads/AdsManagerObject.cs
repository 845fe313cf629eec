using Pairlume.Engine.Core;

namespace Pairlume.Ads;

/// <summary>
/// The scene object tagged "AdsManager" that carries every advert component. Each scene that shows adverts
/// builds one; the components copy the boot configuration and start their requests before its first frame.
/// </summary>
public static class AdsManagerObject
{
    public const string Tag = "AdsManager";
    public const string ObjectName = "AdsManager";

    public const string BannerPlacementAndroid = "Banner_Android";
    public const string BannerPlacementiOS = "Banner_iOS";
    public const string RewardedPlacementAndroid = "Rewarded_Android";
    public const string RewardedPlacementiOS = "Rewarded_iOS";

    /// <summary>Builds the object (under <paramref name="parent"/> when given) with all six components and the placements.</summary>
    public static GameObject Create(World world, Transform? parent = null)
    {
        var go = new GameObject(world, ObjectName, parent) { tag = Tag };
        go.AddComponent<PrimaryBannerAds>();
        var secondaryBanner = go.AddComponent<SecondaryBannerAds>();
        secondaryBanner.placementIdAndroid = BannerPlacementAndroid;
        secondaryBanner.placementIdiOS = BannerPlacementiOS;
        go.AddComponent<PrimaryInterstitialAds>();
        var secondaryInterstitial = go.AddComponent<SecondaryInterstitialAds>();
        secondaryInterstitial.placementIdAndroid = SecondaryRewardAds.InterstitialPlacementAndroid;
        secondaryInterstitial.placementIdiOS = SecondaryRewardAds.InterstitialPlacementiOS;
        go.AddComponent<PrimaryRewardAds>();
        var secondaryReward = go.AddComponent<SecondaryRewardAds>();
        secondaryReward.placementIdAndroid = RewardedPlacementAndroid;
        secondaryReward.placementIdiOS = RewardedPlacementiOS;
        return go;
    }
}
