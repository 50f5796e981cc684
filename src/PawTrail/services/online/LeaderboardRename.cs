using PawTrail.Engine;

namespace PawTrail.Services.Online;

/// <summary>
/// The player's display name on the leaderboard screen, changed by typing a new one and Enter: it
/// goes to the server in the background, and the word beside it says how it ended (changed, taken,
/// its length, its characters, or not reached). Nothing else waits for it.
/// </summary>
public sealed class LeaderboardRename : Component
{
    /// <summary>Room for a name of 20 characters with their marks; the server decides what it takes.</summary>
    public const int MaxLength = 80;

    public TextField _field = null!;
    public LocalizedLabel _word = null!;
    private OnlineGameServicesClient _client = null!;
    private string _shownName = "";
    private Action? _renamedBoard;

    public void Attach(OnlineGameServicesClient client, Action renamedBoard)
    {
        _client = client;
        _renamedBoard = renamedBoard;
        client.Renamed += Ended;
        _field.OnAccept = Accepted;
        Say(null);
    }

    public override void OnDestroy()
    {
        if (_client != null) _client.Renamed -= Ended;
    }

    public override void Update()
    {
        // The account arrives with the sign-in, perhaps after the screen opened.
        string name = _client?.Account?.Name ?? "";
        if (_field.Editing || name == _shownName) return;
        _shownName = name;
        _field.Text = name;
    }

    public void Accepted(string typed)
    {
        string name = typed.Trim();
        if (_client.Account is not { } account) { _field.Text = ""; Say("leaderboard.renameLater"); return; }
        if (name == account.Name) return;
        if (!_client.Rename(name)) { _field.Text = account.Name; return; }
        Say("leaderboard.renameSending");
    }

    private void Ended(RenameOutcome outcome)
    {
        if (!Alive(this)) return;
        _shownName = _client.Account?.Name ?? "";
        if (!_field.Editing) _field.Text = _shownName;
        Say(outcome switch
        {
            RenameOutcome.Done => "leaderboard.renamed",
            RenameOutcome.Taken => "leaderboard.nameTaken",
            RenameOutcome.Length => "leaderboard.nameLength",
            RenameOutcome.Characters => "leaderboard.nameCharacters",
            _ => "leaderboard.renameLater",
        });
        // The rows show names: the player's own row takes the new one.
        if (outcome == RenameOutcome.Done) _renamedBoard?.Invoke();
    }

    private void Say(string? id)
    {
        _word.gameObject.SetActive(id != null);
        if (id == null) return;
        _word.TextId = id;
        _word.Refresh();
    }
}
