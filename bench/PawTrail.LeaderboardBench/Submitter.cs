/*
 * Sends real walks through the service over HTTP, as a timed load in RunAsync or as sample data in
 * SeedAsync. RunAsync builds the logs and registers one player per worker before the clock starts,
 * so that only submissions are timed. The workers then claim walks from one shared counter and add
 * to shared tallies. The run succeeds only if each walk ended as listed now or listed before.
 */
using System.Diagnostics;
using System.Globalization;

namespace PawTrail.LeaderboardBench;

/// <summary>Proved submissions: how many a second, and (with --retry) that none is lost or listed twice across faults.</summary>
public static class Submitter
{
    public static async Task<int> RunAsync(Args args)
    {
        var client = new Client(new Uri(args.Need("url")));
        int walks = args.Int("walks", 1000), moves = args.Int("moves", 5000), concurrency = args.Int("concurrency", 16);
        bool retry = args.Int("retry", 0) == 1;
        // Each seed has a range of a million walk seeds: seed 2 with 1,000 walks uses 2,000,000 to
        // 2,000,999. Repeating a seed sends the same moves again under new players.
        ulong seedBase = (ulong)args.Int("seed", 1) * 1_000_000;
        // AsOrdered keeps logs[i] the walk of index i although the logs are built in parallel.
        var logs = Enumerable.Range(0, walks).AsParallel().AsOrdered().Select(i => Walks.Bytes(seedBase + (ulong)i, moves, 1 + i % 3, i % 3)).ToArray();
        var tokens = new string[concurrency];
        for (int i = 0; i < concurrency; i++) tokens[i] = (await Until(retry, client.RegisterAsync)).Token;
        Console.Error.WriteLine($"submit: {walks} walks of {moves} moves ({logs.Sum(l => l.Length) / walks} bytes each) by {concurrency} players");
        int next = -1, listed = 0, already = 0, refused = 0, failures = 0;
        var statuses = new System.Collections.Concurrent.ConcurrentDictionary<int, int>();
        var watch = Stopwatch.StartNew();
        await Task.WhenAll(Enumerable.Range(0, concurrency).Select(worker => Task.Run(async () =>
        {
            int i;
            // Increment returns the new value, so with next starting at -1 the first claim is 0,
            // and no two workers get the same walk.
            while ((i = Interlocked.Increment(ref next)) < walks)
            {
                while (true)
                {
                    int status;
                    try
                    {
                        using var response = await client.SubmitAsync(tokens[worker], logs[i]);
                        status = (int)response.StatusCode;
                    }
                    catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException)
                    {
                        // Zero is no HTTP status, so it can stand for an attempt that got no
                        // answer.
                        status = 0;
                    }
                    // Counts attempts, not walks, so with retries the total can exceed the number
                    // of walks.
                    statuses.AddOrUpdate(status, 1, (_, n) => n + 1);
                    if (status == 201) { Interlocked.Increment(ref listed); break; }
                    if (status == 200) { Interlocked.Increment(ref already); break; }
                    // These answers judge the request itself, so they are final even with retry
                    // on.
                    if (status is 409 or 422 or 400) { Interlocked.Increment(ref refused); break; }
                    // Other statuses, such as 500 or the 0 above, count as failed attempts. With
                    // retry the same bytes go out again after 200 ms, so a walk whose 201 was lost
                    // can end as a 200.
                    Interlocked.Increment(ref failures);
                    if (!retry) break;
                    await Task.Delay(200);
                }
            }
        })));
        double seconds = watch.Elapsed.TotalSeconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"submit: {walks} walks in {seconds:0.00} s = {walks / seconds:0} proved submissions/s; listed {listed}, listed before (a retry after a lost answer) {already}, refused {refused}, failed attempts {failures}; statuses {string.Join(' ', statuses.OrderBy(k => k.Key).Select(k => $"{k.Key}x{k.Value}"))}"));
        return listed + already == walks ? 0 : 1;
    }

    public static async Task<int> SeedAsync(Args args)
    {
        var client = new Client(new Uri(args.Need("url")));
        int players = args.Int("players", 6), walks = args.Int("walks", 3);
        string[] names = ["Mochi", "Biscuit", "Pepper", "Noodle", "Tofu", "Waffles", "Peanut", "Sesame", "Pudding", "Clover"];
        var random = new Random(7);
        for (int p = 0; p < players; p++)
        {
            var (token, _, _) = await client.RegisterAsync();
            // After ten players the names repeat with the index added: player 0 is "Mochi", player
            // 10 "Mochi 10".
            await client.SendAsync(HttpMethod.Put, "v1/players/me/name", token, JsonContent.Create(new { name = names[p % names.Length] + (p >= names.Length ? " " + p : "") }));
            for (int w = 0; w < walks; w++)
            {
                // Player 0's seeds start at 77 and player 1's at 177, so they stay distinct up to
                // 100 walks per player.
                var log = Walks.Bytes((ulong)(p * 100 + w + 77), random.Next(80, 900), 1 + random.Next(3), random.Next(3));
                using var response = await client.SubmitAsync(token, log);
                if (!response.IsSuccessStatusCode) Console.Error.WriteLine($"seed: {(int)response.StatusCode} {await response.Content.ReadAsStringAsync()}");
            }
        }
        Console.WriteLine($"seed: {players} players with {walks} walks each");
        return 0;
    }

    /// <summary>
    /// Without retry the filter does not match and the first exception reaches the caller; with it,
    /// the call is repeated every 200 ms without limit.
    /// </summary>
    private static async Task<T> Until<T>(bool retry, Func<Task<T>> call)
    {
        while (true)
        {
            try { return await call(); }
            catch (Exception) when (retry) { await Task.Delay(200); }
        }
    }
}
