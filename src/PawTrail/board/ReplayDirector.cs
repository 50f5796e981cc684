using PawTrail.Engine;
using PawTrail.Rules;
using PawTrail.State;

namespace PawTrail.Board;

/// Raises: NumberBlockManegement.upChk, downChk, rightChk, leftChk.
/// <summary>
/// Plays a watched walk on the game screen: each move of its log, at its recorded pace (1x, 2x or
/// 4x, or paused), goes to the board as the player's did, and the board animates what the rule
/// decides. The screen stays in the replay state meanwhile, so no swipe, item, popup or offer of
/// the game acts; Esc or the leave button ends it.
/// </summary>
public sealed class ReplayDirector : Component
{
    /// <summary>A pause longer than this between two moves is shortened: the walk was left waiting.</summary>
    public const double LongestWaitMs = 3000;

    public static readonly float[] Speeds = [1f, 2f, 4f];

    public BlockController controller = null!;
    public NumberBlockManegement board = null!;
    public GameObject[] _speedButtons = [];
    public LocalizedLabel? _pauseText;
    public GameObject? _endedLine;

    private WalkLog _log = null!;
    private int _next;
    private double _clockMs, _lastMoveAt;
    private long _lastMoveTime;
    private float _speed = 1f;
    private bool _paused;

    public float Speed => _speed;
    public bool Paused => _paused;
    public int MovesShown => _next;
    public bool Ended => _next >= _log.Moves.Count;

    public override void Start()
    {
        _log = ReplaySession.active ?? throw new InvalidOperationException("the replay screen has no walk to show");
        PopupSwitch.Open(MenuState.Replay, null);
        // The first top animal of a replay shows no result: the replay goes on to its end.
        NumberBlockManegement.isClear = true;
        ShowSpeed();
    }

    public void SetSpeed(int index)
    {
        _speed = Speeds[Math.Clamp(index, 0, Speeds.Length - 1)];
        _paused = false;
        ShowSpeed();
    }

    public void TogglePause()
    {
        _paused = !_paused;
        ShowSpeed();
    }

    public void Leave() => ReplaySession.Leave(World);

    public override void Update()
    {
        if (SceneManager.IsLoadPending) return;
        if (Input.BackKeyDown)
        {
            Leave();
            return;
        }
        World.TimeScale = _paused ? 0f : _speed;
        _clockMs += Time.unscaledDeltaTime * 1000.0 * (_paused ? 0f : _speed);
        if (!_paused && !Ended && BoardReady())
        {
            var move = _log.Moves[_next];
            double due = _lastMoveAt + Math.Min(move.TimeMs - _lastMoveTime, LongestWaitMs);
            if (_clockMs >= due)
            {
                Play(move);
                _next++;
                _lastMoveAt = _clockMs;
                _lastMoveTime = move.TimeMs;
            }
        }
        // An item's own way out (the upgrade's close) leaves the replay state on top again.
        if (PopupSwitch.Top != MenuState.Replay) PopupSwitch.Open(MenuState.Replay, null);
        _endedLine?.SetActive(Ended);
    }

    private bool BoardReady() => !NumberBlockManegement.moveResolving && !board.IsBlockMove;

    // The move goes the way the player's went: a sweep request, the clear item's button, the upgrade on its block.
    private void Play(WalkMove move)
    {
        switch (move.Kind)
        {
            case MoveKind.Up: NumberBlockManegement.upChk = true; break;
            case MoveKind.Down: NumberBlockManegement.downChk = true; break;
            case MoveKind.Right: NumberBlockManegement.rightChk = true; break;
            case MoveKind.Left: NumberBlockManegement.leftChk = true; break;
            case MoveKind.Clear:
                PopupSwitch.Close(MenuState.Replay);
                // The scratch store's count, never the player's: it is read back when the replay ends.
                GM.item_Cleaner = Math.Max(GM.item_Cleaner, 1);
                controller.DeleteLowNumBlock();
                PopupSwitch.Open(MenuState.Replay, null);
                break;
            case MoveKind.Upgrade:
                if (board.BlockAt(move.Row, move.Column) is not { } block) break;
                GM.item_Upgrade = Math.Max(GM.item_Upgrade, 1);
                ArmedUpgrade.Arm();
                block.OnClick();
                ArmedUpgrade.Disarm();
                PopupSwitch.Close(MenuState.Upgrade);
                break;
        }
    }

    private void ShowSpeed()
    {
        for (int i = 0; i < _speedButtons.Length; i++)
        {
            var sprite = _speedButtons[i].GetComponent<Sprite>();
            if (sprite != null) sprite.SpriteName = !_paused && Speeds[i] == _speed ? "btn_wide_green" : "btn_wide_grey";
        }
        if (_pauseText != null) _pauseText.TextId = _paused ? "replay.play" : "replay.pause";
    }
}
