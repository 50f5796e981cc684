using PawTrail.Board;
using System.Numerics;
using PawTrail.Engine;
using PawTrail.Scene;
using PawTrail.State;
using PawTrail.UiKit;

namespace PawTrail.Screens;

/// <summary>
/// The side view above the board: the three stage backgrounds (their layers, decorations and the
/// "BG" edge at the left), the pool the walking animals enter, the bonus balloon and BgMove.
/// </summary>
public static class WalkSceneBuilder
{
    public const string RootName = "WalkScene";
    public const float CentreY = 355f;
    public const int PanelDepth = 2;
    /// <summary>Above every walking animal (levels draw at 5 to 18), below the shadow panel and the popups.</summary>
    public const int BalloonPanelDepth = 19;
    /// <summary>The animals' feet stand this far below the ground tile's top edge, plus their level's row.</summary>
    public const float AnimalPoolY = -20f;
    public const float BalloonY = 112f;
    /// <summary>The "BG" edge: a tile whose centre passes x = -770 has left the 720-wide view on the left.</summary>
    public const float EdgeRight = -770f;

    public static BgMove Build(World world, GamePlayMgr menus)
    {
        var root = Ui.Obj(world, RootName, null, 0, CentreY);
        root.AddComponent<Panel>().Depth = PanelDepth;
        // Created first, so it wakes first: the stages it hides never wake at all.
        var bgMove = Ui.Obj(world, "BgMove", root).AddComponent<BgMove>();

        var stages = new GameObject[StageTable.Count];
        for (int s = 0; s < StageTable.Count; s++) stages[s] = Ui.Obj(world, $"Stage{s + StageTable.First}Bg", root);
        for (int s = 0; s < StageTable.Count; s++) BuildStage(stages, s + StageTable.First);
        // As the scene stands: the park; BgMove shows the stage in force when it starts.
        stages[1].SetActive(false);
        stages[2].SetActive(false);

        var pool = Ui.Obj(world, "AnimalPool", root, 0, AnimalPoolY);
        var balloon = BuildBalloon(root, menus);

        bgMove.Stage1Bg = stages[0];
        bgMove.Stage2Bg = stages[1];
        bgMove.Stage3Bg = stages[2];
        bgMove.AnimalPool = pool;
        bgMove.animalObj = WalkerPrefab.Create();
        bgMove._adsBallon = balloon;
        return bgMove;
    }

    private static void BuildStage(GameObject[] stages, int stage)
    {
        var root = stages[stage - StageTable.First];
        var world = root.World;
        var decorations = Ui.Obj(world, "StageObjMgr", root);
        var mgr = decorations.AddComponent<StageObjMgr>();
        var holders = new GameObject?[StageTable.Decorations];
        for (int i = 0; i < StageTable.Decorations; i++)
        {
            // What the stage has unlocked; every tile copy of the layer it rides shows its picture.
            var holder = Ui.Obj(world, $"_Obj{i + 1}", decorations);
            holder.SetActive(false);
            holders[i] = holder;
        }
        mgr._Obj1 = holders[0];
        mgr._Obj2 = holders[1];
        mgr._Obj3 = holders[2];
        mgr._Obj4 = holders[3];
        mgr._Obj5 = holders[4];
        mgr._Obj6 = holders[5];
        mgr._Obj7 = holders[6];
        mgr._Obj8 = holders[7];
        mgr._Obj9 = holders[8];
        mgr._Obj10 = holders[9];

        foreach (int layer in new[] { BgLayers.Far, BgLayers.Middle, BgLayers.Ground })
        {
            var tile = world.Instantiate(BackgroundTilePrefab.Create(stage, layer, stages, holders), root);
            tile.LocalPosition = new Vector3(0, BackgroundTilePrefab.HeightOf(stage, layer), 0);
        }
        var head = world.Instantiate(BackgroundTilePrefab.Create(stage, BgLayers.TrailHead, stages, holders), root);
        var headSprite = head.GetComponent<Sprite>()!;
        head.LocalPosition = new Vector3(StageScenery.TrailHeadX, StageScenery.TrailHeadFeetY + headSprite.Size.Y / 2, 0);

        var edge = Ui.Obj(world, "BG", root, EdgeRight - 600, 0);
        edge.Tag = BGObjMgr.EdgeTag;
        edge.AddComponent<TriggerCollider>().Size = new Vector2(1200, 800);
    }

    private static GameObject BuildBalloon(GameObject root, GamePlayMgr menus)
    {
        var anchor = Ui.Obj(root.World, "BalloonAnchor", root, 0, BalloonY);
        anchor.AddComponent<Panel>().Depth = BalloonPanelDepth;
        var balloon = Ui.Obj(root.World, "_adsBallon", anchor);
        var touch = balloon.AddComponent<Engine.Button>();
        touch.Size = new Vector2(110, 150);
        touch.OnClick = menus.BallonTouch;
        var body = Ui.Image(balloon, "BalloonBody", "balloon", 0, 0, 90, 130, 0);
        body.GetComponent<Sprite>()!.MakePixelPerfect();
        var motion = body.AddComponent<BalloonFloat>();
        motion.Twinkle = Ui.Image(body, "BalloonTwinkle", "particle_star", 34, 48, 26, 26, 1, Color32.Hex(0xFFE27A));
        balloon.SetActive(false);
        return balloon;
    }
}
