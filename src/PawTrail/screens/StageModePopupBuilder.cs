/*
 * Builds three dialogs for the game screen and hands them to the menus object, which receives both
 * the references and the clicks. Build makes each popup through its own method, stores it in a
 * menus field and then switches it off. The stage and mode popups fill a ShownChildrenRow with
 * cards from a shared card method, so the row, not the card, decides where each card stands.
 */
using PawTrail.Board;
using System.Numerics;
using PawTrail.Engine;
using PawTrail.Scene;
using PawTrail.State;
using PawTrail.UiKit;

namespace PawTrail.Screens;

/// <summary>The stage select popup with its warning, and the animal-mode popup; each starts hidden.</summary>
public static class StageModePopupBuilder
{
    /// <summary>
    /// Lower than WarningDepth, so the warning draws over the stage popup when both are open.
    /// </summary>
    public const int PopupDepth = 30;
    public const int WarningDepth = 40;

    public static void Build(World world, GamePlayMgr menus)
    {
        menus._stageSelectPop = StageSelect(world, menus);
        menus._stageChangeWarningPop = Warning(world, menus);
        menus._modePop = Modes(world, menus);
        menus._stageSelectPop.SetActive(false);
        menus._stageChangeWarningPop.SetActive(false);
        menus._modePop.SetActive(false);
    }

    private static GameObject StageSelect(World world, GamePlayMgr menus)
    {
        var popup = Ui.Dialog(world, "_stageSelectPop", "StageSelect", PopupDepth, 0.45f, "stage.title", menus.StageSelectPopClose,
            out var frame);

        var list = Ui.Obj(world, "StageList", frame, 0, -40);
        // The step runs downwards: with three cards shown they stand at y 246, 0 and -246, stage 1
        // on top; with two, at 123 and -123. Cards are 226 high, which leaves a gap of 20.
        list.AddComponent<ShownChildrenRow>().Step = new Vector2(0, -246);
        menus._stage1Btn = StageCard(list, 1, menus.Stage1_Slelct);
        menus._stage2Btn = StageCard(list, 2, menus.Stage2_Slelct);
        menus._stage3Btn = StageCard(list, 3, menus.Stage3_Slelct);
        return popup;
    }

    // A stage as a picture of its sky with its name across the bottom.
    private static GameObject StageCard(GameObject list, int stage, Action onClick)
    {
        // The stage number picks only the look and the names; the click action comes separately,
        // so the caller must pair them. The row overwrites the 0, 0 position.
        var card = Ui.Card(Ui.Button(list, "Stage" + stage + "Button", "panel_plain", 0, 0, 440, 226, onClick));
        Ui.Image(card, "Stage" + stage + "Picture", StageTable.LayerSprite(stage, BgLayers.Far), 0, 8, 412, 196, 4);
        // Shares its bottom edge with the picture: -23 - 67 and 8 - 98 both give -90. Change the
        // heights and centres together.
        Ui.Image(card, "Stage" + stage + "Ground", StageTable.LayerSprite(stage, BgLayers.Middle), 0, -23, 412, 134, 5);
        Ui.ButtonText(card, "Stage" + stage + "Name", StageTable.NameId(stage), 0, -70, 440, 34, 6);
        return card;
    }

    private static GameObject Warning(World world, GamePlayMgr menus)
    {
        var popup = Ui.Dialog(world, "_stageChangeWarningPop", "StageWarning", WarningDepth, 0.3f, "stage.warnTitle", null, out var frame);

        // The first stage's look is only the starting content; menus keeps both sprites and the
        // name label, so they can be changed later.
        var picture = Ui.Image(frame, "StageWarningPicture", StageTable.LayerSprite(StageTable.First, BgLayers.Far), 0, 112, 320, 152, 3);
        menus._warningStagePicture = picture.GetComponent<Sprite>();
        menus._warningStageGround = Ui.Image(frame, "StageWarningGround", StageTable.LayerSprite(StageTable.First, BgLayers.Middle), 0, 88, 320, 104, 4).GetComponent<Sprite>();
        // Fitted to 310 to stay within the 320-wide picture it lies on.
        var name = Ui.Fit(Ui.Text(frame, "StageWarningName", StageTable.NameId(StageTable.First), 0, 60, 32, Color32.White, 4, 0, Ui.TextOutline), 310);
        name.OutlineWidth = 3f;
        menus._warningStageName = name.gameObject.GetComponent<LocalizedLabel>();

        // Wide and with the buttons low in the frame: at the largest text size the warning takes five lines.
        Ui.Text(frame, "StageWarningText", "stage.warning", 0, -60, 27, Ui.SoftInk, 3, 510).GrowsTo = 31;
        Ui.VideoButton(frame, "StageChangeOk", "stage.watch", -62, -228, menus.StageChangeOkBtn);
        Ui.Back(Ui.Button(frame, "StageWarningBack", "btn_no", 164, -228, 96, 96, menus.StageWarningClose));
        return popup;
    }

    private static GameObject Modes(World world, GamePlayMgr menus)
    {
        var popup = Ui.Dialog(world, "_modePop", "Mode", PopupDepth, 0.45f, "mode.title", menus.AnimalChangePopClose, out var frame, 40);
        Ui.Text(frame, "ModeNote", "mode.note", 0, 150, 26, Ui.SoftInk, 3, 480);

        var row = Ui.Obj(world, "ModeRow", frame, 0, -90);
        // Cards are 216 wide, so a step of 236 leaves 20 between them.
        row.AddComponent<ShownChildrenRow>().Step = new Vector2(236, 0);
        menus._catBtn = ModeCard(row, "CatButton", 0, menus.CatChangeBtn);
        menus._dogBtn = ModeCard(row, "DogButton", 1, menus.DogChangeBtn);
        menus._hamBtn = ModeCard(row, "HamButton", 2, menus.HamChangeBtn);
        return popup;
    }

    // An animal family as its level-3 block with its name and the video mark: a click asks for the video.
    private static GameObject ModeCard(GameObject row, string name, int mode, Action onClick)
    {
        // The mode is the index into AnimalTable and must match the handler passed with it.
        var card = Ui.Card(Ui.Button(row, name, "panel_plain", 0, 0, 216, 290, onClick));
        Ui.Image(card, name + "Tile", AnimalTable.Body1(mode, 3), 0, 38, 150, 150, 4);
        // Same place and size as the tile, one depth higher, so the face lies on the body.
        Ui.Image(card, name + "Face", AnimalTable.Body2(mode, 3), 0, 38, 150, 150, 5);
        Ui.Fit(Ui.Text(card, name + "Name", AnimalTable.NameId(mode), 0, -78, 32, Ui.Ink, 5), 196);
        Ui.Image(card, name + "Video", "btn_video", 80, 120, 56, 56, 6);
        return card;
    }
}
