/*
 * Turns the bytes of a walk log into a header and then one move per call. ReadHeader comes first:
 * it reads the text lines, checks the checksum once the version is known, and sets the body's end,
 * the move count and the declared time that ReadMove depends on. Both advance one shared position,
 * so a copy of the struct reads on independently of the first. The last move, or a header without
 * moves, triggers the check that bytes and time come out exactly. Stop at the first false, because
 * the position may already have moved.
 */
using System.Globalization;
using System.Text;

namespace PawTrail.Rules;

/// <summary>
/// Reads a walk log strictly, move by move, without copying it: a file over the size limit, of
/// another version, with a header out of order, a wrong checksum or a body that does not end
/// where its moves do is refused with its reason.
/// </summary>
public ref struct WalkLogReader
{
    /// <summary>
    /// The order is both the line order in the file and the index into ReadHeader's values, so a
    /// change here must be matched there and in WalkLogFormat.Write.
    /// </summary>
    private static readonly string[] Keys = ["format", "game", "stage", "mode", "seed", "moves", "time"];

    private readonly ReadOnlySpan<byte> _file;
    private int _pos;
    /// <summary>
    /// Index of the first checksum byte; 0 until ChecksumHolds sets it, which NextLine takes as
    /// "not known yet".
    /// </summary>
    private int _bodyEnd;
    /// <summary>
    /// Moves still to be read; -1 until a header is accepted, so ReadMove refuses an early call.
    /// </summary>
    private int _left;
    private long _time;
    private long _declaredTime;

    public WalkLogReader(ReadOnlySpan<byte> file)
    {
        _file = file;
        _pos = 0;
        _bodyEnd = 0;
        _left = -1;
        _time = 0;
        _declaredTime = 0;
    }

    /// <summary>
    /// Go by the return value, not by the header being null: a log of zero moves can fail its last
    /// check after the header is set.
    /// </summary>
    public bool ReadHeader(out WalkHeader? header, out string? error)
    {
        header = null;
        if (_file.Length > WalkLogFormat.MaxBytes) return Fail($"the file has {_file.Length} bytes; a walk log has at most {WalkLogFormat.MaxBytes}", out error);
        if (!NextLine(out var magic) || magic != WalkLogFormat.Magic) return Fail("it does not begin with the line \"" + WalkLogFormat.Magic + "\"", out error);
        var values = new string[Keys.Length];
        for (int i = 0; i < Keys.Length; i++)
        {
            if (!NextLine(out var line) || !line.StartsWith(Keys[i] + "=", StringComparison.Ordinal))
                return Fail($"damaged header: line {i + 2} should be {Keys[i]}=...", out error);
            values[i] = line[(Keys[i].Length + 1)..];
            // The version decides how the rest is read, so an unknown one is named before anything else is judged.
            if (i == 0)
            {
                if (!TryDecimal(values[0], 9, out long version)) return Fail("damaged header: the format is not a number", out error);
                if (version != WalkLogFormat.Version) return Fail($"unknown format version {version}; this reader knows version {WalkLogFormat.Version}", out error);
                if (!ChecksumHolds()) return Fail("damaged file: its checksum does not match its contents", out error);
            }
        }
        if (!NextLine(out var blank) || blank.Length != 0) return Fail("damaged header: no blank line after it", out error);
        if (!WalkLogFormat.IsValidGameVersion(values[1])) return Fail("damaged header: the game version", out error);
        if (!TryDecimal(values[2], 2, out long stage) || stage > WalkLogFormat.MaxStage) return Fail("damaged header: the stage", out error);
        if (!TryDecimal(values[3], 1, out long mode) || mode > WalkLogFormat.MaxAnimalMode) return Fail("damaged header: the animal mode", out error);
        // The parser alone would also take upper-case digits; the extra test leaves each seed one
        // spelling, the one Write produces.
        if (values[4].Length != 16 || !values[4].All(IsLowerHex) || !ulong.TryParse(values[4], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out ulong seed))
            return Fail("damaged header: the seed is not 16 hex digits", out error);
        // Seven digits at most, so the casts to int below cannot overflow.
        if (!TryDecimal(values[5], 7, out long moves)) return Fail("damaged header: the number of moves", out error);
        if (!TryDecimal(values[6], 15, out long time)) return Fail("damaged header: the time", out error);
        // Each move takes at least one byte of the body.
        if (moves > _bodyEnd - _pos) return Fail($"damaged file: {moves} moves cannot fit in a body of {_bodyEnd - _pos} bytes", out error);
        _left = (int)moves;
        _declaredTime = time;
        header = new WalkHeader(WalkLogFormat.Version, values[1], (int)stage, (int)mode, seed, (int)moves, time);
        // With no moves, ReadMove never gets to run the closing check, so it runs here: the body
        // must be empty and the time 0.
        if (_left == 0 && !AtEnd(out error)) return false;
        error = null;
        return true;
    }

    public bool ReadMove(out WalkMove move, out string? error)
    {
        move = default;
        if (_left <= 0) return Fail("no move left to read", out error);
        if (!ReadNumber(out ulong token)) return Fail("damaged file: a move is cut off or malformed", out error);
        // The low 3 bits are the kind, the rest the step: bytes A1 06 give 33 + 6 * 128 = 801,
        // which is kind 1 after 100 ms.
        var kind = (MoveKind)(token & ((1 << WalkLogFormat.KindBits) - 1));
        if (kind > MoveKind.Upgrade) return Fail($"damaged file: unknown move kind {(int)kind}", out error);
        long step = (long)(token >> WalkLogFormat.KindBits);
        if (step > WalkLogFormat.MaxStepMs) return Fail("damaged file: a move's time is out of range", out error);
        int cell = 0;
        if (kind == MoveKind.Upgrade)
        {
            if (_pos >= _bodyEnd) return Fail("damaged file: an upgrade without its cell", out error);
            cell = _file[_pos++];
            if (cell >= BoardRule.Size * BoardRule.Size) return Fail($"damaged file: an upgrade of cell {cell}, outside the board", out error);
        }
        // Steps add up to time since the start. A file within the size limit holds fewer than 2^20
        // moves of under 2^32 ms each, so the sum fits a long.
        _time += step;
        move = new WalkMove(kind, _time, cell);
        _left--;
        if (_left == 0 && !AtEnd(out error)) return false;
        error = null;
        return true;
    }

    private readonly bool AtEnd(out string? error)
    {
        if (_pos != _bodyEnd) return Fail($"damaged file: {_bodyEnd - _pos} bytes after the last move", out error);
        if (_time != _declaredTime) return Fail($"damaged file: the moves end at {_time} ms but the header says {_declaredTime}", out error);
        error = null;
        return true;
    }

    private bool ChecksumHolds()
    {
        if (_file.Length < WalkLogFormat.ChecksumBytes) return false;
        _bodyEnd = _file.Length - WalkLogFormat.ChecksumBytes;
        // The lines read so far must not reach into the checksum bytes.
        if (_pos > _bodyEnd) return false;
        var crc = new Crc32();
        crc.Append(_file[.._bodyEnd]);
        uint stored = 0;
        // Stored lowest byte first, as Write does: 78 56 34 12 is 0x12345678.
        for (int i = 0; i < WalkLogFormat.ChecksumBytes; i++) stored |= (uint)_file[_bodyEnd + i] << (8 * i);
        return stored == crc.Value;
    }

    // A line of printable ASCII ending in '\n', within the header's bounds.
    private bool NextLine(out string line)
    {
        line = "";
        int limit = Math.Min(_file.Length, _pos + 80);
        if (_bodyEnd > 0) limit = Math.Min(limit, _bodyEnd);
        for (int i = _pos; i < limit; i++)
        {
            byte b = _file[i];
            if (b == (byte)'\n')
            {
                line = Encoding.ASCII.GetString(_file[_pos..i]);
                _pos = i + 1;
                return true;
            }
            if (b is < 0x20 or > 0x7E) return false;
        }
        return false;
    }

    // Unsigned LEB128 in at most 5 bytes, in its shortest form only, so a walk has one encoding.
    private bool ReadNumber(out ulong value)
    {
        value = 0;
        for (int i = 0; i < 5; i++)
        {
            if (_pos >= _bodyEnd) return false;
            byte b = _file[_pos++];
            value |= (ulong)(b & 0x7F) << (7 * i);
            // A final zero byte adds nothing, so it is refused unless it is the only byte: 81 00
            // would be a second way to write 1.
            if ((b & 0x80) == 0) return i == 0 || b != 0;
        }
        return false;
    }

    /// <summary>
    /// Refuses signs, spaces and leading zeros ("0" passes, "07" does not). Nothing checks for
    /// overflow, so maxDigits must stay at 18 or below.
    /// </summary>
    private static bool TryDecimal(string text, int maxDigits, out long value)
    {
        value = 0;
        if (text.Length == 0 || text.Length > maxDigits || (text.Length > 1 && text[0] == '0')) return false;
        foreach (char ch in text)
        {
            if (ch is < '0' or > '9') return false;
            value = value * 10 + (ch - '0');
        }
        return true;
    }

    private static bool IsLowerHex(char ch) => ch is (>= '0' and <= '9') or (>= 'a' and <= 'f');

    private static bool Fail(string reason, out string? error)
    {
        error = reason;
        return false;
    }
}
