namespace PawTrail.Rules;

/// <summary>
/// One walk as it was played: the game's version, the stage and animal mode, the seed of its
/// board, and its moves in order with their times. Nothing else decides the board.
/// </summary>
public sealed class WalkLog
{
    private readonly List<WalkMove> _moves = new();

    public WalkLog(string gameVersion, int stage, int animalMode, ulong seed)
    {
        if (!WalkLogFormat.IsValidGameVersion(gameVersion)) throw new ArgumentException($"a game version is 1 to {WalkLogFormat.MaxGameVersionLength} printable characters without spaces", nameof(gameVersion));
        if (stage is < 0 or > WalkLogFormat.MaxStage) throw new ArgumentOutOfRangeException(nameof(stage));
        if (animalMode is < 0 or > WalkLogFormat.MaxAnimalMode) throw new ArgumentOutOfRangeException(nameof(animalMode));
        GameVersion = gameVersion;
        Stage = stage;
        AnimalMode = animalMode;
        Seed = seed;
    }

    public string GameVersion { get; }
    public int Stage { get; }
    public int AnimalMode { get; }
    public ulong Seed { get; }

    public IReadOnlyList<WalkMove> Moves => _moves;

    /// <summary>The time of the last move; 0 before the first.</summary>
    public long ElapsedMs => _moves.Count == 0 ? 0 : _moves[^1].TimeMs;

    /// <summary>Appends a move. A move's time is never before the one of the move it follows.</summary>
    public void Add(WalkMove move)
    {
        if (move.TimeMs < ElapsedMs) throw new ArgumentException($"move at {move.TimeMs} ms comes before the last one at {ElapsedMs} ms", nameof(move));
        if (move.TimeMs - ElapsedMs > WalkLogFormat.MaxStepMs) throw new ArgumentException($"a gap of more than {WalkLogFormat.MaxStepMs} ms between two moves", nameof(move));
        if ((byte)move.Kind > (byte)MoveKind.Upgrade) throw new ArgumentException($"unknown move kind {(int)move.Kind}", nameof(move));
        if (move.Kind == MoveKind.Upgrade ? move.Cell is < 0 or >= 16 : move.Cell != 0) throw new ArgumentException("only an upgrade names a cell, one of the 16", nameof(move));
        _moves.Add(move);
    }

    /// <summary>The board this log leads to under the rule, or the first move it refuses.</summary>
    public WalkProof Verify() => WalkVerifier.Verify(this);
}
