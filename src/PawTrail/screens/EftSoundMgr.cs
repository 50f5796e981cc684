/*
 * Holds two static sound flags, which outlive any scene, so ResetStatics has to clear them.
 */
using PawTrail.Engine;
using PawTrail.Platform;

namespace PawTrail.Screens;

[GameStatics]
public sealed class EftSoundMgr : Component
{
    public static bool hitSound;
    public static bool moveSound;

    public static void ResetStatics()
    {
        hitSound = false;
        moveSound = false;
    }
}
