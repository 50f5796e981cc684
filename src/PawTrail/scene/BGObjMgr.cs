using System.Numerics;
using PawTrail.Engine;
using PawTrail.State;

namespace PawTrail.Scene;

/// <summary>
/// One background tile: scrolls its layer to the left while the scene moves, puts a copy of itself
/// to its right once it passes the middle, and goes when it touches a "BG" object beyond the left edge.
/// Reads: BgMove.meter, GM.stageChkNum.
/// </summary>
public sealed class BGObjMgr : Component
{
    public const string EdgeTag = "BG";

    public GameObject? Stage1Bg;
    public GameObject? Stage2Bg;
    public GameObject? Stage3Bg;
    /// <summary>The tile's own template: its successor is a fresh copy of it.</summary>
    public Prefab? template;
    public int bgType;
    public bool resetChk;
    public int _speed;

    // The tile's x kept in double precision: a strip's tiles then stay exactly one period apart however
    // many small steps they take (in floats, a 144 Hz frame loses a little differently at each x).
    private double _x;
    private bool _placed;

    public override void Start()
    {
        resetChk = false;
        if (!_placed) _x = gameObject.LocalPosition.X;
    }

    public override void Update()
    {
        if (!(BgMove.meter > 0))
        {
            _speed = 0;
            return;
        }
        _speed = 1;
        float rate = BgLayers.Rate(bgType) * (SettingsMgr.reduceMotion ? BgLayers.ReducedMotionRate : 1f);
        if (rate > 0) MoveLeft(_speed * rate * Time.deltaTime);
        if (gameObject.LocalPosition.X < 0 && !resetChk) BgRefreshSetting();
    }

    private void BgRefreshSetting()
    {
        int stage = GM.stageChkNum;
        // A number without a stage does nothing at all: the test repeats in the next frame.
        if (!StageTable.TryPick(stage, out var parent, Stage1Bg, Stage2Bg, Stage3Bg)) return;
        if (BgLayers.TryGetSuccessor(bgType, stage, out var next) && template != null && Alive(parent))
        {
            var copy = Instantiate(template, parent);
            copy.SetActive(true);
            // From this tile's own x, not from a fixed place: the overshoot of this frame must not open a gap.
            copy.LocalPosition = new Vector3((float)(_x + next.X), next.Y, 0);
            if (copy.GetComponent<BGObjMgr>() is { } successor)
            {
                successor._x = _x + next.X;
                successor._placed = true;
            }
        }
        resetChk = true;
    }

    /// <summary>Moves the tile along its own x axis (tiles are never turned) by scene units.</summary>
    private void MoveLeft(float sceneUnits)
    {
        _x -= (double)sceneUnits * World.SceneUnit;
        var p = gameObject.LocalPosition;
        gameObject.LocalPosition = new Vector3((float)_x, p.Y, p.Z);
    }

    public override void OnTriggerEnter(TriggerCollider other)
    {
        if (other.tag == EdgeTag) Destroy(gameObject);
    }
}
