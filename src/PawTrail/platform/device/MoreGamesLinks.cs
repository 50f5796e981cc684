using System.Text.Json;
using PawTrail.Engine;
using PawTrail.Platform.Statics;

namespace PawTrail.Platform.Device;

/// <summary>
/// The pages of the more-games panel's games, a setting read from <c>assets/links.json</c>:
/// <c>{"games": ["https://...", null, ...]}</c>, at most eight entries in the panel's order; null or
/// an empty text leaves that game without a link. A file that is missing or does not follow this
/// form gives no links at all. Which addresses may be opened is decided here too.
/// </summary>
[GameStatics]
public sealed class MoreGamesLinks
{
    public const int Count = 8;
    public const string FileName = "links.json";
    public const int MaxLength = 2048;

    private readonly string?[] _links;

    private MoreGamesLinks(bool available, string?[] links)
    {
        Available = available;
        _links = links;
    }

    /// <summary>The links of this run, read by the host before the first scene.</summary>
    public static MoreGamesLinks Current { get; set; } = Unavailable();

    /// <summary>Whether the settings file was read; without it the panel shows its pictures only.</summary>
    public bool Available { get; }

    /// <summary>The link of game <paramref name="index"/> (0 to 7), or null when it is not set.</summary>
    public string? this[int index] => index >= 0 && index < Count ? _links[index] : null;

    public static MoreGamesLinks Unavailable() => new(false, new string?[Count]);

    public static MoreGamesLinks Load(string path)
    {
        if (!AssetText.TryRead(path, out string text, out string unreadable))
        {
            Log.Warn($"more games: no links, {path} {unreadable}");
            return Unavailable();
        }
        if (TryParse(text, out var links, out string problem)) return new MoreGamesLinks(true, links);
        Log.Warn($"more games: no links, {path} {problem}");
        return Unavailable();
    }

    public static bool TryParse(string text, out string?[] links, out string problem)
    {
        links = new string?[Count];
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 4 });
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return Fail("is not a JSON object", out problem);
            foreach (var property in root.EnumerateObject())
                if (property.Name != "games") return Fail($"has an unknown entry \"{Printable(property.Name)}\"", out problem);
            if (!root.TryGetProperty("games", out var games) || games.ValueKind != JsonValueKind.Array)
                return Fail("has no \"games\" list", out problem);
            if (games.GetArrayLength() > Count) return Fail($"lists more than {Count} games", out problem);
            int i = 0;
            foreach (var game in games.EnumerateArray())
            {
                if (game.ValueKind == JsonValueKind.String)
                {
                    string value = game.GetString()!;
                    links[i] = value.Length == 0 ? null : value;
                }
                else if (game.ValueKind != JsonValueKind.Null) return Fail($"game {i + 1} is neither a text nor null", out problem);
                i++;
            }
            problem = "";
            return true;
        }
        catch (JsonException ex)
        {
            return Fail($"does not parse ({LogText.Outside(ex.Message, 200)})", out problem);
        }
    }

    private static bool Fail(string why, out string problem)
    {
        problem = why;
        return false;
    }

    /// <summary>
    /// Whether an address may be handed to the system's opener: an absolute https address with a
    /// host, no user name or password, no spaces or control characters. The reason never repeats
    /// a credential.
    /// </summary>
    public static bool TryCheck(string? url, out Uri? uri, out string reason)
    {
        uri = null;
        if (string.IsNullOrEmpty(url)) return Fail("no address", out reason);
        if (url.Length > MaxLength) return Fail("address too long", out reason);
        foreach (char c in url)
            if (char.IsControl(c) || char.IsWhiteSpace(c)) return Fail("control characters or spaces in the address", out reason);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var parsed)) return Fail("not an absolute address", out reason);
        if (parsed.Scheme != Uri.UriSchemeHttps) return Fail($"https only, not {Printable(parsed.Scheme)}", out reason);
        if (parsed.UserInfo.Length > 0) return Fail($"the address to {parsed.Host} carries credentials", out reason);
        if (parsed.Host.Length == 0) return Fail("no host", out reason);
        uri = parsed;
        reason = "";
        return true;
    }

    private static string Printable(string text) => LogText.Outside(text, 40);
}
