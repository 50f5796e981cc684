using PawTrail.Engine;

namespace PawTrail.Scene;

/// <summary>Lifts every particle system of its object and children above the board and its widgets.</summary>
public sealed class ParticleMgr : Component
{
    public const int SortingOrder = 3100;

    public override void Start()
    {
        var emitters = new List<ParticleEmitter>();
        gameObject.GetComponentsInChildren(emitters);
        foreach (var e in emitters) e.sortingOrder = SortingOrder;
    }
}
