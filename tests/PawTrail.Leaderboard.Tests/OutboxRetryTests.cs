/*
 * Drives the client on a made-up clock so that two minutes of retries pass quickly. FlakyServer
 * stands in for the network and notes the clock's time at each submission, and Run pumps the
 * client and moves the clock on. The client, the server and the loop all read the same local
 * variable, so the noted times can be compared with the expected pauses. The test also replaces
 * the static WalkLogs.Best, which is why it belongs to the collection that does not run in
 * parallel.
 */
using System.Net;
using System.Text;
using PawTrail.Platform.Settings;
using PawTrail.Services;
using PawTrail.Services.Online;

namespace PawTrail.Leaderboard.Tests;

/// <summary>The game's client against a server that keeps failing: when it sends again, and what it keeps.</summary>
[Collection(GameStatics.Name)]
public sealed class OutboxRetryTests
{
    /// <summary>Answers registration, then the given statuses to the submissions in turn, noting when each came.</summary>
    private sealed class FlakyServer(Func<TimeSpan> now, params (HttpStatusCode Status, int? RetryAfter)[] answers) : HttpMessageHandler
    {
        public List<TimeSpan> Submissions { get; } = new();

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancel)
        {
            // Registration always succeeds and is not noted, so the list holds submission times
            // alone.
            if (request.RequestUri!.AbsolutePath == "/v1/players")
                return Task.FromResult(new HttpResponseMessage(HttpStatusCode.Created)
                {
                    Content = new StringContent("{\"id\":7,\"name\":\"Cat 1234\",\"token\":\"" + new string('t', 43) + "\"}", Encoding.UTF8, "application/json"),
                });
            Submissions.Add(now());
            // The submission is already in the list, so the first one reads index 0. Past the end
            // the last answer repeats: a sixth submission would get index 4 again.
            var (status, after) = answers[Math.Min(Submissions.Count - 1, answers.Length - 1)];
            var response = new HttpResponseMessage(status) { Content = new StringContent("{\"error\":\"x\"}", Encoding.UTF8, "application/json") };
            if (after is int seconds) response.Headers.RetryAfter = new System.Net.Http.Headers.RetryConditionHeaderValue(TimeSpan.FromSeconds(seconds));
            return Task.FromResult(response);
        }
    }

    /// <summary>
    /// Moves the clock in steps of 100 ms up to the given time. It is passed by reference because
    /// the client's and the server's clock functions read the caller's variable.
    /// </summary>
    private static void Run(OnlineGameServicesClient client, ref TimeSpan now, TimeSpan until)
    {
        while (now < until)
        {
            client.Pump();
            var deadline = DateTime.UtcNow.AddSeconds(5);
            // The made-up clock stands still while a request is under way, so slow background work
            // cannot shift the noted times. The limit of five real seconds keeps a stuck client
            // from hanging the test.
            while (client.Busy && DateTime.UtcNow < deadline) { Thread.Sleep(1); client.Pump(); }
            now += TimeSpan.FromMilliseconds(100);
        }
    }

    [Fact]
    public void Failed_sends_are_tried_again_after_growing_pauses_and_a_servers_retry_time_and_leave_the_outbox_only_once_listed()
    {
        var now = TimeSpan.Zero;
        var server = new FlakyServer(() => now,
            (HttpStatusCode.ServiceUnavailable, null), (HttpStatusCode.ServiceUnavailable, null), (HttpStatusCode.TooManyRequests, 30),
            (HttpStatusCode.InternalServerError, null), (HttpStatusCode.Created, null));
        var store = new MemorySettingsStore();
        var log = new byte[] { 1, 2, 3 };
        // A client without a game: its best walk is given here, and the game's put back after.
        var gameBest = WalkLogs.Best;
        WalkLogs.Best = () => log;
        try
        {
            // The handler answers every request itself, so nothing is ever sent to this address.
            using var client = new OnlineGameServicesClient(store, new Uri("http://127.0.0.1:1/"), server, () => now);
            client.Authenticate(_ => { });
            client.ReportScore(40, GPGSIds.leaderboard_ranking, _ => { });
            // The last send is due at 52 s; the remaining 68 s would show a walk being sent again
            // after the server had taken it.
            Run(client, ref now, TimeSpan.FromSeconds(120));
            // Sends fall on 100 ms steps and may come slightly after they are due, so the times
            // are rounded to whole seconds.
            var at = server.Submissions.Select(t => Math.Round(t.TotalSeconds)).ToArray();
            // 2 s, then 4 s, then the server's 30 s (longer than the 8 s due), then 16 s.
            Assert.Equal(new double[] { 0, 2, 6, 36, 52 }, at);
            // Both copies are checked, the one in memory and the one in the settings store, since
            // a walk left in the store could be sent again after a restart.
            Assert.Equal(0, client.Outbox.Count);
            Assert.Equal("", store.GetString(LeaderboardOutbox.StoreKey));
            Assert.Equal(5, server.Submissions.Count);
        }
        finally
        {
            // The delegate is static and would otherwise stay in place for later tests, even when
            // an assertion above fails.
            WalkLogs.Best = gameBest;
        }
    }
}
