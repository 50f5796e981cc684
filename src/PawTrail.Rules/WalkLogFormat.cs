using System.Globalization;
using System.Text;

namespace PawTrail.Rules;

/// <summary>
/// The walk log's file format, version 1 (described in docs/walk-log.md): a header of text lines
/// a person can read, a blank line, the moves packed as variable-length numbers, and a CRC-32 of
/// everything before it. A move is one number, (milliseconds since the previous move) * 8 + kind,
/// and an upgrade is followed by one byte, the cell it doubled (row * 4 + column).
/// </summary>
public static class WalkLogFormat
{
    public const int Version = 1;
    public const string Magic = "PawTrail walk log";

    /// <summary>No log is read from a file larger than this (about 400,000 moves fit).</summary>
    public const int MaxBytes = 1 << 20;

    public const int MaxGameVersionLength = 32;
    public const int MaxStage = 99;
    public const int MaxAnimalMode = 2;

    /// <summary>The longest gap one move can record: what a 5-byte number holds after the kind's 3 bits.</summary>
    public const long MaxStepMs = (1L << 32) - 1;

    internal const int KindBits = 3;
    internal const int ChecksumBytes = 4;

    public static bool IsValidGameVersion(string? version)
    {
        if (string.IsNullOrEmpty(version) || version.Length > MaxGameVersionLength) return false;
        foreach (char ch in version)
            if (ch is <= ' ' or > '~') return false;
        return true;
    }

    public static byte[] Write(WalkLog log)
    {
        var buffer = new MemoryStream(64 + log.Moves.Count * 3);
        Write(log, buffer);
        return buffer.ToArray();
    }

    /// <summary>Writes the log to a stream, as <see cref="Write(WalkLog)"/> returns it.</summary>
    public static void Write(WalkLog log, Stream into)
    {
        ArgumentNullException.ThrowIfNull(log);
        var text = string.Create(CultureInfo.InvariantCulture,
            $"{Magic}\nformat={Version}\ngame={log.GameVersion}\nstage={log.Stage}\nmode={log.AnimalMode}\nseed={log.Seed:x16}\nmoves={log.Moves.Count}\ntime={log.ElapsedMs}\n\n");
        var crc = new Crc32();
        var head = Encoding.ASCII.GetBytes(text);
        crc.Append(head);
        into.Write(head);
        Span<byte> move = stackalloc byte[6];
        long last = 0;
        foreach (var m in log.Moves)
        {
            ulong token = ((ulong)(m.TimeMs - last) << KindBits) | (byte)m.Kind;
            last = m.TimeMs;
            int n = 0;
            while (token >= 0x80)
            {
                move[n++] = (byte)(token | 0x80);
                token >>= 7;
            }
            move[n++] = (byte)token;
            if (m.Kind == MoveKind.Upgrade) move[n++] = (byte)m.Cell;
            crc.Append(move[..n]);
            into.Write(move[..n]);
        }
        Span<byte> sum = stackalloc byte[ChecksumBytes];
        uint value = crc.Value;
        for (int i = 0; i < ChecksumBytes; i++) sum[i] = (byte)(value >> (8 * i));
        into.Write(sum);
    }

    /// <summary>Reads a whole log; on false, <paramref name="error"/> says why the file is refused.</summary>
    public static bool TryRead(ReadOnlySpan<byte> file, out WalkLog? log, out string? error)
    {
        log = null;
        var reader = new WalkLogReader(file);
        if (!reader.ReadHeader(out var header, out error)) return false;
        var result = new WalkLog(header!.GameVersion, header.Stage, header.AnimalMode, header.Seed);
        for (int i = 0; i < header.MoveCount; i++)
        {
            if (!reader.ReadMove(out var move, out error)) return false;
            result.Add(move);
        }
        log = result;
        return true;
    }

    /// <summary>Reads a log file; one larger than <see cref="MaxBytes"/> is refused before it is read.</summary>
    public static bool TryReadFile(string path, out WalkLog? log, out string? error)
    {
        log = null;
        return TryReadFileBytes(path, out var bytes, out error) && TryRead(bytes, out log, out error);
    }

    internal static bool TryReadFileBytes(string path, out byte[] bytes, out string? error)
    {
        bytes = [];
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.Length > MaxBytes)
            {
                error = $"the file has {stream.Length} bytes; a walk log has at most {MaxBytes}";
                return false;
            }
            bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
            error = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"cannot read {path}: {e.Message}";
            return false;
        }
    }
}
