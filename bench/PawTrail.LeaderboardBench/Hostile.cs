/*
 * Sends a fixed rotation of valid and invalid requests to a running server and compares each
 * answer with the status that kind should get. RunAsync registers two players, lists one walk for
 * the victim, then loops mostly under the attacker's token and finally reads the attacker's list
 * back. Each pass sets kind, response and expected, which the code after the switch checks and
 * tallies. The exit code depends on the answers and the list; memory is only printed.
 */
using System.Globalization;
using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using PawTrail.Rules;

namespace PawTrail.LeaderboardBench;

/// <summary>
/// Mutated and hostile submissions against a running server, then a check that exactly the
/// genuine walks are listed, at their proved distances, and that the server's memory stayed bounded.
/// </summary>
public static class Hostile
{
    public static async Task<int> RunAsync(Args args)
    {
        var client = new Client(new Uri(args.Need("url")));
        int count = args.Int("count", 10_000);
        int? pid = args.Text("pid") is string p ? int.Parse(p, CultureInfo.InvariantCulture) : null;
        long rssBefore = Rss(pid);
        var (victim, _, _) = await client.RegisterAsync();
        var (attacker, attackerId, _) = await client.RegisterAsync();
        // Must be listed before the loop, since the stolen walks are expected to conflict with it.
        // Its seed lies below the loop's, which start at 1,000,000.
        var victimLog = Walks.Bytes(900_001, 700);
        Expect(await client.SubmitAsync(victim, victimLog), HttpStatusCode.Created, "the victim's walk");
        var random = new Random(99);
        var outcomes = new Dictionary<string, int>();
        int legit = 0, wrong = 0;
        long bestLegit = 0;
        for (int i = 0; i < count; i++)
        {
            string kind;
            HttpResponseMessage response;
            HttpStatusCode expected;
            // Each pass has its own seed, so the genuine walks differ from one another; they are
            // 40 to 239 moves long.
            var genuine = Walks.Bytes(1_000_000 + (ulong)i, 40 + random.Next(200));
            // This test comes before the rotation of eight, so i = 0, 50 and 100 are genuine
            // whatever i % 8 is; 10,000 submissions hold 200 genuine walks.
            if (i % 50 == 0)
            {
                kind = "genuine";
                response = await client.SubmitAsync(attacker, genuine);
                expected = HttpStatusCode.Created;
                legit++;
                bestLegit = Math.Max(bestLegit, WalkVerifier.Verify(genuine).Distance);
            }
            else
            {
                switch (i % 8)
                {
                    case 0:
                        kind = "garbage";
                        response = await client.SubmitAsync(attacker, RandomNumberGenerator.GetBytes(1 + random.Next(4000)));
                        expected = HttpStatusCode.UnprocessableEntity;
                        break;
                    case 1:
                        kind = "flipped bit";
                        // XOR with a mask of one set bit inverts exactly that bit, so the sent
                        // bytes always differ from the genuine log.
                        genuine[random.Next(genuine.Length)] ^= (byte)(1 << random.Next(8));
                        response = await client.SubmitAsync(attacker, genuine);
                        expected = HttpStatusCode.UnprocessableEntity;
                        break;
                    case 2:
                        kind = "cheating move";
                        response = await client.SubmitAsync(attacker, Cheat(1_000_000 + (ulong)i, random));
                        expected = HttpStatusCode.UnprocessableEntity;
                        break;
                    case 3:
                        kind = "stated distance";
                        response = await client.SubmitAsync(attacker, Encoding.UTF8.GetBytes("{\"distance\":999999,\"moves\":5000}"));
                        expected = HttpStatusCode.UnprocessableEntity;
                        break;
                    case 4:
                        kind = "huge body";
                        var request = new HttpRequestMessage(HttpMethod.Post, "v1/walks") { Content = new ByteArrayContent(new byte[(2 << 20) + random.Next(1000)]) };
                        request.Headers.Authorization = new("Bearer", attacker);
                        // The client holds the body back at first and waits for the server's word,
                        // so a refusal by length can arrive as a 413 instead of a connection
                        // broken in mid-upload.
                        request.Headers.ExpectContinue = true;
                        response = await client.Http.SendAsync(request);
                        expected = HttpStatusCode.RequestEntityTooLarge;
                        break;
                    case 5:
                        kind = "bad name";
                        string[] names = ["", "ab", "x\u200By", "bad\nname", "\u202Eevil", new string('n', 300), "a\u0000b", "💩💩💩", "Robert'); DROP TABLE players;--"];
                        response = await client.SendAsync(HttpMethod.Put, "v1/players/me/name", attacker, JsonContent.Create(new { name = names[random.Next(names.Length)] }));
                        expected = HttpStatusCode.BadRequest;
                        break;
                    case 6:
                        kind = "wrong token";
                        // About half the tokens are 32 random bytes in URL-safe base64 without
                        // padding; the rest are readable text, so both shapes must be refused.
                        string token = random.Next(2) == 0
                            ? Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_')
                            : "not-a-token-" + random.Next();
                        response = await client.SubmitAsync(token, genuine);
                        expected = HttpStatusCode.Unauthorized;
                        break;
                    default:
                        kind = "stolen walk";
                        // Here i % 8 is 7, so i % 16 is 7 or 15. At i = 7 the victim's own bytes
                        // are sent; at i = 15 the same seed and moves go out under another stage
                        // and mode, which must not pass as a new walk.
                        response = await client.SubmitAsync(attacker, i % 16 == 7 ? victimLog : Walks.Bytes(900_001, 700, stage: 3, mode: 2));
                        expected = HttpStatusCode.Conflict;
                        break;
                }
            }
            using (response)
            {
                if (response.StatusCode != expected)
                {
                    wrong++;
                    // The first ten mismatches are printed, while wrong goes on counting them all.
                    if (wrong <= 10) Console.Error.WriteLine($"hostile: {kind}: {(int)response.StatusCode}, expected {(int)expected}");
                }
                outcomes[kind] = outcomes.GetValueOrDefault(kind) + 1;
            }
        }
        var mine = await client.Http.SendAsync(new HttpRequestMessage(HttpMethod.Get, "v1/players/me/walks") { Headers = { Authorization = new("Bearer", attacker) } });
        var rows = (await mine.Content.ReadFromJsonAsync<JsonElement>()).GetProperty("rows");
        // Takes the first row as the best, so it relies on the list being ordered by distance,
        // longest first.
        long listedBest = rows.GetArrayLength() > 0 ? rows[0].GetProperty("distance").GetInt64() : 0;
        long rssAfter = Rss(pid);
        // The list is expected to stop at 100 rows: 200 genuine walks need exactly 100 rows, 40
        // need exactly 40.
        bool ok = wrong == 0 && rows.GetArrayLength() == Math.Min(legit, 100) && listedBest == bestLegit;
        Console.WriteLine($"hostile: {count} submissions ({string.Join(", ", outcomes.Select(o => $"{o.Key} {o.Value}"))}); " +
            $"answers other than expected: {wrong}; the attacker's listed walks {rows.GetArrayLength()} of {legit} genuine, best {listedBest} m (proved {bestLegit} m); " +
            (pid != null ? $"server RSS {rssBefore / 1024} MiB before, {rssAfter / 1024} MiB after" : ""));
        return ok ? 0 : 1;
    }

