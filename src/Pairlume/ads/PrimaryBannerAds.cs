/*
 * Loads a small and a medium bottom banner from the primary network under one ad unit and swaps
 * them by hiding one before showing the other. Start copies the boot settings and starts the
 * consent wait, Update polls it, and its callback picks the ad unit by mode and creates both
 * views. Load events of the small view then hide or bring up the secondary banner on the frame
 * loop. The views and the failure flag are static, while the two show flags belong to the
 * component, so Request sets them afresh for each new pair.
 */
using Pairlume.Config;
using Pairlume.Engine.Core;
using Pairlume.Platform.AdNetworks.Primary;

namespace Pairlume.Ads;

/// <summary>
/// The primary network's two bottom banners: a small one for play and a medium rectangle while a popup or
/// the cross-promotion panel covers the screen. A failed small banner hands the place to the secondary banner.
/// Nothing is requested or shown before the player's advert choice; the requests follow it in the frame it is made.
/// </summary>
public sealed class PrimaryBannerAds : Component, IUpdatable
{
    public const string TestUnitId = "ca-app-pub-3940256099942544/6300978111";

    /// <summary>
    /// Static, so the views outlast the component that made them; the next Request, even from
    /// another instance, destroys them before making its own.
    /// </summary>
    public static IBannerView? bannerView;
    public static IBannerView? bannerViewMedium;
    // Written by the network's handlers, which may run off the frame loop.
    public static volatile bool IsPrimaryBannerFailedToLoad;

    public int kakuninMode;
    public bool IsAdForKids;
    public bool IsAdaptiveBanner;
    public string? appIDAndroid;
    public string? appIDiOS;
    public string? unitIDAndroid;
    public string? unitIDiOS;
    /// <summary>
    /// These two record which view was last told to show, not whether its advert has loaded.
    /// </summary>
    public bool showSmallBanner;
    public bool showMediumBanner;

    private readonly OnMainThread mainThread = new();
    private IPrimaryAdNetwork network = null!;
    private readonly ConsentWait consentWait;

    public PrimaryBannerAds() => consentWait = new ConsentWait(RequestByCheckMode);

    public override void Start()
    {
        mainThread.Capture();
        kakuninMode = BootSceneManager.kakuninMode;
        IsAdForKids = BootSceneManager.IsAdForKids;
        IsAdaptiveBanner = BootSceneManager.IsAdaptiveBanner;
        appIDAndroid = BootSceneManager.appIDAndroid;
        appIDiOS = BootSceneManager.appIDiOS;
        unitIDAndroid = BootSceneManager.B_UnitIDAndroid;
        unitIDiOS = BootSceneManager.B_UnitIDiOS;

        IsPrimaryBannerFailedToLoad = false;
        network = AdNetworkClients.Primary(World);
        network.Initialize(SharedCallbacks.IgnoreInitialization);
        // The failure flag is reset and the network initialised even with adverts off; only the
        // wait is not started.
        if (!BootSceneManager.displayAds) return;
        consentWait.Start(World);
    }

    public void Update()
    {
        consentWait.Poll(World);
    }

    private void RequestByCheckMode()
    {
        AdConsent.Apply(World);
        switch (kakuninMode)
        {
            case 3: ThirdRequestBanner(); break;
            case 2: SecondRequestBanner(); break;
            case 1: RequestBanner(); break;
            // Any other mode, such as 4, creates no views. Raising the failure flag makes
            // SetBannerMediumSize return before it flips the show flags for banners that do not
            // exist.
            default: IsPrimaryBannerFailedToLoad = true; break;
        }
    }

    public void SetBannerMediumSize(bool _PanelStatus)
    {
        if (!BootSceneManager.displayAds) return;
        if (!AdConsent.IsChosen(World)) return;
        if (BootSceneManager.showSecondaryAds)
        {
            // The secondary banner has a single size, so the panel status is ignored here.
            SecondaryBannerAds.ShowSecondaryBanner(World);
            return;
        }
        if (IsPrimaryBannerFailedToLoad) return;
        if (_PanelStatus) ShowMediumBanner();
        else ShowSmallBanner();
    }

    /// <summary>Hides both banners but keeps the flags, so asking for the size already "showing" shows nothing.</summary>
    public void HideBanners()
    {
        bannerView?.Hide();
        bannerViewMedium?.Hide();
    }

    public void HandleOnAdLoaded(object? sender, EventArgs args) =>
        mainThread.Run(World, () => SecondaryBannerAds.HideSecondaryBanner(World));

    public void HandleOnAdFailedToLoad(object? sender, AdErrorEventArgs args)
    {
        // Set on the calling thread, so a size change in the meantime already sees the failure;
        // only the secondary banner call may have to wait for the frame loop.
        IsPrimaryBannerFailedToLoad = true;
        mainThread.Run(World, () => SecondaryBannerAds.ShowSecondaryBanner(World));
    }

    public void HandleOnAdOpened(object? sender, EventArgs args) { }

    public void HandleOnAdClosed(object? sender, EventArgs args) { }

    private void RequestBanner() => Request(unitIDAndroid ?? "");

    private void SecondRequestBanner() => Request(unitIDAndroid ?? "");

    private void ThirdRequestBanner() => Request(TestUnitId);

    private void Request(string unit)
    {
        bannerView?.Destroy();
        bannerViewMedium?.Destroy();

        var smallSize = AdSize.AnchoredAdaptivePortrait(AdSize.FullWidth);
        if (!IsAdaptiveBanner) smallSize = AdSize.Banner;
        bannerView = network.CreateBannerView(unit, smallSize, AdPosition.Bottom);
        bannerViewMedium = network.CreateBannerView(unit, AdSize.MediumRectangle, AdPosition.Bottom);

        // Subscribed before LoadAd, so no early event is missed. The medium view gets no handlers:
        // its failure neither raises the flag nor brings up the secondary banner.
        bannerView.OnAdLoaded += HandleOnAdLoaded;
        bannerView.OnAdFailedToLoad += HandleOnAdFailedToLoad;
        bannerView.OnAdOpening += HandleOnAdOpened;
        bannerView.OnAdClosed += HandleOnAdOpened;

        var request = AdRequest.Plain();
        bannerViewMedium.LoadAd(request);
        bannerView.LoadAd(request);
        SetShowFirstTime();
    }

    private void SetShowFirstTime()
    {
        bannerView!.Show();
        bannerViewMedium!.Hide();
        showSmallBanner = true;
        showMediumBanner = false;
    }

    private void ShowSmallBanner()
    {
        if (showMediumBanner)
        {
            bannerViewMedium?.Hide();
            showMediumBanner = false;
        }
        if (!showSmallBanner)
        {
            bannerView?.Show();
            showSmallBanner = true;
        }
    }

    /// <summary>
    /// Each step is guarded by its flag, so repeated calls are harmless. From the first state
    /// (small true, medium false) the small view is hidden and the medium shown, giving false and
    /// true; a second call then does nothing.
    /// </summary>
    private void ShowMediumBanner()
    {
        if (showSmallBanner)
        {
            bannerView?.Hide();
            showSmallBanner = false;
        }
        if (!showMediumBanner)
        {
            bannerViewMedium?.Show();
            showMediumBanner = true;
        }
    }
}
