using PawTrail.Board;
using PawTrail.Engine;
using PawTrail.State;
using PawTrail.UiKit;

namespace PawTrail.Screens;

/// <summary>The options popup with its switches, and the help and language popups opened from it.</summary>
public static class OptionsPopupBuilder
{
    public const int OptionsDepth = 30;
    /// <summary>
    /// Higher than OptionsDepth because the help and language popups are opened from buttons inside
    /// the options popup and have to lie over it.
    /// </summary>
    public const int OverOptionsDepth = 40;

    public static void Build(World world, BlockController controller, GamePlayMgr menus)
    {
        controller._opotionPop = Options(world, controller);
        controller._helpPop = Help(world, controller);
        controller._languagePop = Languages(world, controller, menus);
        controller._opotionPop.SetActive(false);
        controller._helpPop.SetActive(false);
        controller._languagePop.SetActive(false);
        SettingsPopupBuilder.Build(world, controller._opotionPop, controller._helpPop);
    }

    private static GameObject Options(World world, BlockController controller)
    {
        var popup = Ui.Popup(world, "_opotionPop", OptionsDepth, 0.45f);
        // Tall enough for the text size row and the settings button under the four switches, each row clear of the next.
        var frame = Ui.Image(popup, "OptionsFrame", "popup_frame", 0, 0, 560, 780, 1);
        Ui.Text(frame, "OptionsTitle", "options.title", 0, 320, 44, Ui.Ink, 3);
        // Start on a gamepad opens the options and closes them again.
        Ui.Hotkey(Ui.Back(Ui.Button(frame, "OptionsClose", "btn_close", 238, 348, 84, 84, controller.OptionPopClose)), "Start");

        Ui.Text(frame, "SoundCaption", "options.sound", -110, 190, 34, Ui.Ink, 3);
        controller._soundOn = Ui.Button(frame, "SoundOnButton", "btn_sound_on", 130, 190, 104, 104, controller.SoundOnBtn);
        controller._soundOff = Ui.Button(frame, "SoundOffButton", "btn_sound_off", 130, 190, 104, 104, controller.SoundOffBtn);

        Ui.Text(frame, "NumbersCaption", "options.numbers", -110, 66, 34, Ui.Ink, 3);
        controller._numberOn = Ui.Button(frame, "NumberOnButton", "btn_numbers_on", 130, 66, 104, 104, controller.NumberOnBtn);
        controller._numberOff = Ui.Button(frame, "NumberOffButton", "btn_numbers_off", 130, 66, 104, 104, controller.NumberOffBtn);

        Ui.Button(frame, "HelpButton", "btn_help", -110, -72, 104, 104, controller.HelpPopOpen);
        Ui.Text(frame, "HelpCaption", "options.help", -110, -148, 26, Ui.SoftInk, 3);
        Ui.Button(frame, "LanguageButton", "btn_language", 110, -72, 104, 104, controller.LanguagePopOpen);
        Ui.Text(frame, "LanguageCaption", "options.language", 110, -148, 26, Ui.SoftInk, 3);
        TextSizeOption.AddRow(frame, -226);
        return popup;
    }

    /// <summary>The help's rules: the play, the joins, the distance, the two items, the stages, the balloon and the meter's buttons.</summary>
    public const int HelpLines = 6;

