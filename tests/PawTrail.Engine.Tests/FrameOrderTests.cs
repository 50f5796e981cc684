/*
 * Pins down the order in which one World.Step runs its phases, and what input can reach in a given
 * frame. Each test builds its own world, registers scenes as builder callbacks, loads one with
 * LoadSceneNow, queues pointer events and then steps, since queued input is handled inside the
 * step. Buttons, probes and callbacks write to a local journal or counter, which the test compares
 * at the end.
 */
using System.Numerics;
using Xunit;

namespace PawTrail.Engine.Tests;

public class FrameOrderTests
{
    [Fact]
    public void One_step_runs_its_phases_in_the_documented_order()
    {
        var j = new List<string>();
        var w = new World { FailFast = true };
        w.RegisterScene(0, "first", world =>
        {
            var pad = world.Create("pad");
            pad.AddComponent(new Button { Size = new Vector2(720, 1280), OnPress = () => j.Add("press") });
            var a = world.Create("a").AddComponent(new Probe { Journal = j, Id = "a" });
            var victim = world.Create("victim");
            victim.AddComponent(new Probe { Journal = j, Id = "victim" });
            a.OnUpdate = p =>
            {
                // The requests below are all made in the middle of the first frame's updates. The
                // expected list shows that each one waits for its own phase instead of running on
                // the spot.
                if (w.FrameCount != 1) return;
                p.Invoke(nameof(Probe.Ping), 0f);
                p.RunAtEndOfFrame(() => j.Add("end of frame"));
                Component.Destroy(victim);
                SceneManager.LoadScene("second");
            };
            // Two boxes 10 wide and 5 apart overlap from the start, so the contact is reported in
            // the first step. Only the left one carries a probe, so only its side is written down.
            var left = world.Create("left");
            left.AddComponent(new TriggerCollider { Size = new Vector2(10, 10) });
            left.AddComponent(new Probe { Journal = j, Id = "left" });
            var right = world.Create("right");
            right.LocalPosition = new Vector3(5, 0, 0);
            right.AddComponent(new TriggerCollider { Size = new Vector2(10, 10) });
        });
        w.RegisterScene(1, "second", _ => j.Add("second built"));
        w.LoadSceneNow(0);
        // Drops whatever building the scene wrote, leaving only what the step itself does.
        j.Clear();

        w.QueueInput(InputEvent.Down(360, 640));
        w.Step(1f / 60f);

        // Removes calls whose place is not under test. An update of the victim is deliberately not
        // filtered, so the expected list also shows that an object destroyed by an earlier update
        // gets no update of its own in that frame.
        var order = j.Where(s => !s.Contains("Awake") && !s.Contains("OnEnable") && !s.Contains("OnDisable")
                                 && !s.StartsWith("left.Start") && !s.StartsWith("left.Update") && !s.StartsWith("victim.Start")
                                 && !s.StartsWith("left.OnDestroy") && !s.StartsWith("a.OnDestroy")).ToArray();
        Assert.Equal(new[]
        {
            "a.Start@1",                // 1 starts
            "press",                    // 2 input and hit testing
            "a.Update@1",               // 3 updates
            "left.Trigger(right,Untagged)", // 4 trigger contacts
            "a.Ping@1",                 // 5 delayed calls that are due
            "end of frame",             // 6 end of the frame
            "victim.OnDestroy",         // 7 destruction, then the scene load
            "second built",
        }, order);
        // The load asked for during the update is complete when the step returns.
        Assert.Equal("second", w.ActiveSceneName);
    }

    // A screen built at the end of a frame has not started when the next frame's input arrives: the
    // popup its start opens must already lie over the button under it.
    [Fact]
    public void Input_in_the_first_frame_after_a_load_reaches_the_started_screen()
    {
        var j = new List<string>();
        var w = new World { FailFast = true };
        w.RegisterScene(0, "screen", world =>
        {
            world.Create("menu").AddComponent(new Button { Size = new Vector2(200, 200), OnClick = () => j.Add("menu clicked") });
            var notice = world.Create("notice");
            notice.AddComponent(new Button { Size = new Vector2(720, 1280) }); // a blocker
            notice.SetActive(false);
            world.Create("opener").AddComponent(new Probe { Journal = j, Id = "opener", OnStart = _ => notice.SetActive(true) });
        });
        w.LoadSceneNow(0);
        w.QueueInput(InputEvent.Down(360, 640));
        w.QueueInput(InputEvent.Up(360, 640));
        w.Step(1f / 60f);
        Assert.DoesNotContain("menu clicked", j);
        // A missing click alone would not show that the notice had opened, so its place as top
        // blocker is checked too.
        Assert.Equal("notice", w.TopBlocker()?.gameObject.Name);
    }

    // What a press shows or creates still starts (and updates) in the frame of the press.
    [Fact]
    public void An_object_shown_by_a_press_starts_in_that_frame()
    {
        var j = new List<string>();
        var w = new World { FailFast = true };
        GameObject? popup = null;
        w.RegisterScene(0, "screen", world =>
        {
            popup = world.Create("popup");
            popup.AddComponent(new Probe { Journal = j, Id = "popup" });
            popup.SetActive(false);
            world.Create("open").AddComponent(new Button { Size = new Vector2(720, 1280), OnClick = () => popup!.SetActive(true) });
        });
        w.LoadSceneNow(0);
        w.Step(1f / 60f);
        j.Clear();
        w.QueueInput(InputEvent.Down(360, 640));
        w.QueueInput(InputEvent.Up(360, 640));
        w.Step(1f / 60f);
        // Only entries with a frame number are compared, which leaves out calls such as OnEnable.
        Assert.Equal(new[] { "popup.Start@2", "popup.Update@2" }, j.Where(s => s.Contains('@')).ToArray());
    }

    [Theory]
    [InlineData(100, 640, false)] // the bar left of the picture
    [InlineData(1179, 640, false)] // the bar right of it
    [InlineData(640, 640, true)]
    public void A_click_on_the_letterbox_bars_presses_nothing(float x, float y, bool pressed)
    {
        int clicks = 0;
        // The 720 by 1280 picture fills the height of this square window, leaving bars of (1280 -
        // 720) / 2 = 280 at each side. It covers x from 280 to 1000, so 100 and 1179 fall on the
        // bars and 640 inside.
        var w = new World { FailFast = true, Viewport = Viewport.Fit(1280, 1280) };
        w.RegisterScene(0, "screen", world =>
            // A hit area far wider than the picture, as a blocker or an off-screen panel may have.
            world.Create("wide").AddComponent(new Button { Size = new Vector2(4000, 4000), OnClick = () => clicks++ }));
        w.LoadSceneNow(0);
        w.QueueInput(InputEvent.Down(x, y));
        w.QueueInput(InputEvent.Up(x, y));
        w.Step(1f / 60f);
        Assert.Equal(pressed ? 1 : 0, clicks);
        // The direct hit test must refuse the bars as well, not just the click handling in the
        // step.
        Assert.Equal(pressed, w.HitTestScreen(new Vector2(x, y)) != null);
    }
}
