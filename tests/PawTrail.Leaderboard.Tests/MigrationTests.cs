/*
 * Runs the migrator four times at once on a database that is already in use, with one extra step
 * added to the service's own list. It checks that the step is applied a single time, that a later
 * run finds nothing to do, and that stored walks survive.
 */
using Dapper;
using PawTrail.Leaderboard.Data;

namespace PawTrail.Leaderboard.Tests;

public sealed class MigrationTests
{
    [SkippableTheory]
    [MemberData(nameof(Engines.Both), MemberType = typeof(Engines))]
    public async Task Processes_starting_at_once_apply_each_step_once_and_a_later_start_applies_none(string engine)
    {
        await using var server = await LeaderboardServer.StartAsync(engine);
        var (token, _, _) = await server.RegisterAsync();
        await server.SubmitAsync(token, TestWalkProver.Log("kept", 10));
        // A plain string, so {id} and {bytes} reach the migrator as written. Its number follows
        // step 1, which the server's start has already applied.
        var next = new Migration(2, "a later step", "CREATE TABLE later_step (id {id}, note {bytes});");
        var steps = Migrations.All.Append(next).ToList();
        var applied = await Task.WhenAll(Enumerable.Range(0, 4).Select(_ => Task.Run(() => Migrator.MigrateAsync(server.Database, steps))));
        // Each run returns how many steps it applied: one of the four returns 1 and the others 0.
        Assert.Equal(1, applied.Sum());
        Assert.Equal(0, await Migrator.MigrateAsync(server.Database, steps));
        Assert.Equal(new[] { 1, 2 }, await Migrator.AppliedAsync(server.Database));
        await using var connection = await server.Database.OpenAsync();
        Assert.Equal(1, await connection.ExecuteScalarAsync<long>("SELECT COUNT(*) FROM walks"));
    }
}
