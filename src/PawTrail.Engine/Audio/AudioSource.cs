namespace PawTrail.Engine;

/// <summary>An audio source: a clip by name, play, stop, overlapping one-shots, loop and volume.</summary>
public sealed class AudioSource : Component
{
    public string? clip;
    public bool loop;
    public float volume = 1f;

    private IAudioPlayer? Player => World.Audio;

    public bool isPlaying => Player?.IsPlaying(this) ?? false;

    public void Play()
    {
        if (clip != null) Player?.Play(this, clip, loop, volume);
    }

    public void Stop() => Player?.Stop(this);

    public void PlayOneShot(string oneShot) => Player?.PlayOneShot(this, oneShot, volume);

    public override void OnDestroy() => Stop();
}
