using System.Collections.Concurrent;

namespace PawTrail.Leaderboard.Boards;

/// <summary>
/// The top-100 pages as sent, kept for a second: a board read by many players at once costs one
/// query a second, not one a read. When a page goes stale one request rebuilds it while the others
/// are served the page of a moment ago, so the database never sees a crowd. A walk listed by this
/// process clears the cache at once; one listed by another process shows here within
/// <see cref="Freshness"/>. Only derived data lives here, so processes stay stateless.
/// </summary>
public sealed class TopPageCache(TimeProvider clock)
{
    public static readonly TimeSpan Freshness = TimeSpan.FromSeconds(1);
    private const int MaxPages = 256;

    private sealed class Page
    {
        public byte[]? Body;
        public DateTimeOffset Until;
        public Task<byte[]>? Building;
    }

    private readonly ConcurrentDictionary<string, Page> _pages = new();

    public Task<byte[]> GetAsync(string key, Func<Task<byte[]>> build)
    {
        if (_pages.Count >= MaxPages) _pages.Clear();
        var page = _pages.GetOrAdd(key, static _ => new Page());
        lock (page)
        {
            var now = clock.GetUtcNow();
            if (page.Body != null && page.Until > now) return Task.FromResult(page.Body);
            page.Building ??= Build(page, build);
            // A stale page is good enough while its successor is built.
            return page.Body != null ? Task.FromResult(page.Body) : page.Building;
        }
    }

    public void Clear() => _pages.Clear();

    private async Task<byte[]> Build(Page page, Func<Task<byte[]>> build)
    {
        // Never inside the caller's lock: a driver whose "async" calls finish at once would
        // otherwise end the build before it is recorded as running.
        await Task.Yield();
        try
        {
            var body = await build();
            lock (page)
            {
                page.Body = body;
                page.Until = clock.GetUtcNow() + Freshness;
            }
            return body;
        }
        finally
        {
            lock (page) page.Building = null;
        }
    }
}
