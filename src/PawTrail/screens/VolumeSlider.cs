using PawTrail.Engine;
using PawTrail.State;

namespace PawTrail.Screens;

/// Raises: SettingsMgr.saveSettings.
/// <summary>
/// A volume slider the mouse drags (or clicks to a place), the arrow keys and the d-pad step while
/// it has the focus. Values move in whole steps of ten percent; each change is stored.
/// </summary>
public sealed class VolumeSlider : Component
{
    public Slider _slider = null!;
    public Label _percent = null!;
    public Func<int> Get = () => 0;
    public Action<int> Set = _ => { };
    private bool _dragging;
    private int _shown = -1;

    /// <summary>Wires the track's button: a press starts a drag, Left and Right step it.</summary>
    public void Attach(Button track)
    {
        track.OnPress = () => { _dragging = true; FollowPointer(); };
        track.OnClick = () => { };
        track.OnSideStep = Step;
        track.NoPressLook = true;
    }

    public void Step(int steps) => Change(SettingsMgr.Stepped(Get(), steps));

    public override void Update()
    {
        if (_dragging)
        {
            if (Input.GetMouseButton(0)) FollowPointer();
            else _dragging = false;
        }
        int v = Get();
        if (v == _shown) return;
        _shown = v;
        _slider.value = v / (float)SettingsMgr.MaxVolume;
        _percent.Text = v + "%";
    }

    public override void OnDisable() => _dragging = false;

    private void FollowPointer()
    {
        var p = World.Viewport.ScreenToLayout(new System.Numerics.Vector2(Input.mousePosition.X, Input.mousePosition.Y));
        float x = p.X - _slider.gameObject.WorldPosition.X;
        float u = Math.Clamp(x / _slider.TrackLength + 0.5f, 0f, 1f);
        int v = (int)MathF.Round(u * SettingsMgr.MaxVolume / SettingsMgr.VolumeStep) * SettingsMgr.VolumeStep;
        Change(v);
    }

    private void Change(int v)
    {
        if (v == Get()) return;
        Set(v);
        SettingsMgr.saveSettings = true;
    }
}
