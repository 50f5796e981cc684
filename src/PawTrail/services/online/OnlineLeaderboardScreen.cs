using System.Globalization;
using PawTrail.Engine;
using PawTrail.State;
using PawTrail.UiKit;

namespace PawTrail.Services.Online;

/// <summary>
/// The shared leaderboard's screen: tabs (all time, this week, my walks), a stage and an animal
/// filter, seven rows a page with a Watch button each, the player's own row highlighted with its
/// rank (below the page when it is not on it). While the board loads, and when the server cannot
/// be reached, it shows the local list and says which it shows. Every control is a button, so the
/// keys and the gamepad reach them like any popup's.
/// </summary>
public sealed class OnlineLeaderboardScreen : Component
{
    public const string ObjectName = "OnlineLeaderboardScreen";
    public const string CloseButtonName = "LeaderboardClose";
    public const int PanelDepth = 6000;
    public const int RowsPerPage = 7;
    public static readonly string[] TabNames = ["LeaderboardTabAll", "LeaderboardTabWeek", "LeaderboardTabMine"];
    public const string StageFilterName = "LeaderboardStageFilter";
    public const string ModeFilterName = "LeaderboardModeFilter";
    public const string NoteName = "LeaderboardNote";
    public const string PrevName = "LeaderboardPrev";
    public const string NextName = "LeaderboardNext";
    public const string MyRowName = "LeaderboardMyRow";
    public const string RenameFieldName = "LeaderboardName";
    private const float RenameY = -522;

    private static readonly Color32 Ink = new(92, 62, 42);
    private static readonly Color32 Soft = new(150, 118, 92);
    private static readonly Color32 TabOn = new(255, 255, 255);
    private static readonly Color32 TabOff = new(200, 190, 180);

    private OnlineGameServicesClient _client = null!;
    private BoardTab _tab = BoardTab.AllTime;
    private int? _stage, _mode;
    private int _page;
    private readonly List<LeaderboardRowView> _rows = new();
    private LeaderboardRowView _myRow = null!;
    private readonly List<Sprite> _tabSprites = new();
    private LocalizedLabel _stageLabel = null!, _modeLabel = null!, _note = null!;
    private Label _noteText = null!;
    private GameObject _prev = null!, _next = null!;

    public BoardTab Tab => _tab;
    public int? StageFilter => _stage;
    public int? ModeFilter => _mode;
    public int Page => _page;
    /// <summary>Whether the rows are the local list because the server could not be reached.</summary>
    public bool ShowsLocal { get; private set; }

    public static OnlineLeaderboardScreen Open(World world, OnlineGameServicesClient client)
    {
        var old = world.FindAny(ObjectName);
        if (old != null) world.Destroy(old);
        world.BeginBuild();
        OnlineLeaderboardScreen screen;
        try { screen = Build(world, client); }
        finally { world.EndBuild(); }
        screen.Ask();
        return screen;
    }

    public void Close() => Destroy(gameObject);

    public void ShowTab(BoardTab tab) { _tab = tab; _page = 0; Ask(); }

    public void NextStage() { _stage = _stage switch { null => StageTable.First, StageTable.Last => null, int s => s + 1 }; _page = 0; Ask(); }

    public void NextMode() { _mode = _mode switch { null => 0, AnimalTable.Modes - 1 => null, int m => m + 1 }; _page = 0; Ask(); }

    public void PageBy(int delta)
    {
        int count = _client.Board?.Rows.Count ?? (ShowsLocal ? _client.Local.Entries.Count : 0);
        int last = Math.Max(0, (count - 1) / RowsPerPage);
        _page = Math.Clamp(_page + delta, 0, last);
        Refresh();
    }

    public override void OnDestroy()
    {
        if (_client != null) _client.BoardChanged -= Refresh;
    }

    private void Ask()
    {
        _client.RequestBoard(new BoardQuery(_tab, _stage, _mode));
        Refresh();
    }

