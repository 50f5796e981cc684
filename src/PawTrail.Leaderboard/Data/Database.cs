using System.Data.Common;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace PawTrail.Leaderboard.Data;

/// <summary>
/// Where the service keeps every fact: a SQLite file in its data folder, or a PostgreSQL database
/// given by a connection string. Hands out open connections from the driver's pool.
/// </summary>
public sealed class Database : IAsyncDisposable
{
    public const string FileName = "leaderboard.db";

    private readonly string? _sqlite;
    private readonly NpgsqlDataSource? _postgres;

    private Database(DbEngine engine, string? sqlite, NpgsqlDataSource? postgres)
    {
        Engine = engine;
        _sqlite = sqlite;
        _postgres = postgres;
    }

    public DbEngine Engine { get; }

    /// <summary>The SQLite file inside <paramref name="dataDir"/>, created with the folder when missing.</summary>
    public static Database OpenSqlite(string dataDir)
    {
        Directory.CreateDirectory(dataDir);
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(dataDir, FileName),
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            // A writer waits this long for another one instead of failing at once.
            DefaultTimeout = 30,
        };
        return new Database(DbEngine.Sqlite, builder.ToString(), null);
    }

    public static Database OpenPostgres(string connectionString)
    {
        var builder = new NpgsqlConnectionStringBuilder(connectionString);
        return new Database(DbEngine.Postgres, null, NpgsqlDataSource.Create(builder.ConnectionString));
    }

    public async Task<DbConnection> OpenAsync(CancellationToken cancel = default)
    {
        if (_postgres != null) return await _postgres.OpenConnectionAsync(cancel);
        var connection = new SqliteConnection(_sqlite);
        try
        {
            await connection.OpenAsync(cancel);
            return connection;
        }
        catch
        {
            await connection.DisposeAsync();
            throw;
        }
    }

    /// <summary>A statement that a unique key refused (the same walk, a name already taken).</summary>
    public static bool IsUniqueViolation(DbException e) => e switch
    {
        SqliteException s => s.SqliteErrorCode == 19, // SQLITE_CONSTRAINT
        PostgresException p => p.SqlState == PostgresErrorCodes.UniqueViolation,
        _ => false,
    };

    public async ValueTask DisposeAsync()
    {
        if (_postgres != null) await _postgres.DisposeAsync();
        if (_sqlite != null) SqliteConnection.ClearAllPools();
    }
}
