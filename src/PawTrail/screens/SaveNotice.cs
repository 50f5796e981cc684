using PawTrail.Engine;
using PawTrail.Platform;

namespace PawTrail.Screens;

/// <summary>
/// Shows a small notice on every screen while the store cannot be written (a full disk, a
/// read-only data folder), so the player knows progress is not being kept; it goes once a write
/// lands. Nothing else about failures is shown: the details go to the log.
/// Reads: ISettingsStore.WritesFailing.
/// </summary>
public sealed class SaveNotice : Component
{
    public const string ObjectName = "SaveNotice";
    public const string BannerName = "SaveNoticeBanner";
    public const string TextId = "save.unsaved";

    public GameObject _banner = null!;

    public override void Start() => Refresh();

    public override void Update() => Refresh();

    private void Refresh()
    {
        bool failing = PlatformServices.Store.WritesFailing;
        if (_banner.activeSelf != failing) _banner.SetActive(failing);
    }
}
