namespace Pairlume.Platform.AdNetworks.Primary;

/// <summary>A single-use rewarded advert; the reward event comes only when it was watched to the end.</summary>
public interface IRewardedAd
{
    event EventHandler<EventArgs>? OnAdLoaded;
    event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;
    event EventHandler<EventArgs>? OnAdOpening;
    event EventHandler<AdErrorEventArgs>? OnAdFailedToShow;
    event EventHandler<Reward>? OnUserEarnedReward;
    event EventHandler<EventArgs>? OnAdClosed;

    string UnitId { get; }

    void LoadAd(AdRequest request);
    bool IsLoaded();
    void Show();
}
