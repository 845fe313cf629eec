/*
 * Checks that LoadScene only records a request, which EndFrame carries out, and that objects
 * marked with KeepAcrossLoads outlive the change. Calling Step and EndFrame apart lets the test
 * look at the world between the request and the switch.
 */
using Pairlume.Engine.Core;

namespace Pairlume.Engine.Tests.Core;

public class SceneTests
{
    [Fact]
    public void A_load_takes_effect_at_the_end_of_the_frame_and_keeps_only_surviving_objects()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        t.World.Scenes.Register("Next", w => new GameObject(w, "Fresh").AddComponent<Recorder>().Journal = journal);
        t.Load("First", w =>
        {
            var keeper = new GameObject(w, "Keeper");
            keeper.AddComponent<Recorder>().Journal = journal;
            w.Scenes.KeepAcrossLoads(keeper);
            new GameObject(w, "Local").AddComponent<Recorder>().Journal = journal;
        });
        t.Frame();
        journal.Clear();

        t.World.Scenes.LoadScene("Next");
        t.World.Step(TestWorld.Delta);
        Assert.Equal("First", t.World.Scenes.ActiveSceneName);
        Assert.NotNull(t.World.Find("Local"));
        t.World.EndFrame();

        Assert.Equal("Next", t.World.Scenes.ActiveSceneName);
        Assert.Null(t.World.Find("Local"));
        Assert.NotNull(t.World.Find("Keeper"));
        Assert.Equal(SceneManager.KeptSceneName, t.World.Find("Keeper")!.SceneName);
        // The old scene's objects are destroyed before the new scene's wake. Keeper gets no
        // callback from the switch, so its state carries over.
        Assert.Equal(["Keeper.Update", "Local.Update", "Local.OnDisable", "Local.OnDestroy", "Fresh.Awake", "Fresh.OnEnable"], journal);
    }

    /// <summary>
    /// The name is checked in the LoadScene call itself, so the mistake surfaces at the caller
    /// instead of at the end of the frame.
    /// </summary>
    [Fact]
    public void Loading_an_unregistered_scene_is_refused()
    {
        using var t = new TestWorld();
        Assert.Throws<ArgumentException>(() => t.World.Scenes.LoadScene("Nowhere"));
    }
}
