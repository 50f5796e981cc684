/*
 * Flies a ScoreMissleMgr missile through a bare World, stepped by hand in 0.05 s frames, to check
 * its straight leg, its steering, its hit and its removal. The constructor makes a fresh world
 * current before anything is created in it. A test then places the target with AddMeter, fires
 * with Launch and steps. The meter must exist before the first step, as a missile without one
 * removes itself.
 */
using System.Numerics;
using PawTrail.Engine;
using PawTrail.Platform.Statics;
using PawTrail.Scene;
using Xunit;

namespace PawTrail.Tests.Around;

/// <summary>
/// Tests of one collection do not run in parallel, which World.Current and the game's statics need
/// because they are shared by the whole process.
/// </summary>
[Collection("Game")]
public sealed class ScoreMissileTests : IDisposable
{
    private const float Dt = 0.05f;
    private readonly World _world = new() { FailFast = true };
    private readonly GameObject _pool;

    public ScoreMissileTests()
    {
        GameStatics.ResetAll();
        World.Current = _world;
        _pool = _world.Create("MisslePool");
    }

    public void Dispose() => World.Current = null;

    private GameObject AddMeter(Vector3 at, string name = "MeterSlider")
    {
        var meter = _world.Create(name);
        meter.LocalPosition = at;
        _world.Create("Thumb", meter);
        meter.AddComponent<TriggerCollider>().Size = new Vector2(300, 40);
        var pulse = meter.AddComponent<TweenScale>();
        pulse.To = new Vector3(1.2f, 1.2f, 1);
        // Starts switched off, so a playing pulse can only come from a hit.
        pulse.enabled = false;
        return meter;
    }

    /// <summary>
    /// Zero degrees points up and -90 points right. A moveSpeed of 1 covers 640 units a second, or
    /// 32 a frame.
    /// </summary>
    private GameObject Launch(float degrees, float rotateSpeed = 1f, float tracking = 0.5f, float moveSpeed = 1f)
    {
        var prefab = new Prefab("m", w =>
        {
            var go = w.Create("Missile");
            go.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
            go.AddComponent<TriggerCollider>().Size = new Vector2(20, 20);
            var m = go.AddComponent<ScoreMissleMgr>();
            m.MoveSpeed = moveSpeed;
            m.RotateSpeed = rotateSpeed;
            m.Tracking = tracking;
            return go;
        });
        var missile = _world.Instantiate(prefab, _pool);
        missile.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        return missile;
    }

    /// <summary>Degrees between the missile's up direction and the direction to the meter.</summary>
    private float OffTarget(GameObject go)
    {
        var to = _world.Find("MeterSlider")!.WorldPosition - go.WorldPosition;
        var up = go.Up;
        float cos = Vector3.Dot(Vector3.Normalize(to), Vector3.Normalize(up));
        // Rounding can push the cosine just past 1, where Acos would give NaN.
        return MathF.Acos(Math.Clamp(cos, -1f, 1f)) * 180f / MathF.PI;
    }

    /// <summary>
    /// Measured from the right-hand axis, unlike Launch's angle: a missile launched at -90 has
    /// heading 0, and one flying up has 90.
    /// </summary>
    private static float Heading(GameObject go) { var up = go.Up; return MathF.Atan2(up.Y, up.X) * 180f / MathF.PI; }

    [Fact]
    public void A_missile_flies_straight_for_Tracking_seconds_then_turns_its_rate_times_the_frame_of_the_way_each_frame()
    {
        // So far away that the missile's own few units of travel hardly change the direction to
        // the meter, which stays at 90.
        AddMeter(new Vector3(0, 20000, 0));
        // Pointing right, a quarter turn from the meter; 4 per second over 0.05 s frames is a fifth of the way.
        var missile = Launch(-90f, rotateSpeed: 4f, tracking: 0.5f, moveSpeed: 0.01f);
        for (int i = 0; i < 10; i++) _world.Step(Dt); // 0.45 s after its start: still on its straight leg
        Assert.Equal(0f, Heading(missile), 2);
        Assert.Equal(640f * 0.01f * 0.5f, missile.LocalPosition.X, 2);

        _world.Step(Dt);
        Assert.InRange(Heading(missile), 17.5f, 18.5f); // 90 * 0.2
        _world.Step(Dt);
        Assert.InRange(Heading(missile), 31.9f, 32.9f); // 18 + 72 * 0.2
        // Each frame leaves 80% of the angle, so 57.6 degrees shrink to about 0.01 in 40 frames.
        for (int i = 0; i < 40; i++) _world.Step(Dt);
        Assert.True(OffTarget(missile) < 1f, $"aims at the meter: {OffTarget(missile)} degrees off");
    }

    [Fact]
    public void With_a_full_turn_per_frame_it_aims_at_once_then_flies_straight_another_leg_before_it_steers_again()
    {
        AddMeter(new Vector3(0, 5000, 0));
        // 100 per second over 0.05 s is 5, more than the whole way, so one frame turns it fully
        // onto the target.
        var missile = Launch(-90f, rotateSpeed: 100f, tracking: 0.5f, moveSpeed: 0.01f);
        for (int i = 0; i < 10; i++) _world.Step(Dt);
        Assert.Equal(0f, Heading(missile), 1);
        _world.Step(Dt); // 0.5 s after its start (frame 1): it steers
        Assert.Equal(90f, Heading(missile), 1);

        var meter = _world.Find("MeterSlider")!;
        meter.LocalPosition = new Vector3(5000, 0, 0); // the target moves; the missile is on a new straight leg
        // The new leg runs from the steering frame: nine frames are 0.45 s, and the tenth
        // completes the 0.5 s.
        for (int i = 0; i < 9; i++) _world.Step(Dt);
        Assert.Equal(90f, Heading(missile), 1);
        _world.Step(Dt);
        Assert.Equal(0f, Heading(missile), 1);
    }

    [Fact]
    public void Touching_the_meter_makes_it_pulse_and_removes_the_missile_other_objects_are_passed()
    {
        var meter = AddMeter(new Vector3(0, 150, 0));
        var other = _world.Create("Cloud");
        other.LocalPosition = new Vector3(0, 60, 0);
        other.AddComponent<TriggerCollider>().Size = new Vector2(100, 20);
        // At 32 units a frame the missile overlaps the cloud in frame 2, is past it at 96 in frame
        // 3, and reaches the meter's lower edge at 130 in frame 4. The long tracking time keeps it
        // from steering meanwhile.
        var missile = Launch(0f, tracking: 10f);
        for (int i = 0; i < 3; i++) _world.Step(Dt);
        Assert.True(Component.Alive(missile), "passes through the cloud");
        for (int i = 0; i < 3; i++) _world.Step(Dt);
        Assert.False(Component.Alive(missile));
        var pulse = meter.GetComponent<TweenScale>()!;
        Assert.True(pulse.IsPlaying && pulse.enabled);
    }

    [Fact]
    public void Without_a_meter_the_missile_removes_itself()
    {
        var missile = Launch(0f);
        _world.Step(Dt);
        Assert.False(Component.Alive(missile));
        Assert.Equal(0, _world.Objects.Count(o => o.Name == "Missile"));
    }
}
