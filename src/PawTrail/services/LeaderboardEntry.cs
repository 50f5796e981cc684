using System.Globalization;

namespace PawTrail.Services;

/// <summary>One kept result of the local leaderboard: a distance in metres and the day it was reached.</summary>
public readonly record struct LeaderboardEntry(long Distance, DateOnly Date)
{
    public const string DateFormat = "yyyy-MM-dd";
    private const char Separator = '|';

    /// <summary>The stored form, one line: "1234|2026-12-23".</summary>
    public string Format() => Distance.ToString(CultureInfo.InvariantCulture) + Separator + Date.ToString(DateFormat, CultureInfo.InvariantCulture);

    /// <summary>Reads one stored line strictly: plain decimal digits, one separator, a calendar date.</summary>
    public static bool TryParse(string line, out LeaderboardEntry entry, out string reason)
    {
        entry = default;
        int sep = line.IndexOf(Separator);
        if (sep < 0 || line.IndexOf(Separator, sep + 1) >= 0) { reason = "expected one '|'"; return false; }
        var distance = line.AsSpan(0, sep);
        var date = line.AsSpan(sep + 1);
        if (distance.Length == 0 || distance.Length > 18 || !IsDigits(distance)
            || !long.TryParse(distance, NumberStyles.None, CultureInfo.InvariantCulture, out long d))
        {
            reason = "distance is not a whole number of metres";
            return false;
        }
        if (!DateOnly.TryParseExact(date, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var day))
        {
            reason = "date is not " + DateFormat;
            return false;
        }
        entry = new LeaderboardEntry(d, day);
        reason = "";
        return true;
    }

    private static bool IsDigits(ReadOnlySpan<char> s)
    {
        foreach (char c in s) if (c is < '0' or > '9') return false;
        return true;
    }
}
