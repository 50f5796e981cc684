using System.Numerics;

namespace PawTrail.Engine;

/// <summary>
/// A particle system drawn with one atlas sprite. Positions are local to the emitter's object.
/// Its sorting order places it among panels: it draws above every panel of lower depth.
/// </summary>
public sealed class ParticleEmitter : Component
{
    private Particle[] _particles = new Particle[64];
    public int Count { get; private set; }
    public string SpriteName = "particle_dot";
    public int SortingOrder;
    public float Gravity = -900f;
    public float Drag = 0.5f;
    public Color32[] Palette = { Color32.White };
    /// <summary>When set, bursts draw their spread from it instead of the game's random numbers,
    /// so effects do not change what a seeded game deals.</summary>
    public Random? Random;

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, Count);

    public int sortingOrder
    {
        get => SortingOrder;
        set => SortingOrder = value;
    }

    /// <summary>Releases a burst around a local point.</summary>
    public void Burst(Vector2 at, int count, float speedMin, float speedMax, float life, float size,
        float angleFrom = 0f, float angleTo = 360f)
    {
        for (int i = 0; i < count; i++)
        {
            if (Count == _particles.Length) Array.Resize(ref _particles, _particles.Length * 2);
            float angle = Next(angleFrom, angleTo) * MathF.PI / 180f;
            float speed = Next(speedMin, speedMax);
            _particles[Count++] = new Particle
            {
                Position = at,
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Life = life * Next(0.7f, 1.1f),
                MaxLife = life,
                Size = size * Next(0.7f, 1.2f),
                Rotation = Next(0f, 360f),
                Spin = Next(-360f, 360f),
                Color = Palette[Random != null ? Random.Next(Palette.Length) : GameRandom.Range(0, Palette.Length)],
            };
        }
    }

    private float Next(float min, float max) =>
        Random != null ? min + (float)Random.NextDouble() * (max - min) : GameRandom.Range(min, max);

    public override void Update()
    {
        float dt = World.DeltaTime;
        for (int i = 0; i < Count; i++)
        {
            ref var p = ref _particles[i];
            p.Life -= dt;
            if (p.Life <= 0)
            {
                _particles[i--] = _particles[--Count];
                continue;
            }
            p.Velocity.Y += Gravity * dt;
            p.Velocity *= MathF.Max(0f, 1f - Drag * dt);
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
        }
    }

    public void Clear() => Count = 0;
}
