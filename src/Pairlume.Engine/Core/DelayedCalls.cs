using System.Reflection;

namespace Pairlume.Engine.Core;

/// <summary>Calls a component's parameterless method by name after a delay of play time; cancellable by name.</summary>
public sealed class DelayedCalls
{
    private sealed record Pending(Component Owner, string Method, float DueAt)
    {
        public bool Cancelled;
    }

    private readonly List<Pending> pending = new();
    private readonly World world;

    internal DelayedCalls(World world) => this.world = world;

    internal void Add(Component owner, string method, float seconds) =>
        pending.Add(new Pending(owner, method, world.Time.time + Math.Max(0, seconds)));

    /// <summary>Cancels <paramref name="method"/> (or every delayed call of the owner when null).</summary>
    internal void Cancel(Component owner, string? method)
    {
        foreach (var p in pending)
            if (p.Owner == owner && (method == null || p.Method == method)) p.Cancelled = true;
    }

    internal bool IsPending(Component owner, string method) =>
        pending.Any(p => !p.Cancelled && p.Owner == owner && p.Method == method);

    internal void RunDue()
    {
        if (pending.Count == 0) return;
        var due = pending.Where(p => !p.Cancelled && p.DueAt <= world.Time.time).OrderBy(p => p.DueAt).ToList();
        foreach (var p in due)
        {
            p.Cancelled = true;
            if (!p.Owner.IsAlive) continue;
            var method = p.Owner.GetType().GetMethod(p.Method,
                BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            if (method == null)
            {
                Log.Error($"Invoke: {p.Owner.GetType().Name} has no method {p.Method}.");
                continue;
            }
            try { method.Invoke(p.Owner, null); }
            catch (TargetInvocationException e) { Log.Fault(e.InnerException ?? e); }
        }
        pending.RemoveAll(p => p.Cancelled);
    }
}
