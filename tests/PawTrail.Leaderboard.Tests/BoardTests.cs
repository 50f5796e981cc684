/*
 * Runs a leaderboard server on each database engine and reads its boards back over HTTP: filters
 * and week bounds, the top hundred with a player's own rank, and the cached top page. Tests
 * register players, submit logs made by TestWalkProver, whose move count sets the distance, and
 * compare the JSON rows. Time is the server's settable Clock, which decides both the week a walk
 * belongs to and the age of the cached page, so it must be set before the submission or request
 * that depends on it.
 */
using System.Net;
using System.Text.Json;

namespace PawTrail.Leaderboard.Tests;

public sealed class BoardTests
{
    /// <summary>
    /// Keeps the order of the rows, so comparing the result checks ranking as well as which walks
    /// are listed.
    /// </summary>
    private static long[] Distances(JsonElement rows) => rows.EnumerateArray().Select(r => r.GetProperty("distance").GetInt64()).ToArray();

    [SkippableTheory]
    [MemberData(nameof(Engines.Both), MemberType = typeof(Engines))]
    public async Task Boards_filter_by_stage_and_mode_and_this_week_turns_over_on_monday_utc(string engine)
    {
        await using var server = await LeaderboardServer.StartAsync(engine);
        var (token, _, _) = await server.RegisterAsync();
        // Sunday 23:59 of the week before, then Monday 00:00, then the Wednesday the clock starts on.
        server.Clock.Now = new DateTimeOffset(2027, 1, 3, 23, 59, 59, TimeSpan.Zero);
        await server.SubmitAsync(token, TestWalkProver.Log("old", 100, stage: 1, mode: 0));
        server.Clock.Now = new DateTimeOffset(2027, 1, 4, 0, 0, 0, TimeSpan.Zero);
        await server.SubmitAsync(token, TestWalkProver.Log("monday", 10, stage: 1, mode: 1));
        server.Clock.Now = LeaderboardServer.Wednesday;
        await server.SubmitAsync(token, TestWalkProver.Log("wed", 50, stage: 3, mode: 1));

        // The walks are 400 m (stage 1, mode 0), 40 m (stage 1, mode 1) and 200 m (stage 3, mode
        // 1). The 400 m one came a second before Monday, so the week queries leave it out and
        // stage 1 with mode 0 is empty.
        var cases = new (string Query, long[] Expected)[]
        {
            ("all", [400, 200, 40]),
            ("week", [200, 40]),
            ("all?stage=1", [400, 40]),
            ("all?mode=1", [200, 40]),
            ("all?stage=1&mode=1", [40]),
            ("week?stage=1&mode=0", []),
            ("week?stage=3&mode=1", [200]),
        };
        foreach (var (query, expected) in cases)
        {
            var got = Distances((await server.GetJsonAsync("/v1/boards/" + query)).GetProperty("rows"));
            // The message names the query, as one loop covers all the cases.
            Assert.True(expected.AsEnumerable().SequenceEqual(got), $"{query}: {string.Join(",", got)}");
        }

        // The next Monday empties the week board through the clock alone; nothing is deleted or
        // submitted.
        server.Clock.Now = new DateTimeOffset(2027, 1, 11, 0, 0, 0, TimeSpan.Zero);
        Assert.Empty(Distances((await server.GetJsonAsync("/v1/boards/week")).GetProperty("rows")));
        // Stage 3 is accepted above and 4 refused here. "11" and "1;DROP" begin with a valid
        // stage, so the whole value has to match, not just its start.
        foreach (var bad in new[] { "month", "all?stage=0", "all?stage=4", "all?mode=3", "all?stage=1;DROP", "all?mode=-1", "all?stage=11" })
            Assert.Equal(HttpStatusCode.BadRequest, (await server.Http.GetAsync("/v1/boards/" + bad)).StatusCode);
    }

