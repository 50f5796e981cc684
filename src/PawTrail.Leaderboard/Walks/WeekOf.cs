namespace PawTrail.Leaderboard.Walks;

/// <summary>Weeks start on Monday at 00:00 UTC; a week is named by the day number of its Monday.</summary>
public static class WeekOf
{
    public static long Day(DateTimeOffset at)
    {
        var day = DateOnly.FromDateTime(at.UtcDateTime);
        int sinceMonday = ((int)day.DayOfWeek + 6) % 7;
        return day.DayNumber - sinceMonday;
    }
}