    private static GameObject Help(World world, BlockController controller)
    {
        var popup = Ui.Popup(world, "_helpPop", OverOptionsDepth, 0.3f);
        var frame = Ui.Image(popup, "HelpFrame", "popup_frame", 0, 0, 600, 900, 1);
        Ui.Text(frame, "HelpTitle", "help.title", 0, 388, 42, Ui.Ink, 3);
        Ui.Back(Ui.Button(frame, "HelpClose", "btn_close", 258, 408, 84, 84, controller.HelpPopClose));
        string[] pictures = { "help_swipe", "help_merge", "help_items" };
        for (int i = 0; i < pictures.Length; i++)
            Ui.Image(frame, "HelpPicture" + (i + 1), pictures[i], (i - 1) * 182, 266, 172, 119, 2);
        var flow = frame.AddComponent<HelpLineFlow>();
        // The rules, then the desktop controls smaller under them, stacked by their wrapped height.
        (flow._top, flow._bottom) = (196f, -412f);
        flow._lines = new Label[HelpLines + 2];
        for (int i = 0; i < HelpLines; i++)
            flow._lines[i] = Ui.Text(frame, "HelpLine" + (i + 1), "help.line" + (i + 1), 0, 156 - i * 66, 24, Ui.SoftInk, 3, 520);
        flow._lines[HelpLines] = Ui.Text(frame, "HelpKeys", "help.keys", 0, -262, Ui.SmallestText, Ui.Ink, 3, 556);
        flow._lines[HelpLines + 1] = Ui.Text(frame, "HelpPad", "help.pad", 0, -362, Ui.SmallestText, Ui.Ink, 3, 556);
        // Shown only when the lines take more than one page (a large text size).
        flow._pageButton = Ui.Button(frame, "HelpPageButton", "btn_wide_blue", 0, -400, 160, 60, flow.NextPage);
        flow._pageText = Ui.ButtonText(flow._pageButton, "HelpPageText", null, 0, 3, 160, 30);
        flow._pageButton.SetActive(false);
        return popup;
    }

    private static GameObject Languages(World world, BlockController controller, GamePlayMgr menus)
    {
        var popup = Ui.Popup(world, "_languagePop", OverOptionsDepth, 0.3f);
        var frame = Ui.Image(popup, "LanguageFrame", "popup_frame", 0, 0, 620, 780, 1);
        Ui.Text(frame, "LanguageTitle", "language.title", 0, 326, 42, Ui.Ink, 3);
        Ui.Back(Ui.Button(frame, "LanguageClose", "btn_close", 268, 348, 84, 84, controller.LanguagePopClose));
        var handlers = menus.LanguageHandlers();
        var marks = new List<GameObject>();
        var buttons = new List<Button>();
        for (int i = 0; i < LanguageTable.Count; i++)
        {
            // CodeOf counts languages from 1 while the handlers count from 0, so i = 0 pairs
            // CodeOf(1) with handlers[0].
            string code = LanguageTable.CodeOf(i + 1)!;
            // Two columns at -140 and 140. Index 12 would stand alone in the seventh row, at y =
            // 206 - 6 * 84 = -298, so it is centred.
            float x = i == 12 ? 0 : (i % 2 - 0.5f) * 280;
            // Centred in the room under the header band.
            float y = 206 - (i / 2) * 84;
            var pill = Ui.Button(frame, "Language_" + code, "lang_" + code, x, y, 260, 72, handlers[i]);
            Ui.ButtonText(pill, "Language_" + code + "Text", "lang." + code, 0, 2, 260, 30);
            // The language being played: a warm rim round its pill and a paw at its start.
            var mark = Ui.Obj(world, "Language_" + code + "Mark", pill);
            // The rim reaches 3 units past the 260 by 72 pill on each side. Rim and paw both
            // belong to the mark object, so switching that one object shows or hides them
            // together.
            var rim = mark.AddComponent<Outline>();
            // Solid and still, with no halo: the focus outline is the soft, pulsing one.
            (rim.Size, rim.Color, rim.Thickness, rim.HaloColor, rim.Depth) =
                (new System.Numerics.Vector2(266, 78), Ui.Accent, 5f, Color32.Clear, 5);
            Ui.Image(mark, "Language_" + code + "Paw", "particle_paw", 116, 26, 44, 44, 6, Ui.Accent);
            marks.Add(mark);
            buttons.Add(pill.GetComponent<Button>()!);
        }
        // Entry i of both arrays belongs to the same language, in LanguageTable order, because the
        // loop adds to the two lists together.
        var current = popup.AddComponent<CurrentLanguageMark>();
        (current._marks, current._buttons) = (marks.ToArray(), buttons.ToArray());
        return popup;
    }
}
