/*
 * Lays out the more-games popup and gives its MoreGamesPanel the cards and message line it shows
 * or hides. Picture, name, handler and link share one index. The finished popup is stored on the
 * controller.
 */
using PawTrail.Board;
using PawTrail.Engine;
using PawTrail.Platform.Device;
using PawTrail.UiKit;

namespace PawTrail.Screens;

/// <summary>The more-games panel: eight game pictures with their names that open their pages. Starts hidden.</summary>
public static class MoreGamesBuilder
{
    public const int PanelDepth = 30;

    public static void Build(World world, BlockController controller)
    {
        var popup = Ui.Dialog(world, "_MorePop", "More", PanelDepth, 0.45f, "more.title", controller.MorePopClose, out var frame);

        var panel = popup.AddComponent<MoreGamesPanel>();
        // MoreGamesLinks.Count must not exceed the eight entries of Handlers() and Names, since
        // the loop indexes both.
        var handlers = panel.Handlers();
        panel._games = new GameObject[MoreGamesLinks.Count];
        // Four to a row, each game's name under its picture.
        for (int i = 0; i < MoreGamesLinks.Count; i++)
        {
            // Columns are centred on 0: i = 5 is column 1 of row 1, giving x = -64 and y = -72.
            float x = (i % 4 - 1.5f) * 128;
            float y = 118 - (i / 4) * 190;
            var card = Ui.Card(Ui.Button(frame, "MoreGame" + (i + 1), "game_icon" + (i + 1), x, y, 100, 100, handlers[i]));
            Ui.Fit(Ui.Text(card, "MoreGame" + (i + 1) + "Name", null, 0, -80, Ui.SmallestText, Ui.Ink, 3), 126).text = MoreGamesPanel.Names[i];
            panel._games[i] = card;
        }
        panel._cannotOpen = Ui.Text(frame, "MoreCannotOpen", "more.noOpener", 0, -206, 24, Ui.SoftInk, 3, 480).gameObject;
        panel._cannotOpen.SetActive(false);
        popup.SetActive(false);
        controller._MorePop = popup;
    }
}
