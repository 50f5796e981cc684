using PawTrail.Engine;
using PawTrail.UiKit;

namespace PawTrail.Screens;

/// <summary>
/// The "progress can't be saved" notice: a slim strip just under the top edge, above popups and
/// below fades and the leaderboard screen, that lives for the whole run and presses nothing.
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

        var banner = Ui.Obj(world, SaveNotice.BannerName, root, 0, Y);
        Ui.AddSprite(banner, "meter_bar", 500, 34, 0, Color32.White.WithAlpha(0.85f));
        Ui.Text(banner, "SaveNoticeText", SaveNotice.TextId, 0, 1, 20, Color32.Hex(0xFFF4E0), 1, 480, Ui.Outline);
        banner.SetActive(false);
        notice._banner = banner;
    }
}
