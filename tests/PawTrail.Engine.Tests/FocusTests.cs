/*
 * Tests which buttons the keyboard focus visits and in what order, and what the back key reaches,
 * on a world built by hand without scenes. Layer makes a root with its own panel depth and, if
 * asked, a full-screen button that blocks the layers below; Add hangs small buttons under it whose
 * clicks write their name to the log. Key queues one key and runs one step, so its effect can be
 * asserted at once. xUnit creates a new instance for each test, so world and log start empty.
 */
using System.Numerics;
using Xunit;

namespace PawTrail.Engine.Tests;

public class FocusTests
{
    private readonly World _w = new() { FailFast = true };
    private readonly List<string> _log = new();

    private GameObject Layer(string name, int depth, bool blocker)
    {
        var root = _w.Create(name);
        root.AddComponent(new Panel { Depth = depth });
        if (blocker) root.AddComponent(new Button { Size = new Vector2(720, 1280) });
        return root;
    }

    private Button Add(GameObject parent, string name, float x, float y, Action<Button>? set = null)
    {
        var go = _w.Create(name, parent);
        go.LocalPosition = new Vector3(x, y, 0);
        var b = go.AddComponent(new Button { Size = new Vector2(80, 80), OnClick = () => _log.Add(name) });
        // Runs after the button is attached and filled in, so it can override the defaults above.
        set?.Invoke(b);
        return b;
    }

    private void Key(string key)
    {
        _w.QueueInput(InputEvent.KeyDown(key));
        _w.Step(0.016f);
    }

    private string[] Order() => _w.Focus.Order().Select(b => b.gameObject.Name).ToArray();

    [Fact]
    public void The_layer_on_top_is_ordered_explicit_places_first_then_rows_from_the_top_and_back_buttons_last()
    {
        var under = Layer("screen", 1, blocker: false);
        Add(under, "underneath", 0, 0);
        var popup = Layer("popup", 10, blocker: true);
        Add(popup, "close", 200, 300, b => b.IsBack = true);
        Add(popup, "right", 150, 105);
        Add(popup, "left", -150, 95);     // the same row as "right": centres within half a height
        Add(popup, "below", 0, -100);
        Add(popup, "first", 0, -300, b => b.FocusOrder = 0);
        Add(popup, "hidden", 0, 200).gameObject.SetActive(false);
        Add(popup, "covered", -200, -200);
        Add(popup, "cover", -200, -200).OnClick = null; // a blocker over one button
        Assert.Equal(["first", "left", "right", "below", "close"], Order());
        Assert.DoesNotContain("covered", Order());

        Key("Enter");
        Assert.Equal(["first"], _log);
        Key("Escape");
        Assert.Equal(["first", "close"], _log);
    }

    [Fact]
    public void The_back_key_runs_an_overlays_own_action_is_swallowed_by_a_popup_without_one_and_reaches_the_game_otherwise()
    {
        var seen = new List<bool>();
        // Records the back key once in each step, and Key runs one step, so each Escape adds one
        // entry to the list.
        var probe = _w.Create("probe").AddComponent<BackProbe>();
        probe.Seen = seen;
        var screen = Layer("screen", 1, blocker: false);
        Add(screen, "menu", 0, 500);
        Key("Escape");

        var decision = Layer("decision", 10, blocker: true);
        Add(decision, "yes", 0, 0);
        Key("Escape");

        var overlay = Layer("overlay", 20, blocker: true);
        overlay.GetComponent<Button>()!.OnBack = () => _log.Add("overlay closed");
        Key("Escape");
        Assert.Equal(["overlay closed"], _log);
        // The first Escape reaches the game because nothing blocks the screen; the popup without a
        // back action and the overlay's own action each keep theirs from it.
        Assert.Equal([true, false, false], seen);
    }

    private sealed class BackProbe : Component
    {
        public List<bool> Seen = null!;
        public override void Update() => Seen.Add(Input.BackKeyDown);
    }
}
