using PawTrail.Engine;
using PawTrail.Platform;

namespace PawTrail.Scene;

[GameStatics]
public sealed class FadeEffect : Component
{
    public static bool fadeOut_black;
    public static bool fadeIn_black;
    public static bool fadeOut_white;
    public static bool fadeIn_white;

    public static void ResetStatics()
    {
        fadeOut_black = false;
        fadeIn_black = false;
        fadeOut_white = false;
        fadeIn_white = false;
    }
}
