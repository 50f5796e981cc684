using PawTrail.Engine;
using PawTrail.Platform;

namespace PawTrail.Services;

[GameStatics]
public sealed class GoogleAds : Component
{
    public static bool googleRewardVideoShow;
    public static int AdsNum;

    public static void ResetStatics()
    {
        googleRewardVideoShow = false;
        AdsNum = 0;
    }
}
