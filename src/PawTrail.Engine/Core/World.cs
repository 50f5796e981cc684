using System.Buffers;
using System.Collections;
using System.Numerics;
using System.Reflection;

namespace PawTrail.Engine;

/// <summary>
/// The engine: every live object, the scenes, and the frame loop.
///
/// Frame order of one Step:
///   1. Start of components created (or first activated) since the last step, so the frame's input
///      only ever reaches a screen whose start step has run (a press in the first frame after a
///      scene load finds the popups its start opened)
///   2. input snapshot; hit testing, clipped to the virtual screen (a click on the bars presses
///      nothing), routes each press or click to the top-most button under the pointer; keys go to
///      KeyCapture while one is set; otherwise focus keys (Tab, arrows over a popup, Enter, Space,
///      the back key, hotkeys) act as a click would; then Start of what the input created or showed
///   3. Update of every enabled component on an active object (creation order, or a seeded shuffle)
///   4. trigger contacts that began this frame
///   5. routines waiting for the next frame, for seconds or for a task; delayed calls that are due
///   6. routines and actions waiting for the end of the frame
///   7. destruction of marked objects; then a pending scene load; the focus ring follows its button
///   8. drawing (the backend, after Step returns), skipped while a scene built in phase 7 waits
///      for its start step (SceneStarting)
/// When each handler of one component runs, and how a build batch wakes: the top of Component.cs.
/// </summary>
public sealed class World
{
    [ThreadStatic] private static World? _current;

    /// <summary>The world whose frame is running (also the one the static helpers reach).</summary>
    public static World? Current
    {
        get => _current;
        set => _current = value;
    }

    private readonly List<GameObject> _objects = new(512);
    private readonly List<GameObject> _roots = new(64);
    private readonly List<Component> _components = new(1024);
    private readonly List<Component> _updateBuffer = new(1024);
    private readonly List<Component> _startQueue = new(256);
    private readonly List<Component> _startBuffer = new(256);
    private readonly List<Component> _pendingAwake = new(256);
    private readonly List<GameObject> _destroyQueue = new(64);
    private readonly List<GameObject> _destroyBatch = new(64);
    private readonly List<InputEvent> _events = new(16);
    private readonly Dictionary<int, (string Name, Action<World> Build)> _scenes = new();
    private readonly Dictionary<Type, bool> _hasUpdate = new();
    private readonly Dictionary<(Type, string), MethodInfo> _methods = new();
    private readonly DrawListBuilder _drawList = new();
    private readonly CoroutineScheduler _coroutines;
    private readonly DelayedCalls _delayed;
    private Random _shuffle = new(1);
    private long _creationCounter;
    private int _buildDepth;
    private int? _pendingScene;
    private Button? _pressed;
    private readonly ButtonLook _look = new();

    internal TriggerSystem Triggers { get; }

    public World()
    {
        _coroutines = new CoroutineScheduler(this);
        _delayed = new DelayedCalls(this);
        Triggers = new TriggerSystem(this);
        Focus = new FocusNavigator(this);
        Current ??= this;
    }

