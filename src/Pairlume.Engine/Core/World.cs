using Pairlume.Engine.Audio;
using Pairlume.Engine.Routines;
using Pairlume.Engine.Storage;

namespace Pairlume.Engine.Core;

/// <summary>
/// One running game: its objects, scenes, time, input, storage and services. The host calls
/// <see cref="Step"/> once per frame, draws, then calls <see cref="EndFrame"/>.
/// Frame order: time, posted completions, frame systems (UI events), Start of new components, Update,
/// due delayed calls, routines; after drawing: end-of-frame routines, removal of destroyed objects,
/// a pending scene load, saving changed preferences.
/// </summary>
public sealed class World
{
    private readonly List<GameObject> objects = new();
    private readonly List<GameObject> roots = new();
    private readonly List<Component> components = new();
    // Kept beside the full list so a frame walks only what it acts on: the components that have not started
    // yet (the inactive ones wait here until they are), and the ones that implement the per-frame interface.
    private readonly List<Component> pendingStarts = new();
    private readonly List<Component> updatables = new();
    private readonly List<GameObject> destroyQueue = new();
    private readonly List<IFrameSystem> systems = new();
    private List<Component>? batch;
    private long nextCreation;

    public World(DataFolders folders, AssetStore assets)
    {
        Folders = folders;
        Assets = assets;
        Scenes = new SceneManager(this);
        Routines = new RoutineScheduler(this);
        DelayedCalls = new DelayedCalls(this);
        folders.SweepStaleTemporaries();
        Preferences = Preferences.Open(Path.Combine(folders.PersistentDataPath, Preferences.FileName));
    }

    public GameTime Time { get; } = new();
    public Input.InputState Input { get; } = new();
    public Camera MainCamera { get; } = new();
    public SceneManager Scenes { get; }
    public RoutineScheduler Routines { get; }
    public DelayedCalls DelayedCalls { get; }
    public Preferences Preferences { get; }
    public AssetStore Assets { get; }
    public DataFolders Folders { get; }
    public MainThreadDispatcher Dispatcher { get; } = new();
    public IAudioDevice Audio { get; set; } = new RecordingAudioDevice();
    public IDeviceServices Device { get; set; } = new NoDeviceServices();
    /// <summary>Screen capture of the window host; null when headless.</summary>
    public Images.IScreenCapture? Capture { get; set; }
    /// <summary>The faces text is set in; the host names them (the engine knows no font file).</summary>
    public UI.Text.FontFiles? Fonts { get; set; }
    /// <summary>False until the host's start-up splash has finished; hosts without one report true at once.</summary>
    public bool SplashFinished { get; set; } = true;

    public IReadOnlyList<GameObject> AllObjects => objects;
    public IReadOnlyList<GameObject> RootObjects => roots;

    private readonly Dictionary<Type, object> services = new();

    /// <summary>
    /// Hands a service (settings, network clients, stand-ins) to the code running in this world; the world is
    /// the one registry, so a new world starts with none. A replaced service is not disposed: its owner may keep it.
    /// </summary>
    public void SetService<T>(T service) where T : class => services[typeof(T)] = service;

    public T? GetService<T>() where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>The service registered as <typeparamref name="T"/>, or the one <paramref name="create"/> makes, registered from then on.</summary>
    public T GetOrAddService<T>(Func<T> create) where T : class
    {
        if (GetService<T>() is { } existing) return existing;
        var made = create();
        SetService(made);
        return made;
    }

    /// <summary>Disposes every service that needs it and empties the registry (the game in this world is over).</summary>
    public void DisposeServices()
    {
        foreach (var service in services.Values.Distinct().OfType<IDisposable>().ToList())
        {
            try { service.Dispose(); }
            catch (Exception e) { Log.Fault(e); }
        }
        services.Clear();
    }

    public T AddSystem<T>(T system) where T : IFrameSystem
    {
        systems.Add(system);
        return system;
    }

    public T? GetSystem<T>() where T : class => systems.OfType<T>().FirstOrDefault();

