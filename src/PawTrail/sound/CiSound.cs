using PawTrail.Engine;

namespace PawTrail.Sound;

/// <summary>The intro's sound. Nothing in code calls it: the intro binds it to its logo animation.</summary>
public sealed class CiSound : Component
{
    public string _catSound = "intro_meow";
    public AudioSource? _source;

    public override void Awake() => _source ??= GetComponent<AudioSource>();

    /// <summary>Plays the intro sound; it ignores the sound switch on purpose, as the intro always did.</summary>
    public void CiSoundPlay()
    {
        if (_source == null) return;
        _source.clip = _catSound;
        _source.Play();
    }
}
