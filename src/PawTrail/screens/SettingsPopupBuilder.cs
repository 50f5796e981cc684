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
        var open = Ui.Button(optionsFrame, "SettingsButton", "btn_wide_blue", 0, -346, 300, 66, page.SettingsPopOpen);
        Ui.ButtonText(open, "SettingsButtonText", "settings.title", 0, 3, 300, 28);

        if (helpPop.FindChild("HelpFrame") is { } help)
        {
            if (help.FindChild("HelpKeys")?.GetComponent<Label>() is { } keys)
                ControlTexts.Follow(keys, (t, w) => ControlTexts.HelpKeys(t, w.Bindings));
            if (help.FindChild("HelpPad")?.GetComponent<Label>() is { } pad)
                ControlTexts.Follow(pad, (t, w) => ControlTexts.HelpPad(t, w.Bindings, w.Input.PadFamily));
        }
    }

    private static GameObject Settings(World world, SettingsPage page)
    {
        var popup = Ui.Dialog(world, "_settingsPop", "Settings", SettingsDepth, 0.3f, "settings.title", page.SettingsPopClose, out var frame);
        Slider(frame, "Music", "settings.music", 140, () => SettingsMgr.musicVolume, v => SettingsMgr.musicVolume = v);
        Slider(frame, "Effects", "settings.effects", 30, () => SettingsMgr.effectsVolume, SettingsPage.SetEffects);

        Ui.Fit(Ui.Text(frame, "ReduceMotionCaption", "settings.reduceMotion", -70, -80, 30, Ui.Ink, 3), 300);
        var motion = Ui.Button(frame, "ReduceMotionButton", "btn_wide_orange", 180, -80, 150, 72, page.ReduceMotionBtn);
        page._motionText = Ui.ButtonText(motion, "ReduceMotionText", "common.off", 0, 3, 150, 28).GetComponent<LocalizedLabel>()!;

        var controls = Ui.Button(frame, "ControlsButton", "btn_wide_blue", 0, -200, 300, 84, page.ControlsPopOpen);
        Ui.ButtonText(controls, "ControlsButtonText", "settings.controls", 0, 3, 300, 30);
        return popup;
    }

    private static void Slider(GameObject frame, string name, string captionId, float y, Func<int> get, Action<int> set)
    {
        Ui.Fit(Ui.Text(frame, name + "Caption", captionId, -168, y, 30, Ui.Ink, 3), 170);
        var track = Ui.Obj(frame.World, name + "Slider", frame, 46, y);
        Ui.AddSprite(track, "meter_bar", 230, 24, 2);
        var fill = Ui.Image(track, name + "Fill", "meter_fill", 0, 0, 230, 24, 3).GetComponent<Sprite>()!;
        var thumb = Ui.Image(track, name + "Thumb", "meter_thumb", 0, 0, 44, 44, 4);
        var slider = track.AddComponent<Slider>();
        (slider.Fill, slider.Thumb, slider.TrackLength) = (fill, thumb, 214);
        var button = track.AddComponent<Button>();
        button.Size = new System.Numerics.Vector2(270, 72);
        var volume = track.AddComponent<VolumeSlider>();
        volume._slider = slider;
        volume._percent = Ui.Text(frame, name + "Percent", null, 212, y, 26, Ui.Ink, 3);
        (volume.Get, volume.Set) = (get, set);
        volume.Attach(button);
    }

    private static GameObject Controls(World world, SettingsPage page)
    {
        const float w = 680, h = 1150;
        var popup = Ui.Popup(world, "_controlsPop", ControlsDepth, 0.3f);
        var frame = Ui.Image(popup, "ControlsFrame", "popup_frame", 0, 0, w, h, 1);
        Ui.Fit(Ui.Text(frame, "ControlsTitle", "controls.title", -20, h / 2 - 72, 42, Ui.Ink, 3), 420);
        Ui.CloseButton(frame, "ControlsClose", w, h, page.ControlsPopClose);
        var table = frame.AddComponent<ControlsPage>();
        table._names = ActionNames;

        const float nameX = -196, key0X = -14, key1X = 110, padX = 236, cellW = 118, cellH = 48;
        float top = h / 2 - 176;
        Ui.Fit(Ui.Text(frame, "KeyboardHead", "controls.keyboard", (key0X + key1X) / 2, top, 24, Ui.Ink, 3), 240);
        Ui.Fit(Ui.Text(frame, "GamepadHead", "controls.gamepad", padX, top, 24, Ui.Ink, 3), 124);
        var actions = InputBindings.Actions;
        table._cells = new Label?[actions.Length, ControlsPage.PadColumn + 1];
        for (int a = 0; a < actions.Length; a++)
        {
            float y = top - 54 - a * 56;
            Ui.Fit(Ui.Text(frame, "ActionName_" + actions[a].Id, ActionNames[a], nameX, y, 23, Ui.Ink, 3), 230);
            if (actions[a].KeysBindable)
            {
                for (int s = 0; s < InputBindings.KeySlots; s++)
                    table._cells[a, s] = Cell(frame, table, a, s, s == 0 ? key0X : key1X, y, cellW, cellH, "btn_wide_blue");
            }
            else
            {
                // Previous is Shift with the Next key.
                var shift = Ui.Text(frame, "ActionKeys_" + actions[a].Id, null, (key0X + key1X) / 2, y, 22, Ui.SoftInk, 3);
                BoundText.On(shift, w2 => "Shift+" + ControlTexts.FirstKey(w2.Bindings, FocusNavigator.NextKey));
            }
            if (actions[a].PadBindable) table._cells[a, ControlsPage.PadColumn] = Cell(frame, table, a, ControlsPage.PadColumn, padX, y, cellW, cellH, "btn_wide_green");
            else Ui.Fit(Ui.Text(frame, "ActionPad_" + actions[a].Id, "keys.dpad", padX, y, 22, Ui.SoftInk, 3), cellW + 12);
        }
        table._message = Ui.Text(frame, "ControlsMessage", null, 0, -h / 2 + 196, 22, Ui.Ink, 3, 600);
        var reset = Ui.Button(frame, "ControlsReset", "btn_wide_orange", 0, -h / 2 + 100, 320, 80, table.ResetBtn);
        Ui.ButtonText(reset, "ControlsResetText", "controls.reset", 0, 3, 320, 28);
        return popup;
    }

    private static Label Cell(GameObject frame, ControlsPage table, int action, int column, float x, float y, float w, float h, string sprite)
    {
        string name = ControlsPage.CellName(action, column);
        var cell = Ui.Button(frame, name, sprite, x, y, w, h, table.CellClick(action, column));
        return Ui.ButtonText(cell, name + "Text", null, 0, 2, w, 22, padding: 8);
    }
}
