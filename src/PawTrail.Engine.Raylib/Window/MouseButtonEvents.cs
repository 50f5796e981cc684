using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace PawTrail.Engine.Raylib;

/// <summary>A mouse button going down or up, where the pointer was then (window pixels, y down).</summary>
internal readonly record struct ButtonEvent(int Button, bool Down, Vector2 Position);

/// <summary>
/// Mouse button presses and releases as they arrive, in order, so a click whose press and release
/// fall between two frames (a quick click, a touchpad tap) still counts.
///
/// Raylib keeps only each button's state, polled once a frame: a press and its release within one
/// frame leave no trace. Polling more often would not help, since the windowing library hands over
/// every event queued since the last poll at once. So we listen where the events are delivered:
/// the windowing library's button callback. Raylib links it in without exporting it, so on Linux
/// we find it in the library's own symbol table, check that its code in memory is the code in the
/// file, install ours and pass every event on to Raylib's, which keeps working as before. Where
/// that is not possible (another system, a stripped library) the buttons are polled once a frame
/// as before, and the log says so once.
/// </summary>
internal sealed unsafe class MouseButtonEvents : IDisposable
{
    private const int GlfwPress = 1;
    private static MouseButtonEvents? _active;

    private readonly List<ButtonEvent> _caught = new();
    private delegate* unmanaged[Cdecl]<nint, int, int, int, void> _previous;
    private delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>> _setCallback;
    private nint _window;
    /// <summary>Whether the left button is down as far as the events given out say.</summary>
    private bool _polledDown;

    private MouseButtonEvents() { }

    /// <summary>True when events are caught as they arrive; false when the buttons are polled once a frame.</summary>
    public bool Catching { get; private set; }

    /// <summary>Starts catching; call once the window is open.</summary>
    public static MouseButtonEvents Install()
    {
        var events = new MouseButtonEvents();
        string? why = events.Hook();
        if (why == null)
        {
            events.Catching = true;
            _active = events;
        }
        else Log.Info($"mouse buttons are polled once a frame ({why}): a click shorter than a frame may be missed");
        return events;
    }

    /// <summary>Moves this frame's button events, oldest first, into the list.</summary>
    public void Collect(List<ButtonEvent> into)
    {
        if (Catching)
        {
            foreach (var e in _caught)
                if (e.Button == 0) _polledDown = e.Down;
            into.AddRange(_caught);
            _caught.Clear();
            // A release the window never reported (focus taken mid-press) still ends the press.
            if (_polledDown && !RL.IsMouseButtonDown(MouseButton.Left))
            {
                into.Add(new ButtonEvent(0, false, RL.GetMousePosition()));
                _polledDown = false;
            }
            return;
        }
        bool down = RL.IsMouseButtonDown(MouseButton.Left);
        if (RL.IsMouseButtonPressed(MouseButton.Left) && !_polledDown) { into.Add(new ButtonEvent(0, true, RL.GetMousePosition())); _polledDown = true; }
        if (_polledDown && (RL.IsMouseButtonReleased(MouseButton.Left) || !down)) { into.Add(new ButtonEvent(0, false, RL.GetMousePosition())); _polledDown = false; }
    }

    /// <summary>Installs the callback; the reason when it cannot be done here, else null.</summary>
    private string? Hook()
    {
        if (!OperatingSystem.IsLinux()) return "no way to catch them on this system";
        if (!NativeLibrary.TryLoad("raylib", typeof(RL).Assembly, null, out var lib)) return "the Raylib library was not found";
        if (!NativeLibrary.TryGetExport(lib, "IsMouseButtonDown", out var exported)) return "Raylib exports no IsMouseButtonDown";
        string? path = MappedFile(exported);
        if (path == null) return "the Raylib library's file was not found";
        var elf = ElfSymbols.Read(path);
        if (elf == null) return $"{Path.GetFileName(path)} has no symbol table";
        if (!elf.TryGet("IsMouseButtonDown", out var exportedValue)
            || !elf.TryGet("glfwSetMouseButtonCallback", out var setValue)
            || !elf.TryGet("glfwGetCurrentContext", out var contextValue))
            return $"{Path.GetFileName(path)} does not name the button callback";
        nint loadBase = exported - (nint)exportedValue;
        nint set = loadBase + (nint)setValue, context = loadBase + (nint)contextValue;
        if (!SameCode(elf, "IsMouseButtonDown", exported) || !SameCode(elf, "glfwSetMouseButtonCallback", set)
            || !SameCode(elf, "glfwGetCurrentContext", context))
            return "the loaded library does not match its file";

        _window = ((delegate* unmanaged[Cdecl]<nint>)context)();
        if (_window == 0 || _window != (nint)RL.GetWindowHandle()) return "Raylib's window was not found";
        _setCallback = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)set;
        _previous = _setCallback(_window, &OnButton);
        return null;
    }

    /// <summary>The file mapped at an address of this process.</summary>
    private static string? MappedFile(nint address)
    {
        try
        {
            ulong a = (ulong)address;
            foreach (var line in File.ReadLines("/proc/self/maps"))
            {
                int dash = line.IndexOf('-'), space = line.IndexOf(' ');
                if (dash < 0 || space < dash) continue;
                ulong from = Convert.ToUInt64(line[..dash], 16), to = Convert.ToUInt64(line[(dash + 1)..space], 16);
                if (a < from || a >= to) continue;
                int slash = line.IndexOf('/');
                return slash < 0 ? null : line[slash..].Trim();
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or FormatException or OverflowException) { }
        return null;
    }

    private static bool SameCode(ElfSymbols elf, string name, nint address)
    {
        const int Count = 16;
        var expected = elf.Bytes(name, Count);
        if (expected == null) return false;
        return new ReadOnlySpan<byte>((void*)address, Count).SequenceEqual(expected);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        var self = _active;
        if (self == null) return;
        try
        {
            self._caught.Add(new ButtonEvent(button, action == GlfwPress, RL.GetMousePosition()));
        }
        catch
        {
            // Nothing may unwind into native code.
        }
        if (self._previous != null) self._previous(window, button, action, mods);
    }

    public void Dispose()
    {
        if (!Catching) return;
        Catching = false;
        _setCallback(_window, _previous);
        _active = null;
    }
}
