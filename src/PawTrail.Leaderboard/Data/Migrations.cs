/*
 * Defines the players and walks tables as data for Migrator, which runs the steps by version and
 * skips those already in its history table. Unique keys on the token hash, name key and log hash
 * make the database itself refuse duplicates, which Database.IsUniqueViolation recognises. Eight
 * walk indexes cover the combinations of week, stage and mode a board can filter on; the ninth
 * serves one player's walks. They end in distance DESC, id, the order BoardStore sorts by, so
 * changing one means changing the other.
 */
namespace PawTrail.Leaderboard.Data;

/// <summary>
/// The schema's whole history, oldest first. A released step is never edited: a change is a new step.
/// Tokens: {id} an auto-numbered primary key, {bytes} a binary column.
/// </summary>
public static class Migrations
{
    /// <summary>
    /// The version number alone marks a step as done, so a new step needs an unused one; reusing a
    /// number would get it skipped.
    /// </summary>
    public static readonly IReadOnlyList<Migration> All =
    [
        new(1, "players and walks", """
            CREATE TABLE players (
                id {id},
                token_hash {bytes} NOT NULL UNIQUE,
                name TEXT NOT NULL,
                name_key TEXT NOT NULL UNIQUE,
                created_ms BIGINT NOT NULL
            );
            CREATE TABLE walks (
                id {id},
                player_id BIGINT NOT NULL REFERENCES players (id),
                log_hash {bytes} NOT NULL UNIQUE,
                log {bytes} NOT NULL,
                distance BIGINT NOT NULL,
                highest INTEGER NOT NULL,
                moves INTEGER NOT NULL,
                stage INTEGER NOT NULL,
                mode INTEGER NOT NULL,
                week BIGINT NOT NULL,
                submitted_ms BIGINT NOT NULL
            );
            CREATE INDEX walks_all ON walks (distance DESC, id);
            CREATE INDEX walks_all_stage_mode ON walks (stage, mode, distance DESC, id);
            CREATE INDEX walks_all_stage ON walks (stage, distance DESC, id);
            CREATE INDEX walks_all_mode ON walks (mode, distance DESC, id);
            CREATE INDEX walks_week ON walks (week, distance DESC, id);
            CREATE INDEX walks_week_stage_mode ON walks (week, stage, mode, distance DESC, id);
            CREATE INDEX walks_week_stage ON walks (week, stage, distance DESC, id);
            CREATE INDEX walks_week_mode ON walks (week, mode, distance DESC, id);
            CREATE INDEX walks_player ON walks (player_id, distance DESC, id);
            """),
    ];
}
