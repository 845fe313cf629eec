/*
 * Checks how SingleInstance settles which component owns a static instance field, and what becomes
 * of the others. Two small components claim their field in Awake: Plain only notes the outcome,
 * while Surviving also asks to be kept across scenes. The fields outlive a test, so each test
 * clears the one it uses before it builds a world with NewWorld.
 */
using Pairlume.Config;
using Pairlume.Engine.Core;
using Pairlume.Engine.Storage;

namespace Pairlume.Tests.Boot;

[Collection(OneGameAtATime.Name)]
public class SingleInstanceTests
{
    private sealed class Plain : Component
    {
        public static Plain? instance;
        public bool Registered;
        public override void Awake() => Registered = SingleInstance.TryClaim(ref instance, this);
    }

    /// <summary>
    /// A refused copy returns before KeepOrDestroy, so that call can neither keep nor destroy it.
    /// WentOn records that Awake ran to its end.
    /// </summary>
    private sealed class Surviving : Component
    {
        public static Surviving? instance;
        public bool WentOn;
        public override void Awake()
        {
            if (!SingleInstance.TryClaim(ref instance, this)) return;
            SingleInstance.KeepOrDestroy(this, World.CountLive<Surviving>());
            WentOn = true;
        }
    }

    /// <summary>
    /// Clears the process-wide log handlers before adding its own, so messages holds only lines
    /// logged from here on. Logging is switched on because the tests assert on those lines. The
    /// folder name is unique, so no two worlds share stored data.
    /// </summary>
    private static World NewWorld(out List<string> messages)
    {
        var dir = Path.Combine(Path.GetTempPath(), "pairlume-single-" + Guid.NewGuid().ToString("N"));
        Log.EchoToStderr = false;
        Log.Enabled = true;
        Log.ResetHandlers();
        var lines = new List<string>();
        Log.MessageReceived += (m, _, _) => lines.Add(m);
        messages = lines;
        var world = new World(new DataFolders(dir, Path.Combine(dir, "cache")), new AssetStore(dir));
        world.Scenes.Register("A", w => new GameObject(w, "First").AddComponent<Surviving>());
        world.Scenes.Register("B", w => new GameObject(w, "Second").AddComponent<Surviving>());
        return world;
    }

    [Fact]
    public void A_second_plain_instance_logs_the_message_and_is_neither_registered_nor_destroyed()
    {
        Plain.instance = null;
        var world = NewWorld(out var messages);
        world.Scenes.Register("P", w =>
        {
            new GameObject(w, "One").AddComponent<Plain>();
            new GameObject(w, "Two").AddComponent<Plain>();
        });
        world.Scenes.LoadFirstScene("P");
        // Awake runs as the component is added, so the first one added wins the claim.
        Assert.Equal("One", Plain.instance!.name);
        Assert.Equal(["More than one BuildManager in scene!"], messages);
        Assert.NotNull(world.Find("Two"));
    }

    [Fact]
    public void An_instance_whose_object_was_destroyed_counts_as_absent()
    {
        Plain.instance = null;
        var world = NewWorld(out var messages);
        world.Scenes.Register("P", w => new GameObject(w, "One").AddComponent<Plain>());
        world.Scenes.LoadFirstScene("P");
        // The static field still refers to the destroyed component here. The next claim must see
        // it as gone and succeed without logging the message.
        world.Destroy(world.Find("One"));
        var again = new GameObject(world, "Again").AddComponent<Plain>();
        Assert.True(again.Registered);
        Assert.Same(again, Plain.instance);
        Assert.Empty(messages);
    }

    [Fact]
    public void A_surviving_component_keeps_its_object_and_a_later_scenes_copy_is_refused()
    {
        Surviving.instance = null;
        var world = NewWorld(out var messages);
        world.Scenes.LoadFirstScene("A");
        world.Scenes.LoadScene("B");
        // A full frame lets the requested scene change finish before the checks.
        world.Step(0.1f);
        world.EndFrame();
        Assert.Equal("B", world.Scenes.ActiveSceneName);
        Assert.NotNull(world.Find("First"));
        Assert.Equal("First", Surviving.instance!.name);
        Assert.Equal(["More than one BuildManager in scene!"], messages);
    }

    [Fact]
    public void When_the_counted_kind_already_has_a_live_copy_the_new_object_is_destroyed()
    {
        Surviving.instance = null;
        var world = NewWorld(out _);
        world.Scenes.LoadFirstScene("A");
        Surviving.instance = null; // as if the first had been unregistered but its object lives on
        var second = new GameObject(world, "Late").AddComponent<Surviving>();
        // The claim succeeds because the field was cleared, but the live count still finds the
        // first copy, so the new object is destroyed. Awake runs on to its end even so.
        Assert.True(second.WentOn);
        Assert.False(second.IsAlive);
    }
}
