/*
 * Holds two static sound flags, both set back to false by ResetStatics.
 */
using PawTrail.Engine;
using PawTrail.Platform;

namespace PawTrail.Screens;

[GameStatics]
public sealed class SoundMgr : Component
{
    public static bool titleBgmOn;
    public static bool bgmStop;

    public static void ResetStatics()
    {
        titleBgmOn = false;
        bgmStop = false;
    }
}
