/*
 * Selects the column types and locking that Migrator uses.
 */
namespace PawTrail.Leaderboard.Data;

public enum DbEngine
{
    Sqlite,
    Postgres,
}
