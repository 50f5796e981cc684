using System.Collections.Concurrent;

namespace PawTrail.Leaderboard.Boards;

/// <summary>
/// The top-100 pages as sent, kept for a second: a board read by many players at once costs one
/// query a second, not one a read. A walk listed by this process clears it at once; one listed by
/// another process shows here within <see cref="Freshness"/>. Only derived data lives here, so
/// processes stay stateless.
/// </summary>
public sealed class TopPageCache(TimeProvider clock)
{
    public static readonly TimeSpan Freshness = TimeSpan.FromSeconds(1);
    private const int MaxPages = 256;

    private readonly ConcurrentDictionary<string, (byte[] Body, DateTimeOffset Until)> _pages = new();

    public async Task<byte[]> GetAsync(string key, Func<Task<byte[]>> build)
    {
        var now = clock.GetUtcNow();
        if (_pages.TryGetValue(key, out var page) && page.Until > now) return page.Body;
        var body = await build();
        if (_pages.Count >= MaxPages) _pages.Clear();
        _pages[key] = (body, now + Freshness);
        return body;
    }

    public void Clear() => _pages.Clear();
}
