namespace PawTrail.Leaderboard.Tests;

/// <summary>
/// The databases the tests run on: SQLite always; PostgreSQL when PAWTRAIL_TEST_POSTGRES gives an
/// administrator's connection string (each server gets a fresh database of its own there).
/// </summary>
public static class Engines
{
    public const string Sqlite = "sqlite";
    public const string Postgres = "postgres";
    public const string PostgresVariable = "PAWTRAIL_TEST_POSTGRES";

    public static TheoryData<string> Both => new() { Sqlite, Postgres };

    /// <summary>The PostgreSQL connection string, or a skip with its reason (a failure where the tools are required).</summary>
    public static string PostgresOrSkip()
    {
        var text = Environment.GetEnvironmentVariable(PostgresVariable);
        if (!string.IsNullOrWhiteSpace(text)) return text;
        var reason = $"PostgreSQL tests need {PostgresVariable} (a connection string to a server this test may create databases on)";
        if (Environment.GetEnvironmentVariable("PAWTRAIL_REQUIRE_TOOLS") == "1") throw new InvalidOperationException(reason);
        Skip.If(true, reason);
        return "";
    }
}
