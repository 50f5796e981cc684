using System.Collections;
using System.Reflection;

namespace PawTrail.Engine;

/// <summary>
/// A behaviour placed on a scene object. The engine calls its handlers; the frame order is at the
/// top of World.cs.
///
/// Lifecycle of one component:
///   Awake      once, when the component first sits on an object that is active in the hierarchy:
///              at AddComponent, or at the object's first activation.
///   OnEnable   right after Awake if the component is enabled, and again each time the component is
///              enabled or its object becomes active in the hierarchy.
///   Start      once, in step 2 of the next Step after Awake (an object made during a frame starts in
///              the next one), before its first Update; a component that is disabled or hidden then
///              starts in the first step that finds it enabled and shown.
///   Update     every step (step 3) once started, while enabled and active, for components that
///              override it; a destroyed object's components get no further Update.
///   OnDisable  when the component is disabled or its object leaves the active hierarchy, and before
///              OnDestroy when an enabled component is destroyed.
///   OnDestroy  in step 7 of the frame in which Destroy was called (children before their parent),
///              for components that had woken; Destroy itself only marks the object.
///
/// In a build batch (World.BeginBuild to EndBuild: a scene builder, Instantiate of a prefab) no
/// component wakes while the tree is built. At EndBuild the components of the batch whose objects are
/// active wake one by one in the order they were added, each with Awake then OnEnable, so every Awake
/// sees the whole tree and the fields the builder set after AddComponent; a component whose object is
/// hidden then wakes at its first activation. All of them start together in the next step.
///
/// An exception thrown by any handler is logged with its object and component, and the frame goes
/// on (World.FailFast stops at it instead).
/// </summary>
public abstract class Component
{
    private GameObject? _gameObject;
    private bool _enabled = true;

    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException("component not attached");
    public World World => gameObject.World;
    public string name => gameObject.Name;
    public string tag => gameObject.Tag;

    internal bool Started;
    internal bool Awoken;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_gameObject == null || !_gameObject.activeInHierarchy) return;
            World.Invoke(this, value ? ComponentHandler.OnEnable : ComponentHandler.OnDisable);
        }
    }

    internal void Attach(GameObject go) => _gameObject = go;

    public virtual void Awake() { }
    public virtual void OnEnable() { }
    public virtual void Start() { }
    public virtual void Update() { }
    public virtual void OnDisable() { }
    public virtual void OnDestroy() { }
    public virtual void OnTriggerEnter(TriggerCollider other) { }

    /// <summary>Whether Update is worth calling; the engine skips components that do not override it.</summary>
    internal bool HasUpdate { get; set; }

    public Coroutine StartCoroutine(IEnumerator routine) => World.StartCoroutine(this, routine);
    public void StopAllCoroutines() => World.StopCoroutines(this);

    /// <summary>Calls the named public or private method without arguments after a delay in seconds.</summary>
    public void Invoke(string methodName, float delay)
    {
        var method = World.ResolveMethod(GetType(), methodName);
        World.ScheduleCall(this, method, delay);
    }

    /// <summary>Runs an action once after every object's per-frame handler of this frame has run.</summary>
    public void RunAtEndOfFrame(Action action) => World.RunAtEndOfFrame(this, action);

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public static GameObject Instantiate(Prefab prefab, GameObject? parent) => World.Current!.Instantiate(prefab, parent);
    public static void Destroy(GameObject? obj) { if (obj != null) obj.World.Destroy(obj); }
    public static void DontDestroyOnLoad(GameObject obj) => obj.World.DontDestroyOnLoad(obj);

    /// <summary>True when the object exists and has not been destroyed (the engine's "not null").</summary>
    public static bool Alive(GameObject? obj) => obj != null && !obj.IsDestroyed;
    public static bool Alive(Component? c) => c != null && c._gameObject != null && !c._gameObject.IsDestroyed;

    internal static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes);
        return m != null && m.DeclaringType != typeof(Component);
    }

    public override string ToString() => $"{(_gameObject?.Name ?? "?")}/{GetType().Name}";
}
