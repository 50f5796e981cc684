/*
 * Keeps menu flags and a bonus type in static fields, shared by all instances and kept across
 * scene loads; a static added here also needs its line in ResetStatics.
 */
using PawTrail.Engine;
using PawTrail.Platform;

namespace PawTrail.Screens;

[GameStatics]
public sealed class GamePlayMgr : Component
{
    public static bool modeChangeChk;
    public static bool themaChangeChk;
    public static bool bonusAdsViewChk;
    public static bool bonusAdspopChk;
    public static int bonusType;
    public static bool upgradeChk;

    public static void ResetStatics()
    {
        modeChangeChk = false;
        themaChangeChk = false;
        bonusAdsViewChk = false;
        bonusAdspopChk = false;
        bonusType = 0;
        upgradeChk = false;
    }
}
