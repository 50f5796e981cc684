using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using PawTrail.Engine;
using PawTrail.Platform.Device;

namespace PawTrail.Platform.Adverts;

/// <summary>
/// The advertising settings packaged with the game (assets/adverts.json): the rewarded-video ad unit,
/// the mediation placement, and the timing of our own sponsor break. A file that is missing or does
/// not parse gives the defaults with one log line; a field of the wrong kind or range is logged and
/// defaulted; an identifier of the wrong form is logged and used as given.
/// </summary>
public sealed partial record AdvertSettings
{
    public const string FileName = "adverts.json";

    /// <summary>The ad unit of the rewarded videos (38 characters: prefix, 16-digit publisher, slash, 10-digit unit).</summary>
    public string RewardedVideoAdUnit { get; init; } = "";
    /// <summary>The video network's placement (15 characters: an upper-case word, a hyphen, seven digits).</summary>
    public string MediationPlacement { get; init; } = "";
    /// <summary>Game seconds until a requested video is loaded.</summary>
    public float LoadSeconds { get; init; } = 1f;
    /// <summary>Seconds a break runs before its reward.</summary>
    public float RewardSeconds { get; init; } = 5f;

    public const float MaxSeconds = 60f;

    public static AdvertSettings Defaults { get; } = new();

    [GeneratedRegex("^[a-z-]{11}[0-9]{16}/[0-9]{10}$", RegexOptions.CultureInvariant)]
    private static partial Regex AdUnitForm();

    [GeneratedRegex("^[A-Z]+-[0-9]{7}$", RegexOptions.CultureInvariant)]
    private static partial Regex PlacementForm();

    public static AdvertSettings Load(string path)
    {
        if (!AssetText.TryRead(path, out string text, out string problem))
        {
            Log.Warn($"adverts: settings {path} unreadable: it {problem}; using the defaults");
            return Defaults;
        }
        return Parse(text, path);
    }

    public static AdvertSettings Parse(string text, string where)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(text); }
        catch (JsonException ex)
        {
            Log.Warn($"adverts: settings {where} do not parse ({LogText.Outside(ex.Message, 200)}); using the defaults");
            return Defaults;
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                Log.Warn($"adverts: settings {where} are not an object; using the defaults");
                return Defaults;
            }
            var s = new AdvertSettings
            {
                RewardedVideoAdUnit = Identifier(root, "rewardedVideoAdUnit", AdUnitForm(), 38, where),
                MediationPlacement = Identifier(root, "mediationPlacement", PlacementForm(), 15, where),
            };
            if (root.TryGetProperty("sponsorBreak", out var timing))
            {
                if (timing.ValueKind == JsonValueKind.Object)
                    s = s with
                    {
                        LoadSeconds = Seconds(timing, "loadSeconds", Defaults.LoadSeconds, where),
                        RewardSeconds = Seconds(timing, "rewardSeconds", Defaults.RewardSeconds, where),
                    };
                else Log.Warn($"adverts: \"sponsorBreak\" in {where} is not an object; default timing");
            }
            return s;
        }
    }

    private static string Identifier(JsonElement root, string name, Regex form, int length, string where)
    {
        if (!root.TryGetProperty(name, out var value) || value.ValueKind != JsonValueKind.String)
        {
            Log.Warn($"adverts: \"{name}\" in {where} is missing or not a text; left empty");
            return "";
        }
        string id = value.GetString()!;
        if (id.Length != length || !form.IsMatch(id))
            Log.Warn($"adverts: \"{name}\" \"{LogText.Outside(id)}\" in {where} is not of the expected form; used as given");
        return id;
    }

    private static float Seconds(JsonElement timing, string name, float fallback, string where)
    {
        if (!timing.TryGetProperty(name, out var value)) return fallback;
        if (value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out double d) && d >= 0 && d <= MaxSeconds)
            return (float)d;
        Log.Warn($"adverts: \"{name}\" in {where} must be a number of seconds from 0 to {MaxSeconds.ToString(CultureInfo.InvariantCulture)}; using {fallback.ToString(CultureInfo.InvariantCulture)}");
        return fallback;
    }

}
