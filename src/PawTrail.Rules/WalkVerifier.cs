namespace PawTrail.Rules;

/// <summary>
/// Proves a walk: replays its log from its seed under the rule. A pure function of the log; it
/// keeps one board and reads the moves one by one, so from bytes it needs no memory that grows
/// with the walk.
/// </summary>
public static class WalkVerifier
{
    public static WalkProof Verify(WalkLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        var header = new WalkHeader(WalkLogFormat.Version, log.GameVersion, log.Stage, log.AnimalMode, log.Seed, log.Moves.Count, log.ElapsedMs);
        var board = WalkBoard.Deal(log.Seed);
        for (int i = 0; i < log.Moves.Count; i++)
        {
            if (board.Apply(log.Moves[i]) is string reason) return Failed(board, i + 1, $"{log.Moves[i]}: {reason}", header);
        }
        return new WalkProof(true, null, 0, board.Distance, board.HighestBlock, board.Moves, board.ToGrid(), header);
    }

    /// <summary>Reads and proves a log from its file's bytes; a damaged or unknown file fails with move 0.</summary>
    public static WalkProof Verify(ReadOnlySpan<byte> file)
    {
        var reader = new WalkLogReader(file);
        if (!reader.ReadHeader(out var header, out string? error)) return new WalkProof(false, error, 0, 0, 0, 0, null, null);
        var board = WalkBoard.Deal(header!.Seed);
        for (int i = 0; i < header.MoveCount; i++)
        {
            if (!reader.ReadMove(out var move, out error)) return new WalkProof(false, error, 0, 0, 0, 0, null, header);
            if (board.Apply(move) is string reason) return Failed(board, i + 1, $"{move}: {reason}", header);
        }
        return new WalkProof(true, null, 0, board.Distance, board.HighestBlock, board.Moves, board.ToGrid(), header);
    }

    /// <summary>Reads and proves a log file; a file larger than <see cref="WalkLogFormat.MaxBytes"/> is refused unread.</summary>
    public static WalkProof VerifyFile(string path)
    {
        if (!WalkLogFormat.TryReadFileBytes(path, out var bytes, out string? error)) return new WalkProof(false, error, 0, 0, 0, 0, null, null);
        return Verify(bytes);
    }

    private static WalkProof Failed(WalkBoard board, int move, string reason, WalkHeader header) =>
        new(false, reason, move, board.Distance, board.HighestBlock, board.Moves, null, header);
}
