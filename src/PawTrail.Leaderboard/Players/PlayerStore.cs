using System.Data.Common;
using Dapper;
using PawTrail.Leaderboard.Data;

namespace PawTrail.Leaderboard.Players;

/// <summary>Players in the database: registered with a generated name, found by their token's hash, renamed.</summary>
public sealed class PlayerStore(Database db)
{
    private const int NameAttempts = 12;

    /// <summary>A new player and the token that is theirs alone; the token itself is never stored.</summary>
    public async Task<(Player Player, string Token)> RegisterAsync(CancellationToken cancel)
    {
        var token = PlayerToken.New();
        var hash = PlayerToken.HashOf(token)!;
        await using var connection = await db.OpenAsync(cancel);
        for (int attempt = 0; ; attempt++)
        {
            // Four digits while they last, then longer numbers: a crowded server still registers.
            var name = NameGenerator.Next(4 + attempt / 4);
            try
            {
                long id = await connection.ExecuteScalarAsync<long>(
                    "INSERT INTO players (token_hash, name, name_key, created_ms) VALUES (@hash, @name, @key, @now) RETURNING id",
                    new { hash, name, key = DisplayName.KeyOf(name), now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() });
                return (new Player(id, name), token);
            }
            catch (DbException e) when (Database.IsUniqueViolation(e) && attempt < NameAttempts) { }
        }
    }

    public async Task<Player?> FindAsync(byte[] tokenHash, CancellationToken cancel)
    {
        await using var connection = await db.OpenAsync(cancel);
        return await connection.QuerySingleOrDefaultAsync<Player>(
            "SELECT id AS Id, name AS Name FROM players WHERE token_hash = @tokenHash", new { tokenHash });
    }

    /// <summary>False when another player has the name in any case.</summary>
    public async Task<bool> RenameAsync(long playerId, string normalized, CancellationToken cancel)
    {
        await using var connection = await db.OpenAsync(cancel);
        try
        {
            await connection.ExecuteAsync("UPDATE players SET name = @normalized, name_key = @key WHERE id = @playerId",
                new { normalized, key = DisplayName.KeyOf(normalized), playerId });
            return true;
        }
        catch (DbException e) when (Database.IsUniqueViolation(e))
        {
            return false;
        }
    }
}
