using PawTrail.Engine;
using PawTrail.Platform;

namespace PawTrail.Services;

/// Serves: nothing yet. PLACEHOLDER: the advert controller will serve GoogleAds.googleRewardVideoShow for the
/// reward GoogleAds.AdsNum, and raise BlockController.noadsChk, resultDubleRewardChk, dubbleBonusChk and
/// GamePlayMgr.bonusAdsViewChk, modeChangeChk, themaChangeChk.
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
