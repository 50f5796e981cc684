using System.Numerics;

namespace PawTrail.Engine;

/// <summary>A scene object: name, tag, active flag, parent and children, a 2D transform, components.</summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private readonly List<GameObject> _children = new();
    private bool _activeSelf = true;

    public World World { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public GameObject? Parent { get; private set; }
    public IReadOnlyList<GameObject> Children => _children;
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Position in layout units, relative to the parent.</summary>
    public Vector3 LocalPosition;
    /// <summary>Rotation about the screen normal, kept as a quaternion so it can be interpolated.</summary>
    public Quaternion LocalRotation = Quaternion.Identity;
    public Vector3 LocalScale = Vector3.One;

    /// <summary>True from the moment Destroy is called; the object is removed at the end of the frame.</summary>
    public bool IsDestroyed { get; internal set; }
    public bool SurvivesSceneLoad { get; internal set; }
    internal long CreationIndex { get; }

    internal GameObject(World world, string name)
    {
        World = world;
        Name = name;
        CreationIndex = world.NextCreationIndex();
        world.Register(this);
    }

    public bool activeSelf => _activeSelf;
    public bool activeInHierarchy => _activeSelf && !IsDestroyed && (Parent == null || Parent.activeInHierarchy);

    /// <summary>Show or hide the object (activation).</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        bool wasActive = activeInHierarchy;
        _activeSelf = value;
        bool isActive = activeInHierarchy;
        if (wasActive != isActive) PropagateActivation(isActive);
    }

    private void PropagateActivation(bool active)
    {
        if (active) World.Awaken(this);
        foreach (var c in _components)
        {
            if (!c.enabled || !c.Awoken) continue;
            if (active) World.Invoke(c, ComponentHandler.OnEnable);
            else World.Invoke(c, ComponentHandler.OnDisable);
        }
        foreach (var child in _children)
            if (child._activeSelf) child.PropagateActivation(active);
    }

    public void SetParent(GameObject? parent)
    {
        if (Parent == parent) return;
        var old = Parent;
        old?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        World.OnReparent(this, old, parent);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        component.Attach(this);
        _components.Add(component);
        World.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t) return t;
        return null;
    }

    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>();
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> result) where T : class
    {
        foreach (var c in _components)
            if (c is T t) result.Add(t);
        foreach (var child in _children) child.GetComponentsInChildren(result);
    }

    public GameObject? FindChild(string name)
    {
        foreach (var child in _children)
        {
            if (child.Name == name) return child;
            var deeper = child.FindChild(name);
            if (deeper != null) return deeper;
        }
        return null;
    }

    /// <summary>Moves along the object's own axes by a distance in scene units.</summary>
    public void Translate(Vector3 sceneUnits)
    {
        LocalPosition += Vector3.Transform(sceneUnits * World.SceneUnit, LocalRotation);
    }

    /// <summary>The object's own up direction in its parent's space.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, LocalRotation);

    /// <summary>Position in root (screen layout) space, composing parents' position, rotation and scale.</summary>
    public Vector3 WorldPosition
    {
        get
        {
            var p = LocalPosition;
            for (var node = Parent; node != null; node = node.Parent)
                p = node.LocalPosition + Vector3.Transform(p * node.LocalScale, node.LocalRotation);
            return p;
        }
    }

    public Vector3 WorldScale
    {
        get
        {
            var s = LocalScale;
            for (var node = Parent; node != null; node = node.Parent) s *= node.LocalScale;
            return s;
        }
    }

    public Quaternion WorldRotation
    {
        get
        {
            var r = LocalRotation;
            for (var node = Parent; node != null; node = node.Parent) r = node.LocalRotation * r;
            return r;
        }
    }

    /// <summary>Sets the position so the object lands at the given root-space point.</summary>
    public void SetWorldPosition(Vector3 world)
    {
        if (Parent == null) { LocalPosition = world; return; }
        var parentPos = Parent.WorldPosition;
        var parentRot = Parent.WorldRotation;
        var parentScale = Parent.WorldScale;
        var rel = Vector3.Transform(world - parentPos, Quaternion.Inverse(parentRot));
        LocalPosition = new Vector3(
            parentScale.X == 0 ? 0 : rel.X / parentScale.X,
            parentScale.Y == 0 ? 0 : rel.Y / parentScale.Y,
            rel.Z);
    }

    public override string ToString() => Name;

    // Unity-style static helpers, reaching the current world.
    public static GameObject? Find(string name) => World.Current?.Find(name);
    public static GameObject? FindWithTag(string tag) => World.Current?.FindWithTag(tag);
}
