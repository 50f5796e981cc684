using PawTrail.Board;
using PawTrail.Engine;
using PawTrail.UiKit;

namespace PawTrail.Screens;

/// <summary>The popups of the end of a game and the small question popups; each starts hidden.</summary>
public static class GamePopupBuilder
{
    public const int ShadowDepth = 20;
    public const int PopupDepth = 30;
    public const int ResultDepth = 32;
    public const int NoAdsDepth = 45;
    public const int QuitDepth = 50;
    public const float BonusFrameY = -222f;

    public static void Build(World world, BlockController controller)
    {
        var shadow = Ui.Popup(world, "_shadowPan", ShadowDepth, 0.45f);
        controller._shadowPan = shadow;
        // The switch beside the controller is the one that shows and hides the shadow.
        controller.gameObject.AddComponent<PopupSwitch>()._shadowPan = shadow;

        controller._retryPop = Question(world, "_retryPop", PopupDepth, "retry", "RetryYes", controller.RestartButtonPush2,
            "RetryNo", controller.ReStartCancel);
        controller._QuitPop = Question(world, "_QuitPop", QuitDepth, "quit", "QuitYes", controller.QuitYes,
            "QuitNo", controller.QuitPopClose);
        controller._NoMorePop = NoMore(world, controller);
        controller.OverUI = Result(world, controller);
        controller._bonusPop = Bonus(world, controller);
        controller._noadsPop = NoAds(world, controller);

        foreach (var popup in new[] { shadow, controller._retryPop, controller._QuitPop, controller._NoMorePop,
                     controller.OverUI, controller._bonusPop, controller._noadsPop })
            popup.SetActive(false);
    }

    private static GameObject Frame(GameObject popup, string sprite, float w, float h) =>
        Ui.Image(popup, popup.Name + "Frame", sprite, 0, 0, w, h, 1);

    /// <summary>A question popup with a yes and a no; the keys start on no, which the back key also presses.</summary>
    public static GameObject Question(World world, string name, int depth, string ids, string yesName, Action yes,
        string noName, Action no)
    {
        var popup = Ui.Popup(world, name, depth, name == "_retryPop" ? 0f : 0.45f);
        var frame = Frame(popup, "popup_small", 560, 360);
        Ui.Text(frame, name + "Title", ids + ".title", 0, 122, 40, Ui.Ink, 3);
        Ui.Text(frame, name + "Question", ids + ".question", 0, 36, 30, Ui.SoftInk, 3, 480);
        Ui.Button(frame, yesName, "btn_yes", -92, -96, 104, 104, yes);
        // Both questions give up something (the run, the walk): the keys start on the safe answer.
        Ui.Back(Ui.Button(frame, noName, "btn_no", 92, -96, 104, 104, no)).GetComponent<Button>()!.FocusOrder = 0;
        return popup;
    }

    private static GameObject NoMore(World world, BlockController controller)
    {
        var popup = Ui.Popup(world, "_NoMorePop", PopupDepth, 0.45f);
        var frame = Frame(popup, "popup_small", 560, 360);
        Ui.Fit(Ui.Text(frame, "NoMoreTitle", "nomore.title", 0, 118, 40, Ui.Ink, 3), 520);
        controller._itemUseButton = Ui.WideButton(frame, "ItemUseButton", "btn_wide_blue", "nomore.useItem", 0, 26,
            controller.ItemUse, out var useText);
        controller._itemUseText = useText;
        // Under "Use an item" when it is greyed: why no item can be used in this game.
        controller._itemUseReason = Ui.Text(frame, "NoMoreReason", "nomore.allUsed", 0, -37, Ui.SmallestText, Ui.Ink, 3, 500)
            .gameObject.GetComponent<LocalizedLabel>();
        // No back button: the back key must not finish the walk with its items unused, so on the
        // notice it does nothing; finishing takes this button.
        Ui.WideButton(frame, "GameOverDone", "btn_wide_grey", "nomore.giveUp", 0, -108, controller.GameOverDone, out _);
        return popup;
    }

