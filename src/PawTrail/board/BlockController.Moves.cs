using System.Numerics;
using PawTrail.Engine;
using PawTrail.Rules;
using PawTrail.Scene;
using PawTrail.State;

namespace PawTrail.Board;

// Moves and scoring: a press or a key into one board request, a finished combine into distance,
// walk, the stage's total and the stage meter.
public sealed partial class BlockController
{
    // Desktop keys raise the same requests as a swipe, wherever a swipe would be accepted.
    private void ReadSwipeKeys()
    {
        if (GM.menuChk != MenuState.None || !_movePan.activeInHierarchy || SceneManager.IsLoadPending) return;
        bool up = BoardKeys.AnyDown(BoardKeys.Up), down = BoardKeys.AnyDown(BoardKeys.Down);
        bool right = BoardKeys.AnyDown(BoardKeys.Right), left = BoardKeys.AnyDown(BoardKeys.Left);
        if (!(up || down || right || left) || PopupSwitch.IsAnythingOverBoard) return;
        if (up) NumberBlockManegement.upChk = true;
        if (down) NumberBlockManegement.downChk = true;
        if (right) NumberBlockManegement.rightChk = true;
        if (left) NumberBlockManegement.leftChk = true;
    }

    public void DragStartPosition()
    {
        if (GM.menuChk != MenuState.None) return;
        NumberBlockManegement.startPos = Pointer();
        _press.Press(NumberBlockManegement.startPos);
    }

    private void DragStep()
    {
        // A popup that opened while the press was held takes it: the board under it never moves.
        // The quit question leaves the menu state at 0, so the top layer is asked as well.
        if (GM.menuChk != MenuState.None || PopupSwitch.IsAnythingOverBoard) { _press.Cancel(); return; }
        if (_press.Step(Time.deltaTime, Pointer(), Input.GetMouseButton(0))) DragEndPosition();
    }

    public void DragEndPosition()
    {
        NumberBlockManegement.movePos = Pointer();
        switch (SwipeJudge.Direction(NumberBlockManegement.startPos, NumberBlockManegement.movePos))
        {
            case SweepDirection.Up: NumberBlockManegement.upChk = true; break;
            case SweepDirection.Down: NumberBlockManegement.downChk = true; break;
            case SweepDirection.Right: NumberBlockManegement.rightChk = true; break;
            case SweepDirection.Left: NumberBlockManegement.leftChk = true; break;
        }
    }

    private static Vector2 Pointer() => new(Input.mousePosition.X, Input.mousePosition.Y);

    public void AddScore(int score)
    {
        GM.curScore = ScoreSum.Add(GM.curScore, score);
        BgMove.meter += score;
        StageTable.AddToTotal(GM.stageChkNum, score);
        if (score == AnimalTable.MaxValue && !NumberBlockManegement.isClear)
        {
            // The best distance is kept at once; the result screen waits for a quiet board.
            NumberBlockManegement.isClear = true;
            clearResultDue = true;
            clearNewBest = KeepBestDistance();
            DataManager.saveData = true;
        }
        RefreshMeter();
        DataManager.saveData = true;
        GMDBMgr.saveData = true;
    }

    // pending: metres already in the total that the meter does not show yet (a reward still counting).
    private void RefreshMeter(int pending = 0)
    {
        if (StageTable.Total(GM.stageChkNum) is not int total) return;
        float v = Math.Max(0, total - pending) * StageTable.MeterFactor(GM.stageChkNum);
        totalMeter = v;
        _totalMeter.value = v;
        var thumb = _totalMeter.Thumb;
        if (thumb != null) thumb.LocalPosition = new Vector3(thumb.LocalPosition.X, 27f, 0f);
    }
}
