using PawTrail.Engine;
using PawTrail.Platform;
using PawTrail.State;

namespace PawTrail.Sound;

/// Serves: EftSoundMgr.hitSound, moveSound.
/// <summary>
/// The effect player: overlapping one-shots on one source. Lives for the whole run. Requests raised
/// while the sound is off wait until it is on again. It also gives buttons their click sound.
/// </summary>
[GameStatics]
public sealed class EftSoundMgr : Component
{
    public static bool hitSound;
    public static bool moveSound;

    public const string ClickClip = "click";

    public string _hitEft = "hit";
    public string _moveEft = "move";
    public AudioSource? _source;

    public override void Awake()
    {
        DontDestroyOnLoad(gameObject);
        _source ??= GetComponent<AudioSource>();
        Button.ClickFeedback = Click;
    }

    public override void OnDestroy()
    {
        if (Button.ClickFeedback == Click) Button.ClickFeedback = null;
    }

    public override void Update()
    {
        if (!GM.soundOnChk) return;
        if (hitSound)
        {
            Hit();
            hitSound = false;
        }
        if (moveSound)
        {
            Move();
            moveSound = false;
        }
    }

    public void Hit() => _source?.PlayOneShot(_hitEft);
    public void Move() => _source?.PlayOneShot(_moveEft);

    private void Click(Button _)
    {
        if (GM.soundOnChk && Alive(_source)) _source!.PlayOneShot(ClickClip);
    }

    // Beyond its own fields: the click hook belongs to the player of the run; a new run sets it again.
    private static void AlsoReset()
    {
        Button.ClickFeedback = null;
    }
}
