using PawTrail.Engine;

namespace PawTrail.Screens;

/// <summary>
/// A text that names a control follows the device the player last used: the mouse's words after a
/// click, the keys' after a key, the gamepad's after a pad button.
/// </summary>
public sealed class DeviceHintText : Component
{
    public string PointerId = "";
    public string KeysId = "";
    public string PadId = "";

    private LocalizedLabel? _label;

    public override void Awake() => Follow();
    public override void Update() => Follow();

    private void Follow()
    {
        _label ??= GetComponent<LocalizedLabel>();
        if (_label == null) return;
        string id = Input.LastDevice switch
        {
            InputDevice.Keys => KeysId,
            InputDevice.Pad => PadId,
            _ => PointerId,
        };
        if (ReferenceEquals(_label.TextId, id)) return;
        _label.TextId = id;
        _label.Refresh();
    }

    public static DeviceHintText On(Label label, string pointerId, string keysId, string padId)
    {
        var hint = label.gameObject.AddComponent<DeviceHintText>();
        (hint.PointerId, hint.KeysId, hint.PadId) = (pointerId, keysId, padId);
        // The keys' and the pad's words name the press control in force, as the pad in hand calls it.
        ControlTexts.Follow(label, ControlTexts.Press);
        return hint;
    }
}
