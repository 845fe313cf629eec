namespace Pairlume.Platform.AdNetworks.Primary;

/// <summary>A single-use full-screen advert: load, show once, then create a new one.</summary>
public interface IInterstitialAd
{
    event EventHandler<EventArgs>? OnAdLoaded;
    event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;
    event EventHandler<EventArgs>? OnAdOpening;
    event EventHandler<EventArgs>? OnAdClosed;

    string UnitId { get; }

    void LoadAd(AdRequest request);
    bool IsLoaded();
    void Show();
    /// <summary>Frees the advert; it raises no further events.</summary>
    void Destroy();
}
