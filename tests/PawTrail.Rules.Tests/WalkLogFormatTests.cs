/*
 * Checks the walk log's file format from both sides: what `Write` produces reads back and
 * verifies, and damaged input is refused with a reason. The bytes are a text header, a blank line,
 * the moves and a four-byte checksum. The damage tests take a good log apart at those borders,
 * change one part and usually seal it again with `WithChecksum`, since a stale checksum would hide
 * the later checks.
 */
using System.Text;

namespace PawTrail.Rules.Tests;

public sealed class WalkLogFormatTests
{
    [Fact]
    public void A_log_written_to_a_file_reads_back_move_for_move_and_proves_the_board_it_was_played_to()
    {
        // The board played alongside the log is the reference: the verifier sees only the file,
        // yet must reach the same distance, highest block and grid after 800 moves.
        var (log, board) = RandomWalks.Play(11, 800);
        var dir = Directory.CreateTempSubdirectory("walklog");
        try
        {
            var path = Path.Combine(dir.FullName, "walk.pawlog");
            File.WriteAllBytes(path, WalkLogFormat.Write(log));
            Assert.True(WalkLogFormat.TryReadFile(path, out var read, out var error), error);
            Assert.Equal(log.Moves, read!.Moves);
            Assert.Equal((log.GameVersion, log.Stage, log.AnimalMode, log.Seed), (read.GameVersion, read.Stage, read.AnimalMode, read.Seed));

            var proof = WalkVerifier.VerifyFile(path);
            Assert.True(proof.Ok, proof.Reason);
            Assert.Equal((board.Distance, board.HighestBlock, 800), (proof.Distance, proof.HighestBlock, proof.Moves));
            Assert.Equal(Grids.Show(board.ToGrid()), Grids.Show(proof.Board!));
        }
        finally { dir.Delete(true); }
    }

    [Fact]
    public void The_header_is_text_a_person_can_read_and_a_walk_of_5000_moves_stays_under_32_KB()
    {
        var (log, _) = RandomWalks.Play(5, 5000, maxGapMs: 4000);
        var bytes = WalkLogFormat.Write(log);
        // 32 KB over 5000 moves leaves about 6.5 bytes a move, header included. The longer gaps of
        // up to 4 s make the times larger than in the default walks.
        Assert.True(bytes.Length < 32 * 1024, $"{bytes.Length} bytes");
        // The header ends before the first blank line. The comparison is exact, so field order,
        // the line breaks and the seed's 16 hex digits are all part of the format.
        var head = Encoding.ASCII.GetString(bytes, 0, bytes.AsSpan().IndexOf("\n\n"u8));
        Assert.Equal($"PawTrail walk log\nformat=1\ngame=2.2.2\nstage={log.Stage}\nmode={log.AnimalMode}\nseed={log.Seed:x16}\nmoves=5000\ntime={log.ElapsedMs}", head);
    }

