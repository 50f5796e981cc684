/*
 * Keeps track of which raylib voice each audio source is playing and caches loaded clips by name.
 * Play and PlayOneShot get their clip from Sound or Music, which load it on first request. Update
 * has to run every frame, because raylib music plays on only while it is fed, and because finished
 * sounds leave _playing there. The constructor sets _ready once, and without it no playback call
 * reaches raylib. Dispose frees the clips and then closes the device.
 */
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace PawTrail.Engine.Raylib;

/// <summary>
/// Plays audio sources on the sound device. Clips are files sounds/NAME.wav or .ogg, loaded on
/// first use. Looping clips stream as music; the rest are sounds, with a few aliases per clip so
/// one-shots overlap. Without a device, or for a clip that cannot be read, it stays silent.
/// </summary>
public sealed class RaylibAudioPlayer : IAudioPlayer, IDisposable
{
    private const int MaxVoices = 6;
    private readonly string _folder;
    private readonly bool _ready;
    /// <summary>
    /// A null value marks a clip that could not be loaded, so the file search and its error happen
    /// once per name and not on each play.
    /// </summary>
    private readonly Dictionary<string, SoundClip?> _sounds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Music?> _music = new(StringComparer.Ordinal);
    // The streams behind _music, which own the file bytes their decoders read as they play.
    private readonly Dictionary<string, StreamedMusic?> _streams = new(StringComparer.Ordinal);
    /// <summary>
    /// Holds at most one voice per source. One-shots are not entered, so Stop, IsPlaying and Update
    /// do not see them.
    /// </summary>
    private readonly Dictionary<AudioSource, Voice> _playing = new();
    /// <summary>
    /// Used only within Update; kept as a field so that no list is allocated each frame.
    /// </summary>
    private readonly List<AudioSource> _ended = new();
    private bool _musicPaused;

    public RaylibAudioPlayer(string soundsFolder, bool openDevice = true)
    {
        _folder = soundsFolder;
        if (!openDevice) return;
        QuietStderr.Run(RL.InitAudioDevice);
        _ready = RL.IsAudioDeviceReady();
        if (!_ready) Log.Warn("no sound device: the game runs silent");
    }

    public bool DeviceReady => _ready;

    public void Play(AudioSource source, string clip, bool loop, float volume)
    {
        if (!_ready) return;
        // Stops the old voice first, since its entry is about to be replaced and nothing could
        // stop it afterwards. A clip that then fails to load still leaves the source silent.
        Stop(source);
        if (loop)
        {
            if (Music(clip) is not { } music) return;
            RL.SetMusicVolume(music, volume);
            // The stream is cached per clip and may stand where an earlier playback left it, so it
            // is rewound.
            RL.SeekMusicStream(music, 0);
            RL.PlayMusicStream(music);
            // Music begun during a pause is started and paused at once, so that SetMusicPaused can
            // later resume it with the rest.
            if (_musicPaused) RL.PauseMusicStream(music);
            _playing[source] = new Voice(clip, music, default, true);
        }
        else
        {
            if (Sound(clip) is not { } sound) return;
            var voice = sound.Take();
            RL.SetSoundVolume(voice, volume);
            RL.PlaySound(voice);
            _playing[source] = new Voice(clip, default, voice, false);
        }
    }

    public void Stop(AudioSource source)
    {
        // Removing the entry also hands back its voice; a source with nothing playing ends here.
        if (!_ready || !_playing.Remove(source, out var v)) return;
        if (v.IsMusic) RL.StopMusicStream(v.Music);
        else RL.StopSound(v.Sound);
    }

    public void PlayOneShot(AudioSource source, string clip, float volume)
    {
        if (!_ready || Sound(clip) is not { } sound) return;
        var voice = sound.Take();
        // The volume is set once for a one-shot; Update does not follow the source's volume for
        // it.
        RL.SetSoundVolume(voice, volume);
        RL.PlaySound(voice);
    }

    public bool IsPlaying(AudioSource source)
    {
        if (!_ready || !_playing.TryGetValue(source, out var v)) return false;
        return v.IsMusic ? RL.IsMusicStreamPlaying(v.Music) : RL.IsSoundPlaying(v.Sound);
    }

