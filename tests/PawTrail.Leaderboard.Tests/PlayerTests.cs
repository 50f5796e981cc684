/*
 * Covers a player's account over HTTP: registering, signing in with the token, and changing the
 * display name. Most tests register one or two players on a new server, on both engines, and then
 * go through a table of good or bad input. Names are always read back from the server, so a wrong
 * answer and a wrongly stored value both show. Only the first test opens the database and the log,
 * to see what is kept of a token.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text;
using System.Text.Json;
using Dapper;

namespace PawTrail.Leaderboard.Tests;

public sealed class PlayerTests
{
    [SkippableTheory]
    [MemberData(nameof(Engines.Both), MemberType = typeof(Engines))]
    public async Task A_first_sign_in_registers_with_a_generated_name_and_the_token_signs_in_again_but_is_never_stored(string engine)
    {
        await using var server = await LeaderboardServer.StartAsync(engine);
        var (token, id, name) = await server.RegisterAsync();
        var (other, _, _) = await server.RegisterAsync();
        Assert.Matches(@"^\p{L}+ \d{4}$", name);
        // 32 bytes are 256 bits; at six bits a character that takes 43 characters once the padding
        // is left off.
        Assert.Equal(43, token.Length);
        Assert.NotEqual(token, other);
        var me = await server.GetJsonAsync("/v1/players/me", token);
        Assert.Equal(id, me.GetProperty("id").GetInt64());
        Assert.Equal(name, me.GetProperty("name").GetString());
        Assert.False(me.TryGetProperty("token", out _));

        await using var connection = await server.Database.OpenAsync();
        var stored = (await connection.QueryAsync<byte[]>("SELECT token_hash FROM players")).ToList();
        Assert.Equal(2, stored.Count);
        // Turns base64url back into plain base64: the two replaced characters, and one "=" to
        // bring 43 characters to 44, a multiple of four.
        var raw = Convert.FromBase64String(token.Replace('-', '+').Replace('_', '/') + "=");
        // There are two rows in no fixed order, so it is enough that one of them is the SHA-256 of
        // this token's bytes.
        Assert.Contains(stored, h => h.SequenceEqual(System.Security.Cryptography.SHA256.HashData(raw)));
        // Neither the decoded bytes nor the token's text may be in the column.
        Assert.DoesNotContain(stored, h => h.SequenceEqual(raw) || h.SequenceEqual(Encoding.ASCII.GetBytes(token)));
        Assert.DoesNotContain(server.Logs.Lines, l => l.Contains(token));
    }

    [SkippableTheory]
    [MemberData(nameof(Engines.Both), MemberType = typeof(Engines))]
    public async Task Wrong_malformed_and_missing_tokens_are_refused(string engine)
    {
        await using var server = await LeaderboardServer.StartAsync(engine);
        var (token, _, _) = await server.RegisterAsync();
        // Changes the first character to another one of the same alphabet. The length and form
        // stay right, so this token can only be refused because no player has it.
        var flipped = (token[0] == 'A' ? 'B' : 'A') + token[1..];
        // Null sends no header. The others are empty, unknown, one character too long, one too
        // short, holding a "+" that base64url does not use, a bare word, and far too long.
        foreach (var bad in new[] { null, "", flipped, token + "A", token[..42], token.Replace(token[5], '+'), "Bearer", new string('x', 5000) })
        {
            var response = await server.SendAsync(HttpMethod.Get, "/v1/players/me", bad);
            Assert.Equal(HttpStatusCode.Unauthorized, response.StatusCode);
            var submit = await server.SubmitAsync(bad, TestWalkProver.Log("w", 10));
            Assert.Equal(HttpStatusCode.Unauthorized, submit.StatusCode);
        }
        // A refused submission must not leave a row behind, whatever status it was answered with.
        var board = await server.GetJsonAsync("/v1/boards/all");
        Assert.Equal(0, board.GetProperty("rows").GetArrayLength());
    }

    /// <summary>
    /// Each pair is the name sent and the name expected back. The last one has exactly 20
    /// characters, the longest allowed.
    /// </summary>
    private static readonly (string Given, string Kept)[] GoodNames =
    [
        ("Ada", "Ada"),
        ("Mr Whiskers 3", "Mr Whiskers 3"),
        ("김철수", "김철수"),
        ("สมชาย ใจดี", "สมชาย ใจดี"),
        ("Zoë", "Zoë"),
        // Decomposed input is kept composed.
        ("Zoe\u0308", "Zoë"),
        ("Ελένη ٣", "Ελένη ٣"),
        ("abcdefghijklmnopqrst", "abcdefghijklmnopqrst"),
    ];

    /// <summary>
    /// Length is tried just outside both ends, with 2 and 21 characters. The rest are spaces at the
    /// edges or doubled, control and invisible characters, punctuation, an emoji, a combining mark
    /// with no letter before it or too many in a row, and a lone surrogate.
    /// </summary>
    private static readonly string?[] BadNames =
    [
        null, "", "ab", "abcdefghijklmnopqrstu", " Ada", "Ada ", "A  da", "Ada\n", "Ad\u0007a", "A\u200Bda", "A\u200Dda",
        "Ada\u202E", "A\tda", "Ada!", "<b>Ada</b>", "Ada'; DROP TABLE players;--", "Ada😀", "\u0301Ada", "Ade\u0301\u0301\u0301\u0301\u0301",
        "\uD800ab", "A\u00ADda", new string('a', 5000),
    ];

    [SkippableTheory]
    [MemberData(nameof(Engines.Both), MemberType = typeof(Engines))]
    public async Task Names_of_any_script_are_taken_normalised_and_the_rest_refused_with_the_name_unchanged(string engine)
    {
        await using var server = await LeaderboardServer.StartAsync(engine);
        var (token, _, generated) = await server.RegisterAsync();
        // One player takes all the names in turn, so each rename also replaces the one before.
        foreach (var (given, kept) in GoodNames)
        {
            var response = await RenameAsync(server, token, given);
            Assert.True(response.StatusCode == HttpStatusCode.OK, $"\"{given}\": {(int)response.StatusCode} {await response.Content.ReadAsStringAsync()}");
            Assert.Equal(kept, (await server.GetJsonAsync("/v1/players/me", token)).GetProperty("name").GetString());
        }
        // The name left by the last good rename; after all the bad ones it must still be there.
        var last = (await server.GetJsonAsync("/v1/players/me", token)).GetProperty("name").GetString();
        foreach (var name in BadNames)
        {
            var response = await RenameAsync(server, token, name);
            Assert.True(response.StatusCode == HttpStatusCode.BadRequest, $"\"{name}\": {(int)response.StatusCode}");
            // A refusal also has to carry a text that the game can show.
            Assert.False(string.IsNullOrEmpty((await response.Content.ReadFromJsonAsync<JsonElement>()).GetProperty("error").GetString()));
        }
        Assert.Equal(last, (await server.GetJsonAsync("/v1/players/me", token)).GetProperty("name").GetString());
        // Shows that the unchanged name is one the player chose and not the generated one, which
        // would also stay the same if no rename ever worked.
        Assert.NotEqual(generated, last);
    }

    [SkippableTheory]
    [MemberData(nameof(Engines.Both), MemberType = typeof(Engines))]
    public async Task A_name_is_unique_regardless_of_case_and_of_its_encoding(string engine)
    {
        await using var server = await LeaderboardServer.StartAsync(engine);
        var (first, _, _) = await server.RegisterAsync();
        var (second, _, _) = await server.RegisterAsync();
        Assert.Equal(HttpStatusCode.OK, (await RenameAsync(server, first, "Zoë Ärger")).StatusCode);
        // The same name, then in lower and upper case, then with its accents as separate combining
        // marks: all four must meet the first player's name.
        foreach (var taken in new[] { "Zoë Ärger", "zoë ärger", "ZOË ÄRGER", "Zoe\u0308 A\u0308rger" })
            Assert.Equal(HttpStatusCode.Conflict, (await RenameAsync(server, second, taken)).StatusCode);
        // Renaming to one's own name in another case is fine.
        Assert.Equal(HttpStatusCode.OK, (await RenameAsync(server, first, "zoë ärger")).StatusCode);
        // Accents do count: without them this is a different name and still free.
        Assert.Equal(HttpStatusCode.OK, (await RenameAsync(server, second, "Zoe Arger")).StatusCode);
    }

    [SkippableTheory]
    [MemberData(nameof(Engines.Both), MemberType = typeof(Engines))]
    public async Task A_rename_body_that_is_not_the_expected_json_is_refused(string engine)
    {
        await using var server = await LeaderboardServer.StartAsync(engine);
        var (token, _, _) = await server.RegisterAsync();
        // An empty body, text that is not JSON, a number for the name, an array, and an object cut
        // off before its end. Each must give a 400 and not a server error.
        foreach (var body in new[] { "", "nope", "{\"name\": 5}", "[1,2]", "{\"name\": \"Ada\"" })
        {
            var response = await server.SendAsync(HttpMethod.Put, "/v1/players/me/name", token, new StringContent(body, Encoding.UTF8, "application/json"));
            Assert.True(response.StatusCode == HttpStatusCode.BadRequest, $"{body}: {(int)response.StatusCode}");
        }
    }

    /// <summary>
    /// A null name is sent as {"name":null}, so the server sees the property with no value. The
    /// caller checks the status.
    /// </summary>
    internal static Task<HttpResponseMessage> RenameAsync(LeaderboardServer server, string token, string? name) =>
        server.SendAsync(HttpMethod.Put, "/v1/players/me/name", token, JsonContent.Create(new { name }));
}
