/*
 * Follows the animals that walk in front of the scenery, from being due to standing in their row.
 * An item's AMOUNT carries the state: 1 is reached and waiting, 2 is sent. Setting
 * BgMove.newAnimalChk asks for one animal, and the next frame uses the request up, whether or not
 * somebody comes. An animal keeps newAnimalStartChk while it walks in; afterwards it stands or
 * walks on the spot depending on whether BgMove.meter has left zero. WalkPlay supplies the game,
 * the reloads and the lookups by level.
 */
using PawTrail.Engine;
using PawTrail.Scene;
using PawTrail.State;
using PawTrail.Testing;
using PawTrail.Tests.Board;
using Xunit;

namespace PawTrail.Tests.Walk;

[Collection("Game")]
public sealed class WalkingAnimalTests
{
    [Fact]
    public void The_scene_stands_until_the_first_score_and_walks_from_it_on_and_a_retry_stands_again()
    {
        using var play = WalkPlay.Start();
        play.Reload(board: BoardPlay.Grid([2, 2, 0, 0], [0, 0, 0, 0], [0, 0, 0, 0], [0, 0, 0, 0]));
        var cat = play.Animal(1);
        // The level 1 animal walks in even while the scene stands. It needs about 7 seconds for
        // its 440 units, so 900 frames, 15 seconds, leave ample room.
        play.Driver.StepUntil(() => !cat.newAnimalStartChk, 900);
        var ground = play.Tiles(BgLayers.Ground).Single();
        float x0 = ground.gameObject.LocalPosition.X;
        play.Driver.Step(30);
        Assert.Equal(0f, BgMove.meter);
        Assert.Equal(x0, ground.gameObject.LocalPosition.X);
        Assert.Equal(AnimalMgr.StopTrigger, Animator(cat).CurrentState);
        // Standing shows the first picture only; exactly one of the two bodies is enabled at a
        // time.
        Assert.Equal((true, false), (cat.body1.enabled, cat.body2.enabled));

        play.Driver.Swipe(SwipeDirection.Left);
        play.Driver.Step(10);
        // Merging 2 and 2 makes 4, and that score is what the meter reads.
        Assert.Equal(4f, BgMove.meter);
        Assert.True(ground.gameObject.LocalPosition.X < x0);
        Assert.Equal(AnimalMgr.WalkTrigger, Animator(cat).CurrentState);
        // The walk is set again every frame; its two frames must still take turns.
        int changes = 0;
        bool shown = cat.body1.enabled;
        for (int i = 0; i < 60; i++)
        {
            play.Driver.Step();
            Assert.NotEqual(cat.body1.enabled, cat.body2.enabled);
            if (cat.body1.enabled != shown) { changes++; shown = cat.body1.enabled; }
        }
        // Sixty frames are one second, so each picture stays for about ten frames. A walk that
        // restarted with every setting would never leave its first picture and give 0 changes.
        Assert.InRange(changes, 5, 7);

        // A new game starts standing, its level 1 animal walking in anew.
        play.Driver.Press("RetryButton");
        play.Driver.Press("RetryYes");
        play.Driver.Step(2);
        Assert.Equal(0f, BgMove.meter);
        // Looked up again because the retry loads a new screen with tiles of its own; the old
        // reference would say nothing about it.
        var newGround = play.Tiles(BgLayers.Ground).Single();
        float start = newGround.gameObject.LocalPosition.X;
        play.Driver.Step(30);
        Assert.Equal(start, newGround.gameObject.LocalPosition.X);
        Assert.True(play.Animal(1).newAnimalStartChk);
    }

