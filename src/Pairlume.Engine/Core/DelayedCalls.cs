using System.Reflection;

namespace Pairlume.Engine.Core;

/// <summary>
/// Calls a component's parameterless method by name after a delay of play time; cancellable by name.
/// The name is looked up once per component type and bound to its owner when the call is made, so a
/// due call is a plain delegate call and a frame with calls waiting allocates nothing.
/// </summary>
public sealed class DelayedCalls
{
    private sealed class Pending(Component owner, string method, float dueAt, long order, Action? call)
    {
        public readonly Component Owner = owner;
        public readonly string Method = method;
        public readonly float DueAt = dueAt;
        public readonly long Order = order;
        /// <summary>Null when the owner's type has no such method; reported when the call falls due.</summary>
        public readonly Action? Call = call;
        public bool Cancelled;
    }

    private static readonly Dictionary<(Type, string), MethodInfo?> Methods = new();
    // Due calls run earliest first; calls due at the same moment run in the order they were made.
    private static readonly Comparison<Pending> EarliestFirst = (a, b) =>
        a.DueAt != b.DueAt ? a.DueAt.CompareTo(b.DueAt) : a.Order.CompareTo(b.Order);

    private readonly List<Pending> pending = new();
    private readonly List<Pending> due = new();
    private readonly World world;
    private long made;

    internal DelayedCalls(World world) => this.world = world;

    internal void Add(Component owner, string method, float seconds)
    {
        var found = MethodOf(owner.GetType(), method);
        Action? call = found == null ? null
            : found.ReturnType == typeof(void) ? found.CreateDelegate<Action>(owner)
            : () => Unwrapped(found, owner);
        pending.Add(new Pending(owner, method, world.Time.time + Math.Max(0, seconds), made++, call));
    }

    private static MethodInfo? MethodOf(Type type, string name)
    {
        lock (Methods)
        {
            if (!Methods.TryGetValue((type, name), out var method))
            {
                method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
                Methods[(type, name)] = method;
            }
            return method;
        }
    }

    /// <summary>A method whose result is dropped cannot be bound as an action; it is called through reflection.</summary>
    private static void Unwrapped(MethodInfo method, Component owner)
    {
        try { method.Invoke(owner, null); }
        catch (TargetInvocationException e) when (e.InnerException != null) { System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(e.InnerException); }
    }

    /// <summary>Cancels <paramref name="method"/> (or every delayed call of the owner when null).</summary>
    internal void Cancel(Component owner, string? method)
    {
        foreach (var p in pending)
            if (p.Owner == owner && (method == null || p.Method == method)) p.Cancelled = true;
    }

    internal bool IsPending(Component owner, string method)
    {
        foreach (var p in pending)
            if (!p.Cancelled && p.Owner == owner && p.Method == method) return true;
        return false;
    }

    internal void RunDue()
    {
        if (pending.Count == 0) return;
        float now = world.Time.time;
        foreach (var p in pending)
            if (!p.Cancelled && p.DueAt <= now) due.Add(p);
        if (due.Count == 0) return;
        due.Sort(EarliestFirst);
        // A call made by a due call waits for the next frame, even when it is due at once.
        foreach (var p in due)
        {
            p.Cancelled = true;
            if (!p.Owner.IsAlive) continue;
            if (p.Call == null)
            {
                Log.Error($"Invoke: {p.Owner.GetType().Name} has no method {p.Method}.");
                continue;
            }
            try { p.Call(); }
            catch (Exception e) { Log.Fault(e); }
        }
        due.Clear();
        pending.RemoveAll(p => p.Cancelled);
    }
}
