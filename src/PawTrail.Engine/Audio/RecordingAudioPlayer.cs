/*
 * Turns playback calls into AudioEvents stamped with the world's frame number. _playing keeps the
 * latest clip of each source, and together with _musicPaused it answers IsPlaying. No clip ends by
 * itself here: a non-looping one counts as playing until Stop.
 */
namespace PawTrail.Engine;

/// <summary>Headless playback: keeps what was played so tests can ask what sounded.</summary>
public sealed class RecordingAudioPlayer : IAudioPlayer
{
    private readonly World _world;
    private readonly Dictionary<AudioSource, (string Clip, bool Loop)> _playing = new();
    private bool _musicPaused;
    public List<AudioEvent> Events { get; } = new();

    public RecordingAudioPlayer(World world) => _world = world;

    public void Play(AudioSource source, string clip, bool loop, float volume)
    {
        Events.Add(new AudioEvent(_world.FrameCount, source.name, AudioEventKind.Play, clip, loop, volume));
        _playing[source] = (clip, loop);
        // A loop started during a hold logs Play, then Pause, so the log agrees with IsPlaying
        // returning false.
        if (loop && _musicPaused) Events.Add(new AudioEvent(_world.FrameCount, source.name, AudioEventKind.Pause, clip, true, volume));
    }

    public void Stop(AudioSource source)
    {
        // Only a source present in _playing logs a Stop; one-shots are never entered there.
        if (_playing.Remove(source))
            Events.Add(new AudioEvent(_world.FrameCount, source.name, AudioEventKind.Stop, "", false, 0));
    }

    public void PlayOneShot(AudioSource source, string clip, float volume) =>
        Events.Add(new AudioEvent(_world.FrameCount, source.name, AudioEventKind.OneShot, clip, false, volume));

    /// <summary>A held looping clip does not count as playing, as on the device.</summary>
    public bool IsPlaying(AudioSource source) =>
        _playing.TryGetValue(source, out var p) && !(p.Loop && _musicPaused);

    public void SetMusicPaused(bool paused)
    {
        // Repeating the current state logs no second Pause or Resume.
        if (paused == _musicPaused) return;
        _musicPaused = paused;
        var kind = paused ? AudioEventKind.Pause : AudioEventKind.Resume;
        foreach (var (source, p) in _playing)
            if (p.Loop) Events.Add(new AudioEvent(_world.FrameCount, source.name, kind, p.Clip, true, source.volume));
    }

    public void Update() { }
}