    /// <summary>Layout units per scene unit: speeds in scene units per second move this many layout units.</summary>
    public float SceneUnit { get; set; } = 640f;
    public float MaxDeltaTime { get; set; } = Time.MaxDelta;
    public float DeltaTime { get; private set; }
    /// <summary>The frame's time before TimeScale: what an overlay that holds the game still runs on.</summary>
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>Rate of game time; 0 holds the game still (as a phone app stands still under a full-screen advert).</summary>
    public float TimeScale { get; set; } = 1f;
    /// <summary>While set, every key of a frame goes to it and the game sees none (an overlay that takes all keys).</summary>
    public Action<string>? KeyCapture { get; set; }
    /// <summary>
    /// While set, the next keys and pad buttons go to it as they are, before the bindings (a binding
    /// being chosen): a key by its physical name, a pad button with its place.
    /// </summary>
    public Action<InputEvent>? BindingCapture { get; set; }
    /// <summary>
    /// While set (a text field being typed into), every key, pad button and typed character goes to
    /// it as it came, before the bindings, the focus and the game: no swipe, back or hotkey fires.
    /// </summary>
    public Action<InputEvent>? TextCapture { get; set; }
    /// <summary>The player asked for less motion: engine effects that loop (the focus ring's pulse) hold still.</summary>
    public bool ReduceMotion { get; set; }
    /// <summary>Which key and pad button sends each action.</summary>
    public InputBindings Bindings { get; } = new();
    /// <summary>
    /// Whether the window has the player's attention. A frame without it advances no clock of the
    /// game (scaled or unscaled) and holds the music: a real pause while the window is in the
    /// background or minimised. The frontend reports it; headless hosts can set it.
    /// </summary>
    public bool Focused
    {
        get => _focused;
        set
        {
            if (_focused == value) return;
            _focused = value;
            Audio?.SetMusicPaused(!value || _musicHeld);
        }
    }
    private bool _focused = true;
    private bool _musicHeld;

    /// <summary>Holds the music for an overlay (the sponsor break); the window's own pause holds it too, and either keeps it held.</summary>
    public void HoldMusic(bool held)
    {
        _musicHeld = held;
        Audio?.SetMusicPaused(held || !_focused);
    }
    public float GameTime { get; private set; }
    public long FrameCount { get; private set; }
    /// <summary>When set, an exception in a handler stops the step instead of being logged (tests).</summary>
    public bool FailFast { get; set; }
    public int ErrorCount { get; private set; }
    public string? LastError { get; private set; }
    public bool QuitRequested { get; set; }
    public InputState Input { get; } = new();
    /// <summary>Keyboard and gamepad focus over the buttons of the layer on top.</summary>
    public FocusNavigator Focus { get; }
    public Viewport Viewport { get; set; } = Viewport.Virtual;
    public ISpriteCatalog? Sprites { get; set; }
    /// <summary>Real font metrics for labels that shrink to fit; null leaves them at their size.</summary>
    public ITextMeasure? TextMeasure { get; set; }

    /// <summary>
    /// The player's text size: every label is drawn this many times its font size (1 by default),
    /// up to <see cref="Label.GrowsUpTo"/>. Boxes stay as built, so a longer line shrinks to fit or
    /// wraps as it would at a larger size.
    /// </summary>
    public float TextScale { get; set; } = 1f;
    public IAudioPlayer? Audio { get; set; }
    public int ActiveSceneIndex { get; private set; } = -1;
    /// <summary>How many scenes have been built so far.</summary>
    public long SceneLoads { get; private set; }
    /// <summary>
    /// A scene has been built and its objects have not had their start step yet. Frontends present
    /// nothing new meanwhile: a screen is first shown after its start step, never bare.
    /// </summary>
    public bool SceneStarting { get; private set; }
    public string ActiveSceneName { get; private set; } = "";
    public int ObjectCount => _objects.Count;
    public int PendingRoutines => _coroutines.Count;
    public int PendingCalls => _delayed.Count;
    public IReadOnlyList<GameObject> Objects => _objects;
    internal IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>Updates run in a shuffled order each frame, seeded; the game must not depend on the order.</summary>
    public void ShuffleUpdates(int seed)
    {
        ShuffledOrder = true;
        _shuffle = new Random(seed);
    }

    public bool ShuffledOrder { get; private set; }

    // ---- scenes ----

    public void RegisterScene(int index, string name, Action<World> build) => _scenes[index] = (name, build);

    public void RequestScene(int index)
    {
        if (!_scenes.ContainsKey(index)) { Log.Error($"scene {index} is not registered"); return; }
        _pendingScene = index;
    }

    public void RequestScene(string name)
    {
        foreach (var (index, scene) in _scenes)
            if (scene.Name == name) { _pendingScene = index; return; }
        Log.Error($"scene \"{name}\" is not registered");
    }

