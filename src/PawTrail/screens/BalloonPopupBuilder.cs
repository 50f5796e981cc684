/*
 * Builds two dialogs, hides them and leaves their roots in GamePlayMgr fields. The offer also
 * hands over the title, balloon, prize card, icon and name, so they can be changed without
 * searching the tree. The success popup keeps its changeable icon and number in a BonusMgr on its
 * own root. Button presses go back to GamePlayMgr methods.
 */
using PawTrail.Board;
using PawTrail.Engine;
using PawTrail.UiKit;

namespace PawTrail.Screens;

/// <summary>The balloon bonus offer and its success popup; each starts hidden.</summary>
public static class BalloonPopupBuilder
{
    public const int OfferDepth = 30;
    /// <summary>
    /// Higher than OfferDepth, so the success popup draws over the offer if both are shown.
    /// </summary>
    public const int SuccessDepth = 32;

    public static void Build(World world, GamePlayMgr menus)
    {
        menus._ballonBonusPop = Offer(world, menus);
        menus._bonusSuccesPop = Success(world, menus);
        // Both builders return their popup still active, so hiding happens here, once the trees
        // are complete.
        menus._ballonBonusPop.SetActive(false);
        menus._bonusSuccesPop.SetActive(false);
    }

    private static GameObject Offer(World world, GamePlayMgr menus)
    {
        var popup = Ui.Dialog(world, "_ballonBonusPop", "Balloon", OfferDepth, 0.45f, "balloon.title", menus.BallonPopClose, out var frame);

        var title = frame.FindChild("BalloonTitle");
        menus._offerTitle = title?.GetComponent<LocalizedLabel>();
        // The item's title is longer than the balloon's: one line, clear of the close button.
        if (title?.GetComponent<Label>() is { } titleLabel)
        {
            Ui.Fit(titleLabel, 370);
            // Only X changes; the height that the dialog gave the title is kept.
            title.LocalPosition = title.LocalPosition with { X = -30 };
        }
        menus._offerBalloon = Ui.Image(frame, "BalloonPicture", "balloon", -110, 92, 108, 156, 3);
        // The prize stands beside the balloon; opened from an item, it stands alone in the middle.
        var prizeCard = Ui.Obj(world, "BalloonPrizeCard", frame, 86, 0);
        // Back, icon and name are children at x = 0, so moving this card moves all three. At 86
        // the 200-wide back spans -14 to 186, clear of the balloon's right edge at -56.
        menus._offerPrize = prizeCard;
        Ui.Image(prizeCard, "BalloonPrizeBack", "panel_plain", 0, 92, 200, 200, 2);
        menus._offerIcon = Ui.Image(prizeCard, "BalloonPrize", "item_clear", 0, 112, 120, 120, 3).GetComponent<Sprite>();
        var prize = Ui.Text(prizeCard, "BalloonPrizeName", "item.clear", 0, 26, 28, Ui.Ink, 3, 190);
        menus._offerItemName = prize.gameObject.GetComponent<LocalizedLabel>();

        Ui.Text(frame, "BalloonOffer", "balloon.offer", 0, -74, 30, Ui.SoftInk, 3, 470);
        Ui.VideoButton(frame, "BalloonWatch", "balloon.watch", 0, -200, menus.BallonAdsView);
        return popup;
    }

    private static GameObject Success(World world, GamePlayMgr menus)
    {
        // No close handler is passed, unlike the offer, so the OK button below carries the way
        // out.
        var popup = Ui.Dialog(world, "_bonusSuccesPop", "BonusSuccess", SuccessDepth, 0.45f, "bonusSuccess.title", null, out var frame, 40);

        var bonus = popup.AddComponent<BonusMgr>();
        Ui.Image(frame, "BonusSuccessBack", "panel_plain", 0, 86, 240, 240, 2);
        bonus._icon = Ui.Image(frame, "BonusSuccessIcon", "item_clear", 0, 86, 168, 168, 3).GetComponent<Sprite>()!;
        // The null text id leaves the number without a localized text; its content is set through
        // BonusMgr's _num.
        bonus._num = Ui.Text(frame, "BonusSuccessNum", null, 0, -84, 64, Ui.AccentInk, 3, 0, Color32.White);
        bonus._num.OutlineWidth = 3f;
        Ui.Back(Ui.WideButton(frame, "BonusSuccessOk", "btn_wide_green", "common.ok", 0, -212, menus.BallonAdsViewSuccesPopClose, out _));
        return popup;
    }
}
