using System.Collections.Concurrent;

namespace Pairlume.ContentServer;

/// <summary>Faults by file name, with a global rule for every name that has none of its own; also counts requests per name.</summary>
public sealed class FaultRules
{
    private readonly ConcurrentDictionary<string, FaultRule> perName = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, int> requests = new(StringComparer.Ordinal);
    private volatile FaultRule global = FaultRule.None;

    public FaultRule Global
    {
        get => global;
        set => global = value;
    }

    public void Set(string name, FaultRule rule) => perName[name] = rule;

    public void Clear()
    {
        perName.Clear();
        global = FaultRule.None;
    }

    public FaultRule For(string name) => perName.TryGetValue(name, out var rule) ? rule : global;

    public IReadOnlyDictionary<string, FaultRule> PerName => new Dictionary<string, FaultRule>(perName);

    public void CountRequest(string name) => requests.AddOrUpdate(name, 1, (_, n) => n + 1);

    public int RequestCount(string name) => requests.TryGetValue(name, out int n) ? n : 0;

    public int TotalRequests => requests.Values.Sum();
}
