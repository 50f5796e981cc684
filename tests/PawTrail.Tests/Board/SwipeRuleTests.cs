/*
 * Feeds pointer drags and keys into a running game and judges them by where a lone 4 ends up. The
 * 4 starts in [1, 1], so each direction brings it to a different cell, listed in Landing, and no
 * move leaves it in place. Drags covers the angle and length limits, DeskDrags the timing of a
 * press, and Play turns such a timeline into input events frame by frame. The remaining tests
 * cover a press that outlasts its move or meets a popup. Offsets have y growing upward, so a
 * negative y is a drag down.
 */
using PawTrail.App;
using PawTrail.Engine;
using System.Numerics;
using PawTrail.State;
using Xunit;

namespace PawTrail.Tests.Board;

[Collection("Game")]
public sealed class SwipeRuleTests
{
    // A lone 4 in cell [1, 1] shows which request a drag raised by where it ends up.
    private static readonly Dictionary<string, (int R, int C)> Landing = new()
    {
        ["none"] = (1, 1), ["up"] = (0, 1), ["down"] = (3, 1), ["left"] = (1, 0), ["right"] = (1, 3),
    };

    /// <summary>
    /// The exact solution is the square root of 60² - 30², about 51.96152, where the length is 60
    /// and 30 / 60 is 0.5. Rounding decides whether a float gives exactly 0.5, so the value is
    /// searched for and not computed.
    /// </summary>
    private static float ExactHalfY()
    {
        // A y for which (30, y) normalises to exactly x = 0.5 in single precision.
        float y = 51.9615f;
        // Starts just below the solution and tries one neighbouring float after another. They lie
        // about 0.000004 apart here, so 2000 tries cover about 0.008.
        for (int i = 0; i < 2000; i++, y = MathF.BitIncrement(y))
            if (Vector2.Normalize(new Vector2(30, y)).X == 0.5f) return y;
        // Failing loudly is better than returning a near miss, which would land on one side of the
        // limit and no longer test the limit itself.
        throw new InvalidOperationException("no exact half found");
    }

    /// <summary>
    /// A drag counts when it is longer than 6 px and its normalised part across the direction stays
    /// strictly within 0.5. At 29 degrees that part is sin 29° = 0.485, so the drag passes; at
    /// exactly 0.5 it is refused, and a diagonal has 0.707 on both axes, so neither direction wins.
    /// </summary>
    public static TheoryData<string, float, float, string> Drags()
    {
        float a = 29f * MathF.PI / 180f;
        float half = ExactHalfY();
        return new TheoryData<string, float, float, string>
        {
            { "exactly 6 px", 6f, 0f, "none" },
            { "a little over 6 px", 6.5f, 0f, "right" },
            { "down", 0f, -7f, "down" },
            { "left", -80f, 0f, "left" },
            { "diagonal", 50f, 50f, "none" },
            { "normalised x exactly 0.5", 30f, half, "none" },
            { "normalised y exactly -0.5", -half, -30f, "none" },
            { "29 degrees off vertical", 100f * MathF.Sin(a), 100f * MathF.Cos(a), "up" },
            { "29 degrees off horizontal", 100f * MathF.Cos(a), -100f * MathF.Sin(a), "right" },
        };
    }

    [Theory]
    [MemberData(nameof(Drags))]
    public void A_drag_raises_the_request_of_its_direction_within_strict_bounds(string what, float dx, float dy, string expected)
    {
        // The label only tells the cases apart in the test report; the discard marks the parameter
        // as used.
        _ = what;
        using var play = BoardPlay.Start();
        play.Load(BoardPlay.Grid([0, 0, 0, 0], [0, 4, 0, 0], [0, 0, 0, 0], [0, 0, 0, 0]));
        play.Drag(new Vector2(dx, dy));
        play.StepUntilSettled();
        var (r, c) = Landing[expected];
        Assert.Equal(4, play.Board.ValueAt(r, c));
        // A move that shifts the 4 also deals a new block, so the count is 2. It stays 1 when the
        // drag was refused.
        Assert.Equal(expected == "none" ? 1 : 2, GM.BlockNum.Count);
    }

