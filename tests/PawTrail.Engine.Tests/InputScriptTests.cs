/*
 * Checks the text format of timed input events twice over: parsed whole by InputScript.Parse, and
 * streamed by InputScriptReader, which reads ahead a bounded window. The reader tests share one
 * flow: TakeDue adds the events due by a frame to the caller's list, in line order, and stops at a
 * wait until Resume names the frame from which later lines count. Expected frames are therefore
 * those the reader works out, which can differ from the number written on the line.
 */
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
    [InlineData("5 wait", 1)]
    [InlineData("5 wait soon", 1)]
    [InlineData("5 wait scene", 1)]
    [InlineData("5 wait shown A B", 1)]
    [InlineData("5 quit now", 1)]
    [InlineData("1 key a\n2 key b # " + "padding padding padding padding " + "padding padding padding padding", 0)]
    public void Reports_the_line_of_a_bad_event(string script, int line)
    {
        if (line == 0)
        {
            // A line past the length bound, however harmless its content, is a bad line.
            script = script.Replace("padding", new string('p', 600));
            // Eight words of 600 characters make a comment of over 4,800 on the second line; the
            // first line is good, so 2 is expected.
            line = 2;
        }
        var ex = Assert.Throws<InputScriptException>(() => InputScript.Parse(script));
        Assert.Equal(line, ex.Line);
        Assert.Contains($"line {line}", ex.Message);
        // Holds for the overlong row too, so the message cannot quote the whole bad line.
        Assert.True(ex.Message.Length < 200, "the message stays one short line");
    }

    [Fact]
    public void An_endless_script_is_read_ahead_only_a_bounded_window_and_comes_due_in_line_order()
    {
        using var reader = new InputScriptReader(new EndlessScript(), maxHeld: 100);
        var due = new List<ScriptEvent>();
        reader.TakeDue(1, due);
        // Every fourth line says frame 1, but no line comes due before the one above it.
        Assert.Equal([1], due.Select(e => e.Line));
        for (long frame = 2; frame <= 50; frame++)
        {
            reader.TakeDue(frame, due);
            Assert.InRange(reader.Held, 0, 100);
        }
        Assert.Equal(Enumerable.Range(1, due.Count), due.Select(e => e.Line));
        Assert.Equal([3, 4], due.Where(e => e.Frame == 3).Select(e => e.Line));
        Assert.False(reader.Finished);
    }

    [Fact]
    public void A_line_with_a_lower_frame_than_the_one_above_comes_due_with_it_and_after_it()
    {
        using var reader = new InputScriptReader(new StringReader("5 key A\n2 key B\n7 key C\n"));
        var due = new List<ScriptEvent>();
        reader.TakeDue(4, due);
        Assert.Empty(due);
        reader.TakeDue(5, due);
        Assert.Equal(["A 5", "B 5"], due.Select(e => $"{e.Argument} {e.Frame}"));
    }

    [Fact]
    public void Nothing_is_read_past_a_wait_until_it_holds_and_the_lines_after_it_count_from_there()
    {
        using var reader = new InputScriptReader(new StringReader("""
            3 key A
            5 wait scene 2_Game
            9 key B
            1 wait board-ready
            2 key C
            """));
        var due = new List<ScriptEvent>();
        reader.TakeDue(100, due);
        Assert.Equal(["key 3", "wait 5"], due.Select(e => $"{e.Kind} {e.Frame}"));
        Assert.Equal("scene 2_Game", due[1].Argument);
        Assert.True(reader.AtWait);
        Assert.False(reader.Finished);

        // The wait written after "9 key B" comes due only with it, never ahead of it.
        due.Clear();
        // Counting from 40, "9 key B" falls on 49. The wait written with 1 would be 41 but is
        // raised to the 49 of the line above.
        reader.Resume(40);
        reader.TakeDue(48, due);
        Assert.Empty(due);
        reader.TakeDue(49, due);
        Assert.Equal(["key 49", "wait 49"], due.Select(e => $"{e.Kind} {e.Frame}"));
        Assert.Equal(InputScript.BoardReady, due[1].Argument);
        due.Clear();
        reader.Resume(60);
        reader.TakeDue(long.MaxValue, due);
        Assert.Equal(["key 62"], due.Select(e => $"{e.Kind} {e.Frame}"));
        Assert.True(reader.Finished);
    }

    /// <summary>Lines without end: every fourth line is for frame 1, line n of the rest for frame n.</summary>
    private sealed class EndlessScript : TextReader
    {
        private string _line = "";
        private int _at;
        private int _n;

        /// <summary>
        /// TextReader's block and line reads are built on this one-character read, so overriding it
        /// is enough. It has no end-of-input result, so reading to the end would not return.
        /// </summary>
        public override int Read()
        {
            if (_at == _line.Length)
            {
                _n++;
                _line = (_n % 4 == 0 ? 1 : _n) + " key k\n";
                _at = 0;
            }
            return _line[_at++];
        }
    }
}
