using System.Numerics;
using PawTrail.Engine;
using PawTrail.Platform.Statics;
using PawTrail.Rules;
using PawTrail.Sound;
using PawTrail.State;

namespace PawTrail.Board;

/// Serves: BoardBump.bumpChk. Raises: EftSoundMgr.bumpSound.
/// <summary>
/// A swipe that moved nothing still answers: the board leans a few units toward the swipe and
/// springs back, with a soft low sound. With reduce motion the board stays still and only the sound says it.
/// </summary>
[GameStatics]
public sealed class BoardBump : Component
{
    public static bool bumpChk;
    /// <summary>The swipe's direction, as a <see cref="SweepDirection"/> number.</summary>
    public static int bumpDirection;

    /// <summary>How far the board leans, in layout units, and for how long the lean and the way back take.</summary>
    public const float Lean = 12f;
    public const float Seconds = 0.18f;

    private Vector3 _home;
    private Vector2 _toward;
    private float _t = -1f;

    public override void Awake()
    {
        _home = gameObject.LocalPosition;
        bumpChk = false;
    }

    public override void Update()
    {
        if (bumpChk)
        {
            bumpChk = false;
            EftSoundMgr.bumpSound = true;
            if (!SettingsMgr.reduceMotion)
            {
                _toward = (SweepDirection)bumpDirection switch
                {
                    SweepDirection.Up => new Vector2(0, 1),
                    SweepDirection.Down => new Vector2(0, -1),
                    SweepDirection.Left => new Vector2(-1, 0),
                    _ => new Vector2(1, 0),
                };
                _t = 0f;
            }
        }
        if (_t < 0f) return;
        _t += Time.deltaTime;
        float u = Math.Clamp(_t / Seconds, 0f, 1f);
        // Out fast and back softly: a sine hump weighted toward its start.
        float lean = Lean * MathF.Sin(MathF.PI * MathF.Sqrt(u));
        gameObject.LocalPosition = _home + new Vector3(_toward * lean, 0);
        if (u >= 1f)
        {
            gameObject.LocalPosition = _home;
            _t = -1f;
        }
    }

    /// <summary>What the board is leaning now (tests read it).</summary>
    public float Offset => (gameObject.LocalPosition - _home).Length();
}
