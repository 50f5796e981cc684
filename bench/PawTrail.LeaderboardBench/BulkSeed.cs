/*
 * Fills the players and walks tables directly with random rows, on PostgreSQL or SQLite, and can
 * count what is there. RunAsync migrates the schema, commits a block of new players, then inserts
 * walks that refer to them, through a binary COPY or through batched prepared inserts. Both
 * branches draw their rows from Walk, so the spread of the data does not depend on the engine.
 * CountAsync looks for repeated log hashes and turns them into an exit code.
 */
using System.Diagnostics;
using System.Security.Cryptography;
using Dapper;
using Microsoft.Data.Sqlite;
using Npgsql;
using NpgsqlTypes;
using PawTrail.Leaderboard.Data;
using PawTrail.Leaderboard.Walks;

namespace PawTrail.LeaderboardBench;

/// <summary>
/// Lists walks straight into the database in bulk, for the read measurements at a million walks.
/// These are not proved (their logs are a placeholder): the prover's cost is measured apart.
/// </summary>
public static class BulkSeed
{
    /// <summary>
    /// Used both for the rows inserted and for the range Walk picks from, so the two must stay
    /// equal for each walk to refer to a player of this run.
    /// </summary>
    private const int Players = 5000;

    public static async Task<int> RunAsync(Args args)
    {
        int walks = args.Int("walks", 1_000_000);
        await using var db = Open(args);
        await Migrator.MigrateAsync(db);
        var watch = Stopwatch.StartNew();
        // The fixed seed repeats the drawn distances, stages and modes from run to run; hashes
        // come from RandomNumberGenerator and differ.
        var random = new Random(12345);
        long week = WeekOf.Day(DateTimeOffset.UtcNow);
        long now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        await using var connection = await db.OpenAsync();
        long firstPlayer;
        await using (var tx = await connection.BeginTransactionAsync())
        {
            // Ids are predicted, not read back: a highest id of 40 makes the block 41 to 5040, and
            // an empty table starts it at 1. This needs consecutive ids and no other writer adding
            // players meanwhile.
            firstPlayer = 1 + await connection.ExecuteScalarAsync<long>("SELECT COALESCE(MAX(id), 0) FROM players", transaction: tx);
            for (int p = 0; p < Players; p++)
            {
                var name = "Bulk " + (firstPlayer + p);
                await connection.ExecuteAsync("INSERT INTO players (token_hash, name, name_key, created_ms) VALUES (@h, @name, @key, @now)",
                    new { h = RandomNumberGenerator.GetBytes(32), name, key = name.ToLowerInvariant(), now }, tx);
            }
            // This transaction must end before the walks are written, as the SQLite branch begins
            // its own on the same connection and SQLite does not nest them.
            await tx.CommitAsync();
        }
        byte[] log = [1, 2, 3, 4];
        if (db.Engine == DbEngine.Postgres)
        {
            var pg = (NpgsqlConnection)connection;
            await using (var copy = await pg.BeginBinaryImportAsync(
                "COPY walks (player_id, log_hash, log, distance, highest, moves, stage, mode, week, submitted_ms) FROM STDIN (FORMAT BINARY)"))
            {
            for (int i = 0; i < walks; i++)
            {
                var w = Walk(random, week, firstPlayer);
                // Binary COPY converts nothing, so the values must follow the column list above in
                // order and in type.
                await copy.StartRowAsync();
                await copy.WriteAsync(w.Player, NpgsqlDbType.Bigint);
                // Random, since a hash of the shared placeholder log would be the same for each
                // walk.
                await copy.WriteAsync(RandomNumberGenerator.GetBytes(32), NpgsqlDbType.Bytea);
                await copy.WriteAsync(log, NpgsqlDbType.Bytea);
                await copy.WriteAsync(w.Distance, NpgsqlDbType.Bigint);
                await copy.WriteAsync(w.Highest, NpgsqlDbType.Integer);
                await copy.WriteAsync(w.Moves, NpgsqlDbType.Integer);
                await copy.WriteAsync(w.Stage, NpgsqlDbType.Integer);
                await copy.WriteAsync(w.Mode, NpgsqlDbType.Integer);
                await copy.WriteAsync(w.Week, NpgsqlDbType.Bigint);
                await copy.WriteAsync(now, NpgsqlDbType.Bigint);
            }
            // Without this call, disposing the importer cancels the COPY and none of its rows are
            // kept.
            await copy.CompleteAsync();
            }
            await connection.ExecuteAsync("ANALYZE walks");
        }
        else
        {
            var sqlite = (SqliteConnection)connection;
            const int batch = 50_000;
            // One transaction per batch spares a commit per row: 120,000 walks go in as 50,000,
            // 50,000 and 20,000.
            for (int start = 0; start < walks; start += batch)
            {
                using var tx = sqlite.BeginTransaction();
                using var cmd = sqlite.CreateCommand();
                cmd.Transaction = tx;
                cmd.CommandText = "INSERT INTO walks (player_id, log_hash, log, distance, highest, moves, stage, mode, week, submitted_ms) VALUES ($p, $h, $l, $d, $hi, $m, $s, $mo, $w, $t)";
                // The parameters are made once and only their values change, so the prepared
                // statement is reused; their order here fixes the indexes used below.
                var ps = new[] { "$p", "$h", "$l", "$d", "$hi", "$m", "$s", "$mo", "$w", "$t" }.Select(n => cmd.Parameters.Add(new SqliteParameter { ParameterName = n })).ToArray();
                cmd.Prepare();
                for (int i = start; i < Math.Min(walks, start + batch); i++)
                {
                    var w = Walk(random, week, firstPlayer);
                    ps[0].Value = w.Player; ps[1].Value = RandomNumberGenerator.GetBytes(32); ps[2].Value = log; ps[3].Value = w.Distance;
                    ps[4].Value = w.Highest; ps[5].Value = w.Moves; ps[6].Value = w.Stage; ps[7].Value = w.Mode; ps[8].Value = w.Week; ps[9].Value = now;
                    cmd.ExecuteNonQuery();
                }
                tx.Commit();
            }
            await connection.ExecuteAsync("ANALYZE;");
        }
        Console.WriteLine($"bulk: {walks} walks of {Players} players listed in {watch.Elapsed.TotalSeconds:0.0} s");
        return 0;
    }

