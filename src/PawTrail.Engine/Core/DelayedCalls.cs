/*
 * Holds calls until the world's GameTime reaches their due time, then runs them through
 * World.Guard. RunDue moves due calls out of _calls before invoking any, so a method that
 * schedules another call does not disturb the loop.
 */
using System.Reflection;

namespace PawTrail.Engine;

/// <summary>Delayed calls of a named method, due by game time.</summary>
internal sealed class DelayedCalls
{
    private readonly World _world;
    private readonly List<(Component Owner, MethodInfo Method, float Due)> _calls = new();
    private readonly List<(Component Owner, MethodInfo Method, float Due)> _due = new();

    public DelayedCalls(World world) => _world = world;

    public int Count => _calls.Count;

    /// <summary>
    /// A negative delay counts as zero: at game time 2, a delay of -1 is due at 2.
    /// </summary>
    public void Schedule(Component owner, MethodInfo method, float delay) =>
        _calls.Add((owner, method, _world.GameTime + Math.Max(0f, delay)));

    public void RunDue()
    {
        if (_calls.Count == 0) return;
        _due.Clear();
        for (int i = 0; i < _calls.Count; i++)
        {
            var call = _calls[i];
            // Calls of destroyed owners are dropped; i-- revisits the index the next entry slid
            // into.
            if (!Component.Alive(call.Owner)) { _calls.RemoveAt(i--); continue; }
            if (call.Due <= _world.GameTime + 1e-6f)
            {
                _due.Add(call);
                _calls.RemoveAt(i--);
            }
        }
        foreach (var call in _due)
            _world.Guard(call.Owner, call.Method.Name, () => call.Method.Invoke(call.Owner, null));
        _due.Clear();
    }
}
