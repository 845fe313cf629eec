/*
 * Takes an interstitial through load, show and close. LoadAd reports a fill or a failure after the
 * load latency; Show then hands the advert to the stage, whose close callback leads to OnAdClosed.
 * IsLoaded gates Show and stays false once the advert is used or destroyed, so another show needs
 * a new instance.
 */
using Pairlume.Platform.AdNetworks.Primary;

namespace Pairlume.Platform.AdNetworks.Simulation;

/// <summary>A primary interstitial: one load, one show.</summary>
public sealed class SimulatedInterstitial : IInterstitialAd
{
    private readonly AdSimulation simulation;
    private bool loaded, used;

    internal SimulatedInterstitial(AdSimulation simulation, string unitId)
    {
        this.simulation = simulation;
        UnitId = unitId;
    }

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<EventArgs>? OnAdClosed;

    public string UnitId { get; }
    public bool IsDestroyed { get; private set; }

    public void LoadAd(AdRequest request)
    {
        simulation.NoteCall();
        if (IsDestroyed) return;
        simulation.RecordLoad(AdNetworkName.Primary, AdKind.Interstitial, UnitId, request.IsPlain);
        simulation.After(simulation.Settings.LoadLatencySeconds, () =>
        {
            // A load that outlives Destroy ends here, with no fill drawn and no event.
            if (IsDestroyed) return;
            if (simulation.DrawFill(AdNetworkName.Primary, AdKind.Interstitial))
            {
                loaded = true;
                simulation.RaisePrimary(() => OnAdLoaded?.Invoke(this, EventArgs.Empty));
            }
            else simulation.RaisePrimary(() => OnAdFailedToLoad?.Invoke(this, new AdErrorEventArgs("No fill.")));
        });
    }

    public bool IsLoaded() => loaded && !used && !IsDestroyed;

    public void Show()
    {
        simulation.NoteCall();
        // Returning before used is set keeps the fill, so a show refused because another
        // full-screen advert is open can be tried again.
        if (!IsLoaded() || simulation.Stage.FullScreen != null) return;
        used = true;
        bool test = AdSimulation.PublishedTestUnits.Contains(UnitId);
        // The close callback checks IsDestroyed when it runs, so an advert destroyed while on
        // screen raises no OnAdClosed.
        simulation.Stage.OpenFullScreen(AdKind.Interstitial, test, simulation.Primary.Personalisation == AdPersonalisation.NonPersonalised, onRewarded: null,
            onClosed: _ => { if (!IsDestroyed) simulation.RaisePrimary(() => OnAdClosed?.Invoke(this, EventArgs.Empty)); });
        simulation.RaisePrimary(() => OnAdOpening?.Invoke(this, EventArgs.Empty));
    }

    public void Destroy()
    {
        simulation.NoteCall();
        IsDestroyed = true;
    }
}
