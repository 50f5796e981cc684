using PawTrail.Engine;
using PawTrail.Platform;

namespace PawTrail.Scene;

/// Serves: nothing yet. PLACEHOLDER: the walking scene will serve BgMove.newAnimalChk and ballonTouchChk, and
/// scroll while BgMove.meter is above 0.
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
