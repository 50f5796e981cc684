using PawTrail.Engine;
using PawTrail.UiKit;

namespace PawTrail.Screens;

/// <summary>
/// The "Screenshot saved" toast: a pill like the unsaved-progress notice, just below it, for the
/// whole run, pressing nothing.
/// </summary>
public static class ScreenshotToastBuilder
{
    public const float Y = SaveNoticeBuilder.Y - 46f;

    public static void Build(World world)
    {
        var root = world.Create(ScreenshotToast.ObjectName);
        world.DontDestroyOnLoad(root);
        var panel = root.AddComponent<Panel>();
        panel.Depth = SaveNoticeBuilder.PanelDepth;
        var toast = root.AddComponent<ScreenshotToast>();

        var banner = Ui.Obj(world, ScreenshotToast.BannerName, root, 0, Y);
        Ui.AddSprite(banner, "meter_bar", 480, 40, 0, Color32.White.WithAlpha(0.85f));
        Ui.Text(banner, "ScreenshotToastText", ScreenshotToast.TextId, 0, 1, Ui.SmallestText, Color32.Hex(0xFFF4E0), 1, 460, Ui.TextOutline);
        banner.SetActive(false);
        toast._banner = banner;
        toast._panel = panel;
    }
}
