using Pairlume.Audio;
using Pairlume.Config;
using Pairlume.Engine.Core;
using Pairlume.Platform.AdNetworks.Primary;

namespace Pairlume.Ads;

/// <summary>
/// Keeps one primary rewarded advert loaded and shows it on request. The network's reward-earned and
/// closed events only set flags; the reward is handed to the stage screen from the per-frame check once both
/// have arrived, so the stage screen is only ever called from the frame loop. The first request waits for the
/// player's advert choice.
/// </summary>
public sealed class PrimaryRewardAds : Component, IUpdatable
{
    public const string TestUnitId = "ca-app-pub-3940256099942544/5224354917";

    public IRewardedAd? rewardedAd;
    // The flags are written by the network's handlers, which may run off the frame loop.
    public volatile bool IsEarned;
    public volatile bool IsAdsClosed;
    public string? appIDAndroid;
    public string? appIDiOS;
    public string? unitIDAndroid;
    public string? unitIDiOS;
    public static volatile bool IsPrimaryRewardLoaded;
    public int kakuninMode;
    public bool IsAdForKids;
    public BgmManager? bgmManager;

    private readonly OnMainThread mainThread = new();
    private IPrimaryAdNetwork network = null!;
    private readonly ConsentWait consentWait;

    public PrimaryRewardAds() => consentWait = new ConsentWait(FirstRequest);

    public override void Start()
    {
        mainThread.Capture();
        bgmManager = BgmManager.instance;
        unitIDAndroid = BootSceneManager.R_UnitIDAndroid;
        unitIDiOS = BootSceneManager.R_UnitIDiOS;
        kakuninMode = BootSceneManager.kakuninMode;
        IsAdForKids = BootSceneManager.IsAdForKids;
        appIDAndroid = BootSceneManager.appIDAndroid;
        appIDiOS = BootSceneManager.appIDiOS;

        IsPrimaryRewardLoaded = false;
        IsEarned = false;
        IsAdsClosed = false;
        network = AdNetworkClients.Primary(World);
        network.Initialize(SharedCallbacks.IgnoreInitialization);
        consentWait.Start(World);
    }

    private void FirstRequest()
    {
        AdConsent.Apply(World);
        switch (kakuninMode)
        {
            case 1: RequestRewardAd(); break;
            case 2: SecondRequestRewardAd(); break;
            case 3: ThirdRequestRewardAd(); break;
        }
    }

    public void Update()
    {
        consentWait.Poll(World);
        if (IsEarned && IsAdsClosed)
        {
            IsEarned = false;
            IsAdsClosed = false;
            ShowRewardResult();
        }
    }

    public void UserChoseToWatchAd()
    {
        if (rewardedAd != null && rewardedAd.IsLoaded()) rewardedAd.Show();
    }

    public void ShowRewardResult() => RewardHandOver.Give(World);

    public void CreateAndLoadRewardedAd() => Load(unitIDAndroid ?? "", firstLoad: false);

    public void SecondCreateAndLoadRewardedAd() => Load(unitIDAndroid ?? "", firstLoad: false);

    public void ThirdCreateAndLoadRewardedAd() => Load(TestUnitId, firstLoad: false);

    public void HandleRewardedAdLoaded(object? sender, EventArgs args) => IsPrimaryRewardLoaded = true;

    public void HandleRewardedAdOpening(object? sender, EventArgs args) { }

    public void HandleRewardedAdFailedToShow(object? sender, AdErrorEventArgs args) { }

    public void HandleUserEarnedReward(object? sender, Reward args) => IsEarned = true;

    public void HandleRewardedAdClosed(object? sender, EventArgs args)
    {
        IsPrimaryRewardLoaded = false;
        IsAdsClosed = true;
        mainThread.Run(World, () =>
        {
            bgmManager?.SetPlayBgm();
            switch (kakuninMode)
            {
                case 1: CreateAndLoadRewardedAd(); break;
                case 2: SecondCreateAndLoadRewardedAd(); break;
                case 3: ThirdCreateAndLoadRewardedAd(); break;
            }
        });
    }

    private void RequestRewardAd() => Load(unitIDAndroid ?? "", firstLoad: true);

    private void SecondRequestRewardAd() => Load(unitIDAndroid ?? "", firstLoad: true);

    private void ThirdRequestRewardAd() => Load(TestUnitId, firstLoad: true);

    // The previous advert is dropped without a release; the network frees a shown advert by itself.
    private void Load(string unit, bool firstLoad)
    {
        rewardedAd = network.CreateRewardedAd(unit);
        rewardedAd.OnAdLoaded += HandleRewardedAdLoaded;
        if (firstLoad)
        {
            rewardedAd.OnAdOpening += HandleRewardedAdOpening;
            rewardedAd.OnAdFailedToShow += HandleRewardedAdFailedToShow;
        }
        rewardedAd.OnUserEarnedReward += HandleUserEarnedReward;
        rewardedAd.OnAdClosed += HandleRewardedAdClosed;
        rewardedAd.LoadAd(AdRequest.Plain());
    }
}
