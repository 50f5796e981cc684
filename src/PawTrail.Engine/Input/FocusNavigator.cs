using System.Numerics;

namespace PawTrail.Engine;

/// <summary>
/// Keyboard and gamepad focus over the buttons a player could click now.
///
/// The layer on top is everything from the top-most full-screen blocker up (an open popup or
/// overlay), or every button when no blocker is shown. Its focusable buttons are those with a click
/// handler that a click at their centre would reach. Tab and ShiftTab walk them in order (an
/// explicit FocusOrder first, then reading order, back buttons last); the arrow keys move to the
/// nearest one in that direction, unless a surface that takes directions (the board) is reachable;
/// Enter and Space click the focused one; the back key clicks the layer's back button or runs the
/// OnBack its overlay registered; a button's Hotkey clicks it. Keys used here never reach the game;
/// the others pass. A pointer press hides the focus, a focus key shows it again.
/// </summary>
public sealed class FocusNavigator
{
    public const string RingName = FocusRing.ObjectName;
    public const string NextKey = "Tab";
    public const string PreviousKey = "ShiftTab";

    private const int HistoryLength = 8;

    private readonly World _world;
    private readonly DrawListBuilder _builder = new();
    private readonly List<Button> _focusable = new();
    // Every button of the layer on top that a click could reach, the confined region's outside ones too.
    private readonly List<Button> _reachable = new();
    private readonly List<Button> _history = new();
    private readonly List<Entry> _entries = new();
    private static readonly Comparison<Entry> ByY = (a, b) => b.Y.CompareTo(a.Y);
    private static readonly Comparison<Entry> ByFocusOrder = CompareFocus;
    private Button? _blocker;
    private Button? _back;
    private bool _directionsTaken;
    private Button? _currentBlocker;
    private Vector2 _lastCenter;
    private readonly FocusRing _ring;
    private bool _clickedThisFrame;
    private GameObject? _region;
    private bool _enterRegion;

    internal FocusNavigator(World world)
    {
        _world = world;
        _ring = new FocusRing(world);
    }

    /// <summary>The focused button, kept while hidden so a key shows it where it was.</summary>
    public Button? Current { get; private set; }
    /// <summary>Whether the focus is drawn: after a focus key, until the next pointer press.</summary>
    public bool Shown { get; private set; }

    /// <summary>The focusable buttons of the layer on top, in focus order.</summary>
    public IReadOnlyList<Button> Order()
    {
        Collect();
        return _focusable.ToArray();
    }

    /// <summary>The top-most shown full-screen blocker (an open popup or overlay), or null when none is shown.</summary>
    public Button? TopBlocker()
    {
        Collect();
        return _blocker;
    }

    internal void PointerPressed() => Shown = false;

    /// <summary>Hides the focus: the next focus key only shows where it is (an overlay opening or closing under the player's keys).</summary>
    public void Hide() => Shown = false;

    /// <summary>Moves the focus onto a button of the layer on top and shows it there.</summary>
    public void ShowOn(Button b)
    {
        Collect();
        if (!_focusable.Contains(b)) return;
        Set(b);
        Shown = true;
    }

    /// <summary>
    /// Keeps the focus on the buttons under one object (the board's blocks while a pick is asked
    /// for) and the layer's back button, while that object is active and no popup lies over it;
    /// the focus moves onto its first button at once. Null lets the whole layer be focused again.
    /// </summary>
    public void Confine(GameObject? region)
    {
        if (ReferenceEquals(_region, region)) return;
        // Leaving a pick (the block took the upgrade, the item was used) the focus goes back to
        // hiding: the next Enter only shows where it is, instead of pressing the gear at once.
        if (region == null && _region != null) Shown = false;
        _region = region;
        _enterRegion = region != null;
        // Sent there by a key or a pad button, the player sees at once where the focus went.
        if (region != null && _world.Input.LastDevice != InputDevice.Pointer) Shown = true;
    }

    internal void BeginFrame() => _clickedThisFrame = false;

    /// <summary>A pointer click moves the hidden focus too, so a key later starts from there.</summary>
    internal void PointerClicked(Button b)
    {
        if (b.OnClick == null) return;
        Collect();
        if (_focusable.Contains(b)) Set(b);
    }