    /// <summary>
    /// The first text selects the damage in the test's switch, the second is a fragment of the
    /// expected reason. A name missing from the switch throws instead of passing unnoticed.
    /// </summary>
    public static TheoryData<string, string> Damages() => new()
    {
        { "flip a body byte", "checksum" },
        { "cut the last byte", "checksum" },
        { "version 2", "unknown format version 2" },
        { "not a log", "does not begin" },
        { "header out of order", "line 3 should be game" },
        { "one move fewer in the header", "bytes after the last move" },
        { "one move more in the header", "cut off" },
        { "time off by one", "header says" },
        { "unknown kind", "unknown move kind 7" },
        { "long form number", "malformed" },
        { "cell 16", "outside the board" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_or_unknown_file_is_refused_with_its_reason(string damage, string reason)
    {
        var log = new WalkLog("2.2.2", 1, 0, 77);
        log.Add(WalkMove.Sweep(SweepDirection.Left, 300));
        log.Add(WalkMove.Upgrade(0, 0, 900));
        log.Add(WalkMove.Sweep(SweepDirection.Up, 1200));
        var bytes = WalkLogFormat.Write(log);
        // The moves begin just after the blank line and end four bytes before the end, where the
        // checksum starts; hence `body..^4` below.
        int body = bytes.AsSpan().IndexOf("\n\n"u8) + 2;
        string text = Encoding.ASCII.GetString(bytes, 0, body);
        byte[] Rewrite(string header, byte[]? moves = null) =>
            WithChecksum([.. Encoding.ASCII.GetBytes(header), .. moves ?? bytes[body..^4]]);
        // Each damage must trip only the check it names. With one move fewer, the time also drops
        // to 900, the time of the second move, so the leftover bytes are the only fault. Cases
        // that append bytes raise the count to 4, so that those bytes are read as a fourth move.
        // Cell 16 is the first past the board's 0 to 15. The flipped and shortened files keep
        // their old checksum on purpose.
        var damaged = damage switch
        {
            "flip a body byte" => Flip(bytes, body + 1),
            "cut the last byte" => bytes[..^1],
            "version 2" => Rewrite(text.Replace("format=1", "format=2")),
            "not a log" => Encoding.ASCII.GetBytes("hello\n"),
            "header out of order" => Rewrite(text.Replace("game=2.2.2\nstage=1\n", "stage=1\ngame=2.2.2\n")),
            "one move fewer in the header" => Rewrite(text.Replace("moves=3", "moves=2").Replace("time=1200", "time=900")),
            "one move more in the header" => Rewrite(text.Replace("moves=3", "moves=4")),
            "time off by one" => Rewrite(text.Replace("time=1200", "time=1201")),
            "unknown kind" => Rewrite(text.Replace("moves=3", "moves=4"), [.. bytes[body..^4], 0x07]),
            "long form number" => Rewrite(text.Replace("moves=3", "moves=4"), [.. bytes[body..^4], 0x80, 0x00]),
            "cell 16" => Rewrite(text.Replace("moves=3", "moves=4"), [.. bytes[body..^4], 0x05, 16]),
            _ => throw new ArgumentException(damage),
        };
        Assert.False(WalkLogFormat.TryRead(damaged, out var read, out var error));
        Assert.Null(read);
        Assert.Contains(reason, error);
        var proof = WalkVerifier.Verify(damaged);
        Assert.False(proof.Ok);
        // The log fails while being read, before any move is replayed, so no move is blamed.
        Assert.Equal(0, proof.FailedMove);
        Assert.Contains(reason, proof.ToString());
    }

    [Fact]
    public void A_file_over_the_size_limit_is_refused_before_it_is_read()
    {
        var dir = Directory.CreateTempSubdirectory("walklog");
        try
        {
            var path = Path.Combine(dir.FullName, "huge.pawlog");
            // Setting the length gives the file its 104857600 bytes without writing any content.
            // The reason must quote that size.
            using (var f = File.Create(path)) f.SetLength(100L * 1024 * 1024);
            var proof = WalkVerifier.VerifyFile(path);
            Assert.False(proof.Ok);
            Assert.Contains("104857600 bytes", proof.Reason);
            // A missing file is reported through the result and its error text, not by an
            // exception.
            Assert.False(WalkLogFormat.TryReadFile(Path.Combine(dir.FullName, "missing"), out _, out var error));
            Assert.Contains("cannot read", error);
        }
        finally { dir.Delete(true); }
    }

    /// <summary>
    /// Changes a single bit in a copy, leaving the caller's bytes as they were.
    /// </summary>
    private static byte[] Flip(byte[] bytes, int at)
    {
        var copy = (byte[])bytes.Clone();
        copy[at] ^= 0x40;
        return copy;
    }

    // A damage that passes the checksum, to reach the checks behind it.
    private static byte[] WithChecksum(byte[] content)
    {
        // This is the common CRC-32, worked bit by bit: start from all ones, use the reflected
        // polynomial, invert at the end. It is appended low byte first, and a different order
        // would make every rewritten case fail on the checksum.
        uint crc = 0xFFFFFFFF;
        foreach (byte b in content)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320 : crc >> 1;
        }
        crc = ~crc;
        return [.. content, (byte)crc, (byte)(crc >> 8), (byte)(crc >> 16), (byte)(crc >> 24)];
    }
}
