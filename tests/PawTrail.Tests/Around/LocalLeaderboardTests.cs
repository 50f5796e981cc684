/*
 * Tests the leaderboard that LocalGameServicesClient keeps in a settings store as lines of
 * distance and day. Scores go in through ReportScore and are read back from Entries, or from a
 * second client on the same store, as after a restart. The store is in memory, the day is a field
 * and log lines are gathered in _log, so stored text, dates and warnings can be compared exactly.
 * Log's sinks are static, so they are cleared before and after each test.
 */
using PawTrail.Engine;
using PawTrail.Platform.Settings;
using PawTrail.Services;
using Xunit;

namespace PawTrail.Tests.Around;

[Collection("Game")]
public sealed class LocalLeaderboardTests : IDisposable
{
    private readonly List<string> _log = new();
    private readonly MemorySettingsStore _store = new();
    private DateOnly _today = new(2026, 12, 23);

    public LocalLeaderboardTests()
    {
        Log.ClearSinks();
        Log.AddSink((level, message) => _log.Add($"[{level}] {message}"));
    }

    public void Dispose() => Log.ClearSinks();

    /// <summary>
    /// The lambda reads _today at each call, so moving the field on also changes the day for a
    /// client that is already built.
    /// </summary>
    private LocalGameServicesClient Client() => new(_store, today: () => _today);

    private static void Report(LocalGameServicesClient c, long score)
    {
        // Starts as null, so the check also fails if the callback has not run by the time
        // ReportScore returns.
        bool? ok = null;
        c.ReportScore(score, GPGSIds.leaderboard_ranking, r => ok = r);
        Assert.True(ok);
    }

    [Fact]
    public void Keeps_the_best_ten_distinct_distances_with_the_day_first_reached_flushed_and_read_back()
    {
        var client = Client();
        // Without the repeated 40 and the 0 these are ten distinct distances, a full list. The
        // smallest is 7, which is the one 4096 pushes out below.
        foreach (var s in new long[] { 40, 0, 1200, 40, 7, 64, 512, 96, 300, 2048, 16, 8 }) Report(client, s);
        _today = _today.AddDays(3);
        Report(client, 40);   // already held: keeps its first day
        Report(client, 4096); // a new best pushes the smallest out
        Report(client, 1);    // smaller than all ten kept: nothing changes

        var expected = new long[] { 4096, 2048, 1200, 512, 300, 96, 64, 40, 16, 8 };
        Assert.Equal(expected, client.Entries.Select(e => e.Distance));
        Assert.Equal(new DateOnly(2026, 12, 23), client.Entries.Single(e => e.Distance == 40).Date);
        Assert.Equal(new DateOnly(2026, 12, 26), client.Entries[0].Date);
        // Reads what the store has committed, not what the client holds, so an unflushed change
        // would fail here.
        Assert.StartsWith("4096|2026-12-26\n2048|2026-12-23\n", _store.Committed[LocalGameServicesClient.StoreKey]);

        var reread = Client();
        Assert.Equal(expected, reread.Entries.Select(e => e.Distance));
        Assert.Empty(_log);
    }

    [Fact]
    public void An_entry_that_does_not_parse_is_dropped_with_a_log_line_and_the_rest_stay()
    {
        // Each breaks the format in its own way: among them a month 13, a missing day, a minus or
        // plus sign, a leading space, a third field, a number too big for a long and a two-digit
        // year.
        string[] bad =
        {
            "abc|2026-01-01", "12|2026-13-01", "12", "-5|2026-01-01", "12|2026-01-01|x",
            " 12|2026-01-01", "+12|2026-01-01", "99999999999999999999|2026-01-01", "12|26-01-01", "|2026-01-01",
        };
        // The empty line before the last entry is not counted as bad: the log's total stays at 10.
        _store.SetString(LocalGameServicesClient.StoreKey, "300|2026-02-03\n" + string.Join("\n", bad) + "\n\n5|2025-12-31\n");
        var client = Client();
        Assert.Equal(new[] { new LeaderboardEntry(300, new DateOnly(2026, 2, 3)), new LeaderboardEntry(5, new DateOnly(2025, 12, 31)) },
            client.Entries);
        // The first few with their reasons, then one line with the count; once, not on every read.
        Assert.Equal(LogBudget.DefaultShown, _log.Count(l => l.StartsWith("[warn] leaderboard: entry") && l.Contains("dropped")));
        Assert.Equal(LogBudget.DefaultShown + 1, _log.Count);
        Assert.Contains(_log, l => l.Contains("\"12|2026-13-01\""));
        Assert.Contains("5 more not logged (10 in all)", _log[^1]);
    }

    [Theory]
    [InlineData("300|2026-02-03\n12|2026-13-01")]
    [InlineData("300|2026-02-03\nabc")]
    [InlineData("300|2026-02-03\n12|2026-01-01|x\n")]
    public void A_good_first_entry_is_kept_when_the_second_does_not_parse(string stored)
    {
        // The bad line comes last, twice without a closing newline and once with one, so neither
        // ending may cost the good entry before it.
        _store.SetString(LocalGameServicesClient.StoreKey, stored);
        var client = Client();
        Assert.Equal(new[] { new LeaderboardEntry(300, new DateOnly(2026, 2, 3)) }, client.Entries);
        Assert.Single(_log, l => l.StartsWith("[warn] leaderboard: entry") && l.Contains("dropped"));
    }

    [Fact]
    public void Twenty_thousand_bad_lines_write_a_handful_of_log_lines()
    {
        // The one good line stands after all the bad ones, so reading must go on to the end even
        // once the warnings have stopped. Five are shown, which leaves 19995 for the closing
        // count.
        var lines = Enumerable.Range(0, 20_000).Select(i => $"x{i}|2026-01-01").Append("42|2026-01-02");
        _store.SetString(LocalGameServicesClient.StoreKey, string.Join("\n", lines));
        var client = Client();
        Assert.Equal(new[] { 42L }, client.Entries.Select(e => e.Distance));
        Assert.Equal(LogBudget.DefaultShown + 1, _log.Count);
        Assert.Contains("19995 more not logged (20000 in all)", _log[^1]);
    }

    [Fact]
    public void Sign_in_succeeds_unless_told_to_fail_and_a_report_to_another_board_is_refused()
    {
        var ok = Client();
        bool? result = null;
        ok.Authenticate(r => result = r);
        Assert.True(result);
        ok.CloudSaveSignIn();
        Assert.Equal(1, ok.SignInAttempts); // the second path finds the player signed in

        // result is still true from the sign-in above, so false shows that this client's callback
        // ran.
        var failing = new LocalGameServicesClient(_store, signInSucceeds: false);
        failing.Authenticate(r => result = r);
        Assert.False(result);

        failing.ReportScore(10, "another-board-id", r => result = r);
        Assert.False(result);
        // Nothing was reported to the right board in this test, so an empty list shows that the
        // refused score was not kept.
        Assert.Empty(failing.Entries);
    }
}
