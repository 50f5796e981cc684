using System.Globalization;
using System.Numerics;
using System.Text;

namespace PawTrail.Engine;

/// <summary>
/// A one-line text entry. A click (pointer, Enter or the pad's press on its button) starts the
/// typing; while it lasts the field has every key (<see cref="World.TextCapture"/>): typed
/// characters, Backspace, Delete, Left/Right, Home/End; Enter (or the pad's press) accepts, Escape
/// (or the pad's back) puts the text back as it was. The line scrolls to keep the caret in its box.
/// Built with a left-aligned <see cref="Label"/> to show the text and a thin <see cref="Sprite"/> as the caret.
/// </summary>
public sealed class TextField : Component
{
    public Label Label = null!;
    public Sprite Caret = null!;
    /// <summary>The most characters (UTF-16 units) the text holds; typing past it is dropped.</summary>
    public int MaxLength = 200;
    public Action<string>? OnAccept;
    public Action? OnCancel;
    /// <summary>Shown instead of the text while it is empty and not being typed into (a word of what it is for).</summary>
    public GameObject? Placeholder;

    private string _text = "";
    private string _before = "";
    private int _caret, _first;
    private float _blink;
    private Action<InputEvent>? _take;

    public const float CaretWidth = 3f;
    private const float BlinkSeconds = 1f;

    public string Text
    {
        get => _text;
        set
        {
            _text = Clean(value ?? "", MaxLength);
            _caret = Math.Min(_caret, _text.Length);
            _first = Math.Min(_first, _caret);
        }
    }

    public int CaretIndex => _caret;
    public bool Editing => _take != null && World.TextCapture == _take;

    public void Begin()
    {
        if (Editing || !gameObject.activeInHierarchy) return;
        _before = _text;
        _caret = _text.Length;
        _blink = 0;
        _take = Take;
        World.TextCapture = _take;
    }

    public void Accept()
    {
        if (!Editing) return;
        End();
        OnAccept?.Invoke(_text);
    }

    public void Cancel()
    {
        if (!Editing) return;
        End();
        Text = _before;
        OnCancel?.Invoke();
    }

    private void End()
    {
        if (World.TextCapture == _take) World.TextCapture = null;
        _take = null;
    }

    // Hidden or gone while typing: the typing is dropped, so the keys go back to the game.
    public override void OnDisable() => Cancel();
    public override void OnDestroy() => Cancel();

    private void Take(InputEvent e)
    {
        if (e.Kind == InputEventKind.Text) { Insert(e.Key!); return; }
        if (e.Kind != InputEventKind.Key || e.Key == null) return;
        if (e.FromPad)
        {
            // A pad cannot type: it accepts or cancels, as its press and back do everywhere.
            string? action = e.Button is { } b ? World.Bindings.Translate(b) : e.Key;
            if (action == "Enter") Accept();
            else if (action == Input.BackKey) Cancel();
            return;
        }
        string key = e.Key.StartsWith(InputBindings.ShiftPrefix, StringComparison.Ordinal) ? e.Key[InputBindings.ShiftPrefix.Length..] : e.Key;
        switch (key)
        {
            case "Enter": Accept(); break;
            case "Escape": Cancel(); break;
            case "Backspace":
                if (_caret > 0)
                {
                    int from = StepBack(_text, _caret);
                    _text = _text.Remove(from, _caret - from);
                    _caret = from;
                }
                break;
            case "Delete":
                if (_caret < _text.Length) _text = _text.Remove(_caret, StepOn(_text, _caret) - _caret);
                break;
            case "Left": _caret = StepBack(_text, _caret); break;
            case "Right": _caret = StepOn(_text, _caret); break;
            case "Home": _caret = 0; break;
            case "End": _caret = _text.Length; break;
        }
        _blink = 0;
    }

    private void Insert(string typed)
    {
        string add = Clean(typed, MaxLength - _text.Length);
        if (add.Length == 0) return;
        _text = _text.Insert(_caret, add);
        _caret += add.Length;
        _blink = 0;
    }

    /// <summary>The characters of <paramref name="s"/> that can be typed (no control, format or line characters), at most <paramref name="room"/> units, whole characters only.</summary>
    public static string Clean(string s, int room)
    {
        var sb = new StringBuilder(Math.Min(s.Length, Math.Max(room, 0)));
        foreach (var rune in s.EnumerateRunes())
        {
            var cat = Rune.GetUnicodeCategory(rune);
            if (cat is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator
                or UnicodeCategory.ParagraphSeparator or UnicodeCategory.Surrogate or UnicodeCategory.PrivateUse) continue;
            if (sb.Length + rune.Utf16SequenceLength > room) break;
            sb.Append(rune.ToString());
        }
        return sb.ToString();
    }

    private static int StepBack(string s, int i) => i <= 0 ? 0 : i >= 2 && char.IsSurrogatePair(s[i - 2], s[i - 1]) ? i - 2 : i - 1;
    private static int StepOn(string s, int i) => i >= s.Length ? s.Length : i + 1 < s.Length && char.IsSurrogatePair(s[i], s[i + 1]) ? i + 2 : i + 1;

    public override void Update()
    {
        if (Label == null) return;
        bool editing = Editing;
        bool empty = _text.Length == 0 && !editing;
        if (Placeholder != null && Placeholder.activeSelf != empty) Placeholder.SetActive(empty);
        Label.Text = Shown(out float caretX);
        if (Caret == null) return;
        var at = Label.gameObject.LocalPosition;
        Caret.gameObject.LocalPosition = new Vector3(at.X + caretX + CaretWidth / 2, at.Y, 0);
        _blink = (_blink + World.UnscaledDeltaTime) % BlinkSeconds;
        // Steady under reduced motion; else on for most of each second.
        bool on = editing && (World.ReduceMotion || _blink < BlinkSeconds * 0.6f);
        Caret.Alpha = on ? 1f : 0f;
    }

    /// <summary>The part of the text that fits the box with the caret inside it, and the caret's place from the box's left.</summary>
    private string Shown(out float caretX)
    {
        var measure = World.TextMeasure;
        float box = Label.Size.X - CaretWidth;
        if (measure == null || box <= 0 || _text.Length == 0) { caretX = 0; _first = 0; return _text; }
        float size = Label.ScaledFontSize;
        if (_first > _caret) _first = _caret;
        while (_first < _caret && measure.LineWidth(_text[_first.._caret], size) > box) _first = StepOn(_text, _first);
        // Room left of the caret is used once the end of the text is in view.
        while (_first > 0 && measure.LineWidth(_text[StepBack(_text, _first)..], size) <= box) _first = StepBack(_text, _first);
        int end = _caret;
        while (end < _text.Length && measure.LineWidth(_text[_first..StepOn(_text, end)], size) <= box) end = StepOn(_text, end);
        caretX = _caret > _first ? measure.LineWidth(_text[_first.._caret], size) : 0;
        return _text[_first..end];
    }
}
