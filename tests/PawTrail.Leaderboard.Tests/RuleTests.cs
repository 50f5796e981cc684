/*
 * Submits logs made by WalkMaker to the service with its real rule in place of the test prover.
 * The first test lists one honest walk and then sends five bodies that must each be refused for
 * its own reason. The second sends the same moves under other timings, stages and players to see
 * what the service takes as one walk. Both finish by reading the board, because a refusal must
 * also leave no row.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text;
using System.Text.Json;
using PawTrail.Rules;

namespace PawTrail.Leaderboard.Tests;

/// <summary>The service as it ships, with the board rule: what a forged or cheating log gets.</summary>
public sealed class RuleTests
{
    [SkippableTheory]
    [MemberData(nameof(Engines.Both), MemberType = typeof(Engines))]
    public async Task A_played_walk_is_listed_at_the_distance_the_rule_proves_and_forged_reports_are_refused(string engine)
    {
        await using var server = await LeaderboardServer.StartWithRuleAsync(engine);
        var (token, _, _) = await server.RegisterAsync();
        var log = WalkMaker.Bytes(seed: 77, moves: 400, stage: 2, mode: 2);
        // Worked out here from the log itself, to compare with the distance the service answers
        // and lists.
        int proved = WalkMaker.Distance(log);
        // Zero would be refused as no walk, and 999999 is the distance the forged report states,
        // so the real one has to lie between them to tell the cases apart.
        Assert.InRange(proved, 1, 999_998);
        var listed = await server.SubmitAsync(token, log);
        Assert.Equal(HttpStatusCode.Created, listed.StatusCode);
        Assert.Equal(proved, (await listed.Content.ReadFromJsonAsync<JsonElement>()).GetProperty("distance").GetInt64());

        // Works on a copy, since the XOR changes the array in place; a non-zero mask always alters
        // the byte.
        var flipped = (byte[])log.Clone();
        flipped[^10] ^= 0x5a;
        // 50 played moves and two clears. The first clear is move 51 and passes; the second, 100
        // ms later, is move 52, the one named in the expected reason. The log is written in the
        // proper format, so it is the rule that refuses it.
        var cheat = WalkMaker.Play(seed: 78, moves: 50);
        cheat.Add(WalkMove.Clear(20_000));
        cheat.Add(WalkMove.Clear(20_100));
        var cheatBytes = WalkLogFormat.Write(cheat);
        var forged = new (string What, byte[] Body, string Reason)[]
        {
            ("a stated distance", Encoding.ASCII.GetBytes("{\"distance\":999999}"), "not a walk log"),
            ("a damaged log", flipped, "not a walk log"),
            ("a second clear item", cheatBytes, "move 52 fails"),
            ("a stage the game has not", WalkMaker.Bytes(seed: 79, moves: 30, stage: 7), "no stage 7"),
            ("no distance at all", WalkMaker.Bytes(seed: 80, moves: 0), "0 m"),
        };
        foreach (var (what, body, reason) in forged)
        {
            var response = await server.SubmitAsync(token, body);
            // All five get the same status, so only the reason below shows that each was stopped
            // by the check it was made for.
            Assert.True(response.StatusCode == HttpStatusCode.UnprocessableEntity, $"{what}: {(int)response.StatusCode}");
            var error = (await response.Content.ReadFromJsonAsync<JsonElement>()).GetProperty("error").GetString();
            Assert.True(error!.Contains(reason), $"{what}: {error}");
        }
        var rows = (await server.GetJsonAsync("/v1/boards/all")).GetProperty("rows");
        // The honest walk alone is on the board, with the stage and mode it was played in.
        var row = Assert.Single(rows.EnumerateArray());
        Assert.Equal(proved, row.GetProperty("distance").GetInt64());
        Assert.Equal(2, row.GetProperty("stage").GetInt64());
        Assert.Equal(2, row.GetProperty("mode").GetInt64());
    }

    [SkippableTheory]
    [MemberData(nameof(Engines.Both), MemberType = typeof(Engines))]
    public async Task A_copied_walk_with_new_timings_or_another_stage_is_the_same_walk(string engine)
    {
        await using var server = await LeaderboardServer.StartWithRuleAsync(engine);
        var (owner, _, _) = await server.RegisterAsync();
        var (copier, _, _) = await server.RegisterAsync();
        Assert.Equal(HttpStatusCode.Created, (await server.SubmitAsync(owner, WalkMaker.Bytes(seed: 5, moves: 200, stepMs: 300))).StatusCode);
        // The same seed and moves with 170 ms steps in place of 300: another player gets a
        // conflict.
        Assert.Equal(HttpStatusCode.Conflict, (await server.SubmitAsync(copier, WalkMaker.Bytes(seed: 5, moves: 200, stepMs: 170))).StatusCode);
        // Another stage and mode do not make it a new walk either.
        Assert.Equal(HttpStatusCode.Conflict, (await server.SubmitAsync(copier, WalkMaker.Bytes(seed: 5, moves: 200, stage: 3, mode: 1))).StatusCode);
        // Its owner may send it again: the answer is 200 and not 201, as nothing new is listed.
        Assert.Equal(HttpStatusCode.OK, (await server.SubmitAsync(owner, WalkMaker.Bytes(seed: 5, moves: 200, stepMs: 900))).StatusCode);
        // One more move is another walk.
        Assert.Equal(HttpStatusCode.Created, (await server.SubmitAsync(copier, WalkMaker.Bytes(seed: 5, moves: 201))).StatusCode);
        // The owner's walk of 200 moves and the copier's of 201; the conflicts and the repeat
        // added none.
        Assert.Equal(2, (await server.GetJsonAsync("/v1/boards/all")).GetProperty("rows").GetArrayLength());
    }
}
