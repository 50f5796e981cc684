using PawTrail.App;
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

    private static float ExactHalfY()
    {
        // A y for which (30, y) normalises to exactly x = 0.5 in single precision.
        float y = 51.9615f;
        for (int i = 0; i < 2000; i++, y = MathF.BitIncrement(y))
            if (Vector2.Normalize(new Vector2(30, y)).X == 0.5f) return y;
        throw new InvalidOperationException("no exact half found");
    }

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
        _ = what;
        using var play = BoardPlay.Start();
        play.Load(BoardPlay.Grid([0, 0, 0, 0], [0, 4, 0, 0], [0, 0, 0, 0], [0, 0, 0, 0]));
        play.Drag(new Vector2(dx, dy));
        play.StepUntilSettled();
        var (r, c) = Landing[expected];
        Assert.Equal(4, play.Board.ValueAt(r, c));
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
        play.Driver.Move(s.X + 3, s.Y);
        play.Driver.Step(3);
        play.Driver.Up(s.X + 3, s.Y);
        play.StepUntilSettled();
        Assert.Equal(4, play.Board.ValueAt(1, 1));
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
        play.Driver.Key("D");
        play.StepUntilSettled();
        Assert.Equal(4, play.Board.ValueAt(1, 3));
    }
}
