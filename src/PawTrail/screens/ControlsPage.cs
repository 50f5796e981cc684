using PawTrail.Engine;
using PawTrail.State;

namespace PawTrail.Screens;

/// Raises: SettingsMgr.saveSettings.
/// <summary>
/// The controls page: a row per action with its two keys and its pad button. Pressing a cell waits
/// for the next key (or pad button) and binds it; Backspace or Delete clears the cell; the back
/// control, or a click elsewhere, leaves it as it was. A key that already serves another action is
/// refused with a word naming that action, and an action that must stay reachable keeps its last key.
/// </summary>
public sealed class ControlsPage : Component
{
    /// <summary>The column of a cell: the two key slots, then the pad.</summary>
    public const int PadColumn = InputBindings.KeySlots;

    public Label?[,] _cells = null!;
    public Label _message = null!;
    /// <summary>The text id of each action's name, in the bindings' order.</summary>
    public string[] _names = null!;

    private int _action = -1, _column = -1;
    private long _captureFrame;
    private string? _messageId;
    private string _messageArg = "";
    private int _shownVersion = -1, _shownLanguage = -1;
    private bool _shownCapture;

    public bool Capturing => _action >= 0;

    public static string CellName(int action, int column) =>
        "Bind_" + InputBindings.Actions[action].Id + (column == PadColumn ? "_Pad" : "_K" + column);

    public Action CellClick(int action, int column) => () => Begin(action, column);

    public void Begin(int action, int column)
    {
        _action = action;
        _column = column;
        _captureFrame = World.FrameCount;
        World.BindingCapture = Take;
        Say(column == PadColumn ? "controls.pressPad" : "controls.pressKey", Name(action));
    }

    public void ResetBtn()
    {
        End();
        World.Bindings.ResetDefaults();
        SettingsMgr.saveSettings = true;
        Say("controls.resetDone", "");
    }

    public override void OnDisable()
    {
        End();
        _messageId = null;
    }

    // A screen replaced while a cell waits must not leave the keys going to a page that is gone.
    public override void OnDestroy() => End();

    public override void Update()
    {
        // A click anywhere after the one that opened the cell leaves it unchanged.
        if (Capturing && Input.GetMouseButtonDown(0) && World.FrameCount > _captureFrame) { End(); _messageId = null; }
        var b = World.Bindings;
        int version = ControlTexts.Version(World);
        if (version == _shownVersion && _shownLanguage == Localization.Version && _shownCapture == Capturing && !_dirty) return;
        (_shownVersion, _shownLanguage, _shownCapture, _dirty) = (version, Localization.Version, Capturing, false);
        for (int a = 0; a < InputBindings.Actions.Length; a++)
        {
            for (int c = 0; c <= PadColumn; c++)
            {
                if (_cells[a, c] is not { } cell) continue;
                string text = c == PadColumn ? ControlTexts.Pad(b, InputBindings.Actions[a].Id, World.Input.PadFamily)
                    : b.Key(a, c) is { } k ? ControlTexts.Key(k) : ControlTexts.None;
                cell.Text = a == _action && c == _column ? "…" : text;
            }
        }
        _message.Text = _messageId == null ? "" : string.Format(Localization.Get(_messageId), _messageArg);
    }

    private bool _dirty;

    private void Take(InputEvent e)
    {
        int a = _action, c = _column;
        var b = World.Bindings;
        BindOutcome outcome;
        if (c == PadColumn)
        {
            if (e.Button is { } button) outcome = b.BindPad(a, button);
            else if (e.Key != null && Array.IndexOf(InputBindings.ClearKeys, e.Key) >= 0) outcome = b.ClearPad(a);
            else outcome = BindOutcome.Unchanged;
        }
        else if (e.Button != null || e.Key == null) outcome = BindOutcome.Unchanged;
        else outcome = b.BindKey(a, c, e.Key);

        End();
        // The back control says "leave it": refused only because Back has it, it cancels quietly.
        if (outcome.Refusal == BindRefusal.InUse && InputBindings.Actions[outcome.Owner].Id == Input.BackKey) _messageId = null;
        else if (outcome.Refusal == BindRefusal.InUse) Say("controls.inUse", Name(outcome.Owner));
        else if (outcome.Refusal == BindRefusal.LastKey) Say("controls.lastKey", "");
        else if (outcome.IsRefused) Say("controls.reserved", "");
        else _messageId = null;
        if (outcome.Changed) SettingsMgr.saveSettings = true;
    }

    private void End()
    {
        if (World.BindingCapture == Take) World.BindingCapture = null;
        _action = _column = -1;
        _dirty = true;
    }

    private void Say(string id, string arg)
    {
        (_messageId, _messageArg) = (id, arg);
        _dirty = true;
    }

    private string Name(int action) => Localization.Get(_names[action]);

    /// <summary>The word shown under the table now (tests read it).</summary>
    public string Message => _message.Text;
}
