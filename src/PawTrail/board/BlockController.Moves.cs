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
    // Desktop keys raise the same requests as a swipe, wherever a swipe would be accepted. A key
    // that arrives while the blocks still slide is kept (only the latest one) and played as soon
    // as the board is at rest, so quick presses are not lost; pointer drags are not kept.
    private void ReadSwipeKeys()
    {
        if (GM.menuChk != MenuState.None || !_movePan.activeInHierarchy || SceneManager.IsLoadPending) { keptKey = KeptKey.None; return; }
        bool up = BoardKeys.AnyDown(BoardKeys.Up), down = BoardKeys.AnyDown(BoardKeys.Down);
        bool right = BoardKeys.AnyDown(BoardKeys.Right), left = BoardKeys.AnyDown(BoardKeys.Left);
        // Asking the top layer walks the whole screen: only a frame with a key to play asks it.
        if (!(up || down || right || left) && keptKey == KeptKey.None) return;
        if (PopupSwitch.IsAnythingOverBoard) { keptKey = KeptKey.None; return; }
        bool sliding = board is { IsBlockMove: true };
        if (up || down || right || left)
        {
            if (sliding)
            {
                keptKey = up ? KeptKey.Up : down ? KeptKey.Down : right ? KeptKey.Right : KeptKey.Left;
                return;
            }
            keptKey = KeptKey.None;
        }
        else if (keptKey != KeptKey.None && !sliding)
        {
            (up, down, right, left) = (keptKey == KeptKey.Up, keptKey == KeptKey.Down, keptKey == KeptKey.Right, keptKey == KeptKey.Left);
            keptKey = KeptKey.None;
        }
        if (up) NumberBlockManegement.upChk = true;
        if (down) NumberBlockManegement.downChk = true;
        if (right) NumberBlockManegement.rightChk = true;
        if (left) NumberBlockManegement.leftChk = true;
    }

    private enum KeptKey { None, Up, Down, Right, Left }

    private KeptKey keptKey;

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
        // A press that has ended is judged where it was released, not where the pointer hovers since.
        if (Input.GetMouseButtonUp(0)) _press.Release(new Vector2(Input.mouseUpPosition.X, Input.mouseUpPosition.Y));
        if (_press.Step(Time.deltaTime, Pointer(), Input.GetMouseButton(0))) DragEnd(_press.JudgedAt);
    }

    public void DragEndPosition()
    {
        DragEnd(Pointer());
    }

    private static void DragEnd(Vector2 end)
    {
        NumberBlockManegement.movePos = end;
        switch (SwipeJudge.Direction(NumberBlockManegement.startPos, end))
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
