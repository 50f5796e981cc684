namespace PawTrail.Engine;

/// <summary>Headless playback: keeps what was played so tests can ask what sounded.</summary>
public sealed class RecordingAudioPlayer : IAudioPlayer
{
    private readonly World _world;
    private readonly Dictionary<AudioSource, (string Clip, bool Loop)> _playing = new();
    public List<AudioEvent> Events { get; } = new();

    public RecordingAudioPlayer(World world) => _world = world;

    public void Play(AudioSource source, string clip, bool loop, float volume)
    {
        Events.Add(new AudioEvent(_world.FrameCount, source.name, AudioEventKind.Play, clip, loop, volume));
        _playing[source] = (clip, loop);
    }

    public void Stop(AudioSource source)
    {
        if (_playing.Remove(source))
            Events.Add(new AudioEvent(_world.FrameCount, source.name, AudioEventKind.Stop, "", false, 0));
    }

    public void PlayOneShot(AudioSource source, string clip, float volume) =>
        Events.Add(new AudioEvent(_world.FrameCount, source.name, AudioEventKind.OneShot, clip, false, volume));

    public bool IsPlaying(AudioSource source) => _playing.ContainsKey(source);

    public void Update() { }
}