    [Fact]
    public void The_drag_is_judged_where_the_pointer_is_when_the_timer_fires()
    {
        using var play = BoardPlay.Start();
        play.Load(BoardPlay.Grid([0, 0, 0, 0], [0, 4, 0, 0], [0, 0, 0, 0], [0, 0, 0, 0]));
        var s = InputActions.SwipeStart(play.World);
        play.Driver.Down(s.X, s.Y);
        play.Driver.Move(s.X + 120, s.Y);
        // Back to 3 px from the start, under the 6 px limit. If the farthest point counted, the
        // 120 px would send the 4 to [1, 3].
        play.Driver.Move(s.X + 3, s.Y);
        play.Driver.Step(3);
        play.Driver.Up(s.X + 3, s.Y);
        play.StepUntilSettled();
        Assert.Equal(4, play.Board.ValueAt(1, 1));
    }

    // Pointer timelines at a desk, in milliseconds from the press, with the pointer's offset in
    // screen pixels: "m" moves it, "u" releases it there.
    public static TheoryData<string, (int Ms, char Kind, float Dx, float Dy)[], string> DeskDrags() => new()
    {
        { "a quick flick", [(16, 'm', 60, 0), (33, 'm', 140, 0), (40, 'u', 140, 0)], "right" },
        { "a steady drag", Steady(0, 200, 200, 0), "right" },
        { "the same drag after an 80 ms pause", Steady(80, 200, 200, 0), "right" },
        { "released 280 px away after 100 ms", [(100, 'u', 0, -280)], "down" },
        { "held still for a second, then a drag", [(1000, 'm', -3, 0), (1100, 'm', -90, 0), (1400, 'u', -90, 0)], "left" },
        { "a press that never travels", [(300, 'm', 4, 0), (600, 'u', 4, 0)], "none" },
        { "wobbling under the distance, released far", [(60, 'm', 5, 0), (120, 'm', -5, 0), (130, 'u', 0, 40)], "up" },
        // Released before the judgement, the pointer then moved on: judged where it was let go.
        { "a click, then the pointer moved away", [(16, 'u', 0, 0), (33, 'm', 200, 0), (100, 'm', 220, 0)], "none" },
        { "a short flick down, then the pointer moved right", [(16, 'u', 0, -40), (33, 'm', 200, -40), (100, 'm', 220, -40)], "down" },
    };

    // A drag that starts after a pause, travels its length in 200 ms, and is released at its end.
    private static (int, char, float, float)[] Steady(int pauseMs, int ms, float dx, float dy)
    {
        var list = new List<(int, char, float, float)>();
        // One move every 10 ms along a straight line: with 200 px in 200 ms the first is at 10 px,
        // and after a pause of 80 ms it comes at 90 ms. The release follows 10 ms after the last
        // move, at the same place.
        for (int t = 10; t <= ms; t += 10)
            list.Add((pauseMs + t, 'm', dx * t / ms, dy * t / ms));
        list.Add((pauseMs + ms + 10, 'u', dx, dy));
        return list.ToArray();
    }

    [Theory]
    [MemberData(nameof(DeskDrags))]
    public void A_press_still_held_is_judged_again_until_it_travels_or_is_released(string what, (int Ms, char Kind, float Dx, float Dy)[] timeline, string expected)
    {
        _ = what;
        using var play = BoardPlay.Start();
        play.Load(BoardPlay.Grid([0, 0, 0, 0], [0, 4, 0, 0], [0, 0, 0, 0], [0, 0, 0, 0]));
        Play(play, timeline);
        play.StepUntilSettled();
        var (r, c) = Landing[expected];
        Assert.Equal(4, play.Board.ValueAt(r, c));
    }

