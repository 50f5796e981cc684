/*
 * Creates the play controller and the menus first, then passes them to one builder after another
 * to fill the game scene. The builders bind button handlers to these two components and store the
 * objects they make in their fields. The order of the calls matters where a step reads what an
 * earlier one stored.
 */
using PawTrail.Board;
using PawTrail.Engine;
using PawTrail.Scene;
using PawTrail.State;
using PawTrail.UiKit;

namespace PawTrail.Screens;

/// <summary>Builds the game screen, scene 2 "2_Game": board, HUD, popups, the play controller and the menus.</summary>
public static class GameScreenBuilder
{
    public static void Build(World world)
    {
        var controllerObject = Ui.Obj(world, "BlockController", null);
        controllerObject.Tag = BlockController.Tag;
        var controller = controllerObject.AddComponent<BlockController>();
        var menus = Ui.Obj(world, "GamePlayMgr", null).AddComponent<GamePlayMgr>();
        controller.gamePlayMgr = menus;
        Ui.Obj(world, "GMDBMgr", null).AddComponent<GMDBMgr>();

        GameHudBuilder.Build(world, controller, menus);
        WalkSceneBuilder.Build(world, menus);
        StageLookBuilder.Build(world, menus);
        controller.board = GameBoardBuilder.Build(world, controller);
        // Read from the board just built, so this has to follow the GameBoardBuilder call.
        menus._upgradeTargets = controller.board._blockPool;
        // Has to run after GameHudBuilder: the bonus popup repositions controller._misslePool,
        // which the HUD step creates.
        GamePopupBuilder.Build(world, controller);
        MoreGamesBuilder.Build(world, controller);
        OptionsPopupBuilder.Build(world, controller, menus);
        StageModePopupBuilder.Build(world, menus);
        BalloonPopupBuilder.Build(world, menus);
        NoticePopupBuilder.Build(world, menus);
        controller._missle = MissilePrefab.Create();
        if (ReplaySession.Active) ReplayOverlayBuilder.Build(world, controller, controller.board);
        Services.WalkShelf.watch = (w, log) => ReplaySession.Watch(w, log);
        ParticleEffects.Add(world, null);
        FadeBuilder.Add(world, null);
    }
}
