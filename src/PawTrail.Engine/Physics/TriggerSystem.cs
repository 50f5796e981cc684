/*
 * Step tests pairs of live boxes and stamps each overlap in _touching with the current frame. A
 * pair not yet in that map is queued in _entered, and pairs not stamped this frame are dropped so
 * they can enter again later. Notify runs only after the scan, so handlers that register or
 * unregister colliders do not disturb its loops.
 */
namespace PawTrail.Engine;

/// <summary>Finds trigger boxes that began to overlap this frame and tells both sides.</summary>
internal sealed class TriggerSystem
{
    private readonly World _world;
    private readonly List<TriggerCollider> _colliders = new();
    private readonly Dictionary<long, long> _touching = new();
    private readonly List<long> _stale = new();
    private readonly List<(TriggerCollider A, TriggerCollider B)> _entered = new();
    private int _nextId = 1;

    public TriggerSystem(World world) => _world = world;

    public void Register(TriggerCollider c)
    {
        c.Id = _nextId++;
        _colliders.Add(c);
    }

    public void Unregister(TriggerCollider c) => _colliders.Remove(c);

    public void Step()
    {
        long frame = _world.FrameCount;
        _entered.Clear();
        for (int i = 0; i < _colliders.Count; i++)
        {
            var a = _colliders[i];
            if (!Live(a)) continue;
            a.Bounds(out var amin, out var amax);
            for (int j = i + 1; j < _colliders.Count; j++)
            {
                var b = _colliders[j];
                if (!Live(b)) continue;
                b.Bounds(out var bmin, out var bmax);
                // Strict comparisons: boxes that share just an edge count as touching.
                if (amax.X < bmin.X || bmax.X < amin.X || amax.Y < bmin.Y || bmax.Y < amin.Y) continue;
                // The smaller id fills the high half, so ids 3 and 7 give one key in either order.
                long key = a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;
                if (!_touching.ContainsKey(key)) _entered.Add((a, b));
                _touching[key] = frame;
            }
        }
        // An old stamp means the boxes parted, or one was disabled or unregistered.
        if (_touching.Count > 0)
        {
            _stale.Clear();
            foreach (var kv in _touching)
                if (kv.Value != frame) _stale.Add(kv.Key);
            foreach (var k in _stale) _touching.Remove(k);
        }
        foreach (var (a, b) in _entered)
        {
            Notify(a, b);
            Notify(b, a);
        }
        _entered.Clear();
    }

    private static bool Live(TriggerCollider c) => c.enabled && Component.Alive(c) && c.gameObject.activeInHierarchy;

    private void Notify(TriggerCollider self, TriggerCollider other)
    {
        // An earlier handler in this step may have destroyed this side.
        if (!Component.Alive(self)) return;
        // By index: a foreach over the read-only list would allocate an enumerator per contact.
        var components = self.gameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var comp = components[i];
            if (!comp.enabled) continue;
            // With FailFast the exception leaves Step; otherwise it is reported and the next
            // component still runs.
            try { comp.OnTriggerEnter(other); }
            catch (Exception ex) when (!_world.FailFast) { _world.ReportError(comp, "OnTriggerEnter", ex); }
        }
    }
}
