/*
 * Holds one scene node's own active flag and its components, while its Transform keeps the links
 * to parent and children. Construction enters the node in its World, and later component additions
 * and changes of effective activity are reported there too. Lookups pass over components marked
 * destroyed, even while they are still in the list.
 */
namespace Pairlume.Engine.Core;

/// <summary>A named, tagged node of a scene holding a <see cref="Transform"/> and components.</summary>
public sealed class GameObject
{
    private readonly List<Component> components = new();
    private bool selfActive = true;

    public string name;
    public string tag = "Untagged";
    public Transform transform { get; }
    public World World { get; }
    public bool IsAlive { get; internal set; } = true;
    /// <summary>The scene the object belongs to; "DontDestroyOnLoad" once it is kept across loads.</summary>
    public string SceneName { get; internal set; }
    internal long CreationOrder;

    public GameObject(World world, string name, Transform? parent = null)
    {
        World = world;
        this.name = name;
        transform = new Transform(this);
        // Empty when the object is created outside a scene build.
        SceneName = world.Scenes.BuildingScene;
        world.Register(this);
        // Comes last because SetParent reads World and reports the move to it.
        if (parent != null) transform.SetParent(parent);
    }

    public IReadOnlyList<Component> Components => components;

    public bool activeSelf => selfActive;

    public bool activeInHierarchy
    {
        get
        {
            // One inactive ancestor is enough to make the whole branch below it inactive.
            for (var t = transform; t != null; t = t.parent)
                if (!t.gameObject.selfActive) return false;
            return true;
        }
    }

    public void SetActive(bool value)
    {
        if (selfActive == value) return;
        bool wasActive = activeInHierarchy;
        selfActive = value;
        // Under an inactive parent both readings are false, so only the flag changes and World is
        // not told.
        if (wasActive != activeInHierarchy) World.SyncActivation(this);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        // Set before World is told, since the component reaches its world through this reference.
        component.gameObject = this;
        components.Add(component);
        World.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        // The earliest added match wins; T may be an interface.
        foreach (var c in components)
            if (!c.Destroyed && c is T t) return t;
        return null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class =>
        components.Where(c => !c.Destroyed).OfType<T>();

    /// <summary>Depth-first search of this object and its descendants (inactive ones too).</summary>
    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in transform.Children)
        {
            var found = child.gameObject.GetComponentInChildren<T>();
            if (found != null) return found;
        }
        return null;
    }

    public bool CompareTag(string value) => tag == value;

    public override string ToString() => $"GameObject({name})";
}
