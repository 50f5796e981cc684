using PawTrail.Engine;
using PawTrail.Sound;
using PawTrail.State;

namespace PawTrail.Screens;

/// Raises: SettingsMgr.saveSettings, EftSoundMgr.hitSound.
/// <summary>
/// The settings page over the options: the two volumes, reduce motion, and the way to the controls
/// page. It opens only from the options and closes back to them.
/// </summary>
public sealed class SettingsPage : Component
{
    public GameObject _settingsPop = null!;
    public GameObject _controlsPop = null!;
    public LocalizedLabel _motionText = null!;

    public void SettingsPopOpen()
    {
        if (GM.menuChk != MenuState.Options) return;
        _settingsPop.SetActive(true);
    }

    public void SettingsPopClose()
    {
        _controlsPop.SetActive(false);
        _settingsPop.SetActive(false);
    }

    public void ControlsPopOpen()
    {
        if (!_settingsPop.activeSelf) return;
        _controlsPop.SetActive(true);
    }

    public void ControlsPopClose() => _controlsPop.SetActive(false);

    public void ReduceMotionBtn()
    {
        SettingsMgr.reduceMotion = !SettingsMgr.reduceMotion;
        SettingsMgr.saveSettings = true;
    }

    /// <summary>The effects slider plays an effect at its new level, so the player hears what they chose.</summary>
    public static void SetEffects(int v)
    {
        SettingsMgr.effectsVolume = v;
        EftSoundMgr.hitSound = true;
    }

    public override void Update()
    {
        string id = SettingsMgr.reduceMotion ? "common.on" : "common.off";
        if (_motionText.TextId == id) return;
        _motionText.TextId = id;
        _motionText.Refresh();
    }
}
