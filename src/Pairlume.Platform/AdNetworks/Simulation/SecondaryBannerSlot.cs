/*
 * Keeps the state of a single banner that the stage draws while it is both shown and loaded. Load
 * and Show may come in either order, because each sets its own flag and Visible needs both. Either
 * one hands the slot to the stage with Track, while the fill arrives later through the
 * simulation's delayed callback.
 */
using Pairlume.Platform.AdNetworks.Secondary;

namespace Pairlume.Platform.AdNetworks.Simulation;

/// <summary>The secondary network's one banner: shown at once when asked, drawn once its load has filled.</summary>
public sealed class SecondaryBannerSlot : IBannerSlot
{
    private readonly AdSimulation simulation;
    private int loadGeneration;

    internal SecondaryBannerSlot(AdSimulation simulation) => this.simulation = simulation;

    public BannerPosition Position { get; internal set; } = BannerPosition.BottomCenter;
    public string? PlacementId { get; private set; }
    public bool IsLoaded { get; private set; }
    public bool IsShown { get; private set; }
    public bool IsTest { get; internal set; }

    public bool Visible => IsShown && IsLoaded;
    public bool IsNonPersonalised => simulation.Secondary.Personalisation == AdPersonalisation.NonPersonalised;
    public string SlotName => "AdBannerSecondary";
    public AdKind Kind => AdKind.Banner;
    public float WidthPoints => 320;
    public float HeightPoints => 50;
    AdPositionOnScreen IBannerSlot.Anchor => Position == BannerPosition.TopCenter ? AdPositionOnScreen.Top : AdPositionOnScreen.Bottom;

    internal void Load(string placementId)
    {
        PlacementId = placementId;
        simulation.RecordLoad(AdNetworkName.Secondary, AdKind.Banner, placementId, plainRequest: true);
        // Each load takes a new number: if load 2 starts before load 1's delay ends, the first
        // callback compares 1 with 2 and stops before drawing a fill.
        int generation = ++loadGeneration;
        simulation.After(simulation.Settings.LoadLatencySeconds, () =>
        {
            if (generation == loadGeneration && simulation.DrawFill(AdNetworkName.Secondary, AdKind.Banner)) IsLoaded = true;
        });
        simulation.Stage.Track(this);
    }

    internal void Show(string placementId)
    {
        PlacementId = placementId;
        IsShown = true;
        simulation.Stage.Track(this);
    }

    internal void Hide(bool destroy)
    {
        IsShown = false;
        // Without destroy the fill is kept, so a later Show makes the banner visible at once.
        if (destroy) IsLoaded = false;
    }
}
