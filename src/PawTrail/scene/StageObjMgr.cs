using PawTrail.Engine;
using PawTrail.State;

namespace PawTrail.Scene;

/// <summary>
/// The stage's ten decorations: shows each one whose distance the current stage's total has reached,
/// when the game screen starts and when the stage was just changed.
/// Serves: GM.themeChangeChk.
/// </summary>
public sealed class StageObjMgr : Component
{
    public const int Count = 10;
    /// <summary>A decoration the stage never shows.</summary>
    public const int Never = -1;

    // Metres per stage (rows) and decoration (columns); the eighth comes early, at 10 000 m.
    private static readonly int[,] Distances =
    {
        { 1000, 4000, 8000, 16000, 32000, 50000, 75000, 10000, 150000, 200000 },
        { 1000, 4000, 8000, 16000, 32000, 50000, 75000, 10000, 150000, 200000 },
        { 1000, 4000, 8000, 16000, 32000, 64000, 100000, Never, Never, Never },
    };

    public GameObject? _Obj1;
    public GameObject? _Obj2;
    public GameObject? _Obj3;
    public GameObject? _Obj4;
    public GameObject? _Obj5;
    public GameObject? _Obj6;
    public GameObject? _Obj7;
    public GameObject? _Obj8;
    public GameObject? _Obj9;
    public GameObject? _Obj10;

    public override void Start() => Apply();

    public override void Update()
    {
        if (!GM.themeChangeChk) return;
        GM.themeChangeChk = false;
        Apply();
    }

    /// <summary>The distance of decoration i (0 to 9) in a stage (1 to 3), or Never.</summary>
    public static int DistanceOf(int stage, int i) => Distances[stage - 1, i];

    /// <summary>Decoration i, 0 to 9.</summary>
    public GameObject? ObjAt(int i) => i switch
    {
        0 => _Obj1, 1 => _Obj2, 2 => _Obj3, 3 => _Obj4, 4 => _Obj5,
        5 => _Obj6, 6 => _Obj7, 7 => _Obj8, 8 => _Obj9, 9 => _Obj10,
        _ => null,
    };

    private void Apply()
    {
        int stage = GM.stageChkNum;
        int total;
        switch (stage)
        {
            case 1: total = GM.totalScore_s1; break;
            case 2: total = GM.totalScore_s2; break;
            case 3: total = GM.totalScore_s3; break;
            default: return;
        }
        for (int i = 0; i < Count; i++)
        {
            int distance = DistanceOf(stage, i);
            // Only ever shown: a decoration above the total keeps whatever it showed.
            if (distance != Never && total >= distance) ObjAt(i)?.SetActive(true);
        }
    }
}
