using System.Text;

namespace PawTrail.Engine;

/// <summary>
/// Which physical key and which pad button send each action. The frontends report keys by their
/// physical name (with "Shift+" while Shift is held) and pad buttons by place; the world turns
/// them into the action names the game listens for before anything else sees them. With the
/// defaults every key reaches the game under the name it always had.
///
/// Rules a binding keeps: one key or button serves one action at most (a second is refused and
/// names the action that has it), an essential action never loses its last key or its button, and
/// the window's own keys (F11, F12) are never taken. Previous is Shift with the Next key; the
/// d-pad and the stick always swipe.
/// </summary>
public sealed class InputBindings
{
    public const int KeySlots = 2;
    public const string ShiftPrefix = "Shift+";
    /// <summary>Keys that clear a slot while a binding is being chosen.</summary>
    public static readonly string[] ClearKeys = { "Backspace", "Delete" };

    public static readonly BindAction[] Actions =
    {
        new("Up", new[] { "Up", "W" }, PadButton.Up, true, true, PadBindable: false),
        new("Down", new[] { "Down", "S" }, PadButton.Down, true, true, PadBindable: false),
        new("Left", new[] { "Left", "A" }, PadButton.Left, true, true, PadBindable: false),
        new("Right", new[] { "Right", "D" }, PadButton.Right, true, true, PadBindable: false),
        new("Enter", new[] { "Enter", "Space" }, PadButton.A, true, true),
        new(Input.BackKey, new[] { "Escape", null }, PadButton.B, true, true),
        new(FocusNavigator.NextKey, new[] { "Tab", null }, PadButton.RightShoulder, true, true),
        // Previous is Shift with the Next key on the keyboard.
        new(FocusNavigator.PreviousKey, new string?[] { null, null }, PadButton.LeftShoulder, false, true, KeysBindable: false),
        // The options are the gear on the keyboard; on a pad, Start.
        new(GamepadMapper.StartKey, new string?[] { null, null }, PadButton.Start, false, true),
        new("1", new[] { "1", null }, null, false, false),
        new("2", new[] { "2", null }, null, false, false),
        new("3", new[] { "3", null }, null, false, false),
        new("4", new[] { "4", null }, null, false, false),
    };

    /// <summary>Every physical key name a frontend reports; a key not bound to anything sends nothing.</summary>
    public static readonly IReadOnlySet<string> PhysicalKeys = BuildPhysicalKeys();

    private static readonly string[] Reserved = { "F11", "F12" };

    private readonly string?[,] _keys = new string?[Actions.Length, KeySlots];
    private readonly PadButton?[] _pad = new PadButton?[Actions.Length];

    public InputBindings() => ResetDefaults();

    /// <summary>Grows with every change, so texts built from the bindings know when to build again.</summary>
    public int Version { get; private set; }

    public static int IndexOf(string actionId)
    {
        for (int i = 0; i < Actions.Length; i++)
            if (Actions[i].Id == actionId) return i;
        return -1;
    }

    public string? Key(int action, int slot) => _keys[action, slot];
    public PadButton? Pad(int action) => _pad[action];

    /// <summary>The keys of an action in slot order, the empty slots left out.</summary>
    public IEnumerable<string> KeysOf(string actionId)
    {
        int a = IndexOf(actionId);
        if (a < 0) yield break;
        for (int s = 0; s < KeySlots; s++)
            if (_keys[a, s] is { } k) yield return k;
    }

    public void ResetDefaults()
    {
        for (int a = 0; a < Actions.Length; a++)
        {
            for (int s = 0; s < KeySlots; s++) _keys[a, s] = Actions[a].DefaultKeys[s];
            _pad[a] = Actions[a].DefaultPad;
        }
        Version++;
    }

    public bool IsDefault()
    {
        for (int a = 0; a < Actions.Length; a++)
        {
            if (_pad[a] != Actions[a].DefaultPad) return false;
            for (int s = 0; s < KeySlots; s++)
                if (_keys[a, s] != Actions[a].DefaultKeys[s]) return false;
        }
        return true;
    }