    [Fact]
    public void A_held_press_never_gives_two_moves()
    {
        using var play = BoardPlay.Start();
        play.Load(BoardPlay.Grid([0, 0, 0, 0], [0, 4, 0, 0], [0, 0, 0, 0], [0, 0, 0, 0]));
        // Right, then on down without letting go, then back past the start and up: one move only.
        Play(play, [(30, 'm', 100, 0), (300, 'm', 100, -200), (600, 'm', -150, 150), (900, 'u', -150, 150)]);
        play.StepUntilSettled();
        Assert.Equal(4, play.Board.ValueAt(1, 3));
        // The second block is the one dealt by the move to the right. Another accepted move would
        // have taken the 4 out of [1, 3] or dealt a third block.
        Assert.Equal(2, GM.BlockNum.Count);
    }

    [Fact]
    public void A_popup_opened_while_a_press_waits_takes_the_press()
    {
        using var play = BoardPlay.Start();
        play.Load(BoardPlay.Grid([0, 0, 0, 0], [0, 4, 0, 0], [0, 0, 0, 0], [0, 0, 0, 0]));
        var s = InputActions.SwipeStart(play.World);
        play.Driver.Down(s.X, s.Y);
        play.Driver.Step(6); // held still past the first judging
        play.Driver.Key("Start"); // the options open from their key
        Assert.Equal(MenuState.Options, GM.menuChk);
        play.Driver.Move(s.X + 200, s.Y);
        play.Driver.Up(s.X + 200, s.Y);
        // The position is checked only after the popup has closed, so a drag merely put off until
        // then would show up as well.
        play.Driver.Press("OptionsClose");
        play.StepUntilSettled();
        Assert.Equal(4, play.Board.ValueAt(1, 1));
    }

    // Runs a timeline at the driver's fixed step, each event in the first frame that reaches its time.
    private static void Play(BoardPlay play, (int Ms, char Kind, float Dx, float Dy)[] timeline)
    {
        // The timeline must be in order of time, because the inner loop stops at the first event
        // that is not yet due. Events due in the same frame are queued together in their order.
        // With a step of 1/60 s, for example, events at 16, 33 and 40 ms go into frames 1, 2 and
        // 3.
        var s = InputActions.SwipeStart(play.World);
        play.Driver.Down(s.X, s.Y);
        float now = 0;
        int next = 0;
        while (next < timeline.Length)
        {
            now += play.Driver.Options.Step * 1000f;
            while (next < timeline.Length && timeline[next].Ms <= now)
            {
                var (_, kind, dx, dy) = timeline[next++];
                var p = new Vector2(s.X + dx, s.Y + dy);
                // Offsets count from the press and not from the previous event. Any kind other
                // than 'u' is treated as a move.
                play.Driver.Queue(kind == 'u' ? InputEvent.Up(p.X, p.Y) : InputEvent.Move(p.X, p.Y));
            }
            play.Driver.Step();
        }
    }

    [Fact]
    public void Swipes_and_keys_do_nothing_while_a_popup_is_open()
    {
        using var play = BoardPlay.Start();
        play.Load(BoardPlay.Grid([0, 0, 0, 0], [0, 4, 0, 0], [0, 0, 0, 0], [0, 0, 0, 0]));
        play.Driver.Press("OptionsButton");
        play.Driver.Key("Up");
        play.Driver.Key("D");
        play.Drag(new Vector2(0, 100));
        play.StepUntilSettled();
        Assert.Equal(4, play.Board.ValueAt(1, 1));

        play.Driver.Press("OptionsClose");
        // The same key works again once the popup is gone, so it was the popup that blocked it.
        // The 4 stays in row 1, which also shows that the earlier Up and the upward drag were
        // dropped and not kept for later.
        play.Driver.Key("D");
        play.StepUntilSettled();
        Assert.Equal(4, play.Board.ValueAt(1, 3));
    }
}
