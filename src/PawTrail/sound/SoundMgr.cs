using PawTrail.Engine;
using PawTrail.Platform.Statics;
using PawTrail.State;

namespace PawTrail.Sound;

/// Serves: SoundMgr.titleBgmOn, bgmStop.
/// <summary>The background music player. Lives for the whole run; driven by its two request flags and the sound switch.</summary>
[GameStatics]
public sealed class SoundMgr : Component
{
    public static bool titleBgmOn;
    public static bool bgmStop;

    public string _titleBgm = "bgm";
    public AudioSource? _source;

    public override void Awake()
    {
        DontDestroyOnLoad(gameObject);
        _source ??= GetComponent<AudioSource>();
    }

    /// <summary>The source's volume at the player's 100%.</summary>
    private float _fullVolume = -1f;

    public override void Update()
    {
        if (_source != null)
        {
            if (_fullVolume < 0) _fullVolume = _source.volume;
            _source.volume = _fullVolume * SettingsMgr.musicVolume / SettingsMgr.MaxVolume;
        }
        // While the switch is off the music is stopped every frame, and a start request waits.
        if (!GM.soundOnChk) BgmStop();
        else if (titleBgmOn)
        {
            TitleSound();
            titleBgmOn = false;
        }
        if (bgmStop)
        {
            bgmStop = false;
            BgmStop();
        }
    }

    /// <summary>Starts the music from its beginning.</summary>
    public void TitleSound()
    {
        if (_source == null) return;
        _source.Stop();
        _source.clip = _titleBgm;
        _source.Play();
    }

    public void BgmStop() => _source?.Stop();
}
