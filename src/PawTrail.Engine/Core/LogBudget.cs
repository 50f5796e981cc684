namespace PawTrail.Engine;

/// <summary>
/// Logs the first few lines of one kind of complaint about outside input and counts the rest, so
/// a file of 20,000 bad lines writes a handful of lines and one with the count, not 20,000.
/// </summary>
public sealed class LogBudget
{
    public const int DefaultShown = 5;

    private readonly string _kind;
    private readonly int _shown;
    private int _count;

    /// <param name="kind">What the count line says was left out, e.g. "leaderboard: dropped entries".</param>
    public LogBudget(string kind, int shown = DefaultShown)
    {
        _kind = kind;
        _shown = shown;
    }

    public int Count => _count;

    public void Warn(string message)
    {
        if (_count++ < _shown) Log.Warn(message);
    }

    /// <summary>One line with the number of complaints that were not logged, if any; then counts afresh.</summary>
    public void Finish()
    {
        if (_count > _shown) Log.Warn($"{_kind}: {_count - _shown} more not logged ({_count} in all)");
        _count = 0;
    }
}
