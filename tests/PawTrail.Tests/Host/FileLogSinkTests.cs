/*
 * Checks that the log stays within its cap with one older file beside it, and that failed writes
 * are counted instead of thrown. xUnit makes a new instance for each test, so each works in its
 * own temporary folder, disposed with the instance.
 */
using PawTrail.App;
using PawTrail.Tests.Save;
using Xunit;

namespace PawTrail.Tests.Host;

public sealed class FileLogSinkTests : IDisposable
{
    private readonly TempDir _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void The_log_is_rotated_at_its_cap_keeping_one_older_file()
    {
        // The file starts at 3001 bytes, already over the cap of 2000 before the sink opens.
        File.WriteAllText(_dir.File(FileLogSink.FileName), new string('x', 3000) + "\n");
        using (var sink = new FileLogSink(_dir.Path, maxBytes: 2000))
        {
            for (int i = 0; i < 500; i++) sink.Write("info", $"line {i:D4} of the run");
        }
        string current = File.ReadAllText(_dir.File(FileLogSink.FileName));
        string older = File.ReadAllText(_dir.File(FileLogSink.FileName + ".1"));
        Assert.InRange(new FileInfo(_dir.File(FileLogSink.FileName)).Length, 1, 2000);
        Assert.InRange(new FileInfo(_dir.File(FileLogSink.FileName + ".1")).Length, 1, 2000);
        Assert.EndsWith("[info] line 0499 of the run\n", current);
        // 500 lines of at least 28 bytes make 14,000 bytes, more than two files of 2000 can hold,
        // so the earliest lines must be gone.
        Assert.DoesNotContain("line 0000", current + older);
        Assert.Equal(2, Directory.GetFiles(_dir.Path).Length);
    }

    [SkippableFact]
    public void On_a_full_disk_lines_are_dropped_and_nothing_throws()
    {
        // /dev/full answers every write with "No space left on device".
        Needs.File("/dev/full");
        // Through the test seam: the sink itself opens nothing but a regular file.
        var sink = new FileLogSink(_dir.Path, FileLogSink.DefaultMaxBytes,
            _ => new FileStream("/dev/full", FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0));
        // With no buffer each write reaches the device at once, so each of the 50 fails and counts
        // as one dropped line.
        for (int i = 0; i < 50; i++) sink.Write("warn", $"line {i}");
        Assert.Equal(50, sink.Dropped);
        sink.Dispose();
        // A write after Dispose must return without throwing.
        sink.Write("warn", "after the end");
    }
}