    // ---- the frame ----

    public void Step(float measuredDelta)
    {
        Time.Advance(measuredDelta);
        Input.Latch();
        Dispatcher.RunPending(Log.Fault);
        for (int i = 0; i < systems.Count; i++)
        {
            try { systems[i].BeforeUpdate(this); }
            catch (Exception e) { Log.Fault(e); }
        }
        StartNewComponents();
        int count = updatables.Count;
        for (int i = 0; i < count; i++)
        {
            var c = updatables[i];
            if (!c.Started || !c.isActiveAndEnabled) continue;
            // Caught inline: a Guard delegate per component per frame would be garbage in the hottest loop.
            try { ((IUpdatable)c).Update(); }
            catch (Exception e) { Log.Fault(e); }
        }
        DelayedCalls.RunDue();
        Routines.ResumeAfterUpdate();
    }

    public void EndFrame()
    {
        EndFrameBeforePresent();
        EndFrameAfterPresent();
    }

    /// <summary>The part of the frame's end that belongs to what was drawn: end-of-frame routines (a capture, say).</summary>
    public void EndFrameBeforePresent() => Routines.ResumeAtEndOfFrame();

    /// <summary>The rest, which a window host runs once the frame is on screen, so a scene load never holds a frame back.</summary>
    public void EndFrameAfterPresent()
    {
        FlushDestroyed();
        Scenes.ApplyPendingLoad();
        Preferences.SaveIfChanged();
        Input.EndFrame();
    }

    /// <summary>Starts, in creation order, the waiting components that are active; one added by a Start waits for the next frame.</summary>
    private void StartNewComponents()
    {
        int count = pendingStarts.Count;
        if (count == 0) return;
        bool anyStarted = false;
        for (int i = 0; i < count; i++)
        {
            var c = pendingStarts[i];
            if (!c.Started && c.isActiveAndEnabled)
            {
                c.Started = true;
                anyStarted = true;
                Guard(c.Start);
            }
        }
        if (anyStarted) pendingStarts.RemoveAll(c => c.Started);
    }

    /// <summary>Runs a handler the way the loop runs the game's: a fault is logged with its stack and the frame goes on.</summary>
    public static void Guard(Action handler)
    {
        try { handler(); }
        catch (Exception e) { Log.Fault(e); }
    }

    // ---- objects ----

    internal void Register(GameObject obj)
    {
        obj.CreationOrder = nextCreation++;
        objects.Add(obj);
        roots.Add(obj);
    }

    internal void OnReparented(GameObject obj, bool wasActive)
    {
        if (obj.transform.parent == null) { if (!roots.Contains(obj)) roots.Add(obj); }
        else roots.Remove(obj);
        if (wasActive != obj.activeInHierarchy) Refresh(obj);
    }

    internal int RootIndex(GameObject obj) => roots.IndexOf(obj);

    internal void SetRootIndex(GameObject obj, int index)
    {
        roots.Remove(obj);
        roots.Insert(Math.Clamp(index, 0, roots.Count), obj);
    }

    internal void OnComponentAdded(Component c)
    {
        components.Add(c);
        pendingStarts.Add(c);
        if (c is IUpdatable) updatables.Add(c);
        if (batch != null) { batch.Add(c); return; }
        Apply(c);
    }

    internal void SyncActivation(GameObject obj) => Refresh(obj);

    internal void SyncEnabled(Component c)
    {
        if (batch != null && batch.Contains(c)) return;
        Apply(c);
    }

    /// <summary>Brings every component of the subtree to the state its activation asks for.</summary>
    private void Refresh(GameObject obj)
    {
        if (batch != null) return;
        foreach (var c in obj.Components.ToArray()) Apply(c);
        foreach (var child in obj.transform.Children.ToArray()) Refresh(child.gameObject);
    }

