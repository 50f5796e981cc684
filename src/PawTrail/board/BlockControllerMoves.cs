using System.Numerics;
using PawTrail.Engine;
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
        var p = Input.mousePosition;
        NumberBlockManegement.startPos = new Vector2(p.X, p.Y);
        dragReleased = false;
        moveChk = true;
        moveChkTime = 0;
    }

    /// <summary>How far, in screen pixels, a press must travel before it is read as a swipe.</summary>
    public const float SwipeMinDistance = 6f;

    // A press is judged just over 0.05 s after it went down, as a flick on a phone is. At a desk a
    // drag often pauses first: a press still held that has not travelled far enough by then is
    // judged again each frame until it has, or on the point where it is released. Judging ends
    // the press's wait, so one press never gives two moves.
    private void DragStep()
    {
        // A popup that opened while the press was held takes it: the board under it never moves.
        // The quit question leaves the menu state at 0, so the top layer is asked as well.
        if (GM.menuChk != MenuState.None || PopupSwitch.IsAnythingOverBoard) { moveChk = false; moveChkTime = 0; return; }
        if (Input.GetMouseButtonUp(0)) dragReleased = true;
        moveChkTime += Time.deltaTime * 20f;
        if (moveChkTime <= 1f) return;
        bool held = Input.GetMouseButton(0) && !dragReleased;
        // A press that has ended is judged where it was released, not where the pointer hovers since.
        var p = held ? Input.mousePosition : Input.mouseUpPosition;
        if (held && !(Vector2.Distance(NumberBlockManegement.startPos, new Vector2(p.X, p.Y)) > SwipeMinDistance)) return;
        moveChkTime = 0;
        moveChk = false;
        DragEnd(new Vector2(p.X, p.Y));
    }

    // The press being judged has been released (its end point is the release's).
    private bool dragReleased;

    public void DragEndPosition()
    {
        var p = Input.mousePosition;
        DragEnd(new Vector2(p.X, p.Y));
    }

    private static void DragEnd(Vector2 end)
    {
        NumberBlockManegement.movePos = end;
        var start = NumberBlockManegement.startPos;
        var d = end - start;
        if (!(Vector2.Distance(start, end) > SwipeMinDistance)) return;
        var n = Vector2.Normalize(d);
        if (n.Y > 0 && -0.5f < n.X && n.X < 0.5f) NumberBlockManegement.upChk = true;
        else if (n.Y < 0 && -0.5f < n.X && n.X < 0.5f) NumberBlockManegement.downChk = true;
        else if (n.X > 0 && -0.5f < n.Y && n.Y < 0.5f) NumberBlockManegement.rightChk = true;
        else if (n.X < 0 && -0.5f < n.Y && n.Y < 0.5f) NumberBlockManegement.leftChk = true;
    }

    public void AddScore(int score)
    {
        GM.curScore = ScoreSum.Add(GM.curScore, score);
        BgMove.meter += score;
        StageTotals.AddToCurrent(score);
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

    /// <summary>How much of the meter one metre of a stage's total fills; 0 for a stage that has none.</summary>
    public static float MeterFactor(int stage) => stage switch
    {
        1 or 2 => 0.000005f,
        3 => 0.00001f,
        _ => 0f,
    };

    // pending: metres already in the total that the meter does not show yet (a reward still counting).
    private void RefreshMeter(int pending = 0)
    {
        if (StageTotals.Current() is not int total) return;
        float v = Math.Max(0, total - pending) * MeterFactor(GM.stageChkNum);
        totalMeter = v;
        _totalMeter.value = v;
        var thumb = _totalMeter.Thumb;
        if (thumb != null) thumb.LocalPosition = new Vector3(thumb.LocalPosition.X, 27f, 0f);
    }
}
