/*
 * Turns the words after the command into a lookup of names and values, which the commands read
 * through getters that fall back, return null or throw.
 */
using System.Globalization;

namespace PawTrail.LeaderboardBench;

/// <summary>"--name value" pairs after the command.</summary>
public sealed class Args
{
    private readonly Dictionary<string, string> _values = new();

    public static Args Parse(string[] args)
    {
        var a = new Args();
        // Index 0 is the command, so pairs start at 1; a repeated name keeps its last value.
        for (int i = 1; i + 1 < args.Length; i += 2)
        {
            if (!args[i].StartsWith("--", StringComparison.Ordinal)) throw new ArgumentException($"expected --name, got {args[i]}");
            a._values[args[i][2..]] = args[i + 1];
        }
        return a;
    }

    public string? Text(string name) => _values.GetValueOrDefault(name);
    public string Need(string name) => Text(name) ?? throw new ArgumentException($"--{name} is needed");
    public int Int(string name, int fallback) => Text(name) is string t ? int.Parse(t, CultureInfo.InvariantCulture) : fallback;
}
