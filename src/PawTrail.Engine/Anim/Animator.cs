/*
 * Maps trigger names to clips and plays one clip at a time. SetTrigger picks the clip and calls
 * its Enter, then Update ticks it with the world's DeltaTime.
 */
namespace PawTrail.Engine;

/// <summary>An animation controller driven by named triggers.</summary>
public sealed class Animator : Component
{
    private readonly List<(string Trigger, AnimClip Clip)> _clips = new();
    private AnimClip? _current;

    public string? CurrentState { get; private set; }
    /// <summary>Every trigger set, oldest first (for tests and tools).</summary>
    public int TriggerCount { get; private set; }

    public Animator AddClip(string trigger, AnimClip clip)
    {
        _clips.Add((trigger, clip));
        return this;
    }

    public void SetTrigger(string trigger)
    {
        TriggerCount++;
        // The first clip added under a name wins. With no match, CurrentState changes but the
        // previous clip keeps ticking.
        foreach (var (name, clip) in _clips)
        {
            if (name != trigger) continue;
            if (clip == _current && !clip.RestartOnRetrigger) return;
            _current = clip;
            CurrentState = name;
            clip.Enter(gameObject);
            return;
        }
        CurrentState = trigger;
    }

    public override void Update() => _current?.Tick(gameObject, World.DeltaTime);
}
