using PawTrail.Engine;
using PawTrail.Scene;
using PawTrail.State;

namespace PawTrail.Board;

/// <summary>
/// The balloon bonus success popup: shows the won item and adds one of it.
/// Serves: GamePlayMgr.bonusAdspopChk. Raises: DataManager.saveData.
/// </summary>
public sealed class BonusMgr : Component
{
    public const string WonText = "X 1";

    public Sprite _icon = null!;
    public Label _num = null!;

    public override void Update()
    {
        if (!GamePlayMgr.bonusAdspopChk) return;
        GamePlayMgr.bonusAdspopChk = false;
        Grant();
    }

    private void Grant()
    {
        // A bonus from the balloon itself names no item: it brings the one the player has fewer of.
        if (GamePlayMgr.bonusType == GamePlayMgr.BonusNone) GamePlayMgr.bonusType = GamePlayMgr.BonusItem();
        switch (GamePlayMgr.bonusType)
        {
            case GamePlayMgr.BonusClear: GM.item_Cleaner = ScoreSum.Add(GM.item_Cleaner, 1); break;
            case GamePlayMgr.BonusUpgrade: GM.item_Upgrade = ScoreSum.Add(GM.item_Upgrade, 1); break;
            default: return;
        }
        _icon.SpriteName = GamePlayMgr.ItemSprite(GamePlayMgr.bonusType);
        _num.text = WonText;
        ParticleEffects.Celebrate();
        DataManager.saveData = true;
    }
}
