using PawTrail.Board;
using PawTrail.Engine;
using PawTrail.Scene;
using PawTrail.State;

namespace PawTrail.Screens;

/// <summary>Builds the game screen, scene 2 "2_Game": board, HUD, popups, the play controller.</summary>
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

        GameHudBuilder.Build(world, controller);
        WalkSceneBuilder.Build(world, menus);
        GameBoardBuilder.Build(world, controller);
        GamePopupBuilder.Build(world, controller);
        OptionsPopupBuilder.Build(world, controller, menus);
        controller._missle = MissilePrefab.Create();
        ParticleEffects.Add(world, null);
        FadeBuilder.Add(world, null);
    }
}
