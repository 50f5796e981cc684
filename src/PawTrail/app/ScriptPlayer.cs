using PawTrail.Engine;

namespace PawTrail.App;

/// <summary>
/// Feeds an input script's events into the world at their frames, reading the script as it goes.
/// A bad line met during the run throws <see cref="InputScriptException"/> from <see cref="Feed"/>.
/// A wait holds the lines after it until its condition holds at the start of a frame; they then count
/// their frames from that frame (1 is that very frame).
/// </summary>
public sealed class ScriptPlayer
{
    private readonly InputScriptReader _script;
    private readonly List<ScriptEvent> _due = new();
    private readonly List<(long Frame, InputEvent Event)> _derived = new();
    private readonly LogBudget _clickFailures = new("input script: clicks that found nothing");
    private readonly LogBudget _lateEvents = new("input script: lines played after their frame");
    private ScriptEvent? _waiting;
    private long _waitingSince;

    /// <summary>
    /// How long a run with no frame limit waits for a wait's condition before it gives up: ten
    /// minutes at 60 frames a second. A condition that has not held by then never will (an object
    /// that does not exist, a scene never loaded), and the run would otherwise never end.
    /// </summary>
    public const long LongestWaitFrames = 60L * 60 * 10;

    public ScriptPlayer(InputScriptReader script) => _script = script;

    /// <summary>Queues what is due on the frame about to run (frames count from 1).</summary>
    public void Feed(World world, long frame)
    {
        _due.Clear();
        if (_waiting == null || Released(world, frame)) _script.TakeDue(frame, _due);
        bool played = false;
        for (int i = 0; i < _due.Count; i++)
        {
            var e = _due[i];
            // Only a line read after its frame (beyond the read-ahead window) can be due late.
            if (e.Frame < frame)
                _lateEvents.Warn($"input script line {e.Line}: frame {e.Frame} had passed when the line was read; played at frame {frame}");
            switch (e.Kind)
            {
                case "down": world.QueueInput(InputEvent.Down(e.X, e.Y)); break;
                case "move": world.QueueInput(InputEvent.Move(e.X, e.Y)); break;
                case "up": world.QueueInput(InputEvent.Up(e.X, e.Y)); break;
                case "key": world.QueueInput(InputEvent.KeyDown(e.Argument!)); break;
                case "click":
                    if (InputActions.TryPressPoint(world, e.Argument!, out var p, out var error))
                    {
                        world.QueueInput(InputEvent.Down(p.X, p.Y));
                        world.QueueInput(InputEvent.Up(p.X, p.Y));
                    }
                    else _clickFailures.Warn($"input script line {e.Line}: click {e.Argument}: {error}");
                    break;
                case "swipe":
                    var start = InputActions.SwipeStart(world);
                    var end = start + InputActions.Direction(e.Argument!) * InputActions.SwipeLength * world.Viewport.Scale;
                    // The drag reaches its end in the frame of the press: a slow frame (a loaded
                    // machine) may judge the drag in that very frame.
                    world.QueueInput(InputEvent.Down(start.X, start.Y));
                    world.QueueInput(InputEvent.Move(end.X, end.Y));
                    _derived.Add((frame + 6, InputEvent.Up(end.X, end.Y)));
                    break;
                case "quit": world.QuitRequested = true; break;
                case "wait": _waiting = e; _waitingSince = frame; break;
            }
            // A wait that holds at once lets the lines after it that are due now play in this frame;
            // after input of this frame it is first checked in the next, when that input has been seen.
            if (e.Kind == "wait" && !played && Released(world, frame)) _script.TakeDue(frame, _due);
            played |= e.Kind != "wait";
        }
        for (int i = 0; i < _derived.Count; i++)
        {
            if (_derived[i].Frame > frame) continue;
            world.QueueInput(_derived[i].Event);
            _derived.RemoveAt(i--);
        }
    }

    // The pending wait's condition holds: the lines after it count from here. A swipe of the script
    // still being dragged holds every wait, so a wait right after a swipe waits for that swipe's move.
    private bool Released(World world, long frame)
    {
        if (_derived.Count > 0 || !ScriptConditions.Holds(world, _waiting!.Value.Argument!)) return false;
        _waiting = null;
        _script.Resume(frame - 1);
        return true;
    }

    /// <summary>The pending wait has held back the script for longer than <see cref="LongestWaitFrames"/>.</summary>
    public bool GaveUpWaiting(long frame) => _waiting != null && frame - _waitingSince > LongestWaitFrames;

    public bool Finished => _script.Finished && _derived.Count == 0 && _waiting == null;

    /// <summary>At the end of the run: one line each for the complaints that were only counted.</summary>
    public void Finish()
    {
        _clickFailures.Finish();
        _lateEvents.Finish();
        if (_waiting is { } w) Log.Error($"input script line {w.Line}: the run ended while waiting for {w.Argument}");
    }
}
