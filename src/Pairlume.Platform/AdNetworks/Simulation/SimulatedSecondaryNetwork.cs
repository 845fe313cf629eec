/*
 * Serves adverts by placement id rather than by advert object. A placement is created when its id
 * is first asked about, becomes ready once the load latency has passed and its fill draw succeeds,
 * and is shown through the stage. Listeners hear the start and the finish, then Reload clears the
 * placement for its next load. Initialize must come first, since IsReady refuses every id until
 * then. Banner calls pass straight to the one slot.
 */
using Pairlume.Platform.AdNetworks.Secondary;

namespace Pairlume.Platform.AdNetworks.Simulation;

/// <summary>
/// The secondary network: every placement loads by itself once the network is initialised and again after
/// each show; one banner at a fixed position.
/// </summary>
public sealed class SimulatedSecondaryNetwork : ISecondaryAdNetwork
{
    private readonly AdSimulation simulation;
    private readonly List<ISecondaryAdsListener> listeners = new();
    private readonly Dictionary<string, Placement> placements = new(StringComparer.Ordinal);
    /// <summary>
    /// Start of the first load for every placement, however late the placement itself is created.
    /// </summary>
    private float initializedAt;

    internal SimulatedSecondaryNetwork(AdSimulation simulation)
    {
        this.simulation = simulation;
        Banner = new SecondaryBannerSlot(simulation);
    }

    public bool IsInitialized { get; private set; }
    public bool TestMode { get; private set; }
    /// <summary>The advert choice the game passed last; adverts drawn while it says non-personalised carry a label.</summary>
    public AdPersonalisation Personalisation { get; private set; }
    public string? GameId { get; private set; }
    /// <summary>Every initialisation asked for (game id, test mode); only the first takes effect, as on a device.</summary>
    public List<(string? gameId, bool testMode)> Initializations { get; } = new();
    public IReadOnlyList<ISecondaryAdsListener> Listeners => listeners;
    public SecondaryBannerSlot Banner { get; }
    public List<string> ShownPlacements { get; } = new();

    public void Initialize(string gameId, bool testMode)
    {
        simulation.NoteCall();
        Initializations.Add((gameId, testMode));
        // A repeated call is listed above but leaves the game id, test mode and load clock
        // unchanged.
        if (IsInitialized) return;
        IsInitialized = true;
        GameId = gameId;
        TestMode = testMode;
        Banner.IsTest = testMode;
        initializedAt = simulation.Now;
    }

    public void AddListener(ISecondaryAdsListener listener)
    {
        // A listener added twice is kept once, so it hears each event once.
        if (!listeners.Contains(listener)) listeners.Add(listener);
    }

    public void RemoveListener(ISecondaryAdsListener listener) => listeners.Remove(listener);

    public bool IsReady(string placementId)
    {
        simulation.NoteCall();
        if (!IsInitialized || placementId == null) return false;
        var p = PlacementOf(placementId);
        if (p.Showing || simulation.Now < p.ReadyAt) return false;
        // The fill is drawn once per load and remembered, so repeated polling gives the same
        // answer until Reload clears it.
        p.Filled ??= simulation.DrawFill(AdNetworkName.Secondary, p.Kind);
        return p.Filled.Value;
    }

    public void Show(string placementId)
    {
        simulation.NoteCall();
        if (!IsReady(placementId))
        {
            Notify(l => l.OnNetworkError($"Placement {placementId} is not ready."));
            return;
        }
        var p = PlacementOf(placementId);
        if (simulation.Settings.IsForcedToFail(AdNetworkName.Secondary, p.Kind, show: true) || simulation.Stage.FullScreen != null)
        {
            // A failed show spends the fill as well: the placement reloads just as it does after a
            // close.
            Notify(l => l.OnPlacementFinished(placementId, ShowResult.Failed));
            Reload(p);
            return;
        }
        // Makes IsReady false while the advert is on screen, so a second Show of this placement
        // ends in OnNetworkError.
        p.Showing = true;
        ShownPlacements.Add(placementId);
        Notify(l => l.OnPlacementStarted(placementId));
        simulation.Stage.OpenFullScreen(p.Kind, TestMode, Personalisation == AdPersonalisation.NonPersonalised, onRewarded: null, onClosed: watchedToEnd =>
        {
            // An interstitial counts as Finished however it was closed; only other kinds closed
            // before the end give Skipped.
            var result = p.Kind == AdKind.Interstitial || watchedToEnd ? ShowResult.Finished : ShowResult.Skipped;
            Notify(l => l.OnPlacementFinished(placementId, result));
            Reload(p);
        });
    }

    public void SetBannerPosition(BannerPosition position)
    {
        simulation.NoteCall();
        Banner.Position = position;
    }

    public void LoadBanner(string placementId)
    {
        simulation.NoteCall();
        Banner.Load(placementId);
    }

    public void ShowBanner(string placementId)
    {
        simulation.NoteCall();
        Banner.Show(placementId);
    }

    public void SetPersonalisation(AdPersonalisation choice)
    {
        simulation.NoteCall();
        Personalisation = choice;
    }

    public void HideBanner(bool destroy = false)
    {
        simulation.NoteCall();
        Banner.Hide(destroy);
    }

    private Placement PlacementOf(string id)
    {
        if (!placements.TryGetValue(id, out var p))
        {
            // With initialisation at 10 and a latency of 2, an id first asked about at 30 gets
            // ReadyAt 12, so its fill can be drawn at once.
            p = new Placement(simulation.Settings.SecondaryKindOf(id)) { ReadyAt = initializedAt + simulation.Settings.LoadLatencySeconds };
            placements[id] = p;
            simulation.RecordLoad(AdNetworkName.Secondary, p.Kind, id, plainRequest: true);
        }
        return p;
    }

    private void Reload(Placement p)
    {
        // Placement has no equality of its own, so this compares references, and each id owns a
        // separate instance.
        string id = placements.First(kv => kv.Value == p).Key;
        p.Showing = false;
        // A result left here would be reused by the next load instead of a new draw.
        p.Filled = null;
        p.ReadyAt = simulation.Now + simulation.Settings.LoadLatencySeconds;
        simulation.RecordLoad(AdNetworkName.Secondary, p.Kind, id, plainRequest: true);
        // Only reloads are announced; the first load is discovered by polling IsReady. That call
        // also draws the fill if nobody has asked yet, so OnPlacementReady follows a successful
        // fill only.
        simulation.After(simulation.Settings.LoadLatencySeconds, () =>
        {
            if (IsReady(id)) Notify(l => l.OnPlacementReady(id));
        });
    }

    private void Notify(Action<ISecondaryAdsListener> call)
    {
        // The copy lets listeners be added or removed during the loop, and the Contains check runs
        // at delivery, so one removed in the meantime is not called.
        foreach (var listener in listeners.ToArray())
            simulation.RaiseSecondary(() => { if (listeners.Contains(listener)) call(listener); });
    }

    private sealed class Placement(AdKind kind)
    {
        public AdKind Kind { get; } = kind;
        public float ReadyAt;
        /// <summary>
        /// Null until the current load's fill has been drawn.
        /// </summary>
        public bool? Filled;
        public bool Showing;
    }
}
