/*
 * Pins down when components get their Awake, OnEnable, Start, Update, OnDisable and OnDestroy
 * calls. Recorder components write "name.event" into a shared journal, and each test compares that
 * journal after a load, an activation, a destroy or a frame. The rule behind most cases is that
 * objects built by a scene wake together when the build ends, start before their first update, and
 * leave the world only at the end of the frame in which they were destroyed.
 */
using Pairlume.Engine.Core;

namespace Pairlume.Engine.Tests.Core;

[Collection(LogListeners.Name)]
public class LifecycleTests
{
    [Fact]
    public void A_scene_batch_is_all_awoken_before_anything_starts_and_starts_before_its_first_update()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        t.Load("S", w =>
        {
            // The journal is set after AddComponent returns and still receives A.Awake, because
            // waking waits until the scene builder is done.
            new GameObject(w, "A").AddComponent<Recorder>().Journal = journal;
            new GameObject(w, "B").AddComponent<Recorder>().Journal = journal;
        });
        Assert.Equal(["A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable"], journal);

        t.Frame();
        Assert.Equal(["A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable", "A.Start", "B.Start", "A.Update", "B.Update"], journal);
    }

    [Fact]
    public void An_inactive_object_wakes_when_activated_and_toggling_calls_enable_and_disable()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        GameObject obj = null!;
        t.Load("S", w =>
        {
            obj = new GameObject(w, "X");
            // Switched off before the component is added, so the load has nothing to wake here.
            // Awake, OnEnable and Start come only after activation.
            obj.SetActive(false);
            obj.AddComponent<Recorder>().Journal = journal;
        });
        t.Frame();
        Assert.Empty(journal);

        obj.SetActive(true);
        t.Frame();
        obj.SetActive(false);
        t.Frame();
        Assert.Equal(["X.Awake", "X.OnEnable", "X.Start", "X.Update", "X.OnDisable"], journal);
    }

    [Fact]
    public void Deactivating_a_parent_disables_its_children()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        GameObject parent = null!;
        t.Load("S", w =>
        {
            parent = new GameObject(w, "P");
            new GameObject(w, "C", parent.transform).AddComponent<Recorder>().Journal = journal;
        });
        // No frame is run after this: OnDisable reaches the child inside the SetActive call. Find
        // then skips the child, while FindIncludingInactive still returns it.
        parent.SetActive(false);
        Assert.False(t.World.FindIncludingInactive("C")!.activeInHierarchy);
        Assert.Equal(["C.Awake", "C.OnEnable", "C.OnDisable"], journal);
        Assert.Null(t.World.Find("C"));
    }

    [Fact]
    public void A_destroyed_object_counts_as_absent_at_once_and_is_removed_at_the_end_of_the_frame()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        Recorder rec = null!;
        t.Load("S", w => rec = new GameObject(w, "D").AddComponent<Recorder>());
        rec.Journal = journal;
        t.Frame();
        // Drops what the first frame recorded, so that only the calls caused by the destroy are
        // compared.
        journal.Clear();

        t.World.Destroy(rec.gameObject);
        Assert.False(rec.IsAlive);
        Assert.Null(t.World.Find("D"));
        Assert.Equal(0, t.World.CountLive<Recorder>());
        // Dead for every lookup, yet still in the object list, and no callback has run. Both the
        // removal and the OnDisable and OnDestroy calls wait for the end of the frame, so code
        // running later in the frame does not see the list shrink.
        Assert.Contains(rec.gameObject, t.World.AllObjects);
        Assert.Empty(journal);

        t.World.EndFrame();
        Assert.DoesNotContain(rec.gameObject, t.World.AllObjects);
        Assert.Equal(["D.OnDisable", "D.OnDestroy"], journal);
    }

    private sealed class Killer : Component, IUpdatable
    {
        public GameObject? Victim;
        public void Update() => World.Destroy(Victim);
    }

    [Fact]
    public void An_object_destroyed_earlier_in_the_frame_is_not_updated_later_in_it()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        t.Load("S", w =>
        {
            var victim = new GameObject(w, "V");
            // Added before the victim's Recorder so that Killer updates first. The other way
            // round, V.Update would run before the destroy and the test would prove nothing.
            new GameObject(w, "K").AddComponent(new Killer { Victim = victim });
            victim.AddComponent<Recorder>().Journal = journal;
        });
        t.Frame();
        Assert.DoesNotContain("V.Update", journal);
        // V.Start is there because starts run before the first update, which is where the kill
        // happens. OnDisable and OnDestroy follow at the end of the same frame.
        Assert.Equal(["V.Awake", "V.OnEnable", "V.Start", "V.OnDisable", "V.OnDestroy"], journal);
    }

    [Fact]
    public void A_component_added_at_run_time_wakes_at_once_and_starts_on_the_next_update()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        t.Load("S", _ => { });
        var obj = new GameObject(t.World, "R");
        // Outside a scene build Awake runs inside AddComponent, so the journal must already be set
        // on the component passed in. Setting it on the result would miss the first two entries.
        obj.AddComponent(new Recorder { Journal = journal });
        Assert.Equal(["R.Awake", "R.OnEnable"], journal);
        t.Frame();
        Assert.Equal(["R.Awake", "R.OnEnable", "R.Start", "R.Update"], journal);
    }

    /// <summary>
    /// Counts before it throws, so the count shows how often the loop called it although no call
    /// completed.
    /// </summary>
    private sealed class Thrower : Component, IUpdatable
    {
        public int Updates;
        public void Update()
        {
            Updates++;
            throw new InvalidOperationException("boom");
        }
    }

    [Fact]
    public void A_handler_that_throws_is_logged_as_an_exception_and_the_loop_goes_on()
    {
        using var t = new TestWorld();
        var kinds = new List<LogKind>();
        Log.MessageReceived += (_, _, kind) => kinds.Add(kind);
        var journal = new List<string>();
        Thrower thrower = null!;
        t.Load("S", w =>
        {
            thrower = new GameObject(w, "T").AddComponent<Thrower>();
            new GameObject(w, "After").AddComponent<Recorder>().Journal = journal;
        });
        // Two frames show that a component which threw stays in the loop and is called again, and
        // that the one after it gets its update both times. Each throw gives one log entry.
        t.Frames(2);
        Assert.Equal(2, thrower.Updates);
        Assert.Equal(2, journal.Count(j => j == "After.Update"));
        Assert.Equal([LogKind.Exception, LogKind.Exception], kinds);
    }

    [Fact]
    public void Finds_see_only_live_active_objects_and_count_live_components()
    {
        using var t = new TestWorld();
        t.Load("S", w =>
        {
            new GameObject(w, "A") { tag = "AdsManager" }.AddComponent<Recorder>();
            var hidden = new GameObject(w, "B") { tag = "AdsManager" };
            hidden.AddComponent<Recorder>();
            hidden.SetActive(false);
        });
        Assert.Equal("A", t.World.FindWithTag("AdsManager")!.name);
        Assert.Single(t.World.FindGameObjectsWithTag("AdsManager"));
        Assert.Single(t.World.FindObjectsOfType<Recorder>());
        // Counting differs from finding: the component on the inactive B is alive and counts,
        // although the finds pass it over. Once A is destroyed the count is 1, and the tag search
        // gives nothing because only the hidden B still carries the tag.
        Assert.Equal(2, t.World.CountLive<Recorder>());
        t.World.Destroy(t.World.Find("A"));
        Assert.Null(t.World.FindWithTag("AdsManager"));
        Assert.Equal(1, t.World.CountLive<Recorder>());
    }
}
