/*
 * Checks buttons, position tweens, trigger contacts, draw order and localized labels in small
 * scenes built in _w. xUnit creates a new instance, and so a new world, for each test. Queued
 * input and moved objects are asserted on only after a Step, since that is when the world deals
 * with them. Localization is static and outlives the world, so the test that fills it clears it
 * before and after.
 */
using System.Numerics;
using Xunit;

namespace PawTrail.Engine.Tests;

public class WidgetTests
{
    private readonly World _w = new() { FailFast = true };

    /// <summary>
    /// Each button gets a panel of its own, so panelDepth alone decides which of two overlapping
    /// buttons is on top.
    /// </summary>
    private Button MakeButton(string name, Vector3 pos, int panelDepth, Action? click, Vector2? size = null)
    {
        var go = _w.Create(name);
        go.LocalPosition = pos;
        go.AddComponent(new Panel { Depth = panelDepth });
        var b = go.AddComponent(new Button { Size = size ?? new Vector2(100, 100), OnClick = click });
        return b;
    }

    private void Click(float x, float y)
    {
        _w.QueueInput(InputEvent.Down(x, y));
        _w.QueueInput(InputEvent.Up(x, y));
        _w.Step(0.016f);
    }

    [Fact]
    public void A_click_reaches_the_top_most_button_and_a_blocker_stops_it()
    {
        var log = new List<string>();
        MakeButton("under", new Vector3(0, 0, 0), 1, () => log.Add("under"));
        var over = MakeButton("over", new Vector3(20, 0, 0), 2, () => log.Add("over"));
        // Screen point (360, 640) falls on an object at the origin, and the 100-wide button
        // shifted by 20 still covers it. Both buttons are under the pointer, and panel depth 2
        // wins over 1.
        Click(360, 640);
        Assert.Equal(new[] { "over" }, log);

        over.gameObject.SetActive(false);
        Click(360, 640);
        Assert.Equal(new[] { "over", "under" }, log);

        // A button with no click handler still takes the click: it covers the point at depth 5,
        // and the log stays at two entries.
        MakeButton("blocker", Vector3.Zero, 5, null, new Vector2(720, 1280));
        Click(360, 640);
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void A_release_away_from_the_pressed_button_is_no_click()
    {
        int clicks = 0, presses = 0;
        var b = MakeButton("b", Vector3.Zero, 0, () => clicks++);
        b.OnPress = () => presses++;
        _w.QueueInput(InputEvent.Down(360, 640));
        // The press has already fired OnPress, but the release lands outside the button, so
        // OnClick must not run.
        _w.QueueInput(InputEvent.Up(10, 10));
        _w.Step(0.016f);
        Assert.Equal((1, 0), (presses, clicks));
    }

    [Fact]
    public void Tweens_play_forward_reverse_and_reset_to_beginning()
    {
        var go = _w.Create("t");
        // Linear over 0.5 s, each 0.1 s step moves 20 units: three steps give 60, five more would
        // overshoot and stop at 100, and one step in reverse gives 80.
        var tween = go.AddComponent(new TweenPosition { From = Vector3.Zero, To = new Vector3(100, 0, 0), Duration = 0.5f, Curve = TweenCurve.Linear });
        tween.PlayForward();
        for (int i = 0; i < 3; i++) _w.Step(0.1f);
        Assert.Equal(60f, go.LocalPosition.X, 3);
        for (int i = 0; i < 5; i++) _w.Step(0.1f);
        Assert.Equal(100f, go.LocalPosition.X, 3);
        Assert.False(tween.IsPlaying);
        tween.PlayReverse();
        _w.Step(0.1f);
        Assert.Equal(80f, go.LocalPosition.X, 3);
        // The beginning depends on the direction: To (100) while playing in reverse, From (0)
        // after PlayForward. The position changes at once, without a step.
        tween.ResetToBeginning();
        Assert.Equal(100f, go.LocalPosition.X, 3);
        tween.PlayForward();
        tween.ResetToBeginning();
        Assert.Equal(0f, go.LocalPosition.X, 3);
    }

    [Fact]
    public void A_trigger_contact_is_reported_once_to_both_sides_with_name_and_tag()
    {
        var j = new List<string>();
        var a = _w.Create("missile");
        a.AddComponent(new TriggerCollider { Size = new Vector2(10, 10) });
        a.AddComponent(new Probe { Journal = j, Id = "a" });
        var b = _w.Create("MeterSlider");
        b.Tag = "Meter";
        b.LocalPosition = new Vector3(100, 0, 0);
        b.AddComponent(new TriggerCollider { Size = new Vector2(10, 10) });
        b.AddComponent(new Probe { Journal = j, Id = "b" });
        _w.Step(0.016f);
        Assert.DoesNotContain(j, s => s.Contains("Trigger"));
        // Two boxes 10 wide touch only when their centres are within 10 of each other. The
        // distance drops from 100 to 4, and the second step, with the boxes still overlapping,
        // must add no further report.
        a.LocalPosition = new Vector3(96, 0, 0);
        _w.Step(0.016f);
        _w.Step(0.016f);
        Assert.Equal(new[] { "a.Trigger(MeterSlider,Meter)", "b.Trigger(missile,Untagged)" }, j.Where(s => s.Contains("Trigger")));
    }

    [Fact]
    public void Draw_order_is_panel_depth_then_widget_depth_then_creation()
    {
        // "top" is created first yet drawn last because of its panel depth. The two sprites
        // without a panel come before it, sorted by their own depth, 1 before 5, against their
        // creation order.
        var top = _w.Create("top");
        top.AddComponent(new Panel { Depth = 10 });
        top.AddComponent(new Sprite { SpriteName = "a" });
        var low = _w.Create("low");
        low.AddComponent(new Sprite { SpriteName = "b", Depth = 5 });
        var low2 = _w.Create("low2");
        low2.AddComponent(new Sprite { SpriteName = "c", Depth = 1 });
        var hidden = _w.Create("hidden");
        hidden.AddComponent(new Sprite { SpriteName = "d" });
        hidden.SetActive(false);
        var names = _w.BuildDrawList().Select(d => d.Sprite!.SpriteName).ToArray();
        Assert.Equal(new[] { "c", "b", "a" }, names);
    }

    [Fact]
    public void Localized_labels_follow_a_change_of_language_at_once()
    {
        Localization.Clear();
        Localization.AddTable("Values_en", new() { ["hi"] = "Hello" });
        Localization.AddTable("Values_ko", new() { ["hi"] = "안녕" });
        Localization.Select("Values_en");
        var go = _w.Create("l");
        var label = go.AddComponent<Label>();
        // Refresh fills the label without a step; after the later change of language, one step is
        // enough.
        go.AddComponent(new LocalizedLabel { TextId = "hi" }).Refresh();
        Assert.Equal("Hello", label.Text);
        Localization.Select("Values_ko");
        _w.Step(0.016f);
        Assert.Equal("안녕", label.Text);
        Localization.Clear();
    }
}
