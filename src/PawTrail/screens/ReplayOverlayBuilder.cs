using PawTrail.Board;
using PawTrail.Engine;
using PawTrail.UiKit;

namespace PawTrail.Screens;

/// <summary>
/// What a replay adds to the game screen: a blocker over the whole screen, so nothing of the game
/// is pressed, and a banner at the top that says it is a replay, with the speeds, the pause and the
/// way out; the director that plays the walk.
/// </summary>
public static class ReplayOverlayBuilder
{
    public const int PanelDepth = 5000;
    public const string BannerName = "ReplayBanner";

    public static ReplayDirector Build(World world, BlockController controller, NumberBlockManegement board)
    {
        var root = Ui.Obj(world, "ReplayOverlay", null);
        root.AddComponent<Panel>().Depth = PanelDepth;
        var blocker = Ui.Obj(world, "ReplayBlocker", root);
        blocker.AddComponent<Button>().Size = new System.Numerics.Vector2(Ui.ScreenWidth, Ui.ScreenHeight);

        var director = root.AddComponent<ReplayDirector>();
        director.controller = controller;
        director.board = board;

        // Below the distance, which counts up as the walk replays, over the sky of the walking scene.
        var banner = Ui.Image(root, BannerName, "shadow_panel", 0, 452, Ui.ScreenWidth, 144, 1, Color32.Black.WithAlpha(0.85f));
        Ui.Fit(Ui.Text(banner, "ReplayBannerText", "replay.banner", -250, 30, 40, Color32.White, 3, 0, Ui.ButtonOutline), 200);
        // As wide as the room left of the leave button: at the smallest text size a longer line would wrap over the banner's edge.
        director._endedLine = Ui.Fit(Ui.Text(banner, "ReplayEnded", "replay.ended", -190, -30, 24, Ui.Accent, 3), 320).gameObject;
        director._endedLine.SetActive(false);

        var speeds = new GameObject[ReplayDirector.Speeds.Length];
        for (int i = 0; i < speeds.Length; i++)
        {
            int index = i;
            float x = -80 + i * 98;
            speeds[i] = Ui.Button(banner, $"ReplaySpeed{(int)ReplayDirector.Speeds[i]}", "btn_wide_grey", x, 30, 88, 60, () => director.SetSpeed(index), 2);
            Ui.ButtonText(speeds[i], $"ReplaySpeed{(int)ReplayDirector.Speeds[i]}Text", null, 0, 2, 88, 28).Text = $"{(int)ReplayDirector.Speeds[i]}x";
        }
        director._speedButtons = speeds;
        // Wide enough that "Pause" and "Play" are one line in every language (Thai's is one long word).
        var pause = Ui.Button(banner, "ReplayPause", "btn_wide_blue", 260, 30, 180, 60, director.TogglePause, 2);
        director._pauseText = Ui.ButtonText(pause, "ReplayPauseText", "replay.pause", 0, 2, 180, 28).GetComponent<LocalizedLabel>();
        var leave = Ui.Back(Ui.Button(banner, "ReplayLeave", "btn_wide_orange", 167, -36, 346, 56, director.Leave, 2));
        Ui.ButtonText(leave, "ReplayLeaveText", "replay.leave", 0, 2, 346, 26);
        return director;
    }
}
