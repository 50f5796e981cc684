using PawTrail.Engine;
using PawTrail.Platform.Settings;
using PawTrail.Platform.Statics;
using PawTrail.Rules;

namespace PawTrail.State;

/// <summary>
/// The walk in play under the board rule, and its log. The rule decides every move (where blocks
/// go, what they make, where a new block is dealt, from the walk's own random stream); the board on
/// screen animates it. The log is stored with the board snapshot it leads to, in the same save, so
/// a walk resumed after a quit or a crash goes on in the same log. A walk resumed from a record
/// without a log, or whose log does not lead to its board, plays on unrecorded until the next board.
/// </summary>
[GameStatics]
public static class WalkRecord
{
    /// <summary>The store key of the walk in play: its log, Base64, as far as the stored board goes; empty with none.</summary>
    public const string StoreKey = "WalkLog";

    private static WalkBoard? rule;
    private static WalkLog? log;
    private static double clockMs;
    // The moves behind the board snapshot in the record, and that board: what a save stores.
    private static int savedMoves;
    private static int[,]? savedGrid;
    private static string? loadedText;
    private static string? cachedText;
    private static WalkLog? cachedFor;
    private static int cachedMoves = -1;

    /// <summary>The last finished walk's log (the result screen saves and shows it); null when it was not recorded.</summary>
    public static WalkLog? lastFinished;

    /// <summary>Where a new walk's seed comes from; tests set it. By default, the shared stream picks it once per walk.</summary>
    public static Func<ulong>? seedSource;

    /// <summary>The seed of the next new board, once (a replay deals its walk's board).</summary>
    public static ulong? nextSeed;

    /// <summary>Moves the game made that the rule could not follow in this run (0 in a sound game; tests read it).</summary>
    public static int desyncs;

    public static WalkLog? Log => log;
    public static WalkBoard? Rule => rule;
    public static bool Recording => log != null;

    /// <summary>The rule's grid after the last move, for a board to deal or animate from.</summary>
    public static ReadOnlySpan<int> Dealt => rule == null ? ReadOnlySpan<int>.Empty : rule.LastDealt;

    private static ulong NewSeed() => TakeNextSeed() ?? seedSource?.Invoke()
        ?? ((ulong)(uint)GameRandom.Range(int.MinValue, int.MaxValue) << 32) | (uint)GameRandom.Range(int.MinValue, int.MaxValue);

    private static ulong? TakeNextSeed()
    {
        var seed = nextSeed;
        nextSeed = null;
        return seed;
    }

    /// <summary>Milliseconds of the walk so far.</summary>
    public static long NowMs => (long)clockMs;

    public static void Tick(float seconds)
    {
        if (seconds > 0) clockMs += seconds * 1000.0;
    }

    /// <summary>A new board: a new seed, a new log, two blocks dealt (their cells, row * 4 + column).</summary>
    public static int[] StartNew()
    {
        ulong seed = NewSeed();
        rule = WalkBoard.Deal(seed);
        log = new WalkLog(GameVersion.Number, Math.Clamp(GM.stageChkNum, 0, WalkLogFormat.MaxStage), Math.Clamp(GM.AnimalChangeChk, 0, WalkLogFormat.MaxAnimalMode), seed);
        clockMs = 0;
        loadedText = null;
        return rule.LastDealt.ToArray();
    }

    /// <summary>
    /// A restored board: the walk goes on in the log that leads to it (the one in memory, or the
    /// stored one at the first board of a run); without one it plays on unrecorded.
    /// </summary>
    public static void Resume(int[,] board)
    {
        var candidate = log != null ? Prefix(log, savedMoves) : ReadLoaded();
        loadedText = null;
        if (candidate != null && Replay(candidate) is { } replayed && SameGrid(replayed, board))
        {
            rule = replayed;
            log = candidate;
            clockMs = Math.Max(clockMs, log.ElapsedMs);
            Snapshot(board);
            return;
        }
        if (candidate != null) Engine.Log.Warn($"walk log: the stored log of {candidate.Moves.Count} moves does not lead to the stored board; this walk plays on unrecorded");
        PlayUnrecorded(board);
    }

    private static WalkLog? ReadLoaded()
    {
        if (string.IsNullOrEmpty(loadedText)) return null;
        byte[] bytes;
        try { bytes = Convert.FromBase64String(loadedText); }
        catch (FormatException) { Engine.Log.Warn("walk log: the stored log is not Base64; this walk plays on unrecorded"); return null; }
        if (WalkLogFormat.TryRead(bytes, out var read, out var error)) return read;
        Engine.Log.Warn($"walk log: the stored log is refused ({error}); this walk plays on unrecorded");
        return null;
    }

