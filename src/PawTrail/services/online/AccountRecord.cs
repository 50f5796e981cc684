using System.Text.Json;
using PawTrail.Platform.Settings;

namespace PawTrail.Services.Online;

/// <summary>
/// The local player's account, kept in the settings store under <see cref="StoreKey"/> together
/// with the server it belongs to: another server's address means another account. The token is
/// the player's secret: it is written nowhere else, and the caller raises the save request.
/// </summary>
public static class AccountRecord
{
    public const string StoreKey = "LeaderboardAccount";

    public static PlayerAccount? Load(ISettingsStore store, Uri server)
    {
        var text = store.GetString(StoreKey);
        if (string.IsNullOrEmpty(text) || text.Length > 4096) return null;
        try
        {
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            if (root.GetProperty("server").GetString() != server.ToString()) return null;
            var token = root.GetProperty("token").GetString();
            if (token is not { Length: > 0 and < 200 }) return null;
            return new PlayerAccount(root.GetProperty("id").GetInt64(), root.GetProperty("name").GetString() ?? "", token);
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            return null;
        }
    }

    public static void Save(ISettingsStore store, Uri server, PlayerAccount account)
    {
        store.SetString(StoreKey, JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["server"] = server.ToString(), ["id"] = account.Id, ["name"] = account.Name, ["token"] = account.Token,
        }));
    }
}
