using Pairlume.Engine.Core;
using Pairlume.Engine.Storage;

namespace Pairlume.Engine.Tests;

/// <summary>A world on a fresh temporary folder, stepped at a fixed delta.</summary>
public sealed class TestWorld : IDisposable
{
    public const float Delta = 0.1f;

    public TestWorld()
    {
        Dir = Path.Combine(Path.GetTempPath(), "pairlume-engine-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Dir, "assets"));
        Log.EchoToStderr = false;
        Log.Enabled = true;
        World = new World(new DataFolders(Path.Combine(Dir, "data"), Path.Combine(Dir, "cache")), new AssetStore(Path.Combine(Dir, "assets")));
    }

    public string Dir { get; }
    public World World { get; }

    public void Frame(float delta = Delta)
    {
        World.Step(delta);
        World.EndFrame();
    }

    public void Frames(int n, float delta = Delta)
    {
        for (int i = 0; i < n; i++) Frame(delta);
    }

    /// <summary>Builds <paramref name="build"/> as one scene load, the way the host loads its first scene.</summary>
    public void Load(string scene, Action<World> build)
    {
        World.Scenes.Register(scene, build);
        World.Scenes.LoadFirstScene(scene);
    }

    public void Dispose()
    {
        Log.ResetHandlers();
        try { Directory.Delete(Dir, recursive: true); } catch (IOException) { }
    }
}

/// <summary>Writes every lifecycle call, with its owner's name, to a shared journal.</summary>
public class Recorder : Component, IUpdatable
{
    public List<string>? Journal;
    private void Note(string what) => Journal?.Add($"{gameObject.name}.{what}");
    public override void Awake() => Note("Awake");
    public override void OnEnable() => Note("OnEnable");
    public override void Start() => Note("Start");
    public void Update() => Note("Update");
    public override void OnDisable() => Note("OnDisable");
    public override void OnDestroy() => Note("OnDestroy");
}
