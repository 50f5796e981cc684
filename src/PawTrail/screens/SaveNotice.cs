using PawTrail.Engine;
using PawTrail.Platform;
using PawTrail.Platform.Settings;

namespace PawTrail.Screens;

/// <summary>
/// Shows a small notice on every screen while the store cannot be written (a full disk, a
/// read-only data folder), so the player knows progress is not being kept; it goes once a write
/// lands. When the store found at the start was damaged and put together, a notice in the same
/// place says so once, for a few seconds. Nothing else about failures is shown: the details go to the log.
/// Reads: ISettingsStore.WritesFailing, ISettingsStore.Repair.
/// </summary>
public sealed class SaveNotice : Component
{
    public const string ObjectName = "SaveNotice";
    public const string BannerName = "SaveNoticeBanner";
    public const string TextId = "save.unsaved";
    public const string RestoredBannerName = "SaveRestoredBanner";
    public const string RestoredTextId = "save.restored";
    public const string PartialBannerName = "SavePartialBanner";
    public const string PartialTextId = "save.partial";
    /// <summary>How long the notice about a repaired store stays, in seconds of real time.</summary>
    public const float RepairShownSeconds = 6f;

    public GameObject _banner = null!;
    public GameObject _restoredBanner = null!;
    public GameObject _partialBanner = null!;

    private GameObject? _repairBanner;
    private float _repairLeft;

    public override void Start()
    {
        _repairBanner = PlatformServices.Store.Repair switch
        {
            StoreRepair.RestoredFromCopy => _restoredBanner,
            StoreRepair.PartSetAside => _partialBanner,
            _ => null,
        };
        _repairLeft = _repairBanner != null ? RepairShownSeconds : 0f;
        Refresh();
    }

    public override void Update()
    {
        if (_repairLeft > 0f) _repairLeft -= Time.unscaledDeltaTime;
        Refresh();
    }

    private void Refresh()
    {
        bool failing = PlatformServices.Store.WritesFailing;
        if (_banner.activeSelf != failing) _banner.SetActive(failing);
        // One strip at a time: that progress is not being kept matters more.
        if (_repairBanner != null)
        {
            bool shown = _repairLeft > 0f && !failing;
            if (_repairBanner.activeSelf != shown) _repairBanner.SetActive(shown);
        }
    }
}
