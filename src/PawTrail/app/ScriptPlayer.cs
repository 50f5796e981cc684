using System.Numerics;
using PawTrail.Engine;

namespace PawTrail.App;

/// <summary>Feeds an input script's events into the world at their frames.</summary>
public sealed class ScriptPlayer
{
    private readonly List<ScriptEvent> _events;
    private readonly List<(long Frame, InputEvent Event)> _derived = new();
    private int _next;

    public ScriptPlayer(List<ScriptEvent> events) => _events = events;

    /// <summary>Queues what is due on the frame about to run (frames count from 1).</summary>
    public void Feed(World world, long frame)
    {
        while (_next < _events.Count && _events[_next].Frame <= frame)
        {
            var e = _events[_next++];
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
                    else Log.Warn($"input script line {e.Line}: click {e.Argument}: {error}");
                    break;
                case "swipe":
                    var start = InputActions.SwipeStart(world);
                    var end = start + InputActions.Direction(e.Argument!) * InputActions.SwipeLength * world.Viewport.Scale;
                    world.QueueInput(InputEvent.Down(start.X, start.Y));
                    _derived.Add((frame + 1, InputEvent.Move(end.X, end.Y)));
                    _derived.Add((frame + 6, InputEvent.Up(end.X, end.Y)));
                    break;
            }
        }
        for (int i = 0; i < _derived.Count; i++)
        {
            if (_derived[i].Frame > frame) continue;
            world.QueueInput(_derived[i].Event);
            _derived.RemoveAt(i--);
        }
    }

    public bool Finished => _next >= _events.Count && _derived.Count == 0;
}
