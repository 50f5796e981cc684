using System.Numerics;
using PawTrail.Engine;
using PawTrail.Scene;
using PawTrail.State;
using PawTrail.UiKit;

namespace PawTrail.Screens;

/// <summary>
/// A background tile template: the layer's picture, its scroller, a small trigger box at its centre
/// that meets the "BG" edge, and the copies of the stage decorations that ride this layer.
/// </summary>
public static class BackgroundTilePrefab
{
    /// <summary>Draw order inside the side view: sky, its decorations, hills, theirs, trail head, ground, verge decorations.</summary>
    public static int DepthOf(int layer) => layer switch
    {
        BgLayers.Far => 0,
        BgLayers.Middle => 2,
        BgLayers.TrailHead => 4,
        _ => 5,
    };

    public static string SpriteOf(int stage, int layer) =>
        StageTable.LayerSprite(stage, layer is BgLayers.Far or BgLayers.Middle or BgLayers.Ground ? layer : BgLayers.TrailHead);

    public static float HeightOf(int stage, int layer) => layer switch
    {
        BgLayers.Far => BgLayers.FarY(stage),
        BgLayers.Middle => BgLayers.MiddleY(stage),
        BgLayers.Ground => BgLayers.GroundY,
        _ => 0f,
    };

    /// <summary>The template of one layer of one stage; every copy carries the stage's decorations of that layer.</summary>
    public static Prefab Create(int stage, int layer, GameObject[] stageRoots, GameObject?[] decorations)
    {
        Prefab? self = null;
        self = new Prefab(SpriteOf(stage, layer), world =>
        {
            string sprite = SpriteOf(stage, layer);
            var tile = world.Create(sprite);
            var picture = tile.AddComponent<Sprite>();
            picture.SpriteName = sprite;
            picture.Depth = DepthOf(layer);
            picture.MakePixelPerfect();
            var scroller = tile.AddComponent<BGObjMgr>();
            scroller.bgType = layer;
            scroller.Stage1Bg = stageRoots[0];
            scroller.Stage2Bg = stageRoots[1];
            scroller.Stage3Bg = stageRoots[2];
            scroller.template = self;
            tile.AddComponent<TriggerCollider>().Size = new Vector2(2, 2);
            AddDecorations(tile, stage, layer, decorations);
            return tile;
        });
        return self;
    }

    private static void AddDecorations(GameObject tile, int stage, int layer, GameObject?[] sources)
    {
        var copies = new GameObject?[StageTable.Decorations];
        bool any = false;
        float tileY = HeightOf(stage, layer);
        for (int i = 0; i < StageTable.Decorations; i++)
        {
            var place = StageScenery.PlaceOf(stage, i);
            if (place.Layer != layer) continue;
            string sprite = StageTable.DecorationSprite(stage, i);
            var copy = Ui.Obj(tile.World, sprite, tile, place.X, place.FeetY - tileY);
            var s = copy.AddComponent<Sprite>();
            s.SpriteName = sprite;
            s.Depth = DepthOf(layer) + 1;
            s.MakePixelPerfect();
            copy.SetActive(false);
            copies[i] = copy;
            any = true;
        }
        if (!any) return;
        var mirror = tile.AddComponent<TileDecorations>();
        mirror.sources = sources;
        mirror.copies = copies;
    }
}
