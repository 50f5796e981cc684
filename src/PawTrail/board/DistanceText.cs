using System.Globalization;

namespace PawTrail.Board;

/// <summary>"N m" for a distance, built only when the value changes, so a label refreshed every frame allocates nothing.</summary>
public sealed class DistanceText
{
    private int _value;
    private string? _text;

    public string Of(int value)
    {
        if (_text == null || value != _value)
        {
            _value = value;
            _text = Format(value);
        }
        return _text;
    }

    public static string Format(int value) => value.ToString(CultureInfo.InvariantCulture) + " m";

    public static string Bare(int value) => value.ToString(CultureInfo.InvariantCulture);
}
