using System.Globalization;
using PawTrail.Engine;
using PawTrail.State;

namespace PawTrail.Screens;

/// Raises: DataManager.saveData.
/// <summary>
/// The options' text size button: each press takes the next size (100, 125, 150, then 100 again),
/// puts it in force at once and asks for a save; its pill shows the size in force.
/// </summary>
public sealed class TextSizeOption : Component
{
    public const string ValueId = "options.textSizeValue";

    public Label? _value;
    private int _shownPercent = -1, _shownVersion = -1;

    public void TextSizeBtn()
    {
        if (GM.menuChk != MenuState.Options) return;
        TextSize.percent = TextSize.Next(TextSize.percent);
        gameObject.World.TextScale = TextSize.Scale;
        DataManager.saveData = true;
        Show();
    }

    public override void Start() => Show();
    public override void Update() => Show();

    private void Show()
    {
        if (_value == null || (_shownPercent == TextSize.percent && _shownVersion == Localization.Version)) return;
        (_shownPercent, _shownVersion) = (TextSize.percent, Localization.Version);
        _value.Text = string.Format(CultureInfo.InvariantCulture, Localization.Get(ValueId), TextSize.percent);
    }

    /// <summary>The caption and the pill of the row, at a height of the options frame.</summary>
    public static void AddRow(GameObject frame, float y)
    {
        // Its box ends short of the pill, so a long caption never touches it.
        UiKit.Ui.Fit(UiKit.Ui.Text(frame, "TextSizeCaption", "options.textSize", -118, y, 30, UiKit.Ui.Ink, 3), 270);
        var option = frame.AddComponent<TextSizeOption>();
        var pill = UiKit.Ui.Button(frame, "TextSizeButton", "btn_wide_orange", 130, y, 190, 68, option.TextSizeBtn);
        option._value = UiKit.Ui.ButtonText(pill, "TextSizeValue", null, 0, 3, 190, 34);
    }
}
