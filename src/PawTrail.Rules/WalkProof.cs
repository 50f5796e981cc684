namespace PawTrail.Rules;

/// <summary>
/// What replaying a walk log proves: the distance, the highest block and the number of moves, and
/// the board it ends on; or, when it fails, the move at which it failed (1 is the first; 0 when
/// the file itself was refused) and why.
/// </summary>
public sealed class WalkProof
{
    internal WalkProof(bool ok, string? reason, int failedMove, int distance, int highestBlock, int moves, int[,]? board, WalkHeader? header)
    {
        Ok = ok;
        Reason = reason;
        FailedMove = failedMove;
        Distance = distance;
        HighestBlock = highestBlock;
        Moves = moves;
        Board = board;
        Header = header;
    }

    public bool Ok { get; }
    public string? Reason { get; }
    public int FailedMove { get; }
    public int Distance { get; }
    public int HighestBlock { get; }
    public int Moves { get; }

    /// <summary>The board after the last move; null when the walk failed.</summary>
    public int[,]? Board { get; }

    /// <summary>The log's header; null when the file was refused before it was read.</summary>
    public WalkHeader? Header { get; }

    /// <summary>One line for a person: what the walk proves, or where and why it fails.</summary>
    public override string ToString() => Ok
        ? $"distance {Distance} m, highest block {HighestBlock}, {Moves} moves"
        : FailedMove > 0 ? $"move {FailedMove} fails: {Reason}" : $"not a walk log: {Reason}";
}
