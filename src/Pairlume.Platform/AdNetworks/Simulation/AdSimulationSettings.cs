using System.Text.Json.Nodes;

namespace Pairlume.Platform.AdNetworks.Simulation;

/// <summary>
/// How the simulated networks behave: load latency, fill rate per network and kind, forced failures, and the
/// creatives they show. Read from a JSON object (see <see cref="FromJson"/>) or set in code by tests.
/// </summary>
public sealed class AdSimulationSettings
{
    /// <summary>Seconds (unscaled) from a load request to its loaded or failed event.</summary>
    public float LoadLatencySeconds { get; set; } = 0.5f;

    /// <summary>Seed of the fill draws, so a run fills the same way every time.</summary>
    public int Seed { get; set; } = 1;

    /// <summary>Chance from 0 to 1 that a load is filled; absent kinds fill always.</summary>
    public Dictionary<(AdNetworkName, AdKind), double> FillRates { get; } = new();

    /// <summary>"primary.banner", "primary.rewardedShow", "secondary.interstitial"... : always fail that load (or show).</summary>
    public HashSet<string> ForcedFailures { get; } = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Raise the primary network's events on a worker thread, as a real network may (the frame waits for it).</summary>
    public bool PrimaryEventsOnWorkerThread { get; set; }

    /// <summary>Secondary placements by kind; a placement not listed is an interstitial when its name says so, else rewarded.</summary>
    public Dictionary<string, AdKind> SecondaryPlacements { get; } = new(StringComparer.Ordinal);

    /// <summary>The words around full-screen adverts; the game sets the player's language.</summary>
    public AdCaptions Captions { get; set; } = AdCaptions.English;

    public List<CreativeStrip> CreativeStrips { get; } = new();
    public List<HouseAdvert> HouseAdverts { get; } = new()
    {
        new("Lumen Garden", "Grow a garden that glows at night", 0x2E6B4F, 0xF4D35E),
        new("Tidy Tiles", "A calm tile-matching break", 0x3A506B, 0x9BE7F0),
        new("Paper Harbour", "Fold boats, sail the bay", 0x8C4A2F, 0xFFE8C2),
    };

    /// <summary>Shown when there is nothing else to show; the game makes it its own house advert.</summary>
    public HouseAdvert FallbackAdvert { get; set; } = new("House advert", "An app of the same maker", 0x334155, 0xF8FAFC);

    public double FillRate(AdNetworkName network, AdKind kind) =>
        FillRates.TryGetValue((network, kind), out var rate) ? rate : 1.0;

    public bool IsForcedToFail(AdNetworkName network, AdKind kind, bool show = false) =>
        ForcedFailures.Contains(Key(network, kind) + (show ? "Show" : ""));

    public static string Key(AdNetworkName network, AdKind kind) =>
        $"{(network == AdNetworkName.Primary ? "primary" : "secondary")}.{char.ToLowerInvariant(kind.ToString()[0])}{kind.ToString()[1..]}";

    public AdKind SecondaryKindOf(string placementId) =>
        SecondaryPlacements.TryGetValue(placementId, out var kind) ? kind
        : placementId.Contains("interstitial", StringComparison.OrdinalIgnoreCase) ? AdKind.Interstitial
        : AdKind.Rewarded;

    /// <summary>
    /// Reads the JSON form:
    /// { "loadLatencySeconds": 0.5, "seed": 1, "primaryEventsOnWorkerThread": false,
    ///   "fillRate": { "primary": { "banner": 1, "mediumRectangle": 1, "interstitial": 1, "rewarded": 1 },
    ///                 "secondary": { "banner": 1, "interstitial": 1, "rewarded": 1 } },
    ///   "forcedFailures": [ "primary.banner", "primary.rewardedShow" ],
    ///   "secondaryPlacements": { "Video_Android": "rewarded" } }
    /// Values that do not fit are reported through <paramref name="report"/> and skipped; the rest applies.
    /// </summary>
    public static AdSimulationSettings FromJson(JsonNode? node, Action<string>? report = null)
    {
        var settings = new AdSimulationSettings();
        if (node is not JsonObject o) return settings;
        report ??= _ => { };
        try
        {
            if (o["loadLatencySeconds"] is JsonValue latency) settings.LoadLatencySeconds = Math.Max(0f, latency.GetValue<float>());
            if (o["seed"] is JsonValue seed) settings.Seed = seed.GetValue<int>();
            if (o["primaryEventsOnWorkerThread"] is JsonValue worker) settings.PrimaryEventsOnWorkerThread = worker.GetValue<bool>();
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException) { report($"adSimulation: {e.Message}"); }

        if (o["fillRate"] is JsonObject fill)
            foreach (var (networkName, kinds) in fill)
            {
                if (!Enum.TryParse<AdNetworkName>(networkName, true, out var network) || kinds is not JsonObject perKind)
                {
                    report($"adSimulation: unknown network '{networkName}' in fillRate");
                    continue;
                }
                foreach (var (kindName, value) in perKind)
                {
                    if (!Enum.TryParse<AdKind>(kindName, true, out var kind) || value is not JsonValue v || !v.TryGetValue<double>(out var rate))
                    {
                        report($"adSimulation: fillRate.{networkName}.{kindName} is not a known kind with a number");
                        continue;
                    }
                    settings.FillRates[(network, kind)] = Math.Clamp(rate, 0, 1);
                }
            }

        if (o["forcedFailures"] is JsonArray failures)
            foreach (var f in failures)
                if (f is JsonValue v && v.TryGetValue<string>(out var key)) settings.ForcedFailures.Add(key);

        if (o["secondaryPlacements"] is JsonObject placements)
            foreach (var (placement, kindNode) in placements)
            {
                if (kindNode is JsonValue v && v.TryGetValue<string>(out var kindName) && Enum.TryParse<AdKind>(kindName, true, out var kind))
                    settings.SecondaryPlacements[placement] = kind;
                else report($"adSimulation: secondaryPlacements.{placement} is not a kind");
            }
        return settings;
    }
}
