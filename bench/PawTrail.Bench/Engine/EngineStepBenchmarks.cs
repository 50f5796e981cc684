using System.Numerics;
using BenchmarkDotNet.Attributes;
using PawTrail.Engine;

namespace PawTrail.Bench.Engine;

/// <summary>
/// One headless engine step with 300 live objects, 150 visible widgets and 40 running tweens.
/// Goal: no allocation per steady-state frame and a median under 50 microseconds.
/// </summary>
[MemoryDiagnoser]
public class EngineStepBenchmarks
{
    private World _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        World.Current = _world;
        var root = _world.Create("root");
        root.AddComponent(new Panel { Depth = 1 });
        for (int i = 0; i < 300; i++)
        {
            var go = _world.Create($"obj{i}", root);
            go.LocalPosition = new Vector3(i % 20 * 30 - 300, i / 20 * 60 - 400, 0);
            go.AddComponent(new Spinner { Speed = 1 + i % 5 });
            if (i < 110) go.AddComponent(new Sprite { SpriteName = "cat" + (i % 14 + 1), Size = new Vector2(150, 150) });
            else if (i < 150) go.AddComponent(new Label { Text = $"{i} m", FontSize = 30 });
            if (i % 7 == 0 && i / 7 < 40)
                go.AddComponent(new TweenScale { From = Vector3.One, To = new Vector3(1.2f, 1.2f, 1), Duration = 1e6f }).PlayForward();
        }
        // Warm up: first-frame starts, pools and lists reach their steady size.
        for (int i = 0; i < 120; i++) Frame();
    }

    [Benchmark]
    public int Frame()
    {
        _world.Step(1f / 60f);
        return _world.BuildDrawList().Count;
    }
}
