/*
 * Takes a rewarded advert from load through show to reward and close. A fill draw after the load
 * latency picks the load event; Show then opens the advert on the stage, which calls back
 * separately for the reward and for the close. A listener must therefore not take OnAdClosed as
 * proof of a reward.
 */
using Pairlume.Platform.AdNetworks.Primary;

namespace Pairlume.Platform.AdNetworks.Simulation;

/// <summary>A primary rewarded advert: one load, one show; the reward comes only at the end of the countdown.</summary>
public sealed class SimulatedRewardedAd : IRewardedAd
{
    private readonly AdSimulation simulation;
    private bool loaded, used;

    internal SimulatedRewardedAd(AdSimulation simulation, string unitId)
    {
        this.simulation = simulation;
        UnitId = unitId;
    }

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<AdErrorEventArgs>? OnAdFailedToShow;
    public event EventHandler<Reward>? OnUserEarnedReward;
    public event EventHandler<EventArgs>? OnAdClosed;

    public string UnitId { get; }

    public void LoadAd(AdRequest request)
    {
        simulation.NoteCall();
        simulation.RecordLoad(AdNetworkName.Primary, AdKind.Rewarded, UnitId, request.IsPlain);
        simulation.After(simulation.Settings.LoadLatencySeconds, () =>
        {
            if (simulation.DrawFill(AdNetworkName.Primary, AdKind.Rewarded))
            {
                loaded = true;
                simulation.RaisePrimary(() => OnAdLoaded?.Invoke(this, EventArgs.Empty));
            }
            else simulation.RaisePrimary(() => OnAdFailedToLoad?.Invoke(this, new AdErrorEventArgs("No fill.")));
        });
    }

    /// <summary>
    /// Nothing resets used, so once shown the advert stays unavailable even if a later load fills.
    /// </summary>
    public bool IsLoaded() => loaded && !used;

    public void Show()
    {
        simulation.NoteCall();
        // An advert without a usable fill returns with no event; OnAdFailedToShow is kept for one
        // that is loaded but cannot open.
        if (!IsLoaded()) return;
        // This path leaves used false, so the same fill can be shown later, for example after the
        // other full-screen advert has closed.
        if (simulation.Settings.IsForcedToFail(AdNetworkName.Primary, AdKind.Rewarded, show: true) || simulation.Stage.FullScreen != null)
        {
            simulation.RaisePrimary(() => OnAdFailedToShow?.Invoke(this, new AdErrorEventArgs("The advert could not be shown.")));
            return;
        }
        used = true;
        bool test = AdSimulation.PublishedTestUnits.Contains(UnitId);
        // The close callback ignores the flag it receives, so OnAdClosed is raised whether or not
        // the reward came.
        simulation.Stage.OpenFullScreen(AdKind.Rewarded, test, simulation.Primary.Personalisation == AdPersonalisation.NonPersonalised,
            onRewarded: () => simulation.RaisePrimary(() => OnUserEarnedReward?.Invoke(this, new Reward("Reward", 1))),
            onClosed: _ => simulation.RaisePrimary(() => OnAdClosed?.Invoke(this, EventArgs.Empty)));
        simulation.RaisePrimary(() => OnAdOpening?.Invoke(this, EventArgs.Empty));
    }
}
