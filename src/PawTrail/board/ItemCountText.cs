using System.Globalization;

namespace PawTrail.Board;

/// <summary>"X n" for an item count, built again only when the count changes.</summary>
public sealed class ItemCountText
{
    private int _count = int.MinValue;
    private string _text = "";

    public string Of(int count)
    {
        if (count == _count) return _text;
        _count = count;
        _text = "X " + count.ToString(CultureInfo.InvariantCulture);
        return _text;
    }
}
