using PawTrail.Engine;
using PawTrail.UiKit;

namespace PawTrail.Screens;

/// <summary>
/// The store's notices ("progress can't be saved", "restored from a backup copy", "part could not
/// be read"): slim strips just under the top edge, above popups and below fades and the leaderboard
/// screen, that live for the whole run and press nothing.
/// </summary>
public static class SaveNoticeBuilder
{
    public const int PanelDepth = 4500;
    public const float Y = 512f;

    public static void Build(World world)
    {
        var root = world.Create(SaveNotice.ObjectName);
        world.DontDestroyOnLoad(root);
        root.AddComponent<Panel>().Depth = PanelDepth;
        var notice = root.AddComponent<SaveNotice>();
        notice._banner = Strip(world, root, SaveNotice.BannerName, "SaveNoticeText", SaveNotice.TextId);
        notice._restoredBanner = Strip(world, root, SaveNotice.RestoredBannerName, "SaveRestoredText", SaveNotice.RestoredTextId);
        notice._partialBanner = Strip(world, root, SaveNotice.PartialBannerName, "SavePartialText", SaveNotice.PartialTextId);
    }

    private static GameObject Strip(World world, GameObject root, string name, string textName, string textId)
    {
        var banner = Ui.Obj(world, name, root, 0, Y);
        Ui.AddSprite(banner, "meter_bar", 620, 40, 0, Color32.White.WithAlpha(0.85f));
        Ui.Text(banner, textName, textId, 0, 1, Ui.SmallestText, Color32.Hex(0xFFF4E0), 1, 600, Ui.TextOutline);
        banner.SetActive(false);
        return banner;
    }
}
