using System.Numerics;

namespace Pairlume.Engine.Core;

/// <summary>
/// Position and scale in a parent's space (no rotation: the game never rotates). World values fold the
/// parents' scales in, so a canvas scaled to 0.01 lets its children work in reference pixels while the
/// world works in units of 100 px.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = new();

    public GameObject gameObject { get; }
    public Transform? parent { get; private set; }
    public Vector3 localPosition = Vector3.Zero;
    public Vector3 localScale = Vector3.One;
    /// <summary>Width and height of a UI rectangle in local units (reference pixels under the canvas), centred on the position.</summary>
    public Vector2 size = Vector2.Zero;

    internal Transform(GameObject owner) => gameObject = owner;

    public IReadOnlyList<Transform> Children => children;
    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];

    public void SetParent(Transform? newParent, bool worldPositionStays = false)
    {
        if (newParent == parent) return;
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException("A transform cannot become its own descendant.");
        var world = position;
        bool wasActive = gameObject.activeInHierarchy;
        parent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);
        if (worldPositionStays) position = world;
        gameObject.World.OnReparented(gameObject, wasActive);
    }

    /// <summary>Leaves the parent without the activation bookkeeping (the object is being removed).</summary>
    internal void DetachFromParent()
    {
        parent?.children.Remove(this);
        parent = null;
    }

    public int GetSiblingIndex() => parent?.children.IndexOf(this) ?? gameObject.World.RootIndex(gameObject);

    public void SetSiblingIndex(int index)
    {
        if (parent == null) { gameObject.World.SetRootIndex(gameObject, index); return; }
        parent.children.Remove(this);
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>The product of the local scales from the root down to this transform.</summary>
    public Vector3 lossyScale => parent == null ? localScale : parent.lossyScale * localScale;

    public Vector3 position
    {
        get => parent == null ? localPosition : parent.position + parent.lossyScale * localPosition;
        set
        {
            if (parent == null) { localPosition = value; return; }
            var s = parent.lossyScale;
            var d = value - parent.position;
            localPosition = new Vector3(Divide(d.X, s.X), Divide(d.Y, s.Y), Divide(d.Z, s.Z));
        }
    }

    /// <summary>A point given in this transform's local space, in world space.</summary>
    public Vector3 TransformPoint(Vector3 local) => position + lossyScale * local;

    /// <summary>A world point in this transform's local space; a zero scale axis maps to 0.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var s = lossyScale;
        var d = world - position;
        return new Vector3(Divide(d.X, s.X), Divide(d.Y, s.Y), Divide(d.Z, s.Z));
    }

    public Transform? Find(string childName)
    {
        foreach (var c in children) if (c.gameObject.name == childName) return c;
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.parent) if (t == other) return true;
        return false;
    }

    private static float Divide(float a, float b) => b == 0 ? 0 : a / b;
}
