using Pairlume.Engine.Core;

namespace Pairlume.Ads.Window;

/// <summary>
/// Puts an advert up on a key, as a screen would: "M" the medium rectangle, "S" the small banner,
/// "I" the interstitial, "R" the rewarded advert.
/// </summary>
public sealed class ShowcaseKeys : Component, IUpdatable
{
    public void Update()
    {
        var ads = World.FindWithTag(AdsManagerObject.Tag);
        if (ads == null) return;
        if (Input.GetKeyDown("M")) ads.GetComponent<PrimaryBannerAds>()!.SetBannerMediumSize(true);
        if (Input.GetKeyDown("S")) ads.GetComponent<PrimaryBannerAds>()!.SetBannerMediumSize(false);
        if (Input.GetKeyDown("I")) ads.GetComponent<PrimaryInterstitialAds>()!.ShowInterstitialAd();
        if (Input.GetKeyDown("R")) ads.GetComponent<PrimaryRewardAds>()!.UserChoseToWatchAd();
    }
}

/// <summary>Takes the reward in place of the stage screen and says so in the log.</summary>
public sealed class LoggedReward : Component, IRewardReceiver
{
    public void GetReward() => Log.Info("Reward handed out");
}
