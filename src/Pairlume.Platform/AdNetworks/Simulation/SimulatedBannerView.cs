/*
 * Models one banner from load to destruction. LoadAd records the request and waits out the load
 * latency, then a fill draw decides between OnAdLoaded and OnAdFailedToLoad, both raised through
 * RaisePrimary. Show and Hide only switch a flag, so they may come before or after the fill.
 * Destroy is final: later loads and shows return early, and a load still waiting ends without an
 * event.
 */
using Pairlume.Platform.AdNetworks.Primary;

namespace Pairlume.Platform.AdNetworks.Simulation;

/// <summary>A primary banner slot: drawn at the bottom while it is shown and holds an advert.</summary>
public sealed class SimulatedBannerView : IBannerView, IBannerSlot
{
    private readonly AdSimulation simulation;
    private int loadGeneration;

    internal SimulatedBannerView(AdSimulation simulation, string unitId, AdSize size, AdPosition position)
    {
        this.simulation = simulation;
        UnitId = unitId;
        Size = size;
        Position = position;
        // The kind follows from the size alone; it selects the slot name and is passed along when
        // loads are recorded and fills drawn.
        Kind = size == AdSize.MediumRectangle ? AdKind.MediumRectangle : AdKind.Banner;
    }

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<EventArgs>? OnAdClosed;

    public string UnitId { get; }
    public AdSize Size { get; }
    public AdPosition Position { get; }
    public AdKind Kind { get; }
    public bool IsLoaded { get; private set; }
    public bool IsShown { get; private set; }
    public bool IsDestroyed { get; private set; }

    public bool Visible => IsShown && IsLoaded && !IsDestroyed;
    public bool IsTest => AdSimulation.PublishedTestUnits.Contains(UnitId);
    public bool IsNonPersonalised => simulation.Primary.Personalisation == AdPersonalisation.NonPersonalised;
    public string SlotName => Kind == AdKind.MediumRectangle ? "AdBannerMedium" : "AdBanner";
    public float WidthPoints => Size.Width;
    public float HeightPoints => Size.Height;
    AdPositionOnScreen IBannerSlot.Anchor => Position == AdPosition.Top ? AdPositionOnScreen.Top : AdPositionOnScreen.Bottom;

    public void LoadAd(AdRequest request)
    {
        // The call is noted before the destroyed check, so calls on a destroyed view are noted
        // too.
        simulation.NoteCall();
        if (IsDestroyed) return;
        simulation.RecordLoad(AdNetworkName.Primary, Kind, UnitId, request.IsPlain);
        int generation = ++loadGeneration;
        simulation.After(simulation.Settings.LoadLatencySeconds, () =>
        {
            // Both checks come before the fill draw, so a replaced load neither draws nor reports:
            // with loads 1 and 2 waiting, only load 2 raises an event.
            if (IsDestroyed || generation != loadGeneration) return;
            if (simulation.DrawFill(AdNetworkName.Primary, Kind))
            {
                IsLoaded = true;
                simulation.RaisePrimary(() => OnAdLoaded?.Invoke(this, EventArgs.Empty));
            }
            else
            {
                // IsLoaded is left alone here, so a failed refresh keeps an earlier advert
                // drawable.
                simulation.RaisePrimary(() => OnAdFailedToLoad?.Invoke(this, new AdErrorEventArgs("No fill.")));
            }
        });
        simulation.Stage.Track(this);
    }

    public void Show()
    {
        simulation.NoteCall();
        if (IsDestroyed) return;
        IsShown = true;
        simulation.Stage.Track(this);
    }

    public void Hide()
    {
        simulation.NoteCall();
        // The fill is kept, so the next Show needs no new load.
        IsShown = false;
    }

    public void Destroy()
    {
        simulation.NoteCall();
        IsDestroyed = true;
        IsShown = false;
    }

    /// <summary>The player tapped the banner: the network opens its page and, on return, reports the close.</summary>
    public void Tap()
    {
        simulation.RaisePrimary(() => OnAdOpening?.Invoke(this, EventArgs.Empty));
        simulation.RaisePrimary(() => OnAdClosed?.Invoke(this, EventArgs.Empty));
    }
}