    /// <summary>Acts on one key; true when the key was used and the game should not see it.</summary>
    internal bool HandleKey(string key)
    {
        // One key click a frame: what a click opens or closes is not settled until the frame has run,
        // so a second press in the same frame could reach the screen under a closing popup.
        if (_clickedThisFrame && (key == Input.BackKey || key is "Enter" or "Space" || IsHotkey(key))) return true;
        Collect();
        if (key == Input.BackKey) return Back();
        if (HotkeyTarget(key) is { } hot)
        {
            var under = _blocker;
            Click(hot);
            // A popup opened by a key shows its focus, so the player sees what Enter will press.
            Collect();
            if (_blocker != under && _blocker != null && _world.Input.LastDevice != InputDevice.Pointer) Shown = true;
            return true;
        }
        if (key == NextKey || key == PreviousKey)
        {
            StepFocus(key == NextKey ? 1 : -1);
            return true;
        }
        if (DirectionOf(key) is { } dir)
        {
            if (_directionsTaken || _focusable.Count == 0) return false;
            if (Shown && dir.Y == 0 && Current is { OnSideStep: { } step } && _focusable.Contains(Current))
            {
                step(dir.X > 0 ? 1 : -1);
                return true;
            }
            MoveFocus(dir);
            return true;
        }
        if (key is "Enter" or "Space") return Press();
        return false;
    }

    /// <summary>Keeps the focus on a button of the layer on top and the ring on it; runs after every step.</summary>
    internal void AfterStep()
    {
        if (!Shown)
        {
            _ring.Hide();
            return;
        }
        Collect();
        EnsureValid();
        if (Current == null) _ring.Hide();
        else _ring.Show(Current);
    }

    private bool Back()
    {
        if (_back == null) return _blocker != null; // a popup without a way back keeps the key from the screen under it
        if (_back.OnBack is { } action) _world.Guard(_back, "back", action);
        else _world.ClickByKey(_back);
        _clickedThisFrame = true;
        return true;
    }

    private bool Press()
    {
        if (_focusable.Count == 0) return false;
        bool wasShown = Shown;
        Shown = true;
        EnsureValid();
        // Over the board the first press only shows where the focus is: Enter alone never opens a menu.
        if (!wasShown && _directionsTaken) return true;
        Click(Current!);
        return true;
    }

    private void StepFocus(int delta)
    {
        if (_focusable.Count == 0) return;
        bool wasShown = Shown;
        Shown = true;
        if (!EnsureValid() || !wasShown) return;
        int i = _focusable.IndexOf(Current!);
        Set(_focusable[(i + delta + _focusable.Count) % _focusable.Count]);
    }

    private void MoveFocus(Vector2 dir)
    {
        bool wasShown = Shown;
        Shown = true;
        if (!EnsureValid() || !wasShown) return;
        var from = Current!.Box().Center;
        Button? best = null;
        float bestScore = float.PositiveInfinity;
        foreach (var b in _focusable)
        {
            if (b == Current) continue;
            var d = b.Box().Center - from;
            float along = Vector2.Dot(d, dir);
            if (along <= 1f) continue;
            float across = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
            float score = along + 2f * across;
            if (score < bestScore) { bestScore = score; best = b; }
        }
        if (best != null) Set(best);
    }

    /// <summary>
    /// Puts the focus on a button of the layer on top; true when there is one. A switch whose other
    /// face took its place keeps the focus; after a popup closed, the focus goes back to where it was.
    /// </summary>
    private bool EnsureValid()
    {
        if (Current != null && _focusable.Contains(Current)) return true;
        if (Current != null && _currentBlocker == _blocker)
            foreach (var b in _focusable)
                if (b.Contains(_lastCenter)) { Set(b); return true; }
        for (int i = _history.Count - 1; i >= 0; i--)
            if (_focusable.Contains(_history[i])) { Set(_history[i]); return true; }
        if (_focusable.Count == 0) { Current = null; return false; }
        Set(_focusable[0]);
        return true;
    }

    private void Set(Button b)
    {
        Current = b;
        _currentBlocker = _blocker;
        _lastCenter = b.Box().Center;
        _history.Remove(b);
        _history.RemoveAll(static h => !Component.Alive(h));
        _history.Add(b);
        if (_history.Count > HistoryLength) _history.RemoveAt(0);
    }

    private void Click(Button b)
    {
        _clickedThisFrame = true;
        _world.ClickByKey(b);
    }

    private bool IsHotkey(string key)
    {
        foreach (var item in _builder.Buttons)
            if (((Button)item.Source).Hotkey == key) return true;
        return false;
    }

