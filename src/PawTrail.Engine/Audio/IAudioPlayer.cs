namespace PawTrail.Engine;

/// <summary>What plays the sound of audio sources: the sound device, or a recorder when headless.</summary>
public interface IAudioPlayer
{
    void Play(AudioSource source, string clip, bool loop, float volume);
    void Stop(AudioSource source);
    void PlayOneShot(AudioSource source, string clip, float volume);
    bool IsPlaying(AudioSource source);
    /// <summary>Holds every looping clip (the music) where it is, or lets it go on from there; one that starts while held starts held.</summary>
    void SetMusicPaused(bool paused);
    void Update();
}
