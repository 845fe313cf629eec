using System.Collections;
using System.Diagnostics;
using System.Numerics;
using Pairlume.Engine.Core;
using Pairlume.Engine.Storage;

// Headless frame rate of a scene of many objects, each with a per-frame component that moves it; then the
// same scene where every object also runs a routine and keeps a delayed call waiting, and where as many
// components again never update (the loop must not pay for them).
// Usage: dotnet run -c Release --project tools/Pairlume.Bench -- [objects=1000] [frames=5000]
int objects = args.Length > 0 ? int.Parse(args[0]) : 1000;
int frames = args.Length > 1 ? int.Parse(args[1]) : 5000;
Log.EchoToStderr = false;

Measure("movers", objects, frames, (w, parent) => new GameObject(w, "Mover", parent).AddComponent<Mover>());
Measure("movers with routines, delayed calls and idle components", objects, frames, (w, parent) =>
{
    var go = new GameObject(w, "Busy", parent);
    go.AddComponent<Mover>();
    go.AddComponent<Idle>();
    go.AddComponent<Waiter>();
});

static void Measure(string name, int objects, int frames, Action<World, Transform> make)
{
    string dir = Directory.CreateTempSubdirectory("pairlume-bench-").FullName;
    var world = new World(new DataFolders(dir, Path.Combine(dir, "cache")), new AssetStore(dir));
    world.Scenes.Register("Bench", w =>
    {
        var root = new GameObject(w, "Root");
        for (int i = 0; i < objects; i++) make(w, root.transform);
    });
    world.Scenes.LoadFirstScene("Bench");

    for (int i = 0; i < 200; i++) { world.Step(1 / 60f); world.EndFrame(); } // warm up the JIT
    long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
    var clock = Stopwatch.StartNew();
    for (int i = 0; i < frames; i++) { world.Step(1 / 60f); world.EndFrame(); }
    clock.Stop();
    double bytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / (double)frames;
    double fps = frames / clock.Elapsed.TotalSeconds;
    Console.WriteLine($"{name}: {objects} objects, {frames} frames: {fps:F0} frames/s ({clock.Elapsed.TotalMilliseconds / frames * 1000:F1} us a frame, {bytesPerFrame:F0} bytes allocated a frame)");
    Directory.Delete(dir, recursive: true);
}

internal sealed class Mover : Component, IUpdatable
{
    private float phase;
    public void Update()
    {
        phase += Time.deltaTime;
        transform.localPosition = new Vector3(MathF.Sin(phase) * 100f, MathF.Cos(phase) * 100f, 0);
    }
}

/// <summary>A component with no per-frame work, as most of a game's are.</summary>
internal sealed class Idle : Component;

/// <summary>Resumes a routine every frame and keeps one delayed call waiting far ahead.</summary>
internal sealed class Waiter : Component
{
    private int ticks;
    public override void Start()
    {
        StartCoroutine(Tick());
        Invoke(nameof(Later), 3600f);
    }

    private IEnumerator Tick()
    {
        while (true)
        {
            ticks++;
            yield return null;
        }
    }

    private void Later() => ticks = 0;
}
