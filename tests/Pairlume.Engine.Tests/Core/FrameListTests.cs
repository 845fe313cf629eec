/*
 * Covers delayed calls, coroutines and the start and update lists while they change during a
 * frame. A small component journals each call with the frame number it ran in, so one list
 * comparison checks both order and timing. Most tests load a scene holding that component, queue
 * work on it before the first frame, then step the world in frames of 0.1 s. Work done before any
 * frame is stamped with frame 0.
 */
using System.Collections;
using Pairlume.Engine.Core;

namespace Pairlume.Engine.Tests.Core;

/// <summary>
/// The loop keeps its own lists of what waits to start, what updates, which routines run and which calls are
/// delayed; these cases change those lists while the loop walks them, where a stale list would show.
/// </summary>
[Collection(LogListeners.Name)]
public class FrameListTests
{
    private sealed class Caller : Component
    {
        public readonly List<string> Journal = new();
        public void A() => Journal.Add($"A@{World.Time.frameCount}");
        public void B() => Journal.Add($"B@{World.Time.frameCount}");
        public void C() => Journal.Add($"C@{World.Time.frameCount}");
        /// <summary>
        /// Queues A with zero delay from inside a delayed call, which adds to the waiting list
        /// while that list is being worked through.
        /// </summary>
        public void Chain() { Journal.Add($"Chain@{World.Time.frameCount}"); Invoke(nameof(A), 0f); }
        public void Boom() => throw new InvalidOperationException("boom");
        /// <summary>
        /// Returns a value so that the tests cover a delayed call to a method that is not void.
        /// </summary>
        public int Counted() { Journal.Add("Counted"); return 1; }
        public IEnumerator Spawner()
        {
            Journal.Add($"spawner@{World.Time.frameCount}");
            yield return null;
            StartCoroutine(Child());
            Journal.Add($"spawned@{World.Time.frameCount}");
            yield return null;
        }
        private IEnumerator Child()
        {
            Journal.Add($"child@{World.Time.frameCount}");
            yield return null;
            Journal.Add($"child resumed@{World.Time.frameCount}");
        }
    }

    /// <summary>
    /// The scene builder runs before Load returns, which is why the component can be handed out at
    /// once. The caller owns the world and must dispose it.
    /// </summary>
    private static (TestWorld, Caller) Make()
    {
        var t = new TestWorld();
        Caller c = null!;
        t.Load("S", w => c = new GameObject(w, "C").AddComponent<Caller>());
        return (t, c);
    }

    [Fact]
    public void Due_calls_run_earliest_first_and_calls_due_together_in_the_order_they_were_made()
    {
        var (t, c) = Make();
        using var _ = t;
        // The latest call is queued first, so order of queueing alone would give the wrong answer.
        // Frames end at 0.1, 0.2 and 0.3 s: B and A (0.15) come due in frame 2, C (0.25) in frame
        // 3.
        c.Invoke(nameof(Caller.C), 0.25f);
        c.Invoke(nameof(Caller.B), 0.15f);
        c.Invoke(nameof(Caller.A), 0.15f);
        t.Frames(3);
        Assert.Equal(["B@2", "A@2", "C@3"], c.Journal);
    }

    /// <summary>
    /// If a new call could join the pass that made it, a method that queues itself with no delay
    /// would keep that pass from ending. Here Chain runs in frame 1 and its A in frame 2.
    /// </summary>
    [Fact]
    public void A_call_made_by_a_due_call_waits_for_the_next_frame_even_with_no_delay()
    {
        var (t, c) = Make();
        using var _ = t;
        c.Invoke(nameof(Caller.Chain), 0f);
        t.Frames(2);
        Assert.Equal(["Chain@1", "A@2"], c.Journal);
    }

    [Fact]
    public void A_missing_method_and_a_throwing_one_are_logged_when_due_and_the_others_still_run()
    {
        var (t, c) = Make();
        using var _ = t;
        var lines = new List<(string, LogKind)>();
        Log.MessageReceived += (m, _, k) => lines.Add((m, k));
        c.Invoke("NoSuchMethod", 0f);
        c.Invoke(nameof(Caller.Boom), 0f);
        c.Invoke(nameof(Caller.Counted), 0f);
        c.Invoke(nameof(Caller.A), 0f);
        // Names are looked up when a call comes due, so queueing an unknown method logs nothing
        // yet.
        Assert.Empty(lines);
        t.Frame();
        Assert.Equal(["Counted", "A@1"], c.Journal);
        Assert.Contains(("Invoke: Caller has no method NoSuchMethod.", LogKind.Error), lines);
        var fault = Assert.Single(lines, l => l.Item2 == LogKind.Exception);
        Assert.Contains("boom", fault.Item1);
    }

    /// <summary>
    /// The call would come due at 0.2 s, in frame 2, so three frames take the clock past it. The
    /// owner is destroyed before the first.
    /// </summary>
    [Fact]
    public void Calls_of_a_destroyed_owner_do_not_run_and_leave_nothing_waiting()
    {
        var (t, c) = Make();
        using var _ = t;
        c.Invoke(nameof(Caller.A), 0.2f);
        t.World.Destroy(c.gameObject);
        t.Frames(3);
        Assert.Empty(c.Journal);
        Assert.False(c.IsInvoking(nameof(Caller.A)));
    }

    [Fact]
    public void A_routine_started_by_a_resumed_routine_runs_to_its_first_yield_and_resumes_on_the_next_pass()
    {
        var (t, c) = Make();
        using var _ = t;
        c.StartCoroutine(c.Spawner());
        t.Frames(3);
        // StartCoroutine runs the child at once up to its first yield, so "child@1" comes before
        // "spawned@1". The child is not resumed again in the pass that started it, hence frame 2.
        Assert.Equal(["spawner@0", "child@1", "spawned@1", "child resumed@2"], c.Journal);
        Assert.Equal(0, t.World.Routines.Count);
    }

    [Fact]
    public void A_component_inactive_at_load_starts_and_updates_once_activated_and_a_late_updatable_joins_the_loop()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        GameObject sleeper = null!;
        t.Load("S", w =>
        {
            sleeper = new GameObject(w, "Z");
            sleeper.AddComponent<Recorder>().Journal = journal;
            // Switched off before the build ends, so the component added just above it has not
            // been awoken yet and stays silent.
            sleeper.SetActive(false);
        });
        t.Frames(2);
        Assert.Empty(journal);
        sleeper.SetActive(true);
        t.Frame();
        new GameObject(t.World, "L").AddComponent(new Recorder { Journal = journal });
        t.Frame();
        // L wakes when it is added, between the two frames. In the next frame its Start comes
        // before the update of Z, because starts are handled before updates.
        Assert.Equal(["Z.Awake", "Z.OnEnable", "Z.Start", "Z.Update", "L.Awake", "L.OnEnable", "L.Start", "Z.Update", "L.Update"], journal);
    }
}
