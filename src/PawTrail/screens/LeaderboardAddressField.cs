using PawTrail.Engine;
using PawTrail.Platform;
using PawTrail.Services.Online;
using PawTrail.State;

namespace PawTrail.Screens;

/// Raises: DataManager.saveData.
/// <summary>
/// The settings page's leaderboard address: what is typed is kept only when it is an absolute
/// http or https address without a login in it; kept, it is stored and the game signs in there at
/// once (in the background); emptied, the game goes back to its own list. An address given at
/// start stays in force over it, and the word under the field says so.
/// </summary>
public sealed class LeaderboardAddressField : Component
{
    /// <summary>Longer than any address a group or the public would type; short enough to scroll on one line.</summary>
    public const int MaxLength = 200;

    public TextField _field = null!;
    public LocalizedLabel _message = null!;

    public override void OnEnable()
    {
        if (_field == null) return;
        if (!_field.Editing) _field.Text = PlatformServices.Store.GetString(LeaderboardAddress.StoreKey) ?? "";
        Say(LeaderboardSwitch.Forced != null ? "settings.leaderboardForced" : null);
    }

    public void Accepted(string typed)
    {
        string text = typed.Trim();
        if (text.Length > 0 && Refused(text))
        {
            Log.Info("settings: a leaderboard address that is not one was refused");
            Say("settings.leaderboardRefused");
            return;
        }
        var store = PlatformServices.Store;
        string stored = text.Length == 0 ? "" : LeaderboardAddress.Parse(text)!.ToString();
        _field.Text = stored;
        if (stored != (store.GetString(LeaderboardAddress.StoreKey) ?? ""))
        {
            store.SetString(LeaderboardAddress.StoreKey, stored);
            DataManager.saveData = true;
        }
        if (LeaderboardSwitch.Forced != null) { Say("settings.leaderboardForced"); return; }
        LeaderboardSwitch.Apply(World, store);
        Say(stored.Length == 0 ? "settings.leaderboardLocal" : "settings.leaderboardSaved");
    }

    /// <summary>Not an absolute http or https address, or one with a login or a control character in it.</summary>
    public static bool Refused(string text) =>
        text.Any(char.IsControl) || text.Any(char.IsWhiteSpace) || LeaderboardAddress.Parse(text) == null;

    private void Say(string? id)
    {
        _message.TextId = id ?? "";
        _message.Refresh();
        _message.gameObject.SetActive(id != null);
    }
}
