/*
 * Holds one live particle's state, which ParticleEmitter ages and moves in place each update.
 */
using System.Numerics;

namespace PawTrail.Engine;

public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Life;
    public float MaxLife;
    public float Size;
    public float Rotation;
    public float Spin;
    public Color32 Color;
}
