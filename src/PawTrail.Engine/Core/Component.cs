using System.Collections;
using System.Reflection;

namespace PawTrail.Engine;

/// <summary>A behaviour placed on a scene object. The engine calls its handlers; see World for the frame order.</summary>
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