    [SkippableTheory]
    [MemberData(nameof(Engines.Both), MemberType = typeof(Engines))]
    public async Task The_top_is_one_hundred_best_first_and_a_players_rank_comes_with_the_ten_around_it(string engine)
    {
        // Raised so that the 132 submissions below, 130 of them on one token, are not refused by
        // the limits.
        await using var server = await LeaderboardServer.StartAsync(engine, "--Limits:SubmitsPerToken", "1000", "--Limits:SubmitsPerAddress", "1000");
        var (others, _, _) = await server.RegisterAsync();
        var (me, myId, _) = await server.RegisterAsync();
        // 130 walks of others at 4 to 520 m (the test prover proves 4 m a move); mine at 400 m.
        for (int moves = 1; moves <= 130; moves++)
            Assert.Equal(HttpStatusCode.Created, (await server.SubmitAsync(others, TestWalkProver.Log("o" + moves, moves))).StatusCode);
        // An equal distance listed later ranks after the earlier one.
        await server.SubmitAsync(me, TestWalkProver.Log("mine", 100));
        // A later walk of 12 m: the rank below must come from the player's best walk, not the
        // latest.
        await server.SubmitAsync(me, TestWalkProver.Log("mine-worse", 3));

        var top = (await server.GetJsonAsync("/v1/boards/all")).GetProperty("rows");
        Assert.Equal(100, top.GetArrayLength());
        Assert.Equal(520, top[0].GetProperty("distance").GetInt64());
        Assert.Equal(Enumerable.Range(1, 100).Select(i => (long)i), top.EnumerateArray().Select(r => r.GetProperty("rank").GetInt64()));
        var distances = Distances(top);
        Assert.Equal(distances.OrderByDescending(d => d), distances);

        var standing = await server.GetJsonAsync("/v1/boards/all/me", me);
        // Others' 130..101 moves rank above mine (30 walks), then their own 100-move walk: rank 32.
        Assert.Equal(32, standing.GetProperty("rank").GetInt64());
        var around = standing.GetProperty("around");
        Assert.Equal(11, around.GetArrayLength());
        // Five rows either side of rank 32 give ranks 27 to 37. Rank 27 is 520 - 26 * 4 = 416 m,
        // and the two 400 m walks hold ranks 31 and 32 rather than sharing one.
        Assert.Equal(Enumerable.Range(27, 11).Select(i => (long)i), around.EnumerateArray().Select(r => r.GetProperty("rank").GetInt64()));
        Assert.Equal(new long[] { 416, 412, 408, 404, 400, 400, 396, 392, 388, 384, 380 }, Distances(around));
        Assert.Equal(myId, around[5].GetProperty("playerId").GetInt64());
        Assert.NotEqual(myId, around[4].GetProperty("playerId").GetInt64());

        // At the top there is nobody above.
        var best = await server.GetJsonAsync("/v1/boards/all/me", others);
        Assert.Equal(1, best.GetProperty("rank").GetInt64());
        Assert.Equal(6, best.GetProperty("around").GetArrayLength());
        // No walk on this board: no rank.
        var none = await server.GetJsonAsync("/v1/boards/all/me?stage=2", me);
        Assert.Equal(JsonValueKind.Null, none.GetProperty("rank").ValueKind);
    }

    [SkippableTheory]
    [MemberData(nameof(Engines.Both), MemberType = typeof(Engines))]
    public async Task A_walk_listed_by_another_process_reaches_the_top_page_once_the_cached_page_is_a_second_old(string engine)
    {
        await using var server = await LeaderboardServer.StartAsync(engine);
        var (token, id, _) = await server.RegisterAsync();
        await server.SubmitAsync(token, TestWalkProver.Log("here", 10));
        // This read also fills the cache, so the next one has an old page to be served.
        Assert.Equal(1, (await server.GetJsonAsync("/v1/boards/all")).GetProperty("rows").GetArrayLength());
        // Another process of the service lists a walk: this one's cache hears nothing of it.
        await using (var connection = await server.Database.OpenAsync())
        {
            await Dapper.SqlMapper.ExecuteAsync(connection, """
                INSERT INTO walks (player_id, log_hash, log, distance, highest, moves, stage, mode, week, submitted_ms)
                VALUES (@id, @hash, @log, 5000, 64, 900, 1, 0, 0, 0)
                """, new { id, hash = new byte[32], log = new byte[] { 1 } });
        }
        Assert.Equal(1, (await server.GetJsonAsync("/v1/boards/all")).GetProperty("rows").GetArrayLength());
        server.Clock.Now += TimeSpan.FromSeconds(2);
        int rows = 0;
        // The first read after expiry may still get the old page while a new one is built, so this
        // polls, with up to about a second of real delay.
        for (int i = 0; i < 100 && rows != 2; i++)
        {
            rows = (await server.GetJsonAsync("/v1/boards/all")).GetProperty("rows").GetArrayLength();
            if (rows != 2) await Task.Delay(10);
        }
        Assert.Equal(2, rows);
        // And the page is not rebuilt again and again: it is fresh now.
        Assert.Equal(2, (await server.GetJsonAsync("/v1/boards/all")).GetProperty("rows").GetArrayLength());
    }
}
