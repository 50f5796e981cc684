using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace PawTrail.Engine.Raylib;

/// <summary>A loaded sound and a few aliases of it (sharing its samples), so it can sound several times at once.</summary>
internal sealed class SoundClip : IDisposable
{
    private readonly Sound _sound;
    private readonly List<Sound> _aliases = new();
    private readonly int _max;
    private int _next;

    public SoundClip(Sound sound, int maxVoices)
    {
        _sound = sound;
        _max = Math.Max(1, maxVoices);
    }

    /// <summary>A voice that is not sounding, else a new alias, else the one used longest ago.</summary>
    public Sound Take()
    {
        if (!RL.IsSoundPlaying(_sound)) return _sound;
        foreach (var a in _aliases)
            if (!RL.IsSoundPlaying(a)) return a;
        if (_aliases.Count < _max - 1)
        {
            var alias = RL.LoadSoundAlias(_sound);
            _aliases.Add(alias);
            return alias;
        }
        var oldest = _aliases[_next];
        _next = (_next + 1) % _aliases.Count;
        return oldest;
    }

    public void Dispose()
    {
        foreach (var a in _aliases) RL.UnloadSoundAlias(a);
        _aliases.Clear();
        RL.UnloadSound(_sound);
    }
}
