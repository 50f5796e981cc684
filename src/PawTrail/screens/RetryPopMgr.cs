using PawTrail.Board;
using PawTrail.Engine;
using PawTrail.UiKit;

namespace PawTrail.Screens;

/// <summary>
/// The bonus popup's offer: its double-reward caption reads dark and clear while the video can be
/// asked for, and greys once that reward was granted in this game, when the video button is
/// disabled with it. While the granted reward is being counted down, Done is disabled too: leaving
/// then would lose the count.
/// </summary>
public sealed class RetryPopMgr : Component
{
    public static readonly Color32 Used = new(176, 164, 150, 255);
    public static readonly Color32 Offered = Ui.Ink;
    public static readonly Color32 UsedButton = DisabledLook.Face;

    public Label? _ads;
    public GameObject? _video;
    public GameObject? _done;

    public override void Update()
    {
        bool used = BlockController.dubbleBonusChk;
        if (_ads != null) _ads.color = used ? Used : Offered;
        if (_video != null) DisabledLook.Apply(_video, !used);
        if (_done != null) DisabledLook.Apply(_done, !BlockController.resultDubleRewardChk);
    }
}