    private void Refresh()
    {
        if (!Alive(this)) return;
        for (int i = 0; i < _tabSprites.Count; i++) _tabSprites[i].Color = i == (int)_tab ? TabOn : TabOff;
        _stageLabel.TextId = _stage is int s ? StageTable.NameId(s) : "leaderboard.allstages";
        _modeLabel.TextId = _mode is int m ? AnimalTable.NameId(m) : "leaderboard.allanimals";
        _stageLabel.Refresh();
        _modeLabel.Refresh();

        var board = _client.Board;
        ShowsLocal = board == null && !_client.BoardLoading;
        long me = _client.Account?.Id ?? -1;
        _myRow.Hide();
        if (board == null)
        {
            _note.enabled = true;
            _note.TextId = _client.BoardLoading ? "leaderboard.loading" : "leaderboard.offline";
            _note.Refresh();
            var local = _client.Local.Entries;
            int firstLocal = _page * RowsPerPage;
            for (int i = 0; i < _rows.Count; i++)
            {
                int at = firstLocal + i;
                if (at < local.Count && !_client.BoardLoading)
                    _rows[i].Show(at + 1, Localization.Get("leaderboard.you"), local[at].Distance, mine: false, WatchKept(local[at].Distance));
                else _rows[i].Hide();
            }
            _prev.SetActive(ShowsLocal && _page > 0);
            _next.SetActive(ShowsLocal && firstLocal + RowsPerPage < local.Count);
            return;
        }
        // A text of its own here (the rank), so the label stops following a text id.
        _note.enabled = false;
        _noteText.Text = board.MyRank is long rank
            ? Localization.Get("leaderboard.rank") + " " + rank.ToString(CultureInfo.InvariantCulture)
            : board.Rows.Count == 0 ? Localization.Get("leaderboard.empty") : "";
        int first = _page * RowsPerPage;
        bool mineShown = false;
        for (int i = 0; i < _rows.Count; i++)
        {
            int at = first + i;
            if (at >= board.Rows.Count) { _rows[i].Hide(); continue; }
            var row = board.Rows[at];
            bool mine = row.PlayerId == me && (_tab == BoardTab.MyWalks || row.Rank == board.MyRank);
            mineShown |= mine;
            _rows[i].Show(row.Rank, row.Player, row.Distance, mine, WatchShared(row.WalkId));
        }
        if (!mineShown && board.MyRank is long myRank && board.AroundMe.FirstOrDefault(r => r.Rank == myRank) is BoardRow own)
            _myRow.Show(own.Rank, own.Player, own.Distance, mine: true, WatchShared(own.WalkId));
        _prev.SetActive(_page > 0);
        _next.SetActive(first + RowsPerPage < board.Rows.Count);
    }

    // A shared walk's log is fetched in the background; the replay viewer closes this screen when it plays.
    private Action WatchShared(long walkId) => () => _client.Watch(walkId);

    // A walk of this device's list plays from the log kept with it, as on the local screen.
    private Action? WatchKept(long distance)
    {
        if (WalkShelf.watch == null || WalkShelf.Find(distance) is not { } log) return null;
        return () =>
        {
            var world = World;
            Close();
            WalkShelf.watch?.Invoke(world, log);
        };
    }

    private const float NoteY = 234, HeadY = 185, HeadGrowsTo = 28;

