using PawTrail.Board;
using PawTrail.Engine;

namespace PawTrail.Screens;

/// <summary>Greys the bonus popup's double-reward caption once that reward was granted in this game.</summary>
public sealed class RetryPopMgr : Component
{
    public static readonly Color32 Used = new(114, 114, 114, 255);
    public static readonly Color32 Offered = new(255, 255, 255, 255);

    public Label? _ads;

    public override void Update()
    {
        if (_ads != null) _ads.color = BlockController.dubbleBonusChk ? Used : Offered;
    }
}
