using System.Collections;
using Xunit;

namespace PawTrail.Engine.Tests;

public class LifecycleTests
{
    private readonly List<string> _j = new();
    /// <summary>
    /// The throwing-handler test builds its own World without this flag, because it expects the
    /// error to be counted and the frame to go on.
    /// </summary>
    private readonly World _w = new() { FailFast = true };

    private Probe Add(string id, GameObject? parent = null, bool active = true)
    {
        var go = _w.Create(id, parent);
        // Set before the component is attached, so a probe asked for as inactive joins an object
        // that is already hidden.
        go.SetActive(active);
        var p = go.AddComponent(new Probe { Journal = _j, Id = id });
        return p;
    }

    [Fact]
    public void Creation_handlers_run_at_once_start_before_first_update_and_new_objects_start_next_frame()
    {
        var a = Add("a");
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, _j);
        Probe? late = null;
        // The null check keeps this to one new object, as the callback runs in every frame. Awake
        // and OnEnable of "late" are journalled inside a's update, while its Start waits for frame
        // 2.
        a.OnUpdate = p => { if (late == null) late = Add("late"); };
        _w.Step(0.016f);
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start@1", "a.Update@1", "late.Awake", "late.OnEnable" }, _j);
        _w.Step(0.016f);
        Assert.Contains("late.Start@2", _j);
        // IndexOf gives -1 for a missing entry, which would pass as "earlier", so the Contains
        // check has to come first.
        Assert.True(_j.IndexOf("late.Start@2") < _j.IndexOf("a.Update@2"), "starts run before updates");
    }

    [Fact]
    public void Objects_built_together_wake_after_the_whole_tree_exists_and_hidden_ones_wake_when_shown()
    {
        // Handlers are held back until EndBuild, so the journal is still empty after both objects
        // have been added.
        _w.BeginBuild();
        var root = Add("root");
        var hidden = Add("hidden", root.gameObject, active: false);
        Assert.Empty(_j);
        _w.EndBuild();
        Assert.Equal(new[] { "root.Awake", "root.OnEnable" }, _j);
        _w.Step(0.016f);
        Assert.DoesNotContain(_j, s => s.StartsWith("hidden"));
        hidden.gameObject.SetActive(true);
        _w.Step(0.016f);
        // The two prefixes leave out the Start and Update entries but would let a stray OnDisable
        // or OnDestroy through to fail the comparison.
        Assert.Equal(new[] { "hidden.Awake", "hidden.OnEnable" }, _j.Where(s => s.StartsWith("hidden.A") || s.StartsWith("hidden.O")));
        Assert.Contains("hidden.Start@2", _j);
    }

    [Fact]
    public void Destroy_reports_at_once_and_removes_at_the_end_of_the_frame()
    {
        var victim = Add("victim");
        var child = Add("child", victim.gameObject);
        var killer = Add("killer");
        bool seenAfter = false;
        killer.OnUpdate = _ =>
        {
            // FrameCount is already 1 inside the first Step, so the destruction happens once.
            if (_w.FrameCount != 1) return;
            Component.Destroy(victim.gameObject);
            Assert.True(victim.gameObject.IsDestroyed);
            Assert.True(child.gameObject.IsDestroyed);
            // seenAfter starts as false, so the check after the step also fails if this callback
            // never got this far.
            seenAfter = _w.FindAny("victim") == null;
        };
        _w.Step(0.016f);
        Assert.True(seenAfter, "not findable once destroyed");
        Assert.Contains("victim.OnDestroy", _j);
        Assert.Contains("child.OnDestroy", _j);
        Assert.Null(_w.FindAny("child"));
        _w.Step(0.016f);
        Assert.DoesNotContain("victim.Update@2", _j);
    }

    [Fact]
    public void Scene_load_requested_in_a_handler_takes_effect_after_the_frame_keeping_survivors()
    {
        // The scene builders ignore w and go through Add, which creates in _w, the same world.
        _w.RegisterScene(0, "first", w => Add("old"));
        _w.RegisterScene(1, "second", w => Add("new"));
        _w.LoadSceneNow(0);
        var keeper = Add("keeper");
        Component.DontDestroyOnLoad(keeper.gameObject);
        keeper.OnUpdate = _ =>
        {
            if (_w.FrameCount != 1) return;
            SceneManager.LoadScene("second");
            // The index is still 0 straight after the request, so the rest of the frame runs in
            // the old scene and "old" gets its update before it is destroyed.
            Assert.Equal(0, _w.ActiveSceneIndex);
        };
        _w.Step(0.016f);
        Assert.Equal("second", _w.ActiveSceneName);
        Assert.Contains("old.Update@1", _j);
        Assert.Contains("old.OnDestroy", _j);
        Assert.NotNull(_w.FindAny("keeper"));
        Assert.NotNull(_w.FindAny("new"));
        Assert.Null(_w.FindAny("old"));
    }

    [Fact]
    public void End_of_frame_routines_and_actions_run_after_every_update()
    {
        var first = Add("first");
        Add("second");
        first.OnUpdate = p =>
        {
            // Both requests are made while "first" updates, before "second" has had its turn, so
            // running them on the spot would put their entries ahead of second.Update@1.
            if (_w.FrameCount != 1) return;
            p.StartCoroutine(AtEnd(p));
            p.RunAtEndOfFrame(() => _j.Add("action"));
        };
        _w.Step(0.016f);
        int lastUpdate = _j.LastIndexOf("second.Update@1");
        // A missing entry gives -1, which can't be greater than lastUpdate, so this also proves
        // that the routine ran.
        Assert.True(_j.IndexOf("routine@1") > lastUpdate);
        Assert.True(_j.IndexOf("action") > lastUpdate);
    }

    private IEnumerator AtEnd(Probe p)
    {
        yield return WaitForEndOfFrame.Instance;
        _j.Add($"routine@{_w.FrameCount}");
    }

    [Fact]
    public void Delayed_calls_and_timed_routines_run_when_due()
    {
        var p = Add("p");
        _w.Step(0.1f);
        // Game time is 0.1 here, so the call is due at 0.35 and the routine's 0.15 s wait ends at
        // 0.25. Frames 2, 3 and 4 end at 0.2, 0.3 and 0.4, which puts the routine in frame 3 and
        // the ping in frame 4.
        p.Invoke(nameof(Probe.Ping), 0.25f);
        p.StartCoroutine(Wait(p));
        for (int i = 0; i < 5; i++) _w.Step(0.1f);
        Assert.Contains("p.Ping@4", _j);
        Assert.Contains("waited@3", _j);
        // An unknown method name fails at the Invoke call itself, not when the delay runs out.
        Assert.Throws<ArgumentException>(() => p.Invoke("NoSuchMethod", 1));
    }

    private IEnumerator Wait(Probe p)
    {
        yield return new WaitForSeconds(0.15f);
        _j.Add($"waited@{_w.FrameCount}");
    }

    [Fact]
    public void A_throwing_handler_is_logged_with_its_object_and_the_frame_goes_on()
    {
        var w = new World();
        var bad = w.Create("bad").AddComponent(new Probe { Journal = _j, Id = "bad", OnUpdate = _ => throw new InvalidOperationException("boom") });
        w.Create("good").AddComponent(new Probe { Journal = _j, Id = "good" });
        w.Step(0.016f);
        Assert.Equal(1, w.ErrorCount);
        // The logged error names the object, the component type and the handler, in that form.
        Assert.Contains("bad/Probe.Update", w.LastError);
        Assert.Contains("good.Update@1", _j);
    }

    [Fact]
    public void Shuffled_order_changes_the_update_order_but_runs_everyone_once()
    {
        var ids = Enumerable.Range(0, 20).Select(i => $"o{i}").ToArray();
        foreach (var id in ids) Add(id);
        _w.ShuffleUpdates(7);
        _w.Step(0.016f);
        var order = _j.Where(s => s.Contains(".Update@1")).Select(s => s.Split('.')[0]).ToArray();
        // Comparing both lists sorted proves that each object updated exactly once; a skipped or
        // repeated one would show. The unsorted comparison then proves that the order changed.
        Assert.Equal(ids.OrderBy(x => x), order.OrderBy(x => x));
        Assert.NotEqual(ids, order);
    }

    [Fact]
    public void Delta_time_is_clamped()
    {
        _w.Step(2f);
        Assert.Equal(Time.MaxDelta, _w.DeltaTime, 5);
    }

    [Fact]
    public void A_held_world_keeps_its_game_time_and_delayed_calls_while_real_time_and_captured_keys_go_on()
    {
        var p = Add("p");
        p.Invoke(nameof(Probe.Ping), 0.05f);
        var captured = new List<string>();
        // Ten steps of 0.02 s would be well past the 0.05 s delay, but at scale 0 no game time
        // passes and the ping stays pending.
        _w.TimeScale = 0f;
        _w.KeyCapture = captured.Add;
        _w.QueueInput(InputEvent.KeyDown(Input.BackKey));
        for (int i = 0; i < 10; i++) _w.Step(0.02f);
        Assert.Equal((0f, 0.02f), (_w.GameTime, _w.UnscaledDeltaTime));
        Assert.Equal(new[] { Input.BackKey }, captured);
        Assert.DoesNotContain(_j, e => e.StartsWith("p.Ping", StringComparison.Ordinal));

        _w.TimeScale = 1f;
        _w.KeyCapture = null;
        _w.QueueInput(InputEvent.KeyDown(Input.BackKey));
        bool seen = false;
        // The |= keeps a hit from whichever of the three frames sees the key down.
        p.OnUpdate = _ => seen |= Input.BackKeyDown;
        // Three steps add 0.06 s of game time, just over the 0.05 s delay, so the ping must have
        // been held and not dropped.
        for (int i = 0; i < 3; i++) _w.Step(0.02f);
        Assert.True(seen, "without a capture the game hears the key");
        Assert.Contains(_j, e => e.StartsWith("p.Ping", StringComparison.Ordinal));
    }
}
