using System.Collections;
using Pairlume.Engine.Routines;

namespace Pairlume.Engine.Core;

/// <summary>
/// Base of every behaviour attached to a <see cref="GameObject"/>.
///
/// Lifecycle, in order, per component:
///   1. <see cref="Awake"/>     once, when its object is first active in a loaded scene. Every component
///                              created in one batch (a scene build) is awoken before any is started.
///   2. <see cref="OnEnable"/>  right after Awake, and again whenever the object (or the component) is re-activated.
///   3. <see cref="Start"/>     once, at the start of the first frame update the component takes part in,
///                              just before its first <see cref="IUpdatable.Update"/>.
///   4. Update                  every frame, only for components that implement <see cref="IUpdatable"/>
///                              while their object is active in the hierarchy and they are enabled.
///   5. <see cref="OnDisable"/> when the object or the component is deactivated, and before destruction.
///   6. <see cref="OnDestroy"/> at the end of the frame in which the object was destroyed (only if awoken).
/// Destroying an object makes <see cref="IsAlive"/> false at once; it is removed at the end of the frame.
/// </summary>
public abstract class Component
{
    private bool enabledSelf = true;

    public GameObject gameObject { get; internal set; } = null!;
    public Transform transform => gameObject.transform;
    public World World => gameObject.World;

    internal bool Awoken;
    internal bool Started;
    internal bool Destroyed;
    /// <summary>True between an OnEnable and the matching OnDisable.</summary>
    internal bool EnabledCalled;

    /// <summary>False once the component or its object has been destroyed (a dead instance counts as absent).</summary>
    public bool IsAlive => !Destroyed && gameObject.IsAlive;

    public bool enabled
    {
        get => enabledSelf;
        set
        {
            if (enabledSelf == value) return;
            enabledSelf = value;
            World.SyncEnabled(this);
        }
    }

    /// <summary>Enabled, awake and on an object active in the hierarchy.</summary>
    public bool isActiveAndEnabled => enabledSelf && Awoken && !Destroyed && gameObject.IsAlive && gameObject.activeInHierarchy;

    public string name => gameObject.name;
    public string tag => gameObject.tag;

    public virtual void Awake() { }
    public virtual void OnEnable() { }
    public virtual void Start() { }
    public virtual void OnDisable() { }
    public virtual void OnDestroy() { }

    // Conveniences that reach the world this component lives in.
    public GameTime Time => World.Time;
    public Input.InputState Input => World.Input;
    public Storage.Preferences Prefs => World.Preferences;
    public Storage.AssetStore Assets => World.Assets;
    public SceneManager Scenes => World.Scenes;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T AddComponent<T>() where T : Component, new() => gameObject.AddComponent<T>();

    public Coroutine StartCoroutine(IEnumerator routine) => World.Routines.Start(this, routine);
    public void StopCoroutine(Coroutine routine) => World.Routines.Stop(routine);
    public void StopAllCoroutines() => World.Routines.StopAll(this);

    /// <summary>Calls the parameterless method <paramref name="methodName"/> after <paramref name="seconds"/> of play time.</summary>
    public void Invoke(string methodName, float seconds) => World.DelayedCalls.Add(this, methodName, seconds);
    public void CancelInvoke(string methodName) => World.DelayedCalls.Cancel(this, methodName);
    public void CancelInvoke() => World.DelayedCalls.Cancel(this, null);
    public bool IsInvoking(string methodName) => World.DelayedCalls.IsPending(this, methodName);

    public void Destroy(GameObject target) => World.Destroy(target);
    public void DontDestroyOnLoad(GameObject target) => World.Scenes.KeepAcrossLoads(target);
}
