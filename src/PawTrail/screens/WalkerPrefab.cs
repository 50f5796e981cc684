using System.Numerics;
using PawTrail.Engine;
using PawTrail.Scene;
using PawTrail.UiKit;

namespace PawTrail.Screens;

/// <summary>
/// The walking animal template: its own drawing panel, a soft shadow, the two body frames (feet at
/// the object's origin) and the walk and stop animations.
/// </summary>
public static class WalkerPrefab
{
    public const string Name = "animalObj";

    public static Prefab Create() => new(Name, world =>
    {
        var root = world.Create(Name);
        root.AddComponent<Panel>();
        var animal = root.AddComponent<AnimalMgr>();
        var shadow = Ui.Image(root, "shadow", "particle_dot", 0, 1, 76, 14, 0, Color32.Black.WithAlpha(0.16f));
        shadow.GetComponent<Sprite>()!.Pivot = new Vector2(0.5f, 0.5f);
        animal.body1 = Body(root, "body1", "cat1_w_1", 1);
        animal.body2 = Body(root, "body2", "cat1_w_2", 2);
        animal.body2.enabled = false;
        root.AddComponent<Animator>()
            .AddClip(AnimalMgr.WalkTrigger, new WalkClip(animal.body1, animal.body2))
            .AddClip(AnimalMgr.StopTrigger, new StandClip(animal.body1, animal.body2));
        return root;
    });

    private static Sprite Body(GameObject root, string name, string sprite, int depth)
    {
        var go = Ui.Obj(root.World, name, root);
        var s = go.AddComponent<Sprite>();
        s.SpriteName = sprite;
        s.Depth = depth;
        s.MakePixelPerfect();
        return s;
    }
}
