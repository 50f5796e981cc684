using PawTrail.Engine;
using PawTrail.Platform;

namespace PawTrail.Scene;

[GameStatics]
public sealed class BgMove : Component
{
    public static float meter;
    public static bool newAnimalChk;
    public static bool ballonTouchChk;

    public static void ResetStatics()
    {
        meter = 0;
        newAnimalChk = false;
        ballonTouchChk = false;
    }
}
