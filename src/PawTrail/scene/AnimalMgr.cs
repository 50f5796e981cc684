using System.Numerics;
using PawTrail.Engine;
using PawTrail.State;

namespace PawTrail.Scene;

/// <summary>
/// One walking animal: walks in from its side to its place, then walks on the spot while the scene
/// moves and stands while it halts.
/// Reads: BgMove.meter.
/// </summary>
public sealed class AnimalMgr : Component
{
    public const string WalkTrigger = "walk";
    public const string StopTrigger = "stop";

    public bool newAnimalStartChk;
    public int animalNum;
    public Sprite body1 = null!;
    public Sprite body2 = null!;
    /// <summary>Scene units per second while entering.</summary>
    public float xtimer;
    public float ytimer;

    private Animator? _animator;

    public override void Start()
    {
        ytimer = -0.5f;
        xtimer = animalNum % 2 == 1 ? 0.1f : -0.1f;
        _animator = GetComponent<Animator>();
    }

    public override void Update()
    {
        if (!newAnimalStartChk)
        {
            _animator?.SetTrigger(BgMove.meter > 0 ? WalkTrigger : StopTrigger);
            return;
        }
        float dt = Time.deltaTime;
        gameObject.Translate(new Vector3(xtimer * dt, ytimer * dt, 0));
        _animator?.SetTrigger(WalkTrigger);
        if (!AnimalTable.IsLevel(animalNum))
        {
            // No row for this level: it stays where it got to.
            newAnimalStartChk = false;
            _animator?.SetTrigger(StopTrigger);
            return;
        }
        var p = gameObject.LocalPosition;
        float limit = AnimalEntry.DescentLimit(animalNum);
        if (p.Y < limit)
        {
            ytimer = 0;
            // Rest exactly on the row, whatever the frame time, so the line-up never depends on it.
            gameObject.LocalPosition = new Vector3(p.X, limit, p.Z);
        }
        if (AnimalEntry.HasArrived(animalNum, p.X))
        {
            newAnimalStartChk = false;
            _animator?.SetTrigger(StopTrigger);
        }
    }
}
