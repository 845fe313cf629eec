namespace Pairlume.Platform.AdNetworks.Primary;

/// <summary>A banner slot. Shown before its load finishes, it appears as soon as an advert arrives.</summary>
public interface IBannerView
{
    event EventHandler<EventArgs>? OnAdLoaded;
    event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;
    event EventHandler<EventArgs>? OnAdOpening;
    event EventHandler<EventArgs>? OnAdClosed;

    string UnitId { get; }
    AdSize Size { get; }
    AdPosition Position { get; }

    void LoadAd(AdRequest request);
    void Show();
    void Hide();
    void Destroy();
}
