using System.Globalization;
using PawTrail.Engine;

namespace PawTrail.State;

/// <summary>
/// A distance with its unit as the player's language writes it ("1776 m", "1776 м"), built only
/// when the value or the language changes, so a label refreshed every frame allocates nothing.
/// </summary>
public sealed class DistanceText
{
    public const string UnitId = "unit.metres";

    private int _value;
    private int _version = -1;
    private string? _text;

    public string Of(int value)
    {
        if (_text == null || value != _value || _version != Localization.Version)
        {
            _value = value;
            _version = Localization.Version;
            _text = Format(value);
        }
        return _text;
    }

    public static string Format(long value)
    {
        string number = value.ToString(CultureInfo.InvariantCulture);
        string unit = Localization.Get(UnitId);
        // Without the tables (a bare engine test) the id comes back as it is: write metres plainly.
        return unit.Contains("{0}", StringComparison.Ordinal) ? string.Format(CultureInfo.InvariantCulture, unit, number) : number + " m";
    }
}
