/*
 * Plays whole games with random keys and swipes and checks, frame by frame, that the grid, the
 * list GM.BlockNum and the distance GM.curScore agree. One seed feeds both the board and the
 * input, so a failing run can be repeated. The test method drives the input and clicks through the
 * end of each game, while Check compares the state after a frame.
 */
using PawTrail.App;
using System.Numerics;
using PawTrail.Board;
using PawTrail.Engine;
using PawTrail.State;
using Xunit;

namespace PawTrail.Tests.Board;

[Collection("Game")]
public sealed class RandomPlayTests
{
    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    public void Whole_games_of_random_swipes_keep_grid_list_and_distance_consistent(int seed)
    {
        using var play = BoardPlay.Start(seed: seed, shuffle: seed);
        var random = new Random(seed);
        string[] keys = { "Up", "Down", "Left", "Right" };
        int games = 0, frames = 0;
        // The frame limit stops a game that never ends; the count of 3 after the loop then fails
        // instead of the test hanging.
        while (games < 3 && frames < 60000)
        {
            if (GM.menuChk == MenuState.NoMoreMoves)
            {
                play.Driver.Press("GameOverDone");
                play.Driver.Press("ResultNext");
                play.Driver.Press("BonusDone");
                play.Driver.Step(2);
                games++;
                continue;
            }
            if (random.Next(2) == 0) play.Driver.Queue(InputEvent.KeyDown(keys[random.Next(4)]));
            else
            {
                var s = InputActions.SwipeStart(play.World);
                // The upper bound is exclusive, so each offset runs from -150 to 150 and includes
                // very short and diagonal drags.
                var d = new Vector2(random.Next(-150, 151), random.Next(-150, 151));
                play.Driver.Queue(InputEvent.Down(s.X, s.Y));
                play.Driver.Queue(InputEvent.Move(s.X + d.X, s.Y + d.Y));
                play.Driver.Queue(InputEvent.Up(s.X + d.X, s.Y + d.Y));
            }
            // Between 1 and 11 frames pass, so the next input can arrive while blocks are still
            // sliding.
            for (int i = 0, n = random.Next(1, 12); i < n; i++, frames++)
            {
                play.Driver.Step();
                // Frames with a scene change pending or another popup open are not checked, but
                // they still count towards the limit.
                if (play.World.HasPendingScene || GM.menuChk != MenuState.None && GM.menuChk != MenuState.NoMoreMoves) continue;
                Check(play);
            }
        }
        Assert.Equal(3, games);
    }

    private static void Check(BoardPlay play)
    {
        var board = play.Board;
        var inGrid = new HashSet<NumBlock>();
        for (int r = 0; r < 4; r++)
            for (int c = 0; c < 4; c++)
                if (board.BlockAt(r, c) is { } b) Assert.True(inGrid.Add(b), $"a block stands in two cells ({r},{c})");

        var listed = new HashSet<NumBlock>();
        long expectedDistance = 0;
        foreach (var go in GM.BlockNum)
        {
            Assert.False(go.IsDestroyed, "a destroyed block is still listed");
            var block = go.GetComponent<NumBlock>()!;
            Assert.True(listed.Add(block), "a block is listed twice");
            // A block left the grid only as the absorbed half of a pending combine.
            Assert.True(inGrid.Contains(block) || block.IsCombine, "a listed block is neither on the grid nor being absorbed");
            // A 2 is level 1 and adds 0, a 4 adds 4, and an 8 adds 16: 8 for its own merge and 4
            // for each of its two 4s. Both halves of a pending combine are still listed at their
            // old numbers, so the distance may rise only in the frame in which the merged number
            // replaces them.
            int level = AnimalTable.LevelOf(block.BlockNumber);
            expectedDistance += (long)block.BlockNumber * (level - 1);
        }
        Assert.True(inGrid.IsSubsetOf(listed), "a block on the grid is not listed");

        // Every block was built from spawned 2s; a block of level L took merges worth 2^L * (L - 1) metres.
        Assert.Equal(expectedDistance, GM.curScore);

        // Moving and combining blocks are left out because they may pass over or share another
        // block's place.
        var resting = new HashSet<Vector3>();
        foreach (var b in inGrid)
            if (!b.IsMove && !b.IsCombine) Assert.True(resting.Add(b.gameObject.LocalPosition), "two resting blocks share a cell");
    }
}
