using PawTrail.Board;
using PawTrail.Engine;
using PawTrail.Scene;
using PawTrail.State;
using PawTrail.UiKit;

namespace PawTrail.Screens;

/// <summary>
/// What the game screen shows of each stage outside the side view: the stage's colour over the
/// screen background (<c>_panN_bg</c>), the top of its ground along the bottom edge (<c>_stageN_bgObj</c>)
/// and its name on the stage meter (<c>_panN</c>). All three sets are built; the menus show the
/// current stage's and hide the others.
/// </summary>
public static class StageLookBuilder
{
    /// <summary>The colour laid over the screen background in stages 1, 2 and 3.</summary>
    public static readonly Color32[] Tints =
    {
        Color32.Hex(0xFFFFFF, 0),
        Color32.Hex(0xBFE6F2, 110),
        Color32.Hex(0x8C7FC4, 96),
    };

    /// <summary>Where the ground tile's centre sits: its top 80 units show above the screen's bottom edge.</summary>
    public const float GroundY = -660f;

    public static void Build(World world, GamePlayMgr menus)
    {
        var backs = Ui.Obj(world, "StageBackgrounds", null);
        backs.AddComponent<Panel>().Depth = 0;
        var grounds = Ui.Obj(world, "StageGrounds", null);
        grounds.AddComponent<Panel>().Depth = 0;
        var names = Ui.Obj(world, "StageNames", null, 0, GameHudBuilder.MeterY);
        names.AddComponent<Panel>().Depth = GameHudBuilder.HudPanelDepth + 1;

        var bg = new GameObject[StageTable.Count];
        var ground = new GameObject[StageTable.Count];
        var plate = new GameObject[StageTable.Count];
        for (int i = 0; i < StageTable.Count; i++)
        {
            int stage = i + StageTable.First;
            bg[i] = Ui.Image(backs, $"_pan{stage}_bg", "fade_white", 0, 0, Ui.ScreenWidth, Ui.ScreenHeight, 1, Tints[i]);
            // The top of the stage's ground tile shows below the board: the path the animals walk on.
            ground[i] = Ui.Image(grounds, $"_stage{stage}_bgObj", StageTable.LayerSprite(stage, BgLayers.Ground), 0, GroundY, stage == 1 ? 800 : 816, 200, 2);
            var label = Ui.Text(names, $"_pan{stage}", StageTable.NameId(stage), 0, 1, Ui.SmallestText, Color32.White, 5, 480, Ui.TextOutline);
            plate[i] = label.gameObject;
        }
        (menus._pan1_bg, menus._pan2_bg, menus._pan3_bg) = (bg[0], bg[1], bg[2]);
        (menus._stage1_bgObj, menus._stage2_bgObj, menus._stage3_bgObj) = (ground[0], ground[1], ground[2]);
        (menus._pan1, menus._pan2, menus._pan3) = (plate[0], plate[1], plate[2]);
    }
}
