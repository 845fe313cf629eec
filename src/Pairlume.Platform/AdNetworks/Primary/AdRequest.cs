namespace Pairlume.Platform.AdNetworks.Primary;

/// <summary>An ad request. The game only ever sends plain ones: no keywords, no targeting, no extras.</summary>
public sealed class AdRequest
{
    public IReadOnlyList<string> Keywords { get; init; } = [];
    public IReadOnlyDictionary<string, string> Extras { get; init; } = new Dictionary<string, string>();

    public bool IsPlain => Keywords.Count == 0 && Extras.Count == 0;

    public static AdRequest Plain() => new();
}
