/*
 * Answers two questions about a board: its top rows, and where one player stands with the walks
 * around their best. Both start from Where, which turns a filter into SQL conditions and matching
 * parameters, and run their row queries through Query, which joins the player and applies a limit.
 * Ranks are not stored: they come from a row's position or from counting the rows ahead. The order
 * is total because the walk id breaks ties, so the top list, the count and the neighbours must
 * keep using the same order.
 */
using System.Data.Common;
using Dapper;
using PawTrail.Leaderboard.Data;
using PawTrail.Leaderboard.Walks;

namespace PawTrail.Leaderboard.Boards;

/// <summary>
/// Reads the boards. Every walk is a row; the order is distance, then who listed it first. The
/// filter's conditions are fixed fragments chosen by the filter's fields, their values parameters,
/// so each board is one index range.
/// </summary>
public sealed class BoardStore(Database db, TimeProvider clock)
{
    public const int TopCount = 100;
    public const int AroundEachSide = 5;

    public async Task<IReadOnlyList<WalkRow>> TopAsync(BoardFilter filter, CancellationToken cancel)
    {
        var (where, args) = Where(filter);
        args.Add("limit", TopCount);
        await using var connection = await db.OpenAsync(cancel);
        var rows = await Query(connection, where, "w.distance DESC, w.id", args);
        // Rows arrive best first, so position 0 is rank 1.
        return rows.Select((r, i) => r.ToRow(i + 1)).ToList();
    }

    public async Task<PlayerStanding> StandingAsync(BoardFilter filter, long playerId, CancellationToken cancel)
    {
        var (where, args) = Where(filter);
        await using var connection = await db.OpenAsync(cancel);
        args.Add("me", playerId);
        args.Add("limit", 1);
        // The player's own best row: their first in board order. With no walk on this board the
        // standing has a null best and no neighbours.
        var best = (await Query(connection, where + " AND w.player_id = @me", "w.distance DESC, w.id", args)).FirstOrDefault();
        if (best == null) return new PlayerStanding(null, []);
        args.Add("d", best.Distance);
        args.Add("id", best.WalkId);
        // Ahead and behind split the other rows around (distance, id): at equal distance the lower
        // id ranks higher.
        const string ahead = " AND (w.distance > @d OR (w.distance = @d AND w.id < @id))";
        const string behind = " AND (w.distance < @d OR (w.distance = @d AND w.id > @id))";
        // Three rows ahead give rank 4. The count covers walks, not players, so one player's
        // several walks each take a place.
        long rank = 1 + await connection.ExecuteScalarAsync<long>($"SELECT COUNT(*) FROM walks w WHERE {where}{ahead}", args);
        // Adding a name again replaces its value, so the limit of 1 used for the best row becomes
        // 5.
        args.Add("limit", AroundEachSide);
        // Sorted worst first, so that the limit keeps the rows nearest the player; the reversal
        // then restores board order.
        var above = await Query(connection, where + ahead, "w.distance, w.id DESC", args);
        above.Reverse();
        var below = await Query(connection, where + behind, "w.distance DESC, w.id", args);
        var around = new List<WalkRow>();
        // With rank 8 and five rows above, these get ranks 3 to 7, and the rows below start at 9.
        for (int i = 0; i < above.Count; i++) around.Add(above[i].ToRow(rank - above.Count + i));
        var mine = best.ToRow(rank);
        around.Add(mine);
        around.AddRange(below.Select((r, i) => r.ToRow(rank + 1 + i)));
        return new PlayerStanding(mine, around);
    }

    /// <summary>
    /// The where and order texts go straight into the SQL, so pass only fixed fragments and put
    /// values in args, which must include limit.
    /// </summary>
    private static async Task<List<StoredRow>> Query(DbConnection connection, string where, string order, DynamicParameters args) =>
        (await connection.QueryAsync<StoredRow>(
            $"SELECT {WalkStore.Columns} FROM walks w JOIN players p ON p.id = w.player_id WHERE {where} ORDER BY {order} LIMIT @limit", args)).ToList();

    private (string Where, DynamicParameters Args) Where(BoardFilter filter)
    {
        // Keeps the WHERE clause valid for an unfiltered board and lets callers append text
        // starting with AND.
        var parts = new List<string> { "1 = 1" };
        var args = new DynamicParameters();
        if (filter.Scope == BoardScope.ThisWeek)
        {
            parts.Add("w.week = @week");
            args.Add("week", WeekOf.Day(clock.GetUtcNow()));
        }
        if (filter.Stage is int stage) { parts.Add("w.stage = @stage"); args.Add("stage", stage); }
        if (filter.Mode is int mode) { parts.Add("w.mode = @mode"); args.Add("mode", mode); }
        return (string.Join(" AND ", parts), args);
    }
}