    public static async Task<int> CountAsync(Args args)
    {
        await using var db = Open(args);
        await using var connection = await db.OpenAsync();
        long walks = await connection.ExecuteScalarAsync<long>("SELECT COUNT(*) FROM walks");
        long distinct = await connection.ExecuteScalarAsync<long>("SELECT COUNT(DISTINCT log_hash) FROM walks");
        Console.WriteLine($"count: {walks} walks listed, {walks - distinct} listed twice");
        // Ten rows with nine distinct hashes report one walk listed twice and give exit code 1.
        return walks == distinct ? 0 : 1;
    }

    /// <summary>
    /// The postgres option wins if both are given; without it, a missing data-dir throws.
    /// </summary>
    private static Database Open(Args args) =>
        args.Text("postgres") is string cs ? Database.OpenPostgres(cs) : Database.OpenSqlite(args.Need("data-dir"));

    private static (long Player, long Distance, int Highest, int Moves, int Stage, int Mode, long Week) Walk(Random random, long week, long firstPlayer)
    {
        int moves = random.Next(10, 6000);
        // Between 4 and just under 24 per move: 1,000 moves with a draw of 0.5 give 14,000.
        long distance = (long)(moves * (4 + random.NextDouble() * 20));
        // The third value is a power of two from 4 to 2048. About one walk in seven gets the
        // current week; the others get a value 7 to 343 lower, in steps of 7.
        return (firstPlayer + random.Next(Players), distance, 2 << random.Next(1, 11), moves, random.Next(1, 4), random.Next(3),
            random.Next(7) == 0 ? week : week - 7 * random.Next(1, 50));
    }
}
