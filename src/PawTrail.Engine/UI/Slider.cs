using System.Numerics;

namespace PawTrail.Engine;

/// <summary>A horizontal slider: value 0..1 fills the fill sprite and places the thumb along the bar.</summary>
public sealed class Slider : Component
{
    private float _value;
    public Sprite? Fill;
    public GameObject? Thumb;
    /// <summary>Length of the track in layout units, centred on the slider's origin.</summary>
    public float TrackLength = 500;

    public float value
    {
        get => _value;
        set
        {
            _value = value;
            Apply();
        }
    }

    public override void Start() => Apply();

    private void Apply()
    {
        float v = Math.Clamp(_value, 0f, 1f);
        if (Fill != null) Fill.FillAmount = v;
        if (Thumb != null)
        {
            var p = Thumb.LocalPosition;
            Thumb.LocalPosition = new Vector3(-TrackLength / 2f + v * TrackLength, p.Y, p.Z);
        }
    }
}
