/*
 * Checks that the writer's computed buffer size equals the capacity a MemoryStream reaches by
 * growing, at lengths on and around its growth steps.
 */
using PawTrail.State.Format;
using Xunit;

namespace PawTrail.Tests.Save;

public class NrbfWriterTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(255)]
    [InlineData(256)]
    [InlineData(257)]
    [InlineData(678)]
    [InlineData(1024)]
    [InlineData(1025)]
    [InlineData(5000)]
    public void The_whole_buffer_is_as_long_as_a_growable_memory_streams(int length)
    {
        // Small writes make the stream grow step by step from empty.
        var stream = new MemoryStream();
        for (int written = 0; written < length; written += 7)
            stream.Write(new byte[Math.Min(7, length - written)]);

        Assert.Equal(stream.GetBuffer().Length, NrbfWriter.WholeBufferLength(length));
    }
}
