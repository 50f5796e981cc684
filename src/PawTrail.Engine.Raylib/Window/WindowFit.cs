namespace PawTrail.Engine.Raylib;

/// <summary>Chooses where the window opens: the remembered place moved onto a monitor, or the default.</summary>
public static class WindowFit
{
    /// <summary>
    /// The remembered placement moved fully inside the monitor that holds its centre (else the
    /// current monitor, else any monitor it fits on). A window larger than every monitor is shrunk,
    /// keeping its shape, onto the monitor that holds its centre (else the current one); null when
    /// it would be below the smallest window, so the caller opens the default window instead.
    /// The full-screen state is kept as it was.
    /// </summary>
    public static WindowPlacement? Restore(WindowPlacement stored, IReadOnlyList<MonitorArea> monitors, int current,
        int minWidth, int minHeight)
    {
        if (stored.Width < minWidth || stored.Height < minHeight) return null;
        MonitorArea? target = null;
        int cx = stored.X + stored.Width / 2, cy = stored.Y + stored.Height / 2;
        foreach (var m in monitors)
            if (m.Contains(cx, cy) && m.Fits(stored.Width, stored.Height)) { target = m; break; }
        if (target == null && (uint)current < (uint)monitors.Count && monitors[current].Fits(stored.Width, stored.Height))
            target = monitors[current];
        if (target == null)
            foreach (var m in monitors)
                if (m.Fits(stored.Width, stored.Height)) { target = m; break; }
        if (target == null && Shrunk(stored, monitors, current, cx, cy) is var (shrunk, onto))
        {
            if (shrunk.Width < minWidth || shrunk.Height < minHeight) return null;
            stored = shrunk;
            target = onto;
        }
        if (target is not { } t) return null;
        int x = Math.Clamp(stored.X, t.X, t.X + t.Width - stored.Width);
        int y = Math.Clamp(stored.Y, t.Y, t.Y + t.Height - stored.Height);
        return stored with { X = x, Y = y };
    }

    /// <summary>The window scaled down uniformly to fit the monitor that holds its centre, else the current one.</summary>
    private static (WindowPlacement, MonitorArea)? Shrunk(WindowPlacement stored, IReadOnlyList<MonitorArea> monitors, int current,
        int cx, int cy)
    {
        MonitorArea? onto = null;
        foreach (var m in monitors)
            if (m.Contains(cx, cy)) { onto = m; break; }
        if (onto == null && (uint)current < (uint)monitors.Count) onto = monitors[current];
        if (onto is not { Width: > 0, Height: > 0 } t || stored.Width <= 0 || stored.Height <= 0) return null;
        double k = Math.Min(1.0, Math.Min(t.Width / (double)stored.Width, t.Height / (double)stored.Height));
        int w = Math.Min(t.Width, (int)Math.Floor(stored.Width * k)), h = Math.Min(t.Height, (int)Math.Floor(stored.Height * k));
        return (stored with { Width = w, Height = h }, t);
    }

    /// <summary>
    /// A monitor this tall or less gives the default window its whole height: at 80% the smallest
    /// text of a 1280x800 screen would be drawn below what reads.
    /// </summary>
    public const int SmallScreenHeight = 800;

    /// <summary>
    /// The given size (else 9:16 at 80% of the monitor's height, or at its whole height on a monitor
    /// of <see cref="SmallScreenHeight"/> or less), centred on the current monitor. A
    /// given size larger than that monitor is scaled down to fit it with its shape kept, since a
    /// window far beyond the screen costs memory and time and shows nothing more.
    /// </summary>
    public static WindowPlacement Default(IReadOnlyList<MonitorArea> monitors, int current, int? width, int? height,
        int minWidth, int minHeight) => Default(monitors, current, width, height, minWidth, minHeight, out _);

    /// <param name="fitted">True when the given size was larger than the monitor and was scaled down.</param>
    public static WindowPlacement Default(IReadOnlyList<MonitorArea> monitors, int current, int? width, int? height,
        int minWidth, int minHeight, out bool fitted)
    {
        var m = (uint)current < (uint)monitors.Count ? monitors[current] : new MonitorArea(0, 0, 0, 0);
        int h = height ?? (m.Height > SmallScreenHeight ? (int)MathF.Round(m.Height * 0.8f) : m.Height > 0 ? m.Height : 1280);
        int w = width ?? (int)MathF.Round(h * 9f / 16f);
        fitted = false;
        if (m.Width > 0 && m.Height > 0 && (w > m.Width || h > m.Height))
        {
            double scale = Math.Min((double)m.Width / w, (double)m.Height / h);
            w = (int)Math.Floor(w * scale);
            h = (int)Math.Floor(h * scale);
            fitted = true;
        }
        w = Math.Max(w, minWidth);
        h = Math.Max(h, minHeight);
        int x = m.Width > 0 ? m.X + Math.Max(0, (m.Width - w) / 2) : 0;
        int y = m.Height > 0 ? m.Y + Math.Max(0, (m.Height - h) / 2) : 0;
        return new WindowPlacement(x, y, w, h, false);
    }
}
