using System.Numerics;
using PawTrail.Board;
using PawTrail.Engine;

namespace PawTrail.Screens;

/// <summary>
/// Everything around the board: the background, the header with the distance and best labels,
/// the stage meter, and the buttons (options, leaderboard, more, retry, items, stage, animal).
/// The band between the header and the meter stays free for the walking scene.
/// </summary>
public static class GameHudBuilder
{
    public const int HudPanelDepth = 10;
    public const float HeaderY = 600f;
    public const float MeterY = 132f;
    public const float BottomRowY = -596f;

    public static void Build(World world, BlockController controller)
    {
        var background = Ui.Obj(world, "Background", null);
        background.AddComponent<Panel>().Depth = 0;
        Ui.AddSprite(background, "game_bg", Ui.ScreenWidth, Ui.ScreenHeight, 0);
        WalkSceneBackdrop.Build(world);

        var hud = Ui.Obj(world, "Hud", null);
        hud.AddComponent<Panel>().Depth = HudPanelDepth;
        BuildHeader(hud, controller);
        BuildMeter(hud, controller);
        BuildBottomRow(hud, controller);

        var missiles = Ui.Obj(world, "_misslePool", null, 0, 0);
        missiles.AddComponent<Panel>().Depth = HudPanelDepth + 2;
        controller._misslePool = missiles;
    }

    private static void BuildHeader(GameObject hud, BlockController controller)
    {
        var header = Ui.Obj(hud.World, "Header", hud, 0, HeaderY);
        Ui.AddSprite(header, "header_bar", 720, 120, 0);
        Ui.Button(header, "OptionsButton", "btn_options", -308, -6, 84, 84, controller.OptionPopBtn);
        Ui.Button(header, "LeaderboardButton", "btn_leaderboard", -216, -6, 84, 84, controller.RankingBtn);
        Ui.Button(header, "MoreButton", "btn_more", 308, -6, 84, 84, controller.MorePopOpen);

        Ui.Text(header, "DistanceCaption", "hud.distance", -40, 26, 22, Color32.Hex(0xFFF4E0), 2, 0, Ui.Outline);
        controller.curScoreText = Ui.Text(header, "DistanceText", null, -40, -14, 46, Color32.White, 2, 0, Ui.Outline);
        controller.curScoreText.OutlineWidth = 3f;
        Ui.Text(header, "BestCaption", "hud.best", 150, 26, 22, Color32.Hex(0xFFE08A), 2, 0, Ui.Outline);
        controller.bestScoreText = Ui.Text(header, "BestText", null, 150, -12, 32, Color32.Hex(0xFFE08A), 2, 0, Ui.Outline);
    }

    private static void BuildMeter(GameObject hud, BlockController controller)
    {
        // The first child of MeterSlider is the thumb: the missiles fly to it.
        var meter = Ui.Obj(hud.World, "MeterSlider", hud, 0, MeterY);
        Ui.AddSprite(meter, "meter_bar", 520, 28, 1);
        var thumb = Ui.Image(meter, "MeterThumb", "meter_thumb", -250, 27, 48, 48, 4);
        var fill = Ui.Image(meter, "MeterFill", "meter_fill", 0, 0, 520, 28, 2).GetComponent<Sprite>()!;
        var slider = meter.AddComponent<Slider>();
        slider.Fill = fill;
        slider.Thumb = thumb;
        slider.TrackLength = 500;
        meter.AddComponent<TriggerCollider>().Size = new Vector2(520, 40);
        var pulse = meter.AddComponent<TweenScale>();
        pulse.From = Vector3.One;
        pulse.To = new Vector3(1.08f, 1.25f, 1f);
        pulse.Duration = 0.18f;
        pulse.Curve = TweenCurve.Pulse;
        pulse.enabled = false;
        controller._totalMeter = slider;

        // Placeholders until stage select and animal change arrive: pressable, doing nothing.
        Ui.Button(hud, "StageButton", "btn_stage", -318, MeterY + 14, 72, 72, null);
        Ui.Button(hud, "AnimalButton", "btn_animal", 318, MeterY + 14, 72, 72, null);
    }

    private static void BuildBottomRow(GameObject hud, BlockController controller)
    {
        controller._removeBlockBtn = ItemButton(hud, "ClearItemButton", "btn_item_clear", -296, ItemCountLabel.Cleaner);
        controller._upgradeBlockBtn = ItemButton(hud, "UpgradeItemButton", "btn_item_upgrade", -186, ItemCountLabel.Upgrade);
        Ui.Button(hud, "RetryButton", "btn_retry", 300, BottomRowY, 84, 84, controller.RestartButtonPush1);
    }

    private static GameObject ItemButton(GameObject hud, string name, string sprite, float x, int kind)
    {
        // The item handlers come with the items; until then the buttons only show their counts.
        var button = Ui.Button(hud, name, sprite, x, BottomRowY, 84, 84, null);
        // Top right of the button: at the bottom it would run off the screen's lower edge.
        var badge = Ui.Image(button, name + "Badge", "badge", 30, 30, 54, 30, 5);
        var count = Ui.ButtonText(badge, name + "Count", null, 0, 1, 54, 20, 6, padding: 6);
        count.gameObject.AddComponent<ItemCountLabel>().Kind = kind;
        return button;
    }
}
