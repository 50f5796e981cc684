/*
 * Threads record outcomes through Count and Fail without a shared lock, and Print writes the
 * totals in ordinal label order, then the kept failures.
 */
using System.Collections.Concurrent;

namespace PawTrail.Fuzz;

/// <summary>Counts by label, and keeps the first few failures with their details, from many threads.</summary>
public sealed class Tally
{
    private readonly ConcurrentDictionary<string, int> _counts = new();
    private readonly ConcurrentQueue<string> _failures = new();
    private int _failed;

    public int Failed => _failed;

    public void Count(string label) => _counts.AddOrUpdate(label, 1, (_, n) => n + 1);

    public void Fail(string what)
    {
        Interlocked.Increment(ref _failed);
        // Only the stored text is capped: after 25 failures from one thread, Failed is 25 and
        // Print lists 20.
        if (_failures.Count < 20) _failures.Enqueue(what);
    }

    public void Print(TextWriter w)
    {
        foreach (var (label, n) in _counts.OrderBy(kv => kv.Key, StringComparer.Ordinal)) w.WriteLine($"  {label}: {n}");
        foreach (var f in _failures) w.WriteLine($"  FAILED {f}");
    }
}
