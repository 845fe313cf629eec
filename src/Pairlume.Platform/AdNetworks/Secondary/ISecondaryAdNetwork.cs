namespace Pairlume.Platform.AdNetworks.Secondary;

/// <summary>
/// The secondary ad network's client: placements by name, one banner, and listeners that hear how every
/// shown placement ended. It keeps its placements loaded by itself.
/// </summary>
public interface ISecondaryAdNetwork
{
    void Initialize(string gameId, bool testMode);
    bool IsInitialized { get; }
    bool TestMode { get; }

    void AddListener(ISecondaryAdsListener listener);
    void RemoveListener(ISecondaryAdsListener listener);

    bool IsReady(string placementId);
    void Show(string placementId);

    void SetBannerPosition(BannerPosition position);
    void LoadBanner(string placementId);
    void ShowBanner(string placementId);
    /// <summary>Hides the banner; <paramref name="destroy"/> false keeps it for a later show.</summary>
    void HideBanner(bool destroy = false);

    /// <summary>The player's advert choice, for every later placement and banner (kept until told again).</summary>
    void SetPersonalisation(AdPersonalisation choice);
}

public enum BannerPosition { TopCenter, BottomCenter }

public enum ShowResult { Failed, Skipped, Finished }
