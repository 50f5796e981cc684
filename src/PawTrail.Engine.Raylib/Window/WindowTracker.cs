/*
 * Keeps the last windowed rectangle beside a full-screen flag, because the live position and size
 * stop describing it once the window fills the monitor. Place seeds the rectangle,
 * ToggleFullscreen refreshes it on the way in, and Current picks the saved or the live one.
 */
using RL = Raylib_cs.Raylib;

namespace PawTrail.Engine.Raylib;

/// <summary>
/// Places the window at start (remembered, else default) and knows its windowed place at any time,
/// also while it is full screen, so the host can store it at exit.
/// </summary>
internal sealed class WindowTracker
{
    private WindowPlacement _windowed;
    private bool _fullscreen;

    public void Place(WindowOptions options)
    {
        var monitors = Monitors();
        int current = RL.GetCurrentMonitor();
        // A width or height from the host overrides the remembered place, its position included.
        WindowPlacement? restored = options.Remembered is { } r && options.Width == null && options.Height == null
            ? WindowFit.Restore(r, monitors, current, options.MinWidth, options.MinHeight)
            : null;
        if (options.Remembered != null && options.Width == null && restored == null)
            Log.Info($"the remembered window {options.Remembered} fits no monitor; opening the default window");
        bool fitted = false;
        // With a restored place Default is not evaluated, so fitted stays false.
        var p = restored ?? WindowFit.Default(monitors, current, options.Width, options.Height, options.MinWidth, options.MinHeight, out fitted);
        // Default sets fitted only for a valid current monitor, so the index is in range. Example:
        // 1080x1920 on a 1920x1080 monitor scales by 0.5625 to 607x1080.
        if (fitted)
            Log.Warn($"--window {options.Width}x{options.Height} is larger than the monitor ({monitors[current].Width}x{monitors[current].Height}); opening {p.Width}x{p.Height}");
        RL.SetWindowMinSize(options.MinWidth, options.MinHeight);
        RL.SetWindowSize(p.Width, p.Height);
        if (monitors.Count > 0) RL.SetWindowPosition(p.X, p.Y);
        _windowed = p with { Fullscreen = false };
    }

    public void ToggleFullscreen()
    {
        // Must come before the toggle, which changes the position and size read here.
        if (!_fullscreen) _windowed = ReadWindowed();
        RL.ToggleBorderlessWindowed();
        _fullscreen = !_fullscreen;
    }

    /// <summary>The window's place now; while full screen, the place it returns to.</summary>
    public WindowPlacement Current() => (_fullscreen ? _windowed : ReadWindowed()) with { Fullscreen = _fullscreen };

    private static WindowPlacement ReadWindowed()
    {
        var pos = RL.GetWindowPosition();
        return new WindowPlacement((int)pos.X, (int)pos.Y, RL.GetScreenWidth(), RL.GetScreenHeight(), false);
    }

    /// <summary>
    /// List order is Raylib's monitor numbering, so GetCurrentMonitor's result indexes it directly.
    /// </summary>
    private static List<MonitorArea> Monitors()
    {
        var list = new List<MonitorArea>();
        int count = RL.GetMonitorCount();
        for (int i = 0; i < count; i++)
        {
            var at = RL.GetMonitorPosition(i);
            list.Add(new MonitorArea((int)at.X, (int)at.Y, RL.GetMonitorWidth(i), RL.GetMonitorHeight(i)));
        }
        return list;
    }
}
