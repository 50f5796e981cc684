using PawTrail.Platform.Settings;

namespace PawTrail.Services.Online;

/// <summary>
/// Where the shared leaderboard is: `--leaderboard URL`, else $PAWTRAIL_LEADERBOARD_URL, else the
/// address typed into the options (stored under <see cref="StoreKey"/>). None: the local list only.
/// Only an absolute http or https address counts.
/// </summary>
public static class LeaderboardAddress
{
    public const string EnvironmentVariable = "PAWTRAIL_LEADERBOARD_URL";
    public const string StoreKey = "LeaderboardUrl";

    public static Uri? Resolve(string? commandLine, string? environment, ISettingsStore store) =>
        Parse(commandLine) ?? Parse(environment) ?? Parse(store.GetString(StoreKey));

    public static Uri? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text) || text.Length > 2000) return null;
        if (!Uri.TryCreate(text.Trim(), UriKind.Absolute, out var uri)) return null;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return null;
        if (!string.IsNullOrEmpty(uri.UserInfo)) return null;
        return new Uri(uri.GetLeftPart(UriPartial.Path).TrimEnd('/') + "/");
    }
}
