using PawTrail.Engine;
using PawTrail.State;
using PawTrail.UiKit;

namespace PawTrail.Screens;

/// <summary>
/// The settings page (music and effects volumes, reduce motion, the way to the controls) and the
/// controls page, over the options popup, with the one button on the options that opens them. It
/// also lets the help's key and pad lines name the controls in force.
/// </summary>
public static class SettingsPopupBuilder
{
    public const int SettingsDepth = 40;
    public const int ControlsDepth = 45;

    /// <summary>The text ids of the actions' names, in the bindings' order.</summary>
    public static readonly string[] ActionNames =
    {
        "controls.up", "controls.down", "controls.left", "controls.right", "controls.press", "controls.back",
        "controls.next", "controls.previous", "controls.options", "controls.clear", "controls.upgrade",
        "controls.stage", "controls.animals",
    };

    public static void Build(World world, GameObject optionsPop, GameObject helpPop)
    {
        var page = Ui.Obj(world, "SettingsPage", null).AddComponent<SettingsPage>();
        page._settingsPop = Settings(world, page);
        page._controlsPop = Controls(world, page);
        page._settingsPop.SetActive(false);
        page._controlsPop.SetActive(false);

        var optionsFrame = optionsPop.FindChild("OptionsFrame")!;
        var open = Ui.Button(optionsFrame, "SettingsButton", "btn_wide_blue", 0, -316, 300, 66, page.SettingsPopOpen);
        Ui.ButtonText(open, "SettingsButtonText", "settings.title", 0, 3, 300, 28);

        if (helpPop.FindChild("HelpFrame") is { } help)
        {
            if (help.FindChild("HelpKeys")?.GetComponent<Label>() is { } keys)
                ControlTexts.Follow(keys, (t, w) => ControlTexts.HelpKeys(t, w.Bindings));
            if (help.FindChild("HelpPad")?.GetComponent<Label>() is { } pad)
                ControlTexts.Follow(pad, (t, w) => ControlTexts.HelpPad(t, w.Bindings, w.Input.PadFamily));
        }
    }

    /// <summary>Over the whole options frame, so none of the options shows round it, and tall enough for the leaderboard address.</summary>
    public const float SettingsWidth = 560, SettingsHeight = 1000;

    private static GameObject Settings(World world, SettingsPage page)
    {
        const float w = SettingsWidth, h = SettingsHeight;
        var popup = Ui.Popup(world, "_settingsPop", SettingsDepth, 0.3f);
        var frame = Ui.Image(popup, "SettingsFrame", "popup_frame", 0, 0, w, h, 1);
        Ui.Fit(Ui.Text(frame, "SettingsTitle", "settings.title", -20, h / 2 - 72, 44, Ui.Ink, 3), Ui.DialogTitleWidth - 20);
        Ui.CloseButton(frame, "SettingsClose", w, h, page.SettingsPopClose);
        // Each caption on its own line over its slider, so a long word has the frame's width rather than a corner.
        Slider(frame, "Music", "settings.music", 310, () => SettingsMgr.musicVolume, v => SettingsMgr.musicVolume = v);
        Slider(frame, "Effects", "settings.effects", 156, () => SettingsMgr.effectsVolume, SettingsPage.SetEffects);

        var caption = Ui.Fit(Ui.Text(frame, "ReduceMotionCaption", "settings.reduceMotion", -84, -2, 30, Ui.Ink, 3), 300);
        caption.GrowsTo = 36;
        var motion = Ui.Button(frame, "ReduceMotionButton", "btn_wide_orange", 164, -2, 160, 72, page.ReduceMotionBtn);
        page._motionText = Ui.ButtonText(motion, "ReduceMotionText", "common.off", 0, 3, 160, 28, padding: 14).GetComponent<LocalizedLabel>()!;

        var controls = Ui.Button(frame, "ControlsButton", "btn_wide_blue", 0, -140, 300, 84, page.ControlsPopOpen);
        Ui.ButtonText(controls, "ControlsButtonText", "settings.controls", 0, 3, 300, 30);
        LeaderboardField(frame);
        return popup;
    }

    public const float AddressBoxWidth = 460, AddressBoxHeight = 64;

    /// <summary>The leaderboard's address: a caption, the field (a click starts the typing) and the word under it.</summary>
    private static void LeaderboardField(GameObject frame)
    {
        const float y = -306;
        Ui.Fit(Ui.Text(frame, "LeaderboardCaption", "settings.leaderboard", 0, y + 72, 30, Ui.Ink, 3), 440).GrowsTo = 36;
        var field = TextEntry.Build(frame, "LeaderboardAddress", "settings.leaderboardNone", 0, y, AddressBoxWidth, AddressBoxHeight,
            LeaderboardAddressField.MaxLength);
        var message = Ui.Text(frame, "LeaderboardMessage", null, 0, y - 84, Ui.SmallestText, Ui.Ink, 3, 480);
        message.GrowsTo = 28;
        var address = field.gameObject.AddComponent<LeaderboardAddressField>();
        address._field = field;
        // Built with the longest of its words, so the text-fit check measures that one.
        address._message = message.gameObject.AddComponent<LocalizedLabel>();
        address._message.TextId = "settings.leaderboardRefused";
        field.OnAccept = address.Accepted;
    }