    [Theory]
    [InlineData(0, "cat", null)]
    [InlineData(1, "dog", 3)]
    [InlineData(2, "ham", 11)]
    public void Levels_pending_after_a_restore_come_one_per_request_lowest_first(int mode, string prefix, int? shuffle)
    {
        using var play = WalkPlay.Start(shuffle: shuffle);
        // The stored tiles 8, 4 and 2 stand for levels 3, 2 and 1, placed highest first so that
        // the order of sending cannot simply follow the board.
        play.Reload(mode: mode, board: BoardPlay.Grid([8, 0, 0, 0], [0, 4, 0, 0], [0, 0, 2, 0], [0, 0, 0, 0]));
        Assert.Equal([1], play.Animals.Select(a => a.animalNum));
        // Loading sends level 1 by itself (2), while levels 2 and 3 wait at 1 until they are asked
        // for.
        Assert.Equal((2, 1, 1), (WalkPlay.Amount(1), WalkPlay.Amount(2), WalkPlay.Amount(3)));

        foreach (int level in new[] { 2, 3 })
        {
            BgMove.newAnimalChk = true;
            play.Driver.Step();
            Assert.False(BgMove.newAnimalChk);
            Assert.Equal(Enumerable.Range(1, level), play.Animals.Select(a => a.animalNum));
            Assert.Equal(2, WalkPlay.Amount(level));
            var animal = play.Animal(level);
            Assert.Equal(prefix + level + "_w_1", animal.body1.spriteName);
            Assert.Equal(prefix + level + "_w_2", animal.body2.spriteName);
            // Depth follows the level, 6 for level 2 and 7 for level 3, so animals sharing the
            // ground get distinct panels.
            Assert.Equal(level + 4, animal.GetComponent<Panel>()!.depth);
            // Even levels come from the right, mirrored to face left.
            Assert.Equal(level % 2 == 0, animal.body1.FlipX);
            // The loop's next request comes while this one is still walking in, so sending does
            // not wait for an earlier arrival.
            Assert.True(animal.newAnimalStartChk);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    public void A_request_with_nothing_due_is_used_up_and_sends_nobody(int mode)
    {
        using var play = WalkPlay.Start();
        // A lone 2 makes only level 1 due, and loading has already sent it.
        play.Reload(board: BoardPlay.Grid([2, 0, 0, 0], [0, 0, 0, 0], [0, 0, 0, 0], [0, 0, 0, 0]));
        Assert.Single(play.Animals);
        if (mode != 0)
        {
            // A mode without pictures: its levels may be due, nobody comes all the same.
            GM.AnimalChangeChk = mode;
            // Written by plain id: WalkPlay.Reach would compute 14 * 7 + 1 = 99 for mode 7, beyond
            // the 42 entries.
            GM.Cat_DB[1].AMOUNT = 1;
        }
        BgMove.newAnimalChk = true;
        play.Driver.Step(2);
        Assert.False(BgMove.newAnimalChk);
        Assert.Single(play.Animals);
        // Nobody coming must be a quiet outcome, not the result of an error the world has counted.
        Assert.Equal(0, play.World.ErrorCount);
    }

    /// <summary>
    /// Odd levels start on the left at -480, even ones on the right at 480. Levels 5, 6 and 14 are
    /// repeated at other steps because the overshoot past the mark grows with the length of a
    /// frame.
    /// </summary>
    public static TheoryData<int, float, float, float, float> Entries => new()
    {
        // level, step, start x, resting y, end mark: every level at 60 frames a second, then some
        // at slow and fast frames
        { 1, 1f / 60f, -480, -51, -40 },
        { 2, 1f / 60f, 480, -16, 48 },
        { 3, 1f / 60f, -480, -80, -103 },
        { 4, 1f / 60f, 480, -80, 53 },
        { 5, 1f / 60f, -480, -8, -123 },
        { 6, 1f / 60f, 480, -63, 142 },
        { 7, 1f / 60f, -480, -55, -185 },
        { 8, 1f / 60f, 480, -6, 211 },
        { 9, 1f / 60f, -480, -80, -245 },
        { 10, 1f / 60f, 480, -81, 226 },
        { 11, 1f / 60f, -480, -10, -263 },
        { 12, 1f / 60f, 480, -20, 309 },
        { 13, 1f / 60f, -480, -61, -322 },
        { 14, 1f / 60f, 480, -81, 318 },
        { 5, 1f / 10f, -480, -8, -123 },
        { 6, 1f / 144f, 480, -63, 142 },
        { 14, 1f / 10f, 480, -81, 318 },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void An_animal_walks_in_from_its_side_to_its_row_and_stops_past_its_mark(int level, float step, float startX, float restY, float mark)
    {
        using var play = WalkPlay.Start(step);
        play.Reload();
        if (level == 1)
        {
            // The first level walks in as the screen starts: two frames of the reload have gone.
            var first = play.Animal(1).gameObject.LocalPosition;
            // An animal walks 64 units a second, so two frames at 60 a second bring it at most
            // about 2.1 units from its start.
            Assert.InRange(first.X - startX, 0f, 2 * 64f * step + 0.001f);
        }
        else
        {
            // Marks just the level under test, so that one request brings it without first sending
            // lower ones.
            WalkPlay.Reach(level);
            BgMove.newAnimalChk = true;
            play.Driver.Step();
            // In the frame it is sent the animal only appears, at height 0; walking and sinking to
            // its row begin with the next frame.
            Assert.Equal(new System.Numerics.Vector3(startX, 0, 0), play.Animal(level).gameObject.LocalPosition);
        }
        var animal = play.Animal(level);

        // Plus 1 for a start on the left, minus 1 for the right; multiplying by it lets the same
        // checks serve both sides.
        float direction = Math.Sign(-startX);
        float lastX = animal.gameObject.LocalPosition.X;
        while (animal.newAnimalStartChk)
        {
            play.Driver.Step();
            var p = animal.gameObject.LocalPosition;
            Assert.True((p.X - lastX) * direction > 0, "walks toward the middle");
            Assert.True(p.Y >= restY, "never sinks below its row");
            if (animal.newAnimalStartChk) Assert.Equal(AnimalMgr.WalkTrigger, Animator(animal).CurrentState);
            lastX = p.X;
            // Also ends the loop for an animal that never arrives. The longest way, level 1's 440
            // units, takes about 7 seconds.
            Assert.True(play.World.GameTime < 20, "arrives");
        }
        var rest = animal.gameObject.LocalPosition;
        // The height must match exactly, while x may overshoot: the descent is held at the row and
        // the walk is not pulled back to the mark.
        Assert.Equal(restY, rest.Y);
        // Past the mark by less than one frame's walk (0.1 scene units a second).
        Assert.InRange((rest.X - mark) * direction, 0.0001f, 64f * step + 0.001f);
        // Nothing has been merged, so the meter is still 0 and the animal stands on arrival
        // instead of walking on the spot.
        Assert.Equal(AnimalMgr.StopTrigger, Animator(animal).CurrentState);

        play.Driver.Step(30);
        Assert.Equal(rest, animal.gameObject.LocalPosition);
    }

    private static Animator Animator(AnimalMgr animal) => animal.GetComponent<Animator>()!;
}
