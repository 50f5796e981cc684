using PawTrail.Board;
using PawTrail.Engine;
using PawTrail.Platform;
using PawTrail.UiKit;

namespace PawTrail.Screens;

/// <summary>The more-games panel: eight game pictures that open their store pages. Starts hidden.</summary>
public static class MoreGamesBuilder
{
    public const int PanelDepth = 30;

    public static void Build(World world, BlockController controller)
    {
        var popup = Ui.Dialog(world, "_MorePop", "More", PanelDepth, 0.45f, "more.title", controller.MorePopClose, out var frame);

        var panel = popup.AddComponent<MoreGamesPanel>();
        var handlers = panel.Handlers();
        panel._games = new GameObject[StoreLinks.Count];
        for (int i = 0; i < StoreLinks.Count; i++)
        {
            float x = (i % 2 - 0.5f) * 230;
            float y = 130 - (i / 2) * 118;
            panel._games[i] = Ui.Card(Ui.Button(frame, "MoreGame" + (i + 1), "game_icon" + (i + 1), x, y, 100, 100, handlers[i]));
        }
        popup.SetActive(false);
        controller._MorePop = popup;
    }
}
