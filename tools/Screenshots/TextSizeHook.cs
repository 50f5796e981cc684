using PawTrail.Engine;
using PawTrail.State;

namespace PawTrail.Screenshots;

/// <summary>Puts the player's text size in force for a measured run, as the options button does.</summary>
public static class TextSizeHook
{
    public static void Apply(World world, int percent)
    {
        TextSize.percent = percent;
        world.TextScale = TextSize.Scale;
    }
}
