/*
 * Runs the walk endpoints of the leaderboard service over HTTP, on each database engine that
 * `Engines.Both` lists. Every test starts its own server, registers players for their bearer
 * tokens, submits logs made by `TestWalkProver.Log`, then reads boards or lists back as a client
 * would. That prover counts 4 m for a move, so each expected distance is the move count times
 * four. The tests share no state, so a board holds just the walks its own test sent.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text;
using System.Text.Json;
using Dapper;

namespace PawTrail.Leaderboard.Tests;

public sealed class WalkTests
{
    [SkippableTheory]
    [MemberData(nameof(Engines.Both), MemberType = typeof(Engines))]
    public async Task A_walk_is_listed_with_the_distance_its_replay_proves_and_its_log_can_be_fetched_back(string engine)
    {
        await using var server = await LeaderboardServer.StartAsync(engine);
        var (token, id, name) = await server.RegisterAsync();
        // The log text is "walk a 2 1 250 1000": 250 moves at 4 m give the 1000 that the answer
        // and the board must show. Stage 2 and mode 1 differ from the helper's defaults, so a
        // service that dropped them would fail below.
        var log = TestWalkProver.Log("a", 250, stage: 2, mode: 1);
        // What the client says beside the log is not read.
        var request = new HttpRequestMessage(HttpMethod.Post, "/v1/walks?distance=999999") { Content = new ByteArrayContent(log) };
        request.Headers.Authorization = new("Bearer", token);
        request.Headers.Add("X-Distance", "999999");
        var response = await server.Http.SendAsync(request);
        Assert.Equal(HttpStatusCode.Created, response.StatusCode);
        var body = await response.Content.ReadFromJsonAsync<JsonElement>();
        Assert.Equal(1000, body.GetProperty("distance").GetInt64());

        var row = Assert.Single((await server.GetJsonAsync("/v1/boards/all")).GetProperty("rows").EnumerateArray());
        Assert.Equal(1000, row.GetProperty("distance").GetInt64());
        Assert.Equal(250, row.GetProperty("moves").GetInt64());
        Assert.Equal(2, row.GetProperty("stage").GetInt64());
        Assert.Equal(1, row.GetProperty("mode").GetInt64());
        Assert.Equal(id, row.GetProperty("playerId").GetInt64());
        Assert.Equal(name, row.GetProperty("player").GetString());
        Assert.Equal(1, row.GetProperty("rank").GetInt64());
        // The log comes back by the walk id that the board row carries and must match byte for
        // byte, so the service has to keep what was sent and not a rewritten form.
        var fetched = await server.Http.GetAsync($"/v1/walks/{row.GetProperty("walkId").GetInt64()}/log");
        Assert.Equal(log, await fetched.Content.ReadAsByteArrayAsync());
        Assert.Equal(HttpStatusCode.NotFound, (await server.Http.GetAsync("/v1/walks/987654/log")).StatusCode);
    }

    [SkippableTheory]
    [MemberData(nameof(Engines.Both), MemberType = typeof(Engines))]
    public async Task Logs_that_do_not_replay_are_refused_with_their_reason_and_nothing_is_listed(string engine)
    {
        await using var server = await LeaderboardServer.StartAsync(engine);
        var (token, _, _) = await server.RegisterAsync();
        // Each case pairs a body with its status and a fragment of the reason. The prover's
        // refusals come back as 422, while the empty body gets 400. The forged log claims 999999 m
        // for 10 moves, which replay to 40 m. The long one still splits into six parts at its
        // spaces, so it reaches the distance check, whose reason quotes the sixth part: a line
        // break, a fake log tag and 10,000 letters.
        var cases = new (byte[] Log, HttpStatusCode Status, string Reason)[]
        {
            (TestWalkProver.Log("forged", 10, claimed: 999_999), HttpStatusCode.UnprocessableEntity, "the replay 40 m"),
            (TestWalkProver.Log("stage", 10, stage: 4), HttpStatusCode.UnprocessableEntity, "no such stage"),
            (Encoding.ASCII.GetBytes("{\"distance\": 999999}"), HttpStatusCode.UnprocessableEntity, "not a walk's log"),
            // A reason that carries client text reaches the log escaped and cut short.
            (Encoding.UTF8.GetBytes("walk x 1 0 5 \n[error]forged_line" + new string('z', 10_000)), HttpStatusCode.UnprocessableEntity, "the log says"),
            ([], HttpStatusCode.BadRequest, "the body is the walk's log"),
        };
        foreach (var (log, status, reason) in cases)
        {
            var response = await server.SubmitAsync(token, log);
            Assert.Equal(status, response.StatusCode);
            Assert.Contains(reason, (await response.Content.ReadFromJsonAsync<JsonElement>()).GetProperty("error").GetString());
        }
        // A body past the limit is answered before it is read (the client waits for the go-ahead).
        var huge = new HttpRequestMessage(HttpMethod.Post, "/v1/walks") { Content = new ByteArrayContent(new byte[PawTrail.Rules.WalkLogFormat.MaxBytes + 1]) };
        huge.Headers.Authorization = new("Bearer", token);
        // With this header the client holds the body back until the server agrees to take it, so a
        // 413 can arrive without the oversized body being sent.
        huge.Headers.ExpectContinue = true;
        var tooLarge = await server.Http.SendAsync(huge);
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, tooLarge.StatusCode);
        Assert.Contains("at most", await tooLarge.Content.ReadAsStringAsync());
        Assert.Equal(0, (await server.GetJsonAsync("/v1/boards/all")).GetProperty("rows").GetArrayLength());
        // The quoted client text may start no new line in the server's log, and the long run of z
        // must be cut. The next check proves the reason was logged at all, with its line break
        // written as an escape.
        Assert.DoesNotContain(server.Logs.Lines, l => l.Contains("\n[error]") || l.Contains("zzzzzzzzzzzzzzzzzzzzzzzzzzzzzzzzzzzzzzzzzzzzzzzzzzzzzzzzzzzzzzzzzzzzzzzzzz"));
        Assert.Contains(server.Logs.Lines, l => l.Contains("\\u000a[error]forged_line"));
    }

    [SkippableTheory]
    [MemberData(nameof(Engines.Both), MemberType = typeof(Engines))]
    public async Task The_same_walk_sent_twice_or_by_another_player_or_at_once_is_listed_once(string engine)
    {
        await using var server = await LeaderboardServer.StartAsync(engine);
        var (first, _, _) = await server.RegisterAsync();
        var (second, _, _) = await server.RegisterAsync();
        // All three submissions use the same bytes. The first is created, the same player's repeat
        // gets 200 with "new" false, and another player gets 409, so a retry does no harm and a
        // walk stays with whoever sent it first.
        var log = TestWalkProver.Log("twice", 30);
        var once = await server.SubmitAsync(first, log);
        var again = await server.SubmitAsync(first, log);
        var stolen = await server.SubmitAsync(second, log);
        Assert.Equal(HttpStatusCode.Created, once.StatusCode);
        Assert.Equal(HttpStatusCode.OK, again.StatusCode);
        Assert.False((await again.Content.ReadFromJsonAsync<JsonElement>()).GetProperty("new").GetBoolean());
        Assert.Equal(HttpStatusCode.Conflict, stolen.StatusCode);

        // A retry racing the first attempt, as an outbox after a lost answer may send it.
        var raced = TestWalkProver.Log("raced", 40);
        // Eight equal requests run at once. Exactly one may be answered Created and the rest must
        // get OK, so losing the race must not surface as an error or a conflict.
        var statuses = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => server.SubmitAsync(second, raced)));
        Assert.Single(statuses, s => s.StatusCode == HttpStatusCode.Created);
        Assert.All(statuses, s => Assert.True(s.StatusCode is HttpStatusCode.Created or HttpStatusCode.OK));

        var rows = (await server.GetJsonAsync("/v1/boards/all")).GetProperty("rows");
        Assert.Equal(2, rows.GetArrayLength());
        await using var connection = await server.Database.OpenAsync();
        // Counting in the table itself shows that no duplicate was stored which the board might
        // merely leave out. The two rows are "twice" and "raced".
        Assert.Equal(2, await connection.ExecuteScalarAsync<long>("SELECT COUNT(*) FROM walks"));
    }

    [SkippableTheory]
    [MemberData(nameof(Engines.Both), MemberType = typeof(Engines))]
    public async Task My_walks_lists_the_players_own_walks_best_first(string engine)
    {
        await using var server = await LeaderboardServer.StartAsync(engine);
        var (me, _, _) = await server.RegisterAsync();
        var (other, _, _) = await server.RegisterAsync();
        // Sent as 80, 200 and 40 m, an order neither rising nor falling, so a list in order of
        // arrival would not pass as best first.
        foreach (var moves in new[] { 20, 50, 10 }) await server.SubmitAsync(me, TestWalkProver.Log("m" + moves, moves));
        // At 2000 m this walk would head the list if the other player's walks were not filtered
        // out.
        await server.SubmitAsync(other, TestWalkProver.Log("o", 500));
        var rows = (await server.GetJsonAsync("/v1/players/me/walks", me)).GetProperty("rows").EnumerateArray()
            .Select(r => r.GetProperty("distance").GetInt64()).ToArray();
        Assert.Equal(new long[] { 200, 80, 40 }, rows);
        Assert.Equal(HttpStatusCode.Unauthorized, (await server.SendAsync(HttpMethod.Get, "/v1/players/me/walks", null)).StatusCode);
    }
}
