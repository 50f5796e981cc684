using PawTrail.Engine;

namespace PawTrail.UiKit;

/// <summary>
/// A text field as the game draws one: a light box that is a button (a click, Enter or the pad's
/// press starts the typing), its line of text from the left, a caret, and a word shown while it is empty.
/// Objects: <c>name</c>, <c>name + "Text"</c>, <c>name + "None"</c>, <c>name + "Caret"</c>.
/// </summary>
public static class TextEntry
{
    public static readonly Color32 BoxColor = Color32.Hex(0xFFF8EA);

    public static TextField Build(GameObject parent, string name, string placeholderId, float x, float y, float w, float h, int maxLength)
    {
        float textW = w - 28;
        var box = Ui.Button(parent, name, "panel_plain", x, y, w, h, null);
        box.GetComponent<Sprite>()!.Color = BoxColor;
        box.GetComponent<Button>()!.FocusCorner = 8;
        // The field scrolls its line to fit the box, so the shrink is only the rule for text on a button: it never acts.
        var line = Ui.Fit(Ui.Text(box, name + "Text", null, -textW / 2, 0, 26, Ui.Ink, 3), textW);
        line.Align = TextAlign.Left;
        line.GrowsTo = 30;
        var none = Ui.Fit(Ui.Text(box, name + "None", placeholderId, 0, 0, 26, Ui.SoftInk, 3), textW);
        none.GrowsTo = 30;
        var caret = Ui.Image(box, name + "Caret", "panel_plain", -textW / 2, 0, TextField.CaretWidth, 36, 4, Ui.Ink);

        var field = box.AddComponent<TextField>();
        (field.Label, field.Caret, field.Placeholder, field.MaxLength) = (line, caret.GetComponent<Sprite>()!, none.gameObject, maxLength);
        box.GetComponent<Button>()!.OnClick = field.Begin;
        return field;
    }
}