    private void Apply(Component c)
    {
        if (c.Destroyed) return;
        bool active = c.gameObject.activeInHierarchy && c.gameObject.IsAlive;
        if (active && !c.Awoken)
        {
            c.Awoken = true;
            Guard(c.Awake);
        }
        bool shouldBeEnabled = active && c.enabled && c.Awoken && !c.Destroyed;
        if (shouldBeEnabled && !c.EnabledCalled)
        {
            c.EnabledCalled = true;
            Guard(c.OnEnable);
        }
        else if (!shouldBeEnabled && c.EnabledCalled)
        {
            c.EnabledCalled = false;
            Guard(c.OnDisable);
            if (!c.gameObject.activeInHierarchy) Routines.StopAll(c);
        }
    }

    /// <summary>Runs <paramref name="build"/> with activation held back, then awakens what it made in creation order.</summary>
    internal void BuildBatch(Action build)
    {
        var made = new List<Component>();
        batch = made;
        try { Guard(build); }
        finally { batch = null; }
        foreach (var c in made) Apply(c);
    }

    public void Destroy(GameObject? target)
    {
        if (target == null || !target.IsAlive) return;
        MarkDead(target.transform);
        destroyQueue.Add(target);

        static void MarkDead(Transform t)
        {
            t.gameObject.IsAlive = false;
            foreach (var c in t.Children) MarkDead(c);
        }
    }

    internal void DestroyAllExceptKept()
    {
        foreach (var root in roots.ToArray())
            if (root.SceneName != SceneManager.KeptSceneName) Destroy(root);
    }

    internal void FlushDestroyed()
    {
        // Every object marked dead was queued in the same call, so an empty queue means nothing to sweep.
        if (destroyQueue.Count == 0) return;
        while (destroyQueue.Count > 0)
        {
            var queued = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var obj in queued) Remove(obj);
        }
        objects.RemoveAll(o => !o.IsAlive);
        roots.RemoveAll(o => !o.IsAlive);
        components.RemoveAll(c => c.Destroyed);
        pendingStarts.RemoveAll(c => c.Destroyed);
        updatables.RemoveAll(c => c.Destroyed);
    }

    private void Remove(GameObject obj)
    {
        foreach (var child in obj.transform.Children.ToArray()) Remove(child.gameObject);
        foreach (var c in obj.Components)
        {
            if (c.Destroyed) continue;
            if (c.EnabledCalled) { c.EnabledCalled = false; Guard(c.OnDisable); }
            if (c.Awoken) Guard(c.OnDestroy);
            c.Destroyed = true;
            DelayedCalls.Cancel(c, null);
            Routines.StopAll(c);
        }
        if (obj.transform.parent != null && obj.transform.parent.gameObject.IsAlive)
            obj.transform.DetachFromParent();
    }

    // ---- finds (live objects active in the hierarchy) ----

    public GameObject? FindWithTag(string tag) =>
        objects.FirstOrDefault(o => o.IsAlive && o.tag == tag && o.activeInHierarchy);

    public GameObject[] FindGameObjectsWithTag(string tag) =>
        objects.Where(o => o.IsAlive && o.tag == tag && o.activeInHierarchy).ToArray();

    public GameObject? Find(string name) =>
        objects.FirstOrDefault(o => o.IsAlive && o.name == name && o.activeInHierarchy);

    /// <summary>Any live object by name, active or not (tests and tools).</summary>
    public GameObject? FindIncludingInactive(string name) =>
        objects.FirstOrDefault(o => o.IsAlive && o.name == name);

    public T? FindObjectOfType<T>() where T : class =>
        FindObjectsOfType<T>().FirstOrDefault();

    public IEnumerable<T> FindObjectsOfType<T>() where T : class =>
        components.Where(c => c.IsAlive && c.gameObject.activeInHierarchy).OfType<T>();

    /// <summary>Live components of a type, active or not, awoken or not.</summary>
    public int CountLive<T>() where T : class => components.Count(c => c.IsAlive && c is T);

    public int CountLive(Type type) => components.Count(c => c.IsAlive && type.IsInstanceOfType(c));

    /// <summary>Components in creation order, for systems that walk them (drawing, raycasts).</summary>
    public IReadOnlyList<Component> AllComponents => components;
}
