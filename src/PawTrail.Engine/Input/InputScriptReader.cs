namespace PawTrail.Engine;

/// <summary>
/// Reads an input script as a stream, so an endless or huge script (even /dev/zero) costs bounded
/// memory: a line is at most <see cref="MaxLineLength"/> characters, and at most a bounded number
/// of events are read ahead of the frame being played. Lines come due in line order: a line comes
/// due no earlier than every line above it (a lower frame number plays with the line above); a
/// line read later whose frame has already passed is handed out at the next take. Nothing is read
/// past a wait line until <see cref="Resume"/>: the lines after it count their frames from the
/// frame it gives. So a script reads top to bottom.
/// </summary>
public sealed class InputScriptReader : IDisposable
{
    public const int MaxLineLength = 4096;
    public const int DefaultMaxHeld = 4096;

    private readonly TextReader _reader;
    private readonly int _maxHeld;
    private readonly char[] _line = new char[MaxLineLength];
    private readonly PriorityQueue<ScriptEvent, (long Frame, int Line)> _held = new();
    private readonly IReadOnlyCollection<string>? _keyNames;
    private int _lineNo;
    private bool _ended;
    private bool _atWait;
    private long _origin;
    // The latest frame of the lines read since the last wait: no line comes due before a line
    // written above it, so "9 key B" then "1 wait ..." presses B first and only then waits.
    private long _latest;

    /// <param name="keyNames">The key names a "key" line may use; null takes any name.</param>
    public InputScriptReader(TextReader reader, int maxHeld = DefaultMaxHeld, IReadOnlyCollection<string>? keyNames = null)
    {
        ArgumentNullException.ThrowIfNull(reader);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxHeld, 1);
        _reader = reader;
        _maxHeld = maxHeld;
        _keyNames = keyNames;
    }

    /// <summary>A wait line has been read and not yet resumed from.</summary>
    public bool AtWait => _atWait;

    /// <summary>The wait read last has held: the lines after it count their frames from <paramref name="origin"/> (frame 1 is origin + 1).</summary>
    public void Resume(long origin)
    {
        _atWait = false;
        _origin = origin;
        _latest = 0;
    }

    /// <summary>Nothing is held and the script has ended.</summary>
    public bool Finished => _ended && _held.Count == 0;

    /// <summary>Events held ahead right now (never more than the bound).</summary>
    public int Held => _held.Count;

    /// <summary>Reads ahead until the window is full or the script ends. Throws <see cref="InputScriptException"/> for a bad line.</summary>
    public void Fill()
    {
        while (!_ended && !_atWait && _held.Count < _maxHeld)
        {
            if (!ReadLine(out int length))
            {
                _ended = true;
                break;
            }
            if (InputScript.TryParseLine(new string(_line, 0, length), _lineNo, out var e, _keyNames))
            {
                e = e with { Frame = e.Frame > long.MaxValue - _origin ? long.MaxValue : e.Frame + _origin };
                // Lines come due in the order they are written: one never plays before a line above it,
                // so a frame number lower than an earlier line's means "together with it".
                e = e with { Frame = Math.Max(e.Frame, _latest) };
                _latest = Math.Max(_latest, e.Frame);
                _held.Enqueue(e, (e.Frame, e.Line));
                if (e.Kind == "wait") _atWait = true;
            }
        }
    }

    /// <summary>
    /// Adds the held events due by <paramref name="frame"/> to <paramref name="due"/>, in play
    /// order: at most one window's worth per call, so even an endless run of due lines ends the take.
    /// </summary>
    public void TakeDue(long frame, List<ScriptEvent> due)
    {
        Fill();
        while (_held.TryPeek(out var next, out _) && next.Frame <= frame)
            due.Add(_held.Dequeue());
    }

    public void Dispose() => _reader.Dispose();

    private bool ReadLine(out int length)
    {
        length = 0;
        int lineNo = _lineNo + 1;
        while (true)
        {
            int c;
            try
            {
                c = _reader.Read();
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                throw new InputScriptException(lineNo, $"could not be read ({ex.Message})");
            }
            if (c < 0)
            {
                if (length == 0) return false;
                break;
            }
            if (c == '\n') break;
            if (length == MaxLineLength)
                throw new InputScriptException(lineNo, $"longer than {MaxLineLength} characters");
            _line[length++] = (char)c;
        }
        _lineNo = lineNo;
        return true;
    }
}
