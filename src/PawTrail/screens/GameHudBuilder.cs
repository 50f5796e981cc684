using System.Numerics;
using PawTrail.Board;
using PawTrail.Engine;
using PawTrail.UiKit;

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

    /// <summary>How far the button panel slides aside while an upgrade waits for a block.</summary>
    public const float UpgradeSlide = 720f;

    public static void Build(World world, BlockController controller, GamePlayMgr menus)
    {
        var background = Ui.Obj(world, "Background", null);
        background.AddComponent<Panel>().Depth = 0;
        Ui.AddSprite(background, "game_bg", Ui.ScreenWidth, Ui.ScreenHeight, 0);

        var hud = Ui.Obj(world, "Hud", null);
        hud.AddComponent<Panel>().Depth = HudPanelDepth;
        BuildHeader(hud, controller);
        BuildMeter(hud, controller, menus);
        BuildButtonPanel(hud, controller, menus);

        var missiles = Ui.Obj(world, "_misslePool", null, 0, 0);
        missiles.AddComponent<Panel>().Depth = HudPanelDepth + 2;
        controller._misslePool = missiles;
    }

    private static void BuildHeader(GameObject hud, BlockController controller)
    {
        var header = Ui.Obj(hud.World, "Header", hud, 0, HeaderY);
        Ui.AddSprite(header, "header_bar", 720, 120, 0);
        Ui.Hotkey(Ui.Button(header, "OptionsButton", "btn_options", -308, -6, 84, 84, controller.OptionPopBtn), "Start");
        Ui.Button(header, "LeaderboardButton", "btn_leaderboard", -216, -6, 84, 84, controller.RankingBtn);
        Ui.Button(header, "MoreButton", "btn_more", 308, -6, 84, 84, controller.MorePopOpen);

        // Low enough in the band that the caption stays on the screen at the largest text size.
        Ui.Text(header, "DistanceCaption", "hud.distance", -40, 18, 24, Color32.Hex(0xFFF4E0), 2, 0, Ui.TextOutline);
        controller.curScoreText = Ui.Text(header, "DistanceText", null, -40, -14, 46, Color32.White, 2, 0, Ui.TextOutline);
        controller.curScoreText.OutlineWidth = 3f;
        Ui.Text(header, "BestCaption", "hud.best", 150, 18, 24, Color32.Hex(0xFFE08A), 2, 0, Ui.TextOutline);
        controller.bestScoreText = Ui.Text(header, "BestText", null, 150, -12, 32, Color32.Hex(0xFFE08A), 2, 0, Ui.TextOutline);
    }

    private static void BuildMeter(GameObject hud, BlockController controller, GamePlayMgr menus)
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

        Ui.Hotkey(Ui.Button(hud, "StageButton", "btn_stage", -318, MeterY + 14, 72, 72, menus.StageSelectPopOpen), "3");
        Ui.Hotkey(Ui.Button(hud, "AnimalButton", "btn_animal", 318, MeterY + 14, 72, 72, menus.AnimalChangePopOpen), "4");
    }

    // The bottom row sits on the button panel; while an upgrade is armed the panel slides left and
    // the hint with its cancel button comes in from the right.
    private static void BuildButtonPanel(GameObject hud, BlockController controller, GamePlayMgr menus)
    {
        var panel = Ui.Obj(hud.World, "_btnPanel", hud, 0, BottomRowY);
        var slide = panel.AddComponent<TweenPosition>();
        slide.From = new Vector3(0, BottomRowY, 0);
        slide.To = new Vector3(-UpgradeSlide, BottomRowY, 0);
        slide.Duration = 0.25f;
        menus._btnPanel = panel;

        var row = Ui.Obj(hud.World, "ItemRow", panel);
        menus._itemRow = row;
        menus._playController = controller;
        // Number keys reach the play buttons without the mouse: 1 and 2 the items, 3 the stage, 4 the animals.
        controller._removeBlockBtn = Ui.Hotkey(ItemButton(row, "ClearItemButton", "btn_item_clear", -296,
            controller.DeleteLowNumBlock, out menus.item_clear), "1");
        controller._upgradeBlockBtn = Ui.Hotkey(ItemButton(row, "UpgradeItemButton", "btn_item_upgrade", -186, () =>
        {
            controller.BlockUpgrade();
            menus.SlideButtonPanelOut();
        }, out menus.item_upgarde), "2");
        Ui.Button(row, "RetryButton", "btn_retry", 300, 0, 84, 84, controller.RestartButtonPush1);
        // Beside the items, after "Use an item" sent the player here.
        var pick = Ui.Text(row, "ItemPickHint", "nomore.pickItem", 57, 0, 28, Color32.White, 3, 370, Ui.TextOutline);
        pick.OutlineWidth = 3f;
        pick.gameObject.SetActive(false);
        controller._itemPickHint = pick.gameObject;

        var bar = Ui.Obj(hud.World, "UpgradeBar", panel, UpgradeSlide, 0);
        Ui.Image(bar, "UpgradeHintPlate", "panel_plain", -112, 0, 440, 72, 1);
        Ui.Image(bar, "UpgradeHintIcon", "item_upgrade", -296, 0, 60, 60, 2);
        // What to do, in the words of the device in use.
        DeviceHintText.On(Ui.Text(bar, "UpgradeHint", "item.upgradeHint", -84, 0, 24, Ui.Ink, 3, 340),
            "item.upgradeHint", "item.upgradeHintKeys", "item.upgradeHintPad");
        // The back key cancels an armed upgrade as the button does.
        var cancel = Ui.Back(Ui.Button(bar, "UpgradeCancel", "btn_wide_grey", 236, 0, 200, 72, menus.UpgradeCancel));
        Ui.ButtonText(cancel, "UpgradeCancelText", "item.cancel", 0, 3, 200, 28, 4);
        bar.SetActive(false);
        menus._upgradeBar = bar;
    }

    private static GameObject ItemButton(GameObject row, string name, string sprite, float x, Action onClick, out Label count)
    {
        var button = Ui.Button(row, name, sprite, x, 0, 84, 84, onClick);
        // Top right of the button: at the bottom it would run off the screen's lower edge.
        var badge = Ui.Image(button, name + "Badge", "badge", 32, 32, 72, 36, 5);
        count = Ui.ButtonText(badge, name + "Count", null, 0, 1, 72, Ui.SmallestText, 6, padding: 6);
        return button;
    }
}
