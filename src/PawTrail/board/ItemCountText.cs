using System.Globalization;

namespace PawTrail.Board;

/// <summary>"X n" for an item count, built again only when the count changes.</summary>
public sealed class ItemCountText
{
    // Whether a text has been built yet: no count value can stand for "nothing shown", each is a count.
    private bool _built;
    private int _count;
    private string _text = "";

    public string Of(int count)
    {
        if (_built && count == _count) return _text;
        _built = true;
        _count = count;
        _text = "X " + count.ToString(CultureInfo.InvariantCulture);
        return _text;
    }
}