    private Button? HotkeyTarget(string key)
    {
        var buttons = _builder.Buttons;
        for (int i = buttons.Count - 1; i >= 0; i--)
        {
            var b = (Button)buttons[i].Source;
            // As a click would: a hotkey reaches its button while a pick confines the focus elsewhere.
            if (b.Hotkey == key && b.OnClick != null && _reachable.Contains(b)) return b;
        }
        return null;
    }

    private void Collect()
    {
        _builder.Build(_world.Roots, withButtons: true);
        var buttons = _builder.Buttons;
        int start = 0;
        _blocker = null;
        for (int i = buttons.Count - 1; i >= 0; i--)
        {
            var b = (Button)buttons[i].Source;
            if (b.enabled && !b.HasHandlers && CoversScreen(b)) { _blocker = b; start = i; break; }
        }
        _back = null;
        _directionsTaken = false;
        _entries.Clear();
        for (int i = buttons.Count - 1; i >= start; i--)
        {
            var b = (Button)buttons[i].Source;
            if (!b.enabled) continue;
            if (_back == null && b.OnBack != null) _back = b;
            var (center, half) = b.Box();
            if (_builder.HitTest(center) != b) continue;
            if (_back == null && b.IsBack) _back = b;
            if (b.TakesDirections) _directionsTaken = true;
            if (b.OnClick != null) _entries.Add(new Entry(b, center.X, center.Y, half.Y));
        }
        _reachable.Clear();
        foreach (var e in _entries) _reachable.Add(e.Button);
        ConfineEntries();
        SortEntries();
        _focusable.Clear();
        foreach (var e in _entries) _focusable.Add(e.Button);
        if (_enterRegion && _region != null && _focusable.Count > 0 && InRegion(_focusable[0]))
        {
            _enterRegion = false;
            if (Current == null || !InRegion(Current)) Set(_focusable[0]);
        }
    }

    // With a region set and reachable, only its buttons (and the way back) stay in the layer.
    private void ConfineEntries()
    {
        if (_region == null || !Component.Alive(_region) || !_region.activeInHierarchy) return;
        bool any = false;
        foreach (var e in _entries)
            if (InRegion(e.Button)) { any = true; break; }
        if (!any) return;
        int kept = 0;
        for (int i = 0; i < _entries.Count; i++)
            if (InRegion(_entries[i].Button) || _entries[i].Button.IsBack) _entries[kept++] = _entries[i];
        _entries.RemoveRange(kept, _entries.Count - kept);
    }

    private bool InRegion(Button b)
    {
        for (var node = b.gameObject; node != null; node = node.Parent)
            if (ReferenceEquals(node, _region)) return true;
        return false;
    }

    // Reading order: rows from the top (buttons whose centres lie within half a height share a row), left to right.
    private void SortEntries()
    {
        _entries.Sort(ByY);
        int row = 0;
        float rowY = 0, rowHalf = 0;
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (i == 0 || rowY - e.Y > MathF.Min(rowHalf, e.Half)) { if (i > 0) row++; rowY = e.Y; rowHalf = e.Half; }
            _entries[i] = e with { Row = row };
        }
        _entries.Sort(ByFocusOrder);
    }

    private static int CompareFocus(Entry a, Entry b)
    {
        int c = a.Group.CompareTo(b.Group);
        if (c != 0) return c;
        c = (a.Button.FocusOrder ?? 0).CompareTo(b.Button.FocusOrder ?? 0);
        if (c != 0) return c;
        c = a.Row.CompareTo(b.Row);
        return c != 0 ? c : a.X.CompareTo(b.X);
    }

    private static bool CoversScreen(Button b)
    {
        var (c, h) = b.Box();
        const float W = Viewport.Width / 2f - 1f, H = Viewport.Height / 2f - 1f;
        return c.X - h.X <= -W && c.X + h.X >= W && c.Y - h.Y <= -H && c.Y + h.Y >= H;
    }

    private static Vector2? DirectionOf(string key) => key switch
    {
        "Up" or "ArrowUp" => new Vector2(0, 1),
        "Down" or "ArrowDown" => new Vector2(0, -1),
        "Left" or "ArrowLeft" => new Vector2(-1, 0),
        "Right" or "ArrowRight" => new Vector2(1, 0),
        _ => null,
    };

    private readonly record struct Entry(Button Button, float X, float Y, float Half, int Row = 0)
    {
        // Explicit places first, then reading order, then back buttons (Esc reaches those anyway).
        public int Group => Button.FocusOrder.HasValue ? 0 : Button.IsBack ? 2 : 1;
    }
}