    public bool HasPendingScene => _pendingScene.HasValue;

    /// <summary>Destroys everything not marked to survive and builds the scene now (used by hosts at start).</summary>
    public void LoadSceneNow(int index)
    {
        var prev = Current;
        Current = this;
        try
        {
            var (name, build) = _scenes[index];
            foreach (var root in _roots.ToArray())
                if (!root.SurvivesSceneLoad) Destroy(root);
            ProcessDestroyQueue();
            _pressed = null;
            _look.Pressed = null;
            ActiveSceneIndex = index;
            ActiveSceneName = name;
            SceneLoads++;
            SceneStarting = true;
            BeginBuild();
            try { build(this); }
            finally { EndBuild(); }
        }
        finally { Current = prev ?? this; }
    }

    // ---- objects ----

    internal long NextCreationIndex() => ++_creationCounter;

    internal void Register(GameObject go)
    {
        _objects.Add(go);
        _roots.Add(go);
    }

    internal void OnReparent(GameObject go, GameObject? oldParent, GameObject? newParent)
    {
        if (oldParent == null) _roots.Remove(go);
        if (newParent == null) _roots.Add(go);
    }

    public GameObject Create(string name, GameObject? parent = null)
    {
        var go = new GameObject(this, name);
        if (parent != null) go.SetParent(parent);
        return go;
    }

    /// <summary>Objects created between BeginBuild and EndBuild wake up together, after the whole tree exists.</summary>
    public void BeginBuild() => _buildDepth++;

    public void EndBuild()
    {
        if (--_buildDepth > 0) return;
        _buildDepth = 0;
        for (int i = 0; i < _pendingAwake.Count; i++)
        {
            var c = _pendingAwake[i];
            if (c.gameObject.IsDestroyed || c.Awoken || !c.gameObject.activeInHierarchy) continue;
            WakeComponent(c);
        }
        _pendingAwake.Clear();
    }

    public bool Building => _buildDepth > 0;

    public GameObject Instantiate(Prefab prefab, GameObject? parent)
    {
        var prev = Current;
        Current = this;
        BeginBuild();
        GameObject go;
        try
        {
            go = prefab.Build(this);
            go.SetParent(parent);
            go.LocalPosition = Vector3.Zero;
        }
        finally
        {
            EndBuild();
            Current = prev ?? this;
        }
        return go;
    }

    public void Destroy(GameObject go)
    {
        if (go.IsDestroyed) return;
        MarkDestroyed(go);
        _destroyQueue.Add(go);
    }

    private static void MarkDestroyed(GameObject go)
    {
        go.IsDestroyed = true;
        var children = go.Children;
        for (int i = 0; i < children.Count; i++) MarkDestroyed(children[i]);
    }

    public void DontDestroyOnLoad(GameObject go)
    {
        if (go.Parent != null) go.SetParent(null);
        go.SurvivesSceneLoad = true;
    }

    /// <summary>The first active object with that name, in creation order.</summary>
    public GameObject? Find(string name)
    {
        foreach (var go in _objects)
            if (!go.IsDestroyed && go.Name == name && go.activeInHierarchy) return go;
        return null;
    }