    public void SetMusicPaused(bool paused)
    {
        if (paused == _musicPaused) return;
        // Stored even without a voice playing, because Play reads it for music that starts later.
        _musicPaused = paused;
        if (!_ready) return;
        foreach (var v in _playing.Values)
        {
            if (!v.IsMusic) continue;
            if (paused) RL.PauseMusicStream(v.Music);
            else RL.ResumeMusicStream(v.Music);
        }
    }

    /// <summary>Feeds the music streams and follows the sources' volumes; once per frame.</summary>
    public void Update()
    {
        if (!_ready || _playing.Count == 0) return;
        _ended.Clear();
        foreach (var (source, v) in _playing)
        {
            // A source that is no longer alive is collected here, so that its music does not loop
            // on without an owner.
            if (!Component.Alive(source)) { _ended.Add(source); continue; }
            if (v.IsMusic)
            {
                // Paused music is not fed, and a change of its source's volume reaches it only
                // after the pause.
                if (_musicPaused) continue;
                RL.SetMusicVolume(v.Music, source.volume);
                RL.UpdateMusicStream(v.Music);
            }
            else if (!RL.IsSoundPlaying(v.Sound)) _ended.Add(source);
        }
        // Stop removes entries from _playing, so it waits until the loop over that dictionary is
        // done.
        foreach (var s in _ended) Stop(s);
        _ended.Clear();
    }

    private SoundClip? Sound(string clip)
    {
        if (_sounds.TryGetValue(clip, out var cached)) return cached;
        SoundClip? result = null;
        if (FindFile(clip) is { } path)
        {
            var wave = NativeBytes.LoadWave(path);
            var sound = RL.IsWaveValid(wave) ? RL.LoadSoundFromWave(wave) : default;
            // The sound has its own copy of the samples, so the wave can be freed whether or not
            // the sound loaded.
            if (RL.IsWaveValid(wave)) RL.UnloadWave(wave);
            if (RL.IsSoundValid(sound)) result = new SoundClip(sound, MaxVoices);
            else Log.Error($"sound {path} could not be decoded; it stays silent");
        }
        _sounds[clip] = result;
        return result;
    }

    private Music? Music(string clip)
    {
        if (_music.TryGetValue(clip, out var cached)) return cached;
        Music? result = null;
        if (FindFile(clip) is { } path)
        {
            var streamed = NativeBytes.LoadMusic(path);
            _streams[clip] = streamed;
            if (streamed != null)
            {
                var music = streamed.Music;
                // Music is a struct, so the flag is set on this local copy, and the copy is what
                // gets cached and played.
                music.Looping = true;
                result = music;
            }
            else Log.Error($"music {path} could not be decoded; it stays silent");
        }
        _music[clip] = result;
        return result;
    }

    /// <summary>The clip's file; names are plain file names, never paths.</summary>
    private string? FindFile(string clip)
    {
        // Keeps the lookup within the sounds folder: "bark" passes, while "../bark", "a/b" and an
        // empty name are refused.
        if (clip.Length == 0 || clip.IndexOfAny(new[] { '/', '\\', '\0' }) >= 0 || clip.Contains("..", StringComparison.Ordinal))
        {
            Log.Error($"sound name \"{clip}\" is not a plain name; it stays silent");
            return null;
        }
        // The .wav file is tried first and wins if both exist.
        foreach (var ext in new[] { ".wav", ".ogg" })
        {
            var path = Path.Combine(_folder, clip + ext);
            if (File.Exists(path)) return path;
        }
        Log.Error($"sound \"{clip}\" not found in {_folder} (.wav or .ogg); it stays silent");
        return null;
    }

    public void Dispose()
    {
        if (!_ready) return;
        foreach (var c in _sounds.Values) c?.Dispose();
        // Goes through _streams, not _music, because the streams own the file bytes. Clips and
        // streams are freed while the device is still open.
        foreach (var m in _streams.Values) m?.Dispose();
        _sounds.Clear();
        _music.Clear();
        _streams.Clear();
        _playing.Clear();
        QuietStderr.Run(RL.CloseAudioDevice);
    }

    /// <summary>
    /// IsMusic tells which of the two handles is in use; the other holds its default value and must
    /// not be passed to raylib.
    /// </summary>
    private readonly record struct Voice(string Clip, Music Music, Sound Sound, bool IsMusic);
}
