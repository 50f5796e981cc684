using PawTrail.Board;
using PawTrail.Engine;
using PawTrail.State;
using PawTrail.UiKit;

namespace PawTrail.Screens;

/// <summary>
/// The notice shown as the game screen opens: what is new, how to play, the language buttons, and
/// close or never again. Starts hidden; the menus show it.
/// </summary>
public static class NoticePopupBuilder
{
    public const int NoticeDepth = 35;
    public const float FrameW = 640, FrameH = 1040;
    /// <summary>The room between the header's paw ornaments.</summary>
    public const float TitleWidth = 430;

    public static void Build(World world, GamePlayMgr menus)
    {
        var popup = Ui.Popup(world, "_RenewlPop", NoticeDepth, 0.45f);
        var frame = Ui.Image(popup, "NoticeFrame", "popup_frame", 0, 0, FrameW, FrameH, 1);
        // Between the paw ornaments of the header band; a longer title takes a second line there.
        // Two lines fill the band: the title keeps its size at a larger text size.
        Ui.Text(frame, "NoticeTitle", "notice.title", 0, 446, 38, Ui.Ink, 3, TitleWidth).GrowsTo = 38;

        // The notice's lines keep their places beside their pictures: they grow a little with the text size, not fully.
        Ui.Text(frame, "NoticeNewCaption", "notice.whatsNew", 0, 332, 30, Ui.AccentInk, 3, 560).GrowsTo = 34;
        string[] news = { "notice.new1", "notice.new2", "notice.new3" };
        string[] marks = { "btn_stage", "btn_animal", "balloon" };
        for (int i = 0; i < news.Length; i++)
        {
            float y = 280 - i * 58;
            Ui.Image(frame, "NoticeNewMark" + (i + 1), marks[i], -262, y, i == 2 ? 32 : 46, 46, 3);
            // Left-aligned text starts at the label's position.
            var line = Ui.Text(frame, "NoticeNew" + (i + 1), news[i], -226, y, Ui.SmallestText, Ui.SoftInk, 3, 520);
            line.Align = TextAlign.Left;
            // Two wrapped lines fill the step between marks: these stay at the smallest size.
            line.GrowsTo = Ui.SmallestText;
        }

        Ui.Text(frame, "NoticeHowCaption", "help.title", 0, 112, 30, Ui.AccentInk, 3, 560).GrowsTo = 34;
        string[] pictures = { "help_swipe", "help_merge", "help_items" };
        for (int i = 0; i < pictures.Length; i++)
            Ui.Image(frame, "NoticePicture" + (i + 1), pictures[i], (i - 1) * 186, 30, 174, 120, 2);
        Ui.Text(frame, "NoticeHowLine", "notice.text", 0, -60, 24, Ui.SoftInk, 3, 560).GrowsTo = 26;

        // Low enough that a how-to line wrapped onto two lines (German) keeps clear of it.
        Ui.Text(frame, "NoticeLanguageCaption", "language.title", 0, -118, 28, Ui.AccentInk, 3, 560).GrowsTo = 32;
        var handlers = menus.LanguageHandlers();
        for (int i = 0; i < LanguageTable.Count; i++)
        {
            string code = LanguageTable.CodeOf(i + 1)!;
            int column = i % 3, line = i / 3;
            float x = i == 12 ? 0 : (column - 1) * 196;
            // Tall enough for a long name on two lines at the smallest text size.
            float y = -162 - line * 60;
            var pill = Ui.Button(frame, "NoticeLanguage_" + code, "lang_" + code, x, y, 186, 58, handlers[i]);
            Ui.ButtonText(pill, "NoticeLanguage_" + code + "Text", "lang." + code, 0, 2, 186, Ui.SmallestText, 4, padding: 10);
        }

        var close = Ui.Back(Ui.WideButton(frame, "NoticeClose", "btn_wide_grey", "notice.close", -142, -474, menus.BoxPopClose, out _, 28));
        close.LocalScale = new System.Numerics.Vector3(0.9f, 0.9f, 1f);
        // The notice opens at every new game: a key press to get past it must close it, not pick a language.
        close.GetComponent<Button>()!.FocusOrder = 0;
        Ui.WideButton(frame, "NoticeNever", "btn_wide_orange", "notice.never", 142, -474, menus.BoxNeverSeeAgain, out _, 26)
            .LocalScale = new System.Numerics.Vector3(0.9f, 0.9f, 1f);

        popup.SetActive(false);
        menus._RenewlPop = popup;
    }
}
