using System.Diagnostics;
using System.Numerics;
using Pairlume.Engine.Core;
using Pairlume.Engine.Storage;

// Headless frame rate of a scene of many objects, each with a per-frame component that moves it.
// Usage: dotnet run -c Release --project tools/Pairlume.Bench -- [objects=1000] [frames=5000]
int objects = args.Length > 0 ? int.Parse(args[0]) : 1000;
int frames = args.Length > 1 ? int.Parse(args[1]) : 5000;

string dir = Directory.CreateTempSubdirectory("pairlume-bench-").FullName;
Log.EchoToStderr = false;
var world = new World(new DataFolders(dir, Path.Combine(dir, "cache")), new AssetStore(dir));
world.Scenes.Register("Bench", w =>
{
    var root = new GameObject(w, "Root");
    for (int i = 0; i < objects; i++)
        new GameObject(w, "Mover" + i, root.transform).AddComponent<Mover>();
});
world.Scenes.LoadFirstScene("Bench");

for (int i = 0; i < 200; i++) { world.Step(1 / 60f); world.EndFrame(); } // warm up the JIT
long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
var clock = Stopwatch.StartNew();
for (int i = 0; i < frames; i++) { world.Step(1 / 60f); world.EndFrame(); }
clock.Stop();
double bytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / (double)frames;
double fps = frames / clock.Elapsed.TotalSeconds;
Console.WriteLine($"{objects} objects, {frames} frames: {fps:F0} frames/s ({clock.Elapsed.TotalMilliseconds / frames * 1000:F1} us a frame, {bytesPerFrame:F0} bytes allocated a frame)");
Directory.Delete(dir, recursive: true);

internal sealed class Mover : Component, IUpdatable
{
    private float phase;
    public void Update()
    {
        phase += Time.deltaTime;
        transform.localPosition = new Vector3(MathF.Sin(phase) * 100f, MathF.Cos(phase) * 100f, 0);
    }
}