    private static GameObject Result(World world, BlockController controller)
    {
        var popup = Ui.Popup(world, "OverUI", ResultDepth, 0.2f);
        var frame = Frame(popup, "popup_frame", 560, 640);
        Ui.Text(frame, "ResultTitle", "result.title", 0, 250, 44, Ui.Ink, 3);
        controller._resultRecordCaption = Ui.Text(frame, "ResultRecordCaption", "result.record16384", 0, 180, 28,
            Ui.AccentInk, 3, 480).gameObject;
        Ui.Text(frame, "ResultDistanceCaption", "result.distance", 0, 106, 28, Ui.SoftInk, 3);
        controller.gameOverPopScore = Ui.Text(frame, "gameOverPopScore", null, 0, 30, 76, Ui.Ink, 3);
        controller._resultNewBest = Ui.Text(frame, "ResultNewBest", "result.newBest", 0, -50, 34, Ui.AccentInk, 3, 0,
            Color32.White).gameObject;
        // In the new best's place when the walk is not one: the best to measure it by.
        controller._resultBest = Ui.Text(frame, "ResultBest", null, 0, -50, 30, Ui.SoftInk, 3, 480);
        // The back key goes on, as the one button does: the result has nothing to go back to.
        controller._resultNext = Ui.Back(Ui.WideButton(frame, "ResultNext", "btn_wide_green", "result.next", 0, -196,
            controller.BonusPopOpen, out _));
        controller._resultKeepWalking = Ui.Back(Ui.WideButton(frame, "ResultKeepWalking", "btn_wide_orange", "result.keepWalking",
            0, -196, controller.ResultKeepWalking, out _));
        ResultReplayBuilder.Build(frame, controller);
        return popup;
    }

    private static GameObject Bonus(World world, BlockController controller)
    {
        var popup = Ui.Popup(world, "_bonusPop", ResultDepth, 0.2f);
        var frame = Frame(popup, "popup_frame", 560, 640);
        // Lower than the other popups, so the stage meter stays in sight while the count-down fills it.
        frame.LocalPosition = new System.Numerics.Vector3(0, BonusFrameY, 0);
        Ui.Text(frame, "BonusTitle", "bonus.title", 0, 250, 44, Ui.Ink, 3);
        controller.bonusPopScore = Ui.Text(frame, "bonusPopScore", null, 0, 150, 76, Ui.Ink, 3);
        // The missiles leave from the figure being counted down.
        controller._misslePool.LocalPosition = new System.Numerics.Vector3(0, BonusFrameY + 150, 0);
        var offer = popup.AddComponent<RetryPopMgr>();
        // Dark on the cream frame, no outline: white with a dark edge read poorly there.
        offer._ads = Ui.Text(frame, "BonusDoubleCaption", "bonus.double", 0, 56, 26, Ui.Ink, 3, 460);
        offer._video = Ui.Button(frame, "BonusDouble", "btn_video", 0, -48, 110, 110, controller.AdsRestartBtn);
        // The back key presses Done, never the video offer.
        offer._done = Ui.Back(Ui.WideButton(frame, "BonusDone", "btn_wide_green", "bonus.done", 0, -200, controller.DoneBtn, out _));
        return popup;
    }

    private static GameObject NoAds(World world, BlockController controller)
    {
        var popup = Ui.Popup(world, "_noadsPop", NoAdsDepth, 0.35f);
        var frame = Frame(popup, "popup_small", 560, 360);
        Ui.Text(frame, "NoAdsTitle", "noads.title", 0, 118, 40, Ui.Ink, 3);
        Ui.Text(frame, "NoAdsText", "noads.text", 0, 30, 28, Ui.SoftInk, 3, 480);
        Ui.Back(Ui.WideButton(frame, "NoAdsClose", "btn_wide_grey", "common.ok", 0, -104, controller.NoAdsPopClose, out _));
        return popup;
    }
}
