/*
 * Acts as the primary network's entry point: it creates banner, interstitial and rewarded adverts
 * around one shared simulation and records them in public lists. The adverts do their own loading
 * and showing, and read the personalisation choice back from here. Creation does not wait for
 * Initialize.
 */
using Pairlume.Platform.AdNetworks.Primary;

namespace Pairlume.Platform.AdNetworks.Simulation;

public sealed class SimulatedPrimaryNetwork : IPrimaryAdNetwork
{
    private readonly AdSimulation simulation;

    internal SimulatedPrimaryNetwork(AdSimulation simulation) => this.simulation = simulation;

    public int InitializeCount { get; private set; }
    /// <summary>The advert choice the game passed last; adverts drawn while it says non-personalised carry a label.</summary>
    public AdPersonalisation Personalisation { get; private set; }
    /// <summary>
    /// This class only adds to the three lists, so destroyed or used adverts stay in them.
    /// </summary>
    public List<SimulatedBannerView> BannerViews { get; } = new();
    public List<SimulatedInterstitial> Interstitials { get; } = new();
    public List<SimulatedRewardedAd> RewardedAds { get; } = new();

    public void Initialize(Action<InitializationStatus> onComplete)
    {
        simulation.NoteCall();
        // Repeated calls are counted, and each one raises its own onComplete.
        InitializeCount++;
        simulation.RaisePrimary(() => onComplete(new InitializationStatus(true)));
    }

    public IBannerView CreateBannerView(string unitId, AdSize size, AdPosition position)
    {
        simulation.NoteCall();
        var view = new SimulatedBannerView(simulation, unitId, size, position);
        BannerViews.Add(view);
        return view;
    }

    public IInterstitialAd CreateInterstitial(string unitId)
    {
        simulation.NoteCall();
        var ad = new SimulatedInterstitial(simulation, unitId);
        Interstitials.Add(ad);
        return ad;
    }

    public void SetPersonalisation(AdPersonalisation choice)
    {
        simulation.NoteCall();
        // Adverts do not copy the choice: banners read it whenever IsNonPersonalised is asked,
        // full-screen adverts at Show, so a change reaches those already created.
        Personalisation = choice;
    }

    public IRewardedAd CreateRewardedAd(string unitId)
    {
        simulation.NoteCall();
        var ad = new SimulatedRewardedAd(simulation, unitId);
        RewardedAds.Add(ad);
        return ad;
    }
}
