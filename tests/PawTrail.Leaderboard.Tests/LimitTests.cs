/*
 * Lowers the service's rate limits through command-line settings and counts which requests get
 * through. Submissions are counted per token, so one player's use leaves another's allowance
 * whole. Reads and registrations are counted per address, so a different token on each request
 * gains nothing. Both tests also want a Retry-After time with the refusal of a submission or a
 * read.
 */
using System.Net;

namespace PawTrail.Leaderboard.Tests;

public sealed class LimitTests
{
    [SkippableFact]
    public async Task Submissions_past_the_limit_of_a_token_get_429_with_a_retry_time_and_other_tokens_go_on()
    {
        await using var server = await LeaderboardServer.StartAsync(Engines.Sqlite, "--Limits:SubmitsPerToken", "3");
        var (first, _, _) = await server.RegisterAsync();
        var (second, _, _) = await server.RegisterAsync();
        for (int i = 0; i < 3; i++) Assert.Equal(HttpStatusCode.Created, (await server.SubmitAsync(first, TestWalkProver.Log("l" + i, 5 + i))).StatusCode);
        var refused = await server.SubmitAsync(first, TestWalkProver.Log("l3", 9));
        Assert.Equal(HttpStatusCode.TooManyRequests, refused.StatusCode);
        var retry = refused.Headers.RetryAfter?.Delta;
        Assert.NotNull(retry);
        // A client told to wait zero seconds would ask again at once, so the time must be at least
        // one second, and no more than a minute.
        Assert.InRange(retry!.Value.TotalSeconds, 1, 60);
        Assert.Equal(HttpStatusCode.Created, (await server.SubmitAsync(second, TestWalkProver.Log("s", 9))).StatusCode);
        // Reads are counted apart from submissions.
        Assert.Equal(HttpStatusCode.OK, (await server.SendAsync(HttpMethod.Get, "/v1/boards/all/me", first)).StatusCode);
        // Three walks of the first token and one of the second: the refused fourth submission left
        // no row.
        Assert.Equal(4, (await server.GetJsonAsync("/v1/boards/all")).GetProperty("rows").GetArrayLength());
    }

    [SkippableFact]
    public async Task Reads_and_registrations_past_the_limit_of_an_address_get_429_whatever_token_is_sent()
    {
        await using var server = await LeaderboardServer.StartAsync(Engines.Sqlite, "--Limits:ReadsPerAddress", "5", "--Limits:RegistersPerAddress", "2");
        await server.RegisterAsync();
        await server.RegisterAsync();
        // The third registration from this address, one past the limit of 2.
        Assert.Equal(HttpStatusCode.TooManyRequests, (await server.Http.PostAsync("/v1/players", null)).StatusCode);
        int ok = 0, limited = 0;
        for (int i = 0; i < 8; i++)
        {
            // Made-up tokens do not open new allowances.
            var token = Convert.ToBase64String(System.Security.Cryptography.RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');
            // Each token is 32 random bytes in base64url, the same 43-character form as a real
            // one, and new on every pass. Eight reads against a limit of 5 must give five answers
            // and three refusals.
            var response = await server.SendAsync(HttpMethod.Get, "/v1/boards/all", token);
            if (response.StatusCode == HttpStatusCode.OK) ok++;
            else if (response.StatusCode == HttpStatusCode.TooManyRequests && response.Headers.RetryAfter != null) limited++;
        }
        // A 429 without Retry-After, or any other status, is counted in neither number, so the two
        // checks together cover all eight responses.
        Assert.Equal(5, ok);
        Assert.Equal(3, limited);
    }
}
