namespace Pairlume.Engine.Core;

/// <summary>
/// Scenes are built in code by named builders. <see cref="LoadScene"/> takes effect at the end of the
/// frame: every object not kept across loads is disabled and destroyed, then the new scene is built as
/// one batch (all of it is awoken before any of it starts), and the textures no live component uses any more
/// are unloaded.
/// </summary>
public sealed class SceneManager
{
    public const string KeptSceneName = "DontDestroyOnLoad";

    private readonly Dictionary<string, Action<World>> builders = new();
    private readonly World world;
    private string? pendingLoad;

    internal SceneManager(World world) => this.world = world;

    /// <summary>The scene most recently loaded ("" before the first load).</summary>
    public string ActiveSceneName { get; private set; } = "";
    internal string BuildingScene { get; private set; } = "";
    public int LoadCount { get; private set; }
    public string? PendingLoad => pendingLoad;

    /// <summary>Raised after a scene has been built and awoken.</summary>
    public event Action<string>? SceneLoaded;

    public void Register(string sceneName, Action<World> builder) => builders[sceneName] = builder;

    public bool IsRegistered(string sceneName) => builders.ContainsKey(sceneName);

    /// <summary>Asks for <paramref name="sceneName"/> to replace the current scene at the end of this frame.</summary>
    public void LoadScene(string sceneName)
    {
        if (!builders.ContainsKey(sceneName))
            throw new ArgumentException($"Scene '{sceneName}' has no builder.", nameof(sceneName));
        pendingLoad = sceneName;
    }

    /// <summary>Moves <paramref name="target"/>'s whole hierarchy to the kept scene; a child is detached first.</summary>
    public void KeepAcrossLoads(GameObject target)
    {
        if (target.transform.parent != null) target.transform.SetParent(null, worldPositionStays: true);
        Mark(target.transform);
        static void Mark(Transform t)
        {
            t.gameObject.SceneName = KeptSceneName;
            foreach (var c in t.Children) Mark(c);
        }
    }

    internal void ApplyPendingLoad()
    {
        if (pendingLoad == null) return;
        string next = pendingLoad;
        pendingLoad = null;
        Load(next);
    }

    // Apart from the check above: the builder's closure would otherwise be allocated on every frame's call.
    private void Load(string next)
    {
        world.DestroyAllExceptKept();
        world.FlushDestroyed();
        BuildingScene = next;
        world.Assets.Building = true;
        try { world.BuildBatch(() => builders[next](world)); }
        finally { world.Assets.Building = false; }
        BuildingScene = "";
        // The pictures only the old scene showed go now, device copies and all.
        world.Assets.UnloadAfterBuild(world);
        ActiveSceneName = next;
        LoadCount++;
        Log.Engine($"Scene loaded: {next}");
        SceneLoaded?.Invoke(next);
    }

    /// <summary>Builds <paramref name="sceneName"/> at once (the host's first scene, before any frame).</summary>
    public void LoadFirstScene(string sceneName)
    {
        LoadScene(sceneName);
        ApplyPendingLoad();
    }
}
