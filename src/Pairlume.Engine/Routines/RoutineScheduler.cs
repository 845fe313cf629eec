using System.Collections;
using Pairlume.Engine.Core;

namespace Pairlume.Engine.Routines;

/// <summary>
/// Runs every component's routines. A routine runs to its first yield when started; afterwards it is
/// resumed once per frame after the updates (or after drawing, for an end-of-frame wait). Nested
/// enumerators run inline, as sub-routines.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly List<Coroutine> running = new();
    private readonly World world;

    internal RoutineScheduler(World world) => this.world = world;

    public int Count => running.Count;

    public Coroutine Start(Component owner, IEnumerator body)
    {
        var routine = new Coroutine(owner, body);
        running.Add(routine);
        Step(routine);
        return routine;
    }

    public void Stop(Coroutine? routine)
    {
        if (routine == null) return;
        routine.IsDone = true;
    }

    public void StopAll(Component owner)
    {
        foreach (var r in running) if (r.Owner == owner) r.IsDone = true;
    }

    internal void StopAllOf(GameObject obj)
    {
        foreach (var r in running) if (r.Owner.gameObject == obj) r.IsDone = true;
    }

    /// <summary>Resumes routines waiting for the next frame, for play time or for another routine.</summary>
    internal void ResumeAfterUpdate() => Resume(endOfFrame: false);

    internal void ResumeAtEndOfFrame() => Resume(endOfFrame: true);

    private void Resume(bool endOfFrame)
    {
        // A routine started during this pass is added after the count read here and waits for the next one;
        // nothing leaves the list until the pass is over, so walking by index needs no copy.
        int count = running.Count;
        if (count == 0) return;
        for (int i = 0; i < count; i++)
        {
            var r = running[i];
            if (r.IsDone || !r.Owner.IsAlive) { r.IsDone = true; continue; }
            if (!Ready(r, endOfFrame)) continue;
            Step(r);
        }
        running.RemoveAll(r => r.IsDone);
    }

    private bool Ready(Coroutine r, bool endOfFrame) => r.Waiting switch
    {
        WaitKind.EndOfFrame => endOfFrame,
        WaitKind.NextFrame => !endOfFrame,
        WaitKind.PlayTime => !endOfFrame && world.Time.time >= r.WakeAtPlayTime,
        WaitKind.Routine => r.WaitingFor!.IsDone,
        _ => false,
    };

    private void Step(Coroutine r)
    {
        while (r.Stack.Count > 0 && !r.IsDone)
        {
            var top = r.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                r.IsDone = true;
                Log.Fault(e);
                return;
            }
            if (r.IsDone) return;
            if (!moved) { r.Stack.Pop(); continue; }
            switch (top.Current)
            {
                case IEnumerator nested:
                    r.Stack.Push(nested);
                    continue;
                case WaitForSeconds wait:
                    r.Waiting = WaitKind.PlayTime;
                    r.WakeAtPlayTime = world.Time.time + wait.Seconds;
                    return;
                case WaitForEndOfFrame:
                    r.Waiting = WaitKind.EndOfFrame;
                    return;
                case Coroutine other:
                    r.Waiting = WaitKind.Routine;
                    r.WaitingFor = other;
                    return;
                default:
                    r.Waiting = WaitKind.NextFrame;
                    return;
            }
        }
        r.IsDone = true;
    }
}
