using System.Numerics;
using PawTrail.Engine;
using PawTrail.Platform.Statics;
using PawTrail.State;

namespace PawTrail.Scene;

/// Serves: ParticleEffects.CombineAt and Celebrate requests.
/// <summary>
/// The game screen's own particle effects: a small burst where blocks combine and confetti when the
/// best distance grows. Other code asks for a burst through <see cref="CombineAt"/>; the requests are
/// served in this component's next frame, like every request of the game.
/// </summary>
[GameStatics]
public sealed class ParticleEffects : Component
{
    public const string ObjectName = "ParticleEffects";
    /// <summary>Bursts served per frame at most, so a full-board chain of combines stays readable.</summary>
    public const int MaxBurstsPerFrame = 8;

    private static readonly List<Vector3> Pending = new();
    private static bool _celebrate;

    public ParticleEmitter? _burst;
    public ParticleEmitter? _confetti;
    private int _seenBest;

    /// <summary>A small burst of stars and paws at a point of the screen (root layout space).</summary>
    public static void CombineAt(Vector3 worldPos)
    {
        if (Pending.Count < MaxBurstsPerFrame * 4) Pending.Add(worldPos);
    }

    /// <summary>Confetti over the whole screen (also raised by a new best distance).</summary>
    public static void Celebrate() => _celebrate = true;

    /// <summary>Adds the effects object under a parent: two emitters lifted above the board by ParticleMgr.</summary>
    public static ParticleEffects Add(World world, GameObject? parent)
    {
        var go = world.Create(ObjectName, parent);
        go.AddComponent<ParticleMgr>();
        var fx = go.AddComponent<ParticleEffects>();
        var random = new Random(7);
        fx._burst = Emitter(world, go, "CombineBurst", "particle_star", random, -200f, 2.5f,
            new Color32(255, 214, 92), new Color32(255, 160, 170), new Color32(255, 255, 255));
        fx._confetti = Emitter(world, go, "Confetti", "particle_confetti", random, -260f, 0.6f,
            new Color32(255, 120, 120), new Color32(120, 200, 255), new Color32(255, 220, 90),
            new Color32(140, 220, 140), new Color32(230, 150, 255));
        return fx;
    }

    private static ParticleEmitter Emitter(World world, GameObject parent, string name, string sprite, Random random,
        float gravity, float drag, params Color32[] palette)
    {
        var e = world.Create(name, parent).AddComponent<ParticleEmitter>();
        e.SpriteName = sprite;
        e.Gravity = gravity;
        e.Drag = drag;
        e.Palette = palette;
        e.Random = random;
        return e;
    }

    public override void Awake()
    {
        // Requests left from an earlier screen point at blocks that no longer exist.
        GameStatics.Reset(typeof(ParticleEffects));
    }

    public override void Start() => _seenBest = GM.bestScore;

    public override void Update()
    {
        if (GM.bestScore > _seenBest)
        {
            _seenBest = GM.bestScore;
            _celebrate = true;
        }
        if (SettingsMgr.reduceMotion)
        {
            // No bursts and no confetti: the pop of the block and the sound say it.
            Pending.Clear();
            _celebrate = false;
            return;
        }
        if (_burst != null)
        {
            int n = Math.Min(Pending.Count, MaxBurstsPerFrame);
            var origin = _burst.gameObject.WorldPosition;
            for (int i = 0; i < n; i++)
            {
                var p = Pending[i] - origin;
                _burst.Burst(new Vector2(p.X, p.Y), 7, 140f, 320f, 0.45f, 22f);
            }
        }
        Pending.Clear();
        if (_celebrate && _confetti != null)
        {
            _celebrate = false;
            var origin = _confetti.gameObject.WorldPosition;
            for (int x = -300; x <= 300; x += 100)
                _confetti.Burst(new Vector2(x - origin.X, 660f - origin.Y), 9, 60f, 260f, 2.4f, 20f, 200f, 340f);
        }
    }
}