    private static void Slider(GameObject frame, string name, string captionId, float y, Func<int> get, Action<int> set)
    {
        const float x = -30;
        Ui.Fit(Ui.Text(frame, name + "Caption", captionId, x, y, 30, Ui.Ink, 3), 440).GrowsTo = 36;
        var track = Ui.Obj(frame.World, name + "Slider", frame, x, y - 62);
        Ui.AddSprite(track, "meter_bar", 230, 24, 2);
        var fill = Ui.Image(track, name + "Fill", "meter_fill", 0, 0, 230, 24, 3).GetComponent<Sprite>()!;
        var thumb = Ui.Image(track, name + "Thumb", "meter_thumb", 0, 0, 44, 44, 4);
        var slider = track.AddComponent<Slider>();
        (slider.Fill, slider.Thumb, slider.TrackLength) = (fill, thumb, 214);
        var button = track.AddComponent<Button>();
        button.Size = new System.Numerics.Vector2(270, 72);
        var volume = track.AddComponent<VolumeSlider>();
        volume._slider = slider;
        // Clear of the thumb at its right end at every text size.
        volume._percent = Ui.Text(frame, name + "Percent", null, x + 210, y - 62, 28, Ui.Ink, 3);
        volume._percent.GrowsTo = 32;
        (volume.Get, volume.Set) = (get, set);
        volume.Attach(button);
    }

    /// <summary>The controls page's rows: 60 apart so a name on two lines at the smallest size keeps clear of the next.</summary>
    public const float ControlsRowPitch = 60;

    private static GameObject Controls(World world, SettingsPage page)
    {
        // As tall as the screen leaves room for: thirteen rows at the smallest text size, the word under them and the reset.
        const float w = 680, h = 1240;
        var popup = Ui.Popup(world, "_controlsPop", ControlsDepth, 0.3f);
        var frame = Ui.Image(popup, "ControlsFrame", "popup_frame", 0, 0, w, h, 1);
        Ui.Fit(Ui.Text(frame, "ControlsTitle", "controls.title", -20, h / 2 - 72, 42, Ui.Ink, 3), 420);
        Ui.CloseButton(frame, "ControlsClose", w, h, page.ControlsPopClose);
        var table = frame.AddComponent<ControlsPage>();
        table._names = ActionNames;

        // The names take two lines where they must rather than shrink; the pad column is wide
        // enough for the longest word for the d-pad, the key cells for the longest key name.
        const float nameX = -208, nameW = 220, key0X = -32, key1X = 96, keyW = 124, padX = 240, padW = 156, cellH = 50;
        float top = h / 2 - 200;
        // The heads grow only a little, so the two stay apart over their columns.
        Ui.Fit(Ui.Text(frame, "KeyboardHead", "controls.keyboard", (key0X + key1X) / 2, top, 26, Ui.Ink, 3), 2 * keyW).GrowsTo = 30;
        Ui.Fit(Ui.Text(frame, "GamepadHead", "controls.gamepad", padX, top, 26, Ui.Ink, 3), padW).GrowsTo = 30;
        var actions = InputBindings.Actions;
        table._cells = new Label?[actions.Length, ControlsPage.PadColumn + 1];
        for (int a = 0; a < actions.Length; a++)
        {
            float y = top - 58 - a * ControlsRowPitch;
            var name = Ui.Fit(Ui.Text(frame, "ActionName_" + actions[a].Id, ActionNames[a], nameX, y, Ui.SmallestText, Ui.Ink, 3), nameW);
            // Room for the two lines a long name wraps to; a larger text size grows the short ones a little, no more than a row holds.
            name.Size = new System.Numerics.Vector2(nameW, ControlsRowPitch);
            name.GrowsTo = 30;
            if (actions[a].KeysBindable)
            {
                for (int s = 0; s < InputBindings.KeySlots; s++)
                    table._cells[a, s] = Cell(frame, table, a, s, s == 0 ? key0X : key1X, y, keyW, cellH, "btn_wide_blue");
            }
            else
            {
                // Previous is Shift with the Next key.
                var shift = Ui.Text(frame, "ActionKeys_" + actions[a].Id, null, (key0X + key1X) / 2, y, Ui.SmallestText, Ui.SoftInk, 3);
                shift.GrowsTo = 30;
                BoundText.On(shift, w2 => "Shift+" + ControlTexts.FirstKey(w2.Bindings, FocusNavigator.NextKey));
            }
            if (actions[a].PadBindable) table._cells[a, ControlsPage.PadColumn] = Cell(frame, table, a, ControlsPage.PadColumn, padX, y, padW, cellH, "btn_wide_green");
            else Ui.Fit(Ui.Text(frame, "ActionPad_" + actions[a].Id, "keys.dpad", padX, y, Ui.SmallestText, Ui.SoftInk, 3), padW).GrowsTo = 30;
        }
        float last = top - 58 - (actions.Length - 1) * ControlsRowPitch;
        // Two lines at the smallest size, three at the largest, between the last row and the reset.
        table._message = Ui.Text(frame, "ControlsMessage", null, 0, (last - h / 2 + 130) / 2 - 4, Ui.SmallestText, Ui.Ink, 3, 600);
        table._message.GrowsTo = 30;
        var reset = Ui.Button(frame, "ControlsReset", "btn_wide_orange", 0, -h / 2 + 84, 320, 80, table.ResetBtn);
        Ui.ButtonText(reset, "ControlsResetText", "controls.reset", 0, 3, 320, 28);
        return popup;
    }

    private static Label Cell(GameObject frame, ControlsPage table, int action, int column, float x, float y, float w, float h, string sprite)
    {
        string name = ControlsPage.CellName(action, column);
        var cell = Ui.Button(frame, name, sprite, x, y, w, h, table.CellClick(action, column));
        // A key's name grows with the text size only as far as the cell's height leaves it clear.
        var label = Ui.ButtonText(cell, name + "Text", null, 0, 2, w, Ui.SmallestText, padding: 4);
        label.GrowsTo = 30;
        return label;
    }
}