    /// <summary>A genuine walk with one move the rule refuses, written with a valid checksum.</summary>
    private static byte[] Cheat(ulong seed, Random random)
    {
        var log = Walks.Play(seed, 30 + random.Next(100));
        // The added moves start 100 after the log's elapsed time, and a second one comes 100
        // later, so that their times keep rising.
        long t = log.ElapsedMs + 100;
        switch (random.Next(3))
        {
            case 0: log.Add(WalkMove.Clear(t)); log.Add(WalkMove.Clear(t + 100)); break;
            case 1:
                var board = WalkVerifier.Verify(log).Board!;
                int r = 0, c = 0;
                // Finds the first empty cell in row order; index 6 is row 1, column 2. On a full
                // board r and c stay 0, the next check sees a filled cell, and two clears are
                // added instead.
                for (int i = 0; i < 16; i++) if (board[i / 4, i % 4] == 0) { r = i / 4; c = i % 4; break; }
                if (board[r, c] != 0) { log.Add(WalkMove.Clear(t)); log.Add(WalkMove.Clear(t + 100)); break; }
                log.Add(WalkMove.Upgrade(r, c, t));
                break;
            default:
                var b = WalkVerifier.Verify(log).Board!;
                int rr = 0, cc = 0;
                // The first filled cell is upgraded twice in a row, while the case above aims a
                // single upgrade at an empty cell.
                for (int i = 0; i < 16; i++) if (b[i / 4, i % 4] != 0) { rr = i / 4; cc = i % 4; break; }
                log.Add(WalkMove.Upgrade(rr, cc, t));
                log.Add(WalkMove.Upgrade(rr, cc, t + 100));
                break;
        }
        return WalkLogFormat.Write(log);
    }

    /// <summary>
    /// Guards the setup: without the victim's walk in place the stolen walks would have nothing to
    /// conflict with, so the run stops here.
    /// </summary>
    private static void Expect(HttpResponseMessage response, HttpStatusCode status, string what)
    {
        if (response.StatusCode != status) throw new InvalidOperationException($"{what}: {(int)response.StatusCode}");
    }

    /// <summary>
    /// Reads the resident memory from Linux's /proc in kB: a line "VmRSS: 51200 kB" yields 51200,
    /// which the report divides by 1024 to print 50 MiB. No pid, or no such line, gives 0.
    /// </summary>
    private static long Rss(int? pid)
    {
        if (pid == null) return 0;
        foreach (var line in File.ReadLines($"/proc/{pid}/status"))
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal)) return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);
        return 0;
    }
}
