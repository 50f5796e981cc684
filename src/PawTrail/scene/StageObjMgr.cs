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
        if (StageTable.Total(stage) is not int total) return;
        for (int i = 0; i < StageTable.Decorations; i++)
        {
            int distance = StageTable.DecorationDistance(stage, i);
            // Only ever shown: a decoration above the total keeps whatever it showed.
            if (distance != StageTable.Never && total >= distance) ObjAt(i)?.SetActive(true);
        }
    }
}
