namespace Pairlume.Platform.AdNetworks.Primary;

/// <summary>
/// The primary ad network's client: banners, interstitials and rewarded adverts by unit identifier.
/// Its objects raise their events on whatever thread the network uses; callers must not assume the frame loop.
/// </summary>
public interface IPrimaryAdNetwork
{
    /// <summary>Starts the network; <paramref name="onComplete"/> is called once when it is ready.</summary>
    void Initialize(Action<InitializationStatus> onComplete);

    IBannerView CreateBannerView(string unitId, AdSize size, AdPosition position);
    IInterstitialAd CreateInterstitial(string unitId);
    IRewardedAd CreateRewardedAd(string unitId);

    /// <summary>The player's advert choice, for every later request and show (the network keeps it until told again).</summary>
    void SetPersonalisation(AdPersonalisation choice);
}

public sealed record InitializationStatus(bool Ready);