    /// <summary>Like Find, but also returns hidden objects (tools and tests).</summary>
    public GameObject? FindAny(string name)
    {
        foreach (var go in _objects)
            if (!go.IsDestroyed && go.Name == name) return go;
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var go in _objects)
            if (!go.IsDestroyed && go.Tag == tag && go.activeInHierarchy) return go;
        return null;
    }

    public void FindAllWithComponent<T>(List<T> result) where T : class
    {
        foreach (var go in _objects)
            if (!go.IsDestroyed)
                foreach (var c in go.Components)
                    if (c is T t) result.Add(t);
    }

    // ---- components ----

    internal void OnComponentAdded(Component c)
    {
        var type = c.GetType();
        if (!_hasUpdate.TryGetValue(type, out bool has))
            _hasUpdate[type] = has = Component.Overrides(type, nameof(Component.Update));
        c.HasUpdate = has;
        _components.Add(c);
        if (_buildDepth > 0) { _pendingAwake.Add(c); return; }
        if (c.gameObject.activeInHierarchy) WakeComponent(c);
    }

    /// <summary>Wakes components of an object that has just become active for the first time.</summary>
    internal void Awaken(GameObject go)
    {
        if (_buildDepth > 0)
        {
            foreach (var c in go.Components)
                if (!c.Awoken && !_pendingAwake.Contains(c)) _pendingAwake.Add(c);
            return;
        }
        foreach (var c in go.Components)
        {
            if (c.Awoken) continue;
            c.Awoken = true;
            Invoke(c, ComponentHandler.Awake);
            _startQueue.Add(c);
        }
    }

    private void WakeComponent(Component c)
    {
        c.Awoken = true;
        Invoke(c, ComponentHandler.Awake);
        if (c.enabled && c.gameObject.activeInHierarchy) Invoke(c, ComponentHandler.OnEnable);
        _startQueue.Add(c);
    }

    internal void Invoke(Component c, ComponentHandler handler)
    {
        try
        {
            switch (handler)
            {
                case ComponentHandler.Awake: c.Awake(); break;
                case ComponentHandler.OnEnable: c.OnEnable(); break;
                case ComponentHandler.Start: c.Start(); break;
                case ComponentHandler.Update: c.Update(); break;
                case ComponentHandler.OnDisable: c.OnDisable(); break;
                case ComponentHandler.OnDestroy: c.OnDestroy(); break;
            }
        }
        catch (Exception ex) when (!FailFast)
        {
            ReportError(c, handler.ToString(), ex);
        }
    }

    /// <summary>Runs an action for a component, logging (not throwing) what it throws unless FailFast.</summary>
    internal void Guard(Component owner, string what, Action action)
    {
        try { action(); }
        catch (Exception ex) when (!FailFast) { ReportError(owner, what, ex); }
    }

    internal void ReportError(Component c, string what, Exception ex)
    {
        if (ex is TargetInvocationException { InnerException: { } inner }) ex = inner;
        ErrorCount++;
        var obj = c.gameObject;
        LastError = $"{obj.Name}/{c.GetType().Name}.{what}: {ex.GetType().Name}: {ex.Message}";
        Log.Error($"{LastError}\n{ex.StackTrace}");
    }

    internal MethodInfo ResolveMethod(Type type, string name)
    {
        if (_methods.TryGetValue((type, name), out var m)) return m;
        m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
            ?? throw new ArgumentException($"{type.Name} has no method {name}() to invoke");
        _methods[(type, name)] = m;
        return m;
    }

    internal void ScheduleCall(Component owner, MethodInfo method, float delay) => _delayed.Schedule(owner, method, delay);
    internal Coroutine StartCoroutine(Component owner, IEnumerator routine) => _coroutines.Start(owner, routine);
    internal void StopCoroutines(Component owner) => _coroutines.StopAll(owner);
    internal void RunAtEndOfFrame(Component owner, Action action) => _coroutines.RunAtEndOfFrame(owner, action);

    // ---- input ----

    public void QueueInput(InputEvent e) => _events.Add(e);

    /// <summary>
    /// The top-most button at a point in screen pixels, as a press would find it now; none outside
    /// the virtual screen (the bars of a letterboxed window), where nothing is drawn to press.
    /// </summary>
    public Button? HitTestScreen(Vector2 screenPx)
    {
        var p = Viewport.ScreenToLayout(screenPx);
        if (MathF.Abs(p.X) > Viewport.Width / 2f || MathF.Abs(p.Y) > Viewport.Height / 2f) return null;
        _drawList.Build(_roots, withButtons: true);
        return _drawList.HitTest(p);
    }

    /// <summary>The top-most shown full-screen blocker (an open popup or overlay), or null: whether anything lies over the screen.</summary>
    public Button? TopBlocker() => Focus.TopBlocker();

    private void ProcessInput()
    {
        Focus.BeginFrame();
        if (_events.Count == 0) return;
        for (int i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            switch (e.Kind)
            {
                case InputEventKind.Down:
                {
                    Input.PointerPosition = new Vector2(e.X, e.Y);
                    Input.PointerHeld = true;
                    Input.PointerWentDown = true;
                    Input.LastDevice = InputDevice.Pointer;
                    Focus.PointerPressed();
                    var b = HitTestScreen(Input.PointerPosition);
                    _pressed = b;
                    _look.PointerSeen = true;
                    _look.Pressed = b;
                    if (b?.OnPress != null) Guard(b, "press", b.OnPress);
                    break;
                }
                case InputEventKind.Move:
                    Input.PointerPosition = new Vector2(e.X, e.Y);
                    _look.PointerSeen = true;
                    break;
                case InputEventKind.Up:
                {
                    Input.PointerPosition = new Vector2(e.X, e.Y);
                    Input.PointerUpPosition = Input.PointerPosition;
                    Input.PointerHeld = false;
                    Input.PointerWentUp = true;
                    var pressed = _pressed;
                    _pressed = null;
                    _look.Pressed = null;
                    if (pressed == null || !Component.Alive(pressed)) break;
                    if (pressed.OnRelease != null) Guard(pressed, "release", pressed.OnRelease);
                    var b = HitTestScreen(Input.PointerPosition);
                    if (b != pressed) break;
                    Focus.PointerClicked(pressed);
                    RunClick(pressed);
                    break;
                }
                case InputEventKind.Text:
                    // Typed characters mean something only to a field that has the keys.
                    if (e.Key != null && TextCapture is { } typing) typing(e);
                    break;
                case InputEventKind.Key:
                {
                    if (e.Key == null) break;
                    Input.LastDevice = e.FromPad ? InputDevice.Pad : InputDevice.Keys;
                    Input.AnyKeyWentDown = true;
                    if (TextCapture is { } field) { field(e); break; }
                    if (BindingCapture is { } choose) { choose(e); break; }
                    string? key = e.Button is { } button ? Bindings.Translate(button) : e.FromPad ? e.Key : Bindings.Translate(e.Key);
                    if (key == null) break;
                    if (KeyCapture is { } capture) capture(key);
                    else if (!Focus.HandleKey(key)) Input.KeyWentDown(key);
                    break;
                }
            }
        }
        _events.Clear();
    }

    private void RunClick(Button b)
    {
        if (b.OnClick == null || !Component.Alive(b)) return;
        if (!b.Silent && Button.ClickFeedback != null) Guard(b, "click feedback", () => Button.ClickFeedback(b));
        Guard(b, "click", b.OnClick);
    }

    /// <summary>A key's click: the same handlers, in the same order, as a press and release on the button.</summary>
    internal void ClickByKey(Button b)
    {
        if (ButtonLook.Shows(b)) _look.KeyClicked(b);
        if (b.OnPress != null) Guard(b, "press", b.OnPress);
        if (b.OnRelease != null && Component.Alive(b)) Guard(b, "release", b.OnRelease);
        RunClick(b);
    }

    // ---- the frame ----

    /// <summary>Runs one frame (phases 1 to 7). The raw delta is clamped to MaxDeltaTime.</summary>
    public void Step(float rawDelta)
    {
        var prev = Current;
        Current = this;
        try
        {
            FrameCount++;
            UnscaledDeltaTime = _focused ? Math.Clamp(rawDelta, 0f, MaxDeltaTime) : 0f;
            DeltaTime = UnscaledDeltaTime * Math.Max(0f, TimeScale);
            GameTime += DeltaTime;
            _look.Tick(UnscaledDeltaTime);

            Input.BeginFrame();
            RunStarts();
            SceneStarting = false;
            ProcessInput();
            RunStarts();
            RunUpdates();
            Triggers.Step();
            _coroutines.ResumeTimed();
            _delayed.RunDue();
            _coroutines.ResumeEndOfFrame();
            ProcessDestroyQueue();
            if (_pendingScene is int next)
            {
                _pendingScene = null;
                LoadSceneNow(next);
            }
            Focus.AfterStep();
            Audio?.Update();
        }
        finally { Current = prev ?? this; }
    }

    private void RunStarts()
    {
        if (_startQueue.Count == 0) return;
        _startBuffer.Clear();
        _startBuffer.AddRange(_startQueue);
        _startQueue.Clear();
        for (int i = 0; i < _startBuffer.Count; i++)
        {
            var c = _startBuffer[i];
            if (c.Started || c.gameObject.IsDestroyed) continue;
            if (!c.enabled || !c.gameObject.activeInHierarchy) { _startQueue.Add(c); continue; }
            c.Started = true;
            Invoke(c, ComponentHandler.Start);
        }
        _startBuffer.Clear();
    }

    private void RunUpdates()
    {
        _updateBuffer.Clear();
        _updateBuffer.AddRange(_components);
        if (ShuffledOrder)
        {
            for (int i = _updateBuffer.Count - 1; i > 0; i--)
            {
                int j = _shuffle.Next(i + 1);
                (_updateBuffer[i], _updateBuffer[j]) = (_updateBuffer[j], _updateBuffer[i]);
            }
        }
        for (int i = 0; i < _updateBuffer.Count; i++)
        {
            var c = _updateBuffer[i];
            if (!c.HasUpdate || !c.Started || !c.enabled) continue;
            var go = c.gameObject;
            if (go.IsDestroyed || !go.activeInHierarchy) continue;
            Invoke(c, ComponentHandler.Update);
        }
        _updateBuffer.Clear();
    }

    private void ProcessDestroyQueue()
    {
        if (_destroyQueue.Count == 0) return;
        // Handlers may destroy more objects while we tear down; loop until the queue stays empty.
        // The batch list is kept, so a frame that removes something allocates nothing.
        while (_destroyQueue.Count > 0)
        {
            _destroyBatch.Clear();
            _destroyBatch.AddRange(_destroyQueue);
            _destroyQueue.Clear();
            for (int i = 0; i < _destroyBatch.Count; i++) Teardown(_destroyBatch[i]);
        }
        _destroyBatch.Clear();
        _components.RemoveAll(static c => c.gameObject.IsDestroyed);
        _objects.RemoveAll(static o => o.IsDestroyed);
        _roots.RemoveAll(static o => o.IsDestroyed);
    }

    private void Teardown(GameObject go)
    {
        // A snapshot of the children (handlers may move them), in a pooled array so removing allocates nothing.
        int n = go.Children.Count;
        if (n > 0)
        {
            var children = ArrayPool<GameObject>.Shared.Rent(n);
            for (int i = 0; i < n; i++) children[i] = go.Children[i];
            try
            {
                for (int i = 0; i < n; i++) Teardown(children[i]);
            }
            finally
            {
                Array.Clear(children, 0, n);
                ArrayPool<GameObject>.Shared.Return(children);
            }
        }
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Awoken) continue;
            if (c.enabled) Invoke(c, ComponentHandler.OnDisable);
            Invoke(c, ComponentHandler.OnDestroy);
        }
        // Leave a living parent's child list; the object itself is dropped from the registries after.
        if (go.Parent is { IsDestroyed: false }) go.SetParent(null);
    }

    /// <summary>What would be drawn now, in draw order.</summary>
    public IReadOnlyList<DrawItem> BuildDrawList()
    {
        _look.PointerHeld = Input.PointerHeld;
        _look.Pointer = Viewport.ScreenToLayout(Input.PointerPosition);
        _look.FocusShown = Focus.Shown;
        _drawList.Build(_roots, withButtons: false, _look);
        return _drawList.Items;
    }
}