    private static WalkBoard? Replay(WalkLog walk)
    {
        var board = WalkBoard.Deal(walk.Seed);
        foreach (var move in walk.Moves)
            if (board.Apply(move) != null) return null;
        return board;
    }

    private static void PlayUnrecorded(int[,] board)
    {
        log = null;
        rule = WalkBoard.Restore(board, new WalkRandom(NewSeed()).State, GM.curScore, 0, 0, false, false);
        Snapshot(board);
    }

    /// <summary>
    /// A move the player made, on the board as the game holds it before the move. The rule applies
    /// it; a board that has drifted from the rule (never in a sound game) is taken as it stands and
    /// the walk plays on unrecorded.
    /// </summary>
    public static WalkBoard Apply(WalkMove move, int[,] before)
    {
        if (rule == null || !SameGrid(rule, before)) Desync(before, "the board differs from the rule's before " + move, keepItems: true);
        if (rule!.Apply(move) is string refusal)
        {
            // The game did it all the same: the unrecorded walk follows the game.
            Desync(before, $"the rule refuses {move}: {refusal}", keepItems: false);
            rule!.Apply(move);
        }
        // A game left open for weeks between two moves records the longest gap the format holds.
        if (log != null) log.Add(move with { TimeMs = Math.Clamp(NowMs, log.ElapsedMs, log.ElapsedMs + WalkLogFormat.MaxStepMs) });
        return rule;
    }

    private static void Desync(int[,] board, string why, bool keepItems)
    {
        desyncs++;
        Engine.Log.Warn($"walk log: {why}; this walk plays on unrecorded");
        bool clear = keepItems && (rule?.ClearUsed ?? false), upgrade = keepItems && (rule?.UpgradeUsed ?? false);
        log = null;
        rule = WalkBoard.Restore(board, rule?.StreamState ?? new WalkRandom(NewSeed()).State, GM.curScore, 0, 0, clear, upgrade);
    }

    /// <summary>The board snapshot of the record was taken: the log as far as this board goes is what a save stores.</summary>
    public static void Snapshot(int[,] recordGrid)
    {
        if (rule == null || !SameGrid(rule, recordGrid)) return;
        savedMoves = log?.Moves.Count ?? 0;
        savedGrid ??= new int[BoardRule.Size, BoardRule.Size];
        Array.Copy(recordGrid, savedGrid, recordGrid.Length);
    }

    /// <summary>The text a save stores: the log up to the record's board, or empty when the record's board has none.</summary>
    public static string StoredText()
    {
        // Before the first board of the run has taken the stored walk up (the title screen, the
        // first frames), the stored log stays as it is.
        if (rule == null && loadedText != null) return loadedText;
        if (log == null || savedGrid == null || !SameGrid(savedGrid, GM.nowBlockNumArray)) return "";
        if (cachedFor == log && cachedMoves == savedMoves && cachedText != null) return cachedText;
        cachedText = Convert.ToBase64String(WalkLogFormat.Write(Prefix(log, savedMoves)));
        cachedFor = log;
        cachedMoves = savedMoves;
        return cachedText;
    }

    public static void Load(ISettingsStore store) => loadedText = store.GetString(StoreKey);

    public static void Save(ISettingsStore store) => store.SetString(StoreKey, StoredText());

    /// <summary>The walk ended: its whole log (null when it was not recorded), kept for the result screen.</summary>
    public static WalkLog? Finish()
    {
        lastFinished = log == null ? null : Prefix(log, log.Moves.Count);
        return lastFinished;
    }

    /// <summary>The walk is over (a new game): nothing of it is stored any more.</summary>
    public static void End()
    {
        log = null;
        rule = null;
        savedGrid = null;
        savedMoves = 0;
        clockMs = 0;
    }

    private static WalkLog Prefix(WalkLog walk, int moves)
    {
        var copy = new WalkLog(walk.GameVersion, walk.Stage, walk.AnimalMode, walk.Seed);
        int n = Math.Min(moves, walk.Moves.Count);
        for (int i = 0; i < n; i++) copy.Add(walk.Moves[i]);
        return copy;
    }

    private static bool SameGrid(WalkBoard board, int[,] grid)
    {
        for (int r = 0; r < BoardRule.Size; r++)
            for (int c = 0; c < BoardRule.Size; c++)
                if (board[r, c] != grid[r, c]) return false;
        return true;
    }

    private static bool SameGrid(int[,] a, int[,] b)
    {
        for (int r = 0; r < BoardRule.Size; r++)
            for (int c = 0; c < BoardRule.Size; c++)
                if (a[r, c] != b[r, c]) return false;
        return true;
    }
}
