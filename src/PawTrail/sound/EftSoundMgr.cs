using PawTrail.Engine;
using PawTrail.Platform.Statics;
using PawTrail.State;

namespace PawTrail.Sound;

/// Serves: EftSoundMgr.hitSound, moveSound, bumpSound.
/// <summary>
/// The effect player: overlapping one-shots on one source. Lives for the whole run. Requests raised
/// while the sound is off wait until it is on again. It also gives buttons their click sound.
/// </summary>
[GameStatics]
public sealed class EftSoundMgr : Component
{
    public static bool hitSound;
    public static bool moveSound;
    /// <summary>A swipe moved nothing: a soft sign that it was heard.</summary>
    public static bool bumpSound;

    public const string ClickClip = "click";

    public string _hitEft = "hit";
    public string _moveEft = "move";
    public string _bumpEft = "bump";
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

    /// <summary>The source's volume at the player's 100%.</summary>
    private float _fullVolume = -1f;

    public override void Update()
    {
        FollowVolume();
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
        if (bumpSound)
        {
            _source?.PlayOneShot(_bumpEft);
            bumpSound = false;
        }
    }

    public void Hit() => _source?.PlayOneShot(_hitEft);
    public void Move() => _source?.PlayOneShot(_moveEft);

    private void Click(Button _)
    {
        FollowVolume();
        if (GM.soundOnChk && Alive(_source)) _source!.PlayOneShot(ClickClip);
    }

    private void FollowVolume()
    {
        if (!Alive(_source)) return;
        if (_fullVolume < 0) _fullVolume = _source!.volume;
        _source!.volume = _fullVolume * SettingsMgr.effectsVolume / SettingsMgr.MaxVolume;
    }

    // Beyond its own fields: the click hook belongs to the player of the run; a new run sets it again.
    private static void AlsoReset()
    {
        Button.ClickFeedback = null;
    }
}
