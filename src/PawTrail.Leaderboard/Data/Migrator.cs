using System.Data;
using System.Data.Common;
using Dapper;

namespace PawTrail.Leaderboard.Data;

/// <summary>
/// Brings the database up to the newest step of <see cref="Migrations"/>, each step in its own
/// transaction together with its row in the history table. Several processes starting at once on
/// one PostgreSQL take turns on a lock of the history table; SQLite takes its write lock.
/// </summary>
public static class Migrator
{
    public static async Task<int> MigrateAsync(Database db, IReadOnlyList<Migration>? steps = null, CancellationToken cancel = default)
    {
        steps ??= Migrations.All;
        await using var connection = await db.OpenAsync(cancel);
        if (db.Engine == DbEngine.Sqlite)
        {
            // Readers and one writer at once; the setting stays with the file.
            await connection.ExecuteAsync("PRAGMA journal_mode=WAL;");
        }
        await connection.ExecuteAsync("""
            CREATE TABLE IF NOT EXISTS schema_history (
                version INTEGER NOT NULL PRIMARY KEY,
                name TEXT NOT NULL,
                applied_ms BIGINT NOT NULL
            );
            """);
        int applied = 0;
        foreach (var step in steps.OrderBy(s => s.Version))
        {
            await using var tx = await BeginExclusiveAsync(db, connection, cancel);
            long done = await connection.ExecuteScalarAsync<long>(
                "SELECT COUNT(*) FROM schema_history WHERE version = @Version", new { step.Version }, tx);
            if (done > 0) { await tx.RollbackAsync(cancel); continue; }
            await connection.ExecuteAsync(Fill(step.Script, db.Engine), transaction: tx);
            await connection.ExecuteAsync(
                "INSERT INTO schema_history (version, name, applied_ms) VALUES (@Version, @Name, @Now)",
                new { step.Version, step.Name, Now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() }, tx);
            await tx.CommitAsync(cancel);
            applied++;
        }
        return applied;
    }

    public static async Task<int[]> AppliedAsync(Database db)
    {
        await using var connection = await db.OpenAsync();
        return (await connection.QueryAsync<int>("SELECT version FROM schema_history ORDER BY version")).ToArray();
    }

    internal static string Fill(string script, DbEngine engine) => engine switch
    {
        DbEngine.Sqlite => script.Replace("{id}", "INTEGER PRIMARY KEY AUTOINCREMENT").Replace("{bytes}", "BLOB"),
        _ => script.Replace("{id}", "BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY").Replace("{bytes}", "BYTEA"),
    };

    private static async Task<DbTransaction> BeginExclusiveAsync(Database db, DbConnection connection, CancellationToken cancel)
    {
        if (db.Engine == DbEngine.Sqlite)
        {
            // Deferred would let two starters both read "not done" before either writes.
            var sqlite = (Microsoft.Data.Sqlite.SqliteConnection)connection;
            return sqlite.BeginTransaction(IsolationLevel.Serializable, deferred: false);
        }
        var tx = await connection.BeginTransactionAsync(cancel);
        await connection.ExecuteAsync("LOCK TABLE schema_history IN EXCLUSIVE MODE", transaction: tx);
        return tx;
    }
}
