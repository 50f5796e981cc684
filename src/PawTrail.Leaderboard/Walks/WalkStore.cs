/*
 * Stores proved walks and reads them back with Dapper, each method on a connection of its own.
 * AddAsync leaves the decision of who lists a walk to the conflict on log_hash: the insert returns
 * a new id, or nothing, and then the row already there tells whose walk it is. It does not look at
 * Proved, so callers pass only proofs that hold.
 */
using System.Security.Cryptography;
using Dapper;
using PawTrail.Leaderboard.Data;
using PawTrail.Leaderboard.Proving;

namespace PawTrail.Leaderboard.Walks;

/// <summary>
/// Proved walks in the database. A walk is one row, keyed by the walk's identity, written in one
/// statement: a submission cut off at any moment has listed the walk once or not at all.
/// </summary>
public sealed class WalkStore(Database db, TimeProvider clock)
{
    /// <summary>
    /// Dapper fills StoredRow by these aliases, so they must match its property names; a query
    /// using them must call the tables w and p.
    /// </summary>
    internal const string Columns =
        "w.id AS WalkId, w.player_id AS PlayerId, p.name AS Player, w.distance AS Distance, w.highest AS Highest, " +
        "w.moves AS Moves, w.stage AS Stage, w.mode AS Mode, w.submitted_ms AS SubmittedMs";

    public async Task<(SubmitOutcome Outcome, long WalkId)> AddAsync(long playerId, ReadOnlyMemory<byte> log, WalkProof proof, CancellationToken cancel)
    {
        var stored = log.ToArray();
        // Without an identity, only byte-equal logs count as one walk.
        var hash = proof.Identity ?? SHA256.HashData(stored);
        // Read once, so the week and the submission time agree even around Monday midnight.
        var now = clock.GetUtcNow();
        await using var connection = await db.OpenAsync(cancel);
        long? id = await connection.ExecuteScalarAsync<long?>("""
            INSERT INTO walks (player_id, log_hash, log, distance, highest, moves, stage, mode, week, submitted_ms)
            VALUES (@playerId, @hash, @stored, @Distance, @Highest, @Moves, @Stage, @Mode, @week, @ms)
            ON CONFLICT (log_hash) DO NOTHING
            RETURNING id
            """,
            new
            {
                playerId, hash, stored, proof.Distance, proof.Highest, proof.Moves, proof.Stage, proof.Mode,
                week = WeekOf.Day(now), ms = now.ToUnixTimeMilliseconds(),
            });
        // Null means the conflict skipped the insert.
        if (id is long listed) return (SubmitOutcome.Listed, listed);
        // The tuple is filled by column position: id first, then player_id.
        var owner = await connection.QuerySingleAsync<(long Id, long PlayerId)>(
            "SELECT id, player_id FROM walks WHERE log_hash = @hash", new { hash });
        return (owner.PlayerId == playerId ? SubmitOutcome.AlreadyListed : SubmitOutcome.ListedByAnother, owner.Id);
    }

    public async Task<byte[]?> LogAsync(long walkId, CancellationToken cancel)
    {
        await using var connection = await db.OpenAsync(cancel);
        return await connection.QuerySingleOrDefaultAsync<byte[]>("SELECT log FROM walks WHERE id = @walkId", new { walkId });
    }

    /// <summary>A player's own walks, best first; ranks are their places among the player's walks.</summary>
    public async Task<IReadOnlyList<WalkRow>> OfPlayerAsync(long playerId, int limit, CancellationToken cancel)
    {
        await using var connection = await db.OpenAsync(cancel);
        var rows = await connection.QueryAsync<StoredRow>(
            $"SELECT {Columns} FROM walks w JOIN players p ON p.id = w.player_id WHERE w.player_id = @playerId ORDER BY w.distance DESC, w.id LIMIT @limit",
            new { playerId, limit });
        // Equal distances still get separate ranks, the lower id first: 90, 90, 40 rank 1, 2, 3.
        return rows.Select((r, i) => r.ToRow(i + 1)).ToList();
    }
}
