/*
 * Requests a full-screen advert from the primary network and shows it on demand. The consent wait
 * started in Start and polled in Update leads to RequestByCheckMode, which picks the ad unit by
 * mode; the close event runs the same method again, so one request follows another. The static
 * flag tells other code that an advert has loaded, but ShowInterstitialAd asks the advert itself.
 */
using Pairlume.Audio;
using Pairlume.Config;
using Pairlume.Engine.Core;
using Pairlume.Platform.AdNetworks.Primary;

namespace Pairlume.Ads;

/// <summary>
/// Keeps exactly one primary interstitial loaded, asking for the next as soon as one closes; the first request
/// waits for the player's advert choice.
/// </summary>
public sealed class PrimaryInterstitialAds : Component, IUpdatable
{
    public const string TestUnitId = "ca-app-pub-3940256099942544/1033173712";

    public IInterstitialAd? interstitial;
    // Written by the network's handlers, which may run off the frame loop.
    public static volatile bool IsPrimaryInterstitialToLoaded;
    public int kakuninMode;
    public bool IsAdForKids;
    public string? unitIDAndroid;
    public string? unitIDiOS;
    public BgmManager? bgmManager;

    private readonly OnMainThread mainThread = new();
    private IPrimaryAdNetwork network = null!;
    private readonly ConsentWait consentWait;

    public PrimaryInterstitialAds() => consentWait = new ConsentWait(RequestByCheckMode);

    public override void Start()
    {
        mainThread.Capture();
        kakuninMode = BootSceneManager.kakuninMode;
        unitIDAndroid = BootSceneManager.I_UnitIDAndroid;
        unitIDiOS = BootSceneManager.I_UnitIDiOS;
        IsAdForKids = BootSceneManager.IsAdForKids;
        bgmManager = BgmManager.instance;
        network = AdNetworkClients.Primary(World);

        IsPrimaryInterstitialToLoaded = false;
        consentWait.Start(World);
    }

    public void Update()
    {
        consentWait.Poll(World);
    }

    public void ShowInterstitialAd()
    {
        // With nothing loaded the call has no effect: it neither waits nor starts a request.
        if (interstitial == null || !interstitial.IsLoaded()) return;
        interstitial.Show();
        IsPrimaryInterstitialToLoaded = false;
    }

    public void RequestInterstitial() => Request(unitIDAndroid ?? "", releasePrevious: false);

    public void SecondRequestInterstitial() => Request(unitIDAndroid ?? "", releasePrevious: true);

    public void ThirdRequestInterstitial() => Request(TestUnitId, releasePrevious: false);

    public void HandleOnAdLoaded(object? sender, EventArgs args) => IsPrimaryInterstitialToLoaded = true;

    // A failed load is not retried: the stage screen turns to the secondary network instead.
    public void HandleOnAdFailedToLoad(object? sender, AdErrorEventArgs args) { }

    public void HandleOnAdOpened(object? sender, EventArgs args) { }

    public void HandleOnAdClosed(object? sender, EventArgs args)
    {
        // In modes 1 to 3 ShowInterstitialAd has cleared the flag and the next load event raises
        // it. Other modes, such as 0 or 4, request nothing more, so it is cleared at once, ahead
        // of work that may be queued.
        if (kakuninMode is < 1 or > 3) IsPrimaryInterstitialToLoaded = false;
        mainThread.Run(World, () =>
        {
            RequestByCheckMode();
            bgmManager?.SetPlayBgm();
        });
    }

    private void RequestByCheckMode()
    {
        AdConsent.Apply(World);
        switch (kakuninMode)
        {
            case 1: RequestInterstitial(); break;
            case 2: SecondRequestInterstitial(); break;
            case 3: ThirdRequestInterstitial(); break;
            default: IsPrimaryInterstitialToLoaded = false; break;
        }
    }

    private void Request(string unit, bool releasePrevious)
    {
        // Only mode 2 asks for this release. It must come before the field is overwritten, which
        // drops the last reference held here; on the first request the field is null.
        if (releasePrevious) interstitial?.Destroy();
        interstitial = network.CreateInterstitial(unit);
        // The load event is what raises the static flag, so the handlers are attached before
        // LoadAd.
        interstitial.OnAdLoaded += HandleOnAdLoaded;
        interstitial.OnAdFailedToLoad += HandleOnAdFailedToLoad;
        interstitial.OnAdOpening += HandleOnAdOpened;
        interstitial.OnAdClosed += HandleOnAdClosed;
        interstitial.LoadAd(AdRequest.Plain());
    }
}