    private static OnlineLeaderboardScreen Build(World world, OnlineGameServicesClient client)
    {
        var root = Ui.Popup(world, ObjectName, PanelDepth, 0.6f);
        var screen = root.AddComponent<OnlineLeaderboardScreen>();
        screen._client = client;
        client.BoardChanged += screen.Refresh;
        // Down to the name's row under the buttons.
        Ui.Image(root, "LeaderboardFrame", "popup_frame", 0, -50, 660, 1160, 1);
        Ui.Fit(Ui.Text(root, "LeaderboardTitle", "leaderboard.title", 0, 455, 48, Ink, 2), 440);

        string[] tabTexts = ["leaderboard.alltime", "leaderboard.week", "leaderboard.mine"];
        for (int i = 0; i < 3; i++)
        {
            var tab = (BoardTab)i;
            var button = Ui.Button(root, TabNames[i], "btn_wide_blue", -200 + i * 200, 375, 190, 70, () => screen.ShowTab(tab));
            screen._tabSprites.Add(button.GetComponent<Sprite>()!);
            // A narrower margin than other buttons': Turkish's "my walks" is one long word that must not break.
            Ui.ButtonText(button, TabNames[i] + "Text", tabTexts[i], 0, 3, 190, 26, padding: 16);
        }
        var stage = Ui.Button(root, StageFilterName, "btn_wide_orange", -140, 295, 260, 64, screen.NextStage);
        screen._stageLabel = Ui.ButtonText(stage, StageFilterName + "Text", "leaderboard.allstages", 0, 3, 260, 26).gameObject.GetComponent<LocalizedLabel>()!;
        var mode = Ui.Button(root, ModeFilterName, "btn_wide_orange", 140, 295, 260, 64, screen.NextMode);
        screen._modeLabel = Ui.ButtonText(mode, ModeFilterName + "Text", "leaderboard.allanimals", 0, 3, 260, 26).gameObject.GetComponent<LocalizedLabel>()!;
        // The note wraps onto two lines at the smallest size in every language: it takes the room
        // between the filters and the column heads, which grow less than free text for it.
        screen._noteText = Ui.Fit(Ui.Text(root, NoteName, "leaderboard.loading", 0, NoteY, 26, Soft, 2), 600);
        screen._noteText.Size = new System.Numerics.Vector2(600, 60);
        screen._note = screen._noteText.gameObject.GetComponent<LocalizedLabel>()!;

        Ui.Text(root, "LeaderboardRankHead", "leaderboard.rank", -250, HeadY, 24, Soft, 2).GrowsTo = HeadGrowsTo;
        Ui.Text(root, "LeaderboardPlayerHead", "leaderboard.player", -90, HeadY, 24, Soft, 2).GrowsTo = HeadGrowsTo;
        Ui.Text(root, "LeaderboardDistanceHead", "leaderboard.distance", 100, HeadY, 24, Soft, 2).GrowsTo = HeadGrowsTo;
        for (int i = 0; i < RowsPerPage; i++) screen._rows.Add(LeaderboardRowView.Build(root, $"LeaderboardRow{i + 1}", 130 - i * 66));
        screen._myRow = LeaderboardRowView.Build(root, MyRowName, 130 - RowsPerPage * 66 - 14);

        screen._prev = Ui.Button(root, PrevName, "btn_wide_grey", -230, -430, 120, 80, () => screen.PageBy(-1));
        Ui.ButtonText(screen._prev, PrevName + "Text", null, 0, 3, 120, 34).Text = "<";
        screen._next = Ui.Button(root, NextName, "btn_wide_grey", 230, -430, 120, 80, () => screen.PageBy(1));
        Ui.ButtonText(screen._next, NextName + "Text", null, 0, 3, 120, 34).Text = ">";
        var close = Ui.Back(Ui.Button(root, CloseButtonName, "btn_wide_green", 0, -430, 260, 86, screen.Close));
        Ui.ButtonText(close, "LeaderboardCloseLabel", "common.close", 0, 3, 260, 34);

        Ui.Fit(Ui.Text(root, "LeaderboardNameCaption", "leaderboard.name", -236, RenameY, 26, Ink, 2), 140).GrowsTo = 30;
        var field = TextEntry.Build(root, RenameFieldName, "leaderboard.notSignedIn", 64, RenameY, 420, 60, LeaderboardRename.MaxLength);
        var word = Ui.Fit(Ui.Text(root, "LeaderboardRenameWord", "leaderboard.nameCharacters", 0, RenameY - 54, Ui.SmallestText, Ink, 2), 600);
        word.GrowsTo = 28;
        var rename = field.gameObject.AddComponent<LeaderboardRename>();
        (rename._field, rename._word) = (field, word.GetComponent<LocalizedLabel>()!);
        rename.Attach(client, screen.Ask);
        return screen;
    }
}
