/*
 * Counts down by the world's frame time and fires the emitter every 0.4 seconds, the first time on
 * the first update that has one.
 */
using System.Numerics;
using PawTrail.Engine;

namespace PawTrail.FrontendDemo;

/// <summary>Bursts of particles at a steady pace.</summary>
public sealed class Fountain : Component
{
    public ParticleEmitter? Emitter;
    private float _next;

    public override void Update()
    {
        _next -= World.DeltaTime;
        if (_next > 0 || Emitter == null) return;
        _next = 0.4f;
        Emitter.Burst(Vector2.Zero, 14, 250, 520, 1.4f, 26, 30, 150);
    }
}
