using System.Numerics;
using PawTrail.Board;
using PawTrail.Engine;
using PawTrail.UiKit;

namespace PawTrail.Screens;

/// <summary>The number block template: two animal sprites, the value label, the pop animation and a tap box.</summary>
public static class BlockPrefab
{
    public const float CellSize = 150f;

    /// <summary>Layout units per second: a slide across the whole board takes about a tenth of a second.</summary>
    public const float MoveSpeed = 4800f;

    public static Prefab Create() => new("NumBlock", Build);

    private static GameObject Build(World world)
    {
        var root = world.Create("NumBlock");
        var block = root.AddComponent<NumBlock>();
        block.blockMoveSpeed = MoveSpeed;
        root.AddComponent<Animator>()
            .AddClip("combine", new CombineClip())
            .AddClip("idle", new IdleClip());
        var tap = root.AddComponent<Engine.Button>();
        tap.Size = new Vector2(CellSize, CellSize);
        tap.Silent = true;
        tap.FocusCorner = Ui.CardCorner;
        tap.OnClick = block.OnClick;

        block.body1 = Ui.Image(root, "body1", "cat1", 0, 0, CellSize, CellSize, 2).GetComponent<Sprite>()!;
        block.body2 = Ui.Image(root, "body2", "cat1_1", 0, 0, CellSize, CellSize, 3).GetComponent<Sprite>()!;

        var numObj = Ui.Obj(world, "_numObj", root, 0, -50);
        block._numObj = numObj;
        block.numberText = Ui.Text(numObj, "numberText", null, 0, 0, 34, Color32.White, 5, 0, Color32.Hex(0x3B2414, 230));
        block.numberText.OutlineWidth = 3f;
        block.numberText.text = "2";
        return root;
    }
}
