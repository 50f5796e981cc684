using PawTrail.Platform.Settings;
using PawTrail.State;
using PawTrail.Testing;
using PawTrail.Tests.Board;
using Xunit;
using GameSave = PawTrail.State.SaveInfo;

namespace PawTrail.Tests.Save;

/// <summary>
/// A run that ends at an awkward moment (a quit, or a crash that leaves only what was flushed)
/// must leave a record whose board and distance belong together: the next run shows the game
/// either before the move or after it, never the one's distance with the other's board.
/// </summary>
[Collection("Game")]
public sealed class QuitMomentTests
{
    private const int StartScore = 500;

    // Three combines in one move: 2+2, 4+4 and 8+8 make 28 m.
    private static readonly int[,] ThreeMerges = BoardPlay.Grid([2, 2, 4, 4], [8, 8, 0, 0], [0, 0, 0, 0], [0, 0, 0, 0]);

    // A move that changes nothing, then one that merges the two 1024s: the snapshot the first move
    // scheduled falls due while the second one slides.
    private static readonly int[,] TwoFarApart = BoardPlay.Grid([1024, 0, 0, 1024], [0, 0, 0, 0], [0, 0, 0, 0], [0, 0, 0, 0]);

    private sealed record Moves(int[,] Board, string[] Prelude, int Gap, string Move);

    private static Moves CaseOf(string name) => name switch
    {
        "three merges" => new Moves(ThreeMerges, [], 0, "Left"),
        "no-op then merge" => new Moves(TwoFarApart, ["Up"], 14, "Left"),
        _ => throw new ArgumentException(name),
    };

    // Every frame of the move and a little beyond, ended by a quit or by a crash, with the
    // objects updating in creation order and in a shuffled one.
    public static TheoryData<string, int, bool, int?> QuitMoments()
    {
        var data = new TheoryData<string, int, bool, int?>();
        foreach (var name in new[] { "three merges", "no-op then merge" })
            foreach (int frames in new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 12, 14, 16, 18, 20, 24, 30 })
                foreach (bool crash in new[] { false, true })
                    foreach (int? order in new int?[] { null, 7 })
                        data.Add(name, frames, crash, order);
        return data;
    }

    [Theory]
    [MemberData(nameof(QuitMoments))]
    public void The_next_run_shows_the_game_before_or_after_the_move(string name, int framesAfterMove, bool crash, int? order)
    {
        var moves = CaseOf(name);
        var before = (Board: moves.Board, Score: StartScore);
        var after = AfterTheMove(name, order);
        Assert.NotEqual(before.Score, after.Score);

        var seen = NextRun(Play(moves, framesAfterMove, crash, order));
        bool isBefore = seen.Score == before.Score && Same(seen.Board, before.Board);
        bool isAfter = seen.Score == after.Score && Same(seen.Board, after.Board);
        Assert.True(isBefore || isAfter,
            $"{name}, {(crash ? "crash" : "quit")} {framesAfterMove} frames after the move: {seen.Score} m with {Show(seen.Board)}; " +
            $"before {before.Score} m with {Show(before.Board)}, after {after.Score} m with {Show(after.Board)}");
    }

    // The game screen is built at the end of one frame and its objects start in the next: a run
    // that ends in between must keep the stored board, or the new game it asked for.
    [Theory]
    [InlineData("title start", 0)]
    [InlineData("title start", 1)]
    [InlineData("new game", 0)]
    [InlineData("new game", 1)]
    public void A_quit_as_the_game_screen_is_built_keeps_the_board(string way, int framesAfterBuild)
    {
        var store = new MemorySettingsStore();
        store.SetString(DataManager.StoreKey, Stored(ThreeMerges));
        store.Flush();
        using (var game = GameDriver.Start(new GameOptions { Store = store, SkipIntro = way != "title start" }))
        {
            if (way == "title start")
            {
                game.StepUntil(() => game.World.ActiveSceneIndex == 1, 600);
                game.Step();
                game.Press("StartBtn");
                game.StepUntil(() => game.World.ActiveSceneIndex == 2, 600);
            }
            else
            {
                game.Step(30);
                game.Press("RetryButton");
                game.Press("RetryYes");
            }
            game.Step(framesAfterBuild);
        }

        var (board, score) = NextRun(store.Committed[DataManager.StoreKey]);
        bool storedGame = score == StartScore && Same(board, ThreeMerges);
        bool newGame = score == 0 && board.Cast<int>().Where(v => v != 0).SequenceEqual([2, 2]);
        Assert.True(way == "title start" ? storedGame : storedGame || newGame, $"{score} m with {Show(board)}");
    }

    private static readonly Dictionary<(string, int?), (int[,] Board, int Score)> Afters = new();

    // The game once the move has fully settled, as a next run shows it (the same seed deals the same block).
    private static (int[,] Board, int Score) AfterTheMove(string name, int? order)
    {
        if (!Afters.TryGetValue((name, order), out var after))
            Afters[(name, order)] = after = NextRun(Play(CaseOf(name), framesAfterMove: 120, crash: false, order));
        return after;
    }

    /// <summary>Plays the moves on a stored board and ends the run; returns the record a next run would find.</summary>
    private static string Play(Moves moves, int framesAfterMove, bool crash, int? order)
    {
        var store = new MemorySettingsStore();
        store.SetString(DataManager.StoreKey, Stored(moves.Board));
        store.Flush();
        string? flushed;
        using (var game = GameDriver.Start(new GameOptions { Store = store, ShuffleSeed = order }))
        {
            game.Step(30);
            foreach (var key in moves.Prelude)
            {
                game.Key(key);
                game.Step(moves.Gap);
            }
            game.Key(moves.Move);
            game.Step(framesAfterMove);
            flushed = store.Committed[DataManager.StoreKey];
        }
        return crash ? flushed : store.Committed[DataManager.StoreKey];
    }

    private static (int[,] Board, int Score) NextRun(string stored)
    {
        var store = new MemorySettingsStore();
        store.SetString(DataManager.StoreKey, stored);
        using var game = GameDriver.Start(new GameOptions { Store = store });
        return (game.BoardValues(), GM.curScore);
    }

    private static string Stored(int[,] board) => SaveRecordCodec.Encode(new GameSave
    {
        save_soundOnChk = false,
        save_numberChk = true,
        save_bestScore = StartScore,
        save_nowScore = StartScore,
        save_stageChkNum = 1,
        save_languageNun = 2,
        save_blockArray = (int[,])board.Clone(),
        save_updateChk = true,
        save_update2Chk = true,
        save_neverViewAdsChk = true,
    });

    private static bool Same(int[,] a, int[,] b) => a.Cast<int>().SequenceEqual(b.Cast<int>());

    private static string Show(int[,] g) =>
        string.Join(" / ", Enumerable.Range(0, 4).Select(r => string.Join(" ", Enumerable.Range(0, 4).Select(c => g[r, c]))));
}
