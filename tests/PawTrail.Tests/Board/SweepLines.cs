namespace PawTrail.Tests.Board;

/// <summary>
/// One line before and after a sweep, listed from the edge the sweep packs toward: "_" is empty,
/// "h" before a value marks a block still held by an earlier combine. Changed: something moved or
/// merged, so a new block is dealt.
/// </summary>
public static class SweepLines
{
    public static readonly (string Before, string After, bool Changed)[] All =
    {
        ("2 2 2 2", "4 4 _ _", true),
        ("2 2 4 _", "4 4 _ _", true),
        ("2 2 2 _", "4 2 _ _", true),
        ("4 2 2 _", "4 4 _ _", true),
        ("2 _ 2 _", "4 _ _ _", true),
        ("_ _ _ 2", "2 _ _ _", true),
        ("4 4 8 8", "8 16 _ _", true),
        ("2 4 8 16", "2 4 8 16", false),
        ("_ _ _ _", "_ _ _ _", false),
        ("h2 2 _ _", "2 2 _ _", false),
        ("2 h2 2 _", "2 2 2 _", false),
        ("h2 2 2 _", "2 4 _ _", true),
        ("536870912 536870912 _ _", "1073741824 _ _ _", true),
        ("1073741824 1073741824 _ _", "1073741824 1073741824 _ _", false),
    };

    /// <summary>The values of a line (0 empty) and which of them are held.</summary>
    public static (int[] Values, bool[] Held) Parse(string line)
    {
        var cells = line.Split(' ');
        return (cells.Select(s => s == "_" ? 0 : int.Parse(s.TrimStart('h'))).ToArray(), cells.Select(s => s.StartsWith('h')).ToArray());
    }
}
