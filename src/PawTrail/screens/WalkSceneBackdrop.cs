using PawTrail.Engine;
using PawTrail.State;

namespace PawTrail.Screens;

/// <summary>
/// The still side view above the board: the current stage's layers where the walking scene will
/// scroll them (far, middle, ground, foreground). It gives the band its look until the walking
/// animals and the scrolling arrive.
/// </summary>
public static class WalkSceneBackdrop
{
    public const float CentreY = 355f;
    public const int PanelDepth = 2;

    public static GameObject Build(World world)
    {
        var root = Ui.Obj(world, "WalkScene", null, 0, CentreY);
        root.AddComponent<Panel>().Depth = PanelDepth;
        AddLayers(root, "", 0);
        return root;
    }

    /// <summary>The current stage's four layers, far to front, centred on the parent from the given depth up.</summary>
    public static void AddLayers(GameObject parent, string namePrefix, int depth)
    {
        int stage = GM.stageChkNum is >= 1 and <= 3 ? GM.stageChkNum : 1;
        string prefix = "stage" + stage;
        Layer(parent, namePrefix, prefix + "_far", stage == 2 ? 80 : 53, depth);
        Layer(parent, namePrefix, prefix + "_mid", stage == 2 ? 28 : 9, depth + 1);
        Layer(parent, namePrefix, prefix + "_ground", -100, depth + 2);
        Layer(parent, namePrefix, prefix + "_front", -160, depth + 3);
    }

    private static void Layer(GameObject root, string namePrefix, string sprite, float y, int depth)
    {
        var go = Ui.Obj(root.World, namePrefix + sprite, root, 0, y);
        var s = go.AddComponent<Sprite>();
        s.SpriteName = sprite;
        s.Depth = depth;
        s.MakePixelPerfect();
    }
}
