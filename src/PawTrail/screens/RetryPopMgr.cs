using PawTrail.Board;
using PawTrail.Engine;

namespace PawTrail.Screens;

/// <summary>
/// Greys the bonus popup's double-reward caption once that reward was granted in this game, and
/// dims its video button with it, since the button no longer asks for a video.
/// </summary>
public sealed class RetryPopMgr : Component
{
    public static readonly Color32 Used = new(114, 114, 114, 255);
    public static readonly Color32 Offered = new(255, 255, 255, 255);
    public static readonly Color32 UsedButton = new(150, 150, 150, 255);

    public Label? _ads;
    public Sprite? _video;

    public override void Update()
    {
        bool used = BlockController.dubbleBonusChk;
        if (_ads != null) _ads.color = used ? Used : Offered;
        if (_video != null) _video.Color = used ? UsedButton : Color32.White;
    }
}