    /// <summary>The action a physical key sends; null for a known key bound to nothing; any other name passes as it is.</summary>
    public string? Translate(string key)
    {
        if (key == FocusNavigator.PreviousKey) key = ShiftPrefix + "Tab";
        bool shift = key.StartsWith(ShiftPrefix, StringComparison.Ordinal);
        string bare = shift ? key[ShiftPrefix.Length..] : key;
        int a = ActionOfKey(bare);
        if (a >= 0)
        {
            string id = Actions[a].Id;
            return shift && id == FocusNavigator.NextKey ? FocusNavigator.PreviousKey : id;
        }
        return PhysicalKeys.Contains(bare) ? null : key;
    }

    /// <summary>The action a pad button sends, or null.</summary>
    public string? Translate(PadButton button)
    {
        for (int a = 0; a < Actions.Length; a++)
            if (_pad[a] == button) return Actions[a].Id;
        return null;
    }

    public int ActionOfKey(string key)
    {
        for (int a = 0; a < Actions.Length; a++)
            for (int s = 0; s < KeySlots; s++)
                if (_keys[a, s] == key) return a;
        return -1;
    }

    public int ActionOfPad(PadButton button)
    {
        for (int a = 0; a < Actions.Length; a++)
            if (_pad[a] == button) return a;
        return -1;
    }

    /// <summary>Binds a key to a slot of an action, or says why not.</summary>
    public BindOutcome BindKey(int action, int slot, string key)
    {
        if (!Actions[action].KeysBindable) return BindOutcome.Refused(BindRefusal.NotBindable);
        if (key.StartsWith(ShiftPrefix, StringComparison.Ordinal)) key = key[ShiftPrefix.Length..];
        if (Array.IndexOf(ClearKeys, key) >= 0) return ClearKey(action, slot);
        if (Array.IndexOf(Reserved, key) >= 0 || !PhysicalKeys.Contains(key)) return BindOutcome.Refused(BindRefusal.Reserved);
        int owner = ActionOfKey(key);
        if (owner == action) return BindOutcome.Unchanged;
        if (owner >= 0) return BindOutcome.Refused(BindRefusal.InUse, owner);
        _keys[action, slot] = key;
        Version++;
        return BindOutcome.Bound;
    }

    public BindOutcome ClearKey(int action, int slot)
    {
        if (_keys[action, slot] == null) return BindOutcome.Unchanged;
        bool other = false;
        for (int s = 0; s < KeySlots; s++)
            if (s != slot && _keys[action, s] != null) other = true;
        if (Actions[action].KeysEssential && !other) return BindOutcome.Refused(BindRefusal.LastKey);
        _keys[action, slot] = null;
        Version++;
        return BindOutcome.Bound;
    }

    public BindOutcome BindPad(int action, PadButton button)
    {
        if (!Actions[action].PadBindable || button is PadButton.Up or PadButton.Down or PadButton.Left or PadButton.Right)
            return BindOutcome.Refused(BindRefusal.NotBindable);
        int owner = ActionOfPad(button);
        if (owner == action) return BindOutcome.Unchanged;
        if (owner >= 0) return BindOutcome.Refused(BindRefusal.InUse, owner);
        _pad[action] = button;
        Version++;
        return BindOutcome.Bound;
    }

    public BindOutcome ClearPad(int action)
    {
        if (_pad[action] == null) return BindOutcome.Unchanged;
        if (Actions[action].PadEssential || !Actions[action].PadBindable) return BindOutcome.Refused(BindRefusal.LastKey);
        _pad[action] = null;
        Version++;
        return BindOutcome.Bound;
    }

    // ---- stored form: "Up=Up,W;Enter=Enter,Space;..." and "Enter=A;Escape=B;..." ----

    public string KeysText()
    {
        var sb = new StringBuilder();
        for (int a = 0; a < Actions.Length; a++)
        {
            if (!Actions[a].KeysBindable) continue;
            if (sb.Length > 0) sb.Append(';');
            sb.Append(Actions[a].Id).Append('=').Append(_keys[a, 0]).Append(',').Append(_keys[a, 1]);
        }
        return sb.ToString();
    }

    public string PadText()
    {
        var sb = new StringBuilder();
        for (int a = 0; a < Actions.Length; a++)
        {
            if (!Actions[a].PadBindable) continue;
            if (sb.Length > 0) sb.Append(';');
            sb.Append(Actions[a].Id).Append('=').Append(_pad[a]?.ToString());
        }
        return sb.ToString();
    }

