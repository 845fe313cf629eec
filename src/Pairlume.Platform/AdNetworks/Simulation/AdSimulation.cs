using Pairlume.Platform.AdNetworks.Primary;
using Pairlume.Platform.AdNetworks.Secondary;
using Pairlume.Engine.Core;
using Pairlume.Engine.UI;

namespace Pairlume.Platform.AdNetworks.Simulation;

/// <summary>
/// Both ad networks played inside the process: loads finish after the configured latency and fill by the
/// configured rates, adverts are drawn over the game with the interface kit, and events reach the game
/// through the dispatcher (or, for the primary network if asked, from a worker thread).
/// </summary>
public sealed class AdSimulation : IFrameSystem
{
    /// <summary>The networks' own published test units; adverts for them carry a "Test Ad" label.</summary>
    public static readonly IReadOnlySet<string> PublishedTestUnits = new HashSet<string>
    {
        "ca-app-pub-3940256099942544/6300978111",
        "ca-app-pub-3940256099942544/1033173712",
        "ca-app-pub-3940256099942544/5224354917",
    };

    private readonly List<(float due, long order, Action action)> timers = new();
    private readonly Random random;
    private long timerOrder;
    private readonly int frameThread = Environment.CurrentManagedThreadId;
    private int offThreadCalls;

    private AdSimulation(World world, AdSimulationSettings settings)
    {
        World = world;
        Settings = settings;
        random = new Random(settings.Seed);
        Stage = new AdStage(world, new AdCreatives(world, settings));
        Primary = new SimulatedPrimaryNetwork(this);
        Secondary = new SimulatedSecondaryNetwork(this);
    }

    public World World { get; }
    public AdSimulationSettings Settings { get; }
    public SimulatedPrimaryNetwork Primary { get; }
    public SimulatedSecondaryNetwork Secondary { get; }
    public AdStage Stage { get; }

    /// <summary>Every load the networks were asked for, in order (what tests look at to see units and requests).</summary>
    public List<AdLoadRecord> Loads { get; } = new();

    internal float Now => World.Time.unscaledTime;

    /// <summary>Calls into either network from a thread other than the frame loop's (a game that gets this wrong races the loop).</summary>
    public int OffThreadCalls => Volatile.Read(ref offThreadCalls);

    internal void NoteCall()
    {
        if (Environment.CurrentManagedThreadId != frameThread) Interlocked.Increment(ref offThreadCalls);
    }

    /// <summary>Installs both simulated networks as the world's ad network services and starts ticking them.</summary>
    public static AdSimulation Install(World world, AdSimulationSettings settings)
    {
        var simulation = new AdSimulation(world, settings);
        world.AddSystem(simulation);
        if (world.GetSystem<EventSystem>() == null) world.AddSystem(new EventSystem());
        world.SetService(simulation);
        world.SetService<IPrimaryAdNetwork>(simulation.Primary);
        world.SetService<ISecondaryAdNetwork>(simulation.Secondary);
        return simulation;
    }

    public void BeforeUpdate(World world)
    {
        RunDueTimers();
        Stage.Tick(world.Time.unscaledDeltaTime);
    }

    private void RunDueTimers()
    {
        while (true)
        {
            int index = -1;
            for (int i = 0; i < timers.Count; i++)
                if (timers[i].due <= Now && (index < 0 || timers[i].order < timers[index].order)) index = i;
            if (index < 0) return;
            var action = timers[index].action;
            timers.RemoveAt(index);
            World.Guard(action);
        }
    }

    internal void After(float seconds, Action action) => timers.Add((Now + seconds, timerOrder++, action));

    /// <summary>Whether this load is filled: forced failures never are, otherwise a draw against the fill rate.</summary>
    internal bool DrawFill(AdNetworkName network, AdKind kind)
    {
        if (Settings.IsForcedToFail(network, kind)) return false;
        double rate = Settings.FillRate(network, kind);
        if (rate >= 1) return true;
        if (rate <= 0) return false;
        return random.NextDouble() < rate;
    }

    internal void RecordLoad(AdNetworkName network, AdKind kind, string unit, bool plainRequest) =>
        Loads.Add(new AdLoadRecord(network, kind, unit, plainRequest) { Personalisation = PersonalisationOf(network) });

    internal AdPersonalisation PersonalisationOf(AdNetworkName network) =>
        network == AdNetworkName.Primary ? Primary.Personalisation : Secondary.Personalisation;

    /// <summary>Raises a primary network event: at the next frame on the main thread, or now on a worker thread.</summary>
    internal void RaisePrimary(Action raise)
    {
        if (!Settings.PrimaryEventsOnWorkerThread)
        {
            World.Dispatcher.Post(raise);
            return;
        }
        Exception? fault = null;
        var worker = new Thread(() =>
        {
            try { raise(); }
            catch (Exception e) { fault = e; }
        }) { IsBackground = true, Name = "Simulated ad network" };
        worker.Start();
        worker.Join();
        if (fault != null) Log.Fault(fault);
    }

    internal void RaiseSecondary(Action raise) => World.Dispatcher.Post(raise);
}

public sealed record AdLoadRecord(AdNetworkName Network, AdKind Kind, string Unit, bool PlainRequest)
{
    /// <summary>The advert choice the network held when it was asked.</summary>
    public AdPersonalisation Personalisation { get; init; }
}
