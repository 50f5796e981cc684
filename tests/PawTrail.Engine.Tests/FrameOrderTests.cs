using System.Numerics;
using PawTrail.Engine;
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
                if (w.FrameCount != 1) return;
                p.Invoke(nameof(Probe.Ping), 0f);
                p.RunAtEndOfFrame(() => j.Add("end of frame"));
                Component.Destroy(victim);
                SceneManager.LoadScene("second");
            };
            var left = world.Create("left");
            left.AddComponent(new TriggerCollider { Size = new Vector2(10, 10) });
            left.AddComponent(new Probe { Journal = j, Id = "left" });
            var right = world.Create("right");
            right.LocalPosition = new Vector3(5, 0, 0);
            right.AddComponent(new TriggerCollider { Size = new Vector2(10, 10) });
        });
        w.RegisterScene(1, "second", _ => j.Add("second built"));
        w.LoadSceneNow(0);
        j.Clear();

        w.QueueInput(InputEvent.Down(360, 640));
        w.Step(1f / 60f);

        var order = j.Where(s => !s.Contains("Awake") && !s.Contains("OnEnable") && !s.Contains("OnDisable")
                                 && !s.StartsWith("left.Start") && !s.StartsWith("left.Update") && !s.StartsWith("victim.Start")
                                 && !s.StartsWith("left.OnDestroy") && !s.StartsWith("a.OnDestroy")).ToArray();
        Assert.Equal(new[]
        {
            "press",                    // 1 input and hit testing
            "a.Start@1",                // 2 starts
            "a.Update@1",               // 3 updates
            "left.Trigger(right,Untagged)", // 4 trigger contacts
            "a.Ping@1",                 // 5 delayed calls that are due
            "end of frame",             // 6 end of the frame
            "victim.OnDestroy",         // 7 destruction, then the scene load
            "second built",
        }, order);
        Assert.Equal("second", w.ActiveSceneName);
    }
}