    /// <summary>
    /// Takes stored bindings when both texts read whole and keep every rule (each bindable action
    /// once, known keys and buttons, no key twice, no essential action left without one); otherwise
    /// nothing changes and the result is false.
    /// </summary>
    public bool TryLoad(string? keysText, string? padText)
    {
        var probe = new InputBindings();
        if (keysText != null && !probe.TryReadKeys(keysText)) return false;
        if (padText != null && !probe.TryReadPad(padText)) return false;
        Array.Copy(probe._pad, _pad, _pad.Length);
        for (int a = 0; a < Actions.Length; a++)
            for (int s = 0; s < KeySlots; s++) _keys[a, s] = probe._keys[a, s];
        Version++;
        return true;
    }

    public static bool KeysTextReads(string text) => new InputBindings().TryReadKeys(text);
    public static bool PadTextReads(string text) => new InputBindings().TryReadPad(text);

    private bool TryReadKeys(string text)
    {
        var seenActions = new HashSet<int>();
        var seenKeys = new HashSet<string>(StringComparer.Ordinal);
        foreach (var part in text.Split(';'))
        {
            var (id, value) = Split(part);
            int a = id == null ? -1 : IndexOf(id);
            if (a < 0 || !Actions[a].KeysBindable || !seenActions.Add(a)) return false;
            var keys = value!.Split(',');
            if (keys.Length != KeySlots) return false;
            bool any = false;
            for (int s = 0; s < KeySlots; s++)
            {
                string k = keys[s];
                if (k.Length == 0) { _keys[a, s] = null; continue; }
                if (!PhysicalKeys.Contains(k) || Array.IndexOf(Reserved, k) >= 0 || Array.IndexOf(ClearKeys, k) >= 0 || !seenKeys.Add(k)) return false;
                _keys[a, s] = k;
                any = true;
            }
            if (Actions[a].KeysEssential && !any) return false;
        }
        for (int a = 0; a < Actions.Length; a++)
            if (Actions[a].KeysBindable && !seenActions.Contains(a)) return false;
        return true;
    }

    private bool TryReadPad(string text)
    {
        var seenActions = new HashSet<int>();
        var seenButtons = new HashSet<PadButton>();
        foreach (var part in text.Split(';'))
        {
            var (id, value) = Split(part);
            int a = id == null ? -1 : IndexOf(id);
            if (a < 0 || !Actions[a].PadBindable || !seenActions.Add(a)) return false;
            if (value!.Length == 0)
            {
                if (Actions[a].PadEssential) return false;
                _pad[a] = null;
                continue;
            }
            if (!Enum.TryParse<PadButton>(value, ignoreCase: false, out var b) || !Enum.IsDefined(b)
                || b is PadButton.Up or PadButton.Down or PadButton.Left or PadButton.Right
                || value != b.ToString() || !seenButtons.Add(b)) return false;
            _pad[a] = b;
        }
        for (int a = 0; a < Actions.Length; a++)
            if (Actions[a].PadBindable && !seenActions.Contains(a)) return false;
        return true;
    }

    private static (string? Id, string? Value) Split(string part)
    {
        int eq = part.IndexOf('=');
        return eq <= 0 ? (null, null) : (part[..eq], part[(eq + 1)..]);
    }

    private static HashSet<string> BuildPhysicalKeys()
    {
        var keys = new HashSet<string>(StringComparer.Ordinal)
        {
            "Up", "Down", "Left", "Right", "Enter", "Space", "Escape", "Tab", "Backspace", "Delete", "Insert",
            "Home", "End", "PageUp", "PageDown", "Minus", "Equal", "Comma", "Period", "Slash", "Semicolon",
            "Apostrophe", "LeftBracket", "RightBracket", "Backslash", "Grave", "F11", "F12",
        };
        for (char c = 'A'; c <= 'Z'; c++) keys.Add(c.ToString());
        for (char c = '0'; c <= '9'; c++) keys.Add(c.ToString());
        for (int f = 1; f <= 10; f++) keys.Add("F" + f);
        return keys;
    }
}
