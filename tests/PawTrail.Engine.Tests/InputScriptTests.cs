using PawTrail.Engine;
using Xunit;

namespace PawTrail.Engine.Tests;

public class InputScriptTests
{
    [Fact]
    public void Parses_every_event_kind_with_comments()
    {
        var events = InputScript.Parse("""
            # a game
            10 down 100 200
            11 move 100.5 260   # drag up
            12 up 100 260
            20 key Escape
            30 click RetryButton
            40 swipe LEFT
            """);
        Assert.Equal(new[] { "down", "move", "up", "key", "click", "swipe" }, events.Select(e => e.Kind));
        Assert.Equal(100.5f, events[1].X);
        Assert.Equal("left", events[5].Argument);
        Assert.Equal(30, events[4].Frame);
    }

    [Theory]
    [InlineData("x down 1 2", 1)]
    [InlineData("0 down 1 2", 1)]
    [InlineData("\n5 down 1", 2)]
    [InlineData("5 down 1 two", 1)]
    [InlineData("5 jump", 1)]
    [InlineData("5 swipe sideways", 1)]
    [InlineData("5 key", 1)]
    [InlineData("5", 1)]
    [InlineData("# ok\n5 down NaN 2", 2)]
    public void Reports_the_line_of_a_bad_event(string script, int line)
    {
        var ex = Assert.Throws<InputScriptException>(() => InputScript.Parse(script));
        Assert.Equal(line, ex.Line);
        Assert.Contains($"line {line}", ex.Message);
    }
}
