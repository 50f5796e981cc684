using System.Diagnostics;
using PawTrail.Engine;
using PawTrail.Platform;
using PawTrail.Platform.Settings;
using PawTrail.State;

namespace PawTrail.Services.Online;

/// Raises: DataManager.saveData.
/// <summary>
/// The game-services client with a shared leaderboard: the local list goes on as before (it is
/// what the screen shows while the server cannot be reached), and the server gets the best walk's
/// log. All network work runs in background tasks; <see cref="Pump"/>, called once a frame on the
/// frame thread, takes what they finished and starts what is due, so no frame ever waits. Failed
/// sends stay in the <see cref="LeaderboardOutbox"/> and are tried again after growing pauses.
/// </summary>
public sealed class OnlineGameServicesClient : IGameServicesClient, IKeepsLocalList, IDisposable
{
    public static readonly TimeSpan FirstPause = TimeSpan.FromSeconds(2);
    public static readonly TimeSpan LongestPause = TimeSpan.FromMinutes(5);

    private readonly ISettingsStore _store;
    private readonly Uri _server;
    private readonly LeaderboardApi _api;
    private readonly List<Action<bool>> _signInWaiting = new();
    private Task<PlayerAccount>? _signIn;
    private Task<SendResult>? _send;
    private byte[]? _sending;
    private Task<BoardPage>? _board;
    private BoardQuery? _boardQuery;
    private Task<byte[]>? _watch;
    private Task<RenameResult>? _rename;
    private TimeSpan _nextSignIn, _nextSend, _pause = FirstPause, _signInPause = FirstPause;
    private bool _signInWanted, _reportDue, _unsaved;
    private byte[]? _lastSettled;
    private readonly Func<TimeSpan> _now;

    /// <param name="handler">the HTTP stack (tests); null is the system's</param>
    /// <param name="now">the time the pauses are measured on (tests); null is the wall clock</param>
    public OnlineGameServicesClient(ISettingsStore store, Uri server, HttpMessageHandler? handler = null, Func<TimeSpan>? now = null)
    {
        if (now == null)
        {
            var watch = Stopwatch.StartNew();
            now = () => watch.Elapsed;
        }
        _now = now;
        _store = store;
        _server = server;
        _api = new LeaderboardApi(server, handler);
        Local = new LocalGameServicesClient(store);
        Outbox = new LeaderboardOutbox(store, () => _unsaved = true);
        Account = AccountRecord.Load(store, server);
    }

    public LocalGameServicesClient Local { get; }
    public LeaderboardOutbox Outbox { get; }
    public PlayerAccount? Account { get; private set; }
    public Uri Server => _server;
    /// <summary>False once a request to the server failed, true once one succeeded; null before either.</summary>
    public bool? Reachable { get; private set; }
    /// <summary>The board last fetched for <see cref="BoardShown"/>, or null while it loads or could not be fetched.</summary>
    public BoardPage? Board { get; private set; }
    public BoardQuery? BoardShown => _boardQuery;
    public bool BoardLoading => _board != null;
    /// <summary>Raised on the frame thread when a board arrived or could not be fetched.</summary>
    public event Action? BoardChanged;
    /// <summary>Whether background work is under way (tests wait on it).</summary>
    public bool Busy => _signIn != null || _send != null || _board != null || _watch != null || _rename != null;
    /// <summary>Raised on the frame thread when a change of name ended (the account holds the new name when done).</summary>
    public event Action<RenameOutcome>? Renamed;
    public bool Renaming => _rename != null;

    /// <summary>Asks the server for another display name, in the background; false when one is under way or there is no account yet.</summary>
    public bool Rename(string name)
    {
        if (_rename != null || Account == null) return false;
        var token = Account.Token;
        _rename = Task.Run(() => _api.RenameAsync(token, name, CancellationToken.None));
        return true;
    }

    public void Authenticate(Action<bool> onDone)
    {
        _signInWaiting.Add(onDone);
        _signInWanted = true;
        StartSignInIfDue();
    }

    public void CloudSaveSignIn()
    {
        if (Account == null) Authenticate(static _ => { });
    }

    /// <summary>
    /// The local list as before; the best walk's log, when there is one, goes to the outbox at the
    /// next <see cref="Pump"/>: a walk that just ended is kept with its entry after it is reported,
    /// so a new best is the one sent.
    /// </summary>
    public void ReportScore(long score, string leaderboardId, Action<bool> onDone)
    {
        Local.ReportScore(score, leaderboardId, onDone);
        if (leaderboardId != GPGSIds.leaderboard_ranking) return;
        _reportDue = true;
    }

    public void ShowLeaderboardUI()
    {
        var world = World.Current;
        if (world == null) { Log.Warn("leaderboard: no running world to show the screen in"); return; }
        OnlineLeaderboardScreen.Open(world, this);
    }

    /// <summary>Asks for a board in the background; the screen shows it when <see cref="BoardChanged"/> says so.</summary>
    public void RequestBoard(BoardQuery query)
    {
        _boardQuery = query;
        Board = null;
        var token = Account?.Token;
        _board = Task.Run(() => _api.BoardAsync(query, token, CancellationToken.None));
    }

    /// <summary>Fetches a listed walk's log and hands it to the replay viewer.</summary>
    public void Watch(long walkId)
    {
        if (_watch != null) return;
        _watch = Task.Run(() => _api.WalkLogAsync(walkId, CancellationToken.None));
    }

    /// <summary>One frame's share: take finished work, start due work. Frame thread only.</summary>
    public void Pump()
    {
        var now = _now();
        if (_signIn is { IsCompleted: true } signIn) FinishSignIn(signIn, now);
        if (_send is { IsCompleted: true } send) FinishSend(send, now);
        if (_board is { IsCompleted: true } board) FinishBoard(board);
        if (_watch is { IsCompleted: true } watch) FinishWatch(watch);
        if (_rename is { IsCompleted: true } rename) FinishRename(rename);
        if (_reportDue) TakeBestWalk();
        StartSignInIfDue();
        if (_send == null && Account != null && Outbox.First is byte[] log && now >= _nextSend)
        {
            _sending = log;
            var token = Account.Token;
            _send = Task.Run(() => _api.SubmitAsync(token, log, CancellationToken.None));
        }
        AskForSave();
    }

    /// <summary>At quit: a change the save request could not serve (a replay had the store) is written now; the HTTP client goes.</summary>
    public void Dispose()
    {
        if (_unsaved)
        {
            Log.Info("leaderboard: the outbox or account changed during a replay; written at quit");
            _store.Flush();
            _unsaved = false;
        }
        _api.Dispose();
    }

    // The outbox and the account go out with the game's save request, with its retries and its
    // atomic write; while a replay holds a scratch store the request waits for the real one.
    private void AskForSave()
    {
        if (!_unsaved || !ReferenceEquals(PlatformServices.Store, _store)) return;
        DataManager.saveData = true;
        _unsaved = false;
    }

    // The best walk goes out once: the server would answer the same walk as already listed, or refuse it again.
    private void TakeBestWalk()
    {
        _reportDue = false;
        if (WalkLogs.Best() is not byte[] log || (_lastSettled != null && log.AsSpan().SequenceEqual(_lastSettled))) return;
        Outbox.Add(log);
        _nextSend = TimeSpan.Zero;
        _signInWanted = true;
    }

    private void StartSignInIfDue()
    {
        if (_signIn != null || !_signInWanted || _now() < _nextSignIn) return;
        if (Account != null && _signInWaiting.Count == 0) return;
        var known = Account;
        _signIn = Task.Run(async () =>
        {
            if (known != null && await _api.SignInAsync(known.Token, CancellationToken.None) is PlayerAccount again) return again;
            return await _api.RegisterAsync(CancellationToken.None);
        });
    }

    private void FinishSignIn(Task<PlayerAccount> task, TimeSpan now)
    {
        _signIn = null;
        bool ok = task.IsCompletedSuccessfully;
        if (ok)
        {
            var account = task.Result;
            if (Account == null || Account.Id != account.Id || Account.Name != account.Name || Account.Token != account.Token)
            {
                AccountRecord.Save(_store, _server, account);
                _unsaved = true;
            }
            Account = account;
            Reachable = true;
            _signInPause = FirstPause;
            Log.Info($"leaderboard: signed in at {LogText.Outside(_server.Authority)} as {account}");
        }
        else
        {
            Reachable = false;
            _nextSignIn = now + _signInPause;
            _signInPause = Grow(_signInPause);
            Log.Info($"leaderboard: sign-in at {LogText.Outside(_server.Authority)} failed ({Why(task)}); tried again in {_signInPause.TotalSeconds:0} s");
        }
        var waiting = _signInWaiting.ToArray();
        _signInWaiting.Clear();
        foreach (var done in waiting) done(ok);
    }

    private void FinishSend(Task<SendResult> task, TimeSpan now)
    {
        _send = null;
        var log = _sending!;
        _sending = null;
        var result = task.IsCompletedSuccessfully ? task.Result : new SendResult(SendOutcome.Later, Why(task));
        switch (result.Outcome)
        {
            case SendOutcome.Done:
                Outbox.Remove(log);
                _lastSettled = log;
                Reachable = true;
                _pause = FirstPause;
                break;
            case SendOutcome.Refused:
                Outbox.Remove(log);
                _lastSettled = log;
                Reachable = true;
                Log.Warn($"leaderboard: the server refused a walk: {LogText.Outside(result.Detail, 120)}");
                break;
            case SendOutcome.SignInAgain:
                // The server does not know this account (its database was replaced): a new one.
                Account = null;
                _lastSettled = null;
                _signInWanted = true;
                _nextSend = now;
                break;
            default:
                // An answer (a limit, a database down) means the server was reached; no answer, that it was not.
                if (!int.TryParse(result.Detail, out _)) Reachable = false;
                var pause = result.RetryAfter is TimeSpan after && after > _pause ? Min(after, LongestPause) : _pause;
                _nextSend = now + pause;
                _pause = Grow(_pause);
                Log.Info($"leaderboard: a report waits in the outbox ({LogText.Outside(result.Detail)}); sent again in {pause.TotalSeconds:0} s");
                break;
        }
    }

    private void FinishBoard(Task<BoardPage> task)
    {
        _board = null;
        if (task.IsCompletedSuccessfully)
        {
            Board = task.Result;
            Reachable = true;
        }
        else
        {
            Board = null;
            Reachable = false;
            Log.Info($"leaderboard: the board could not be fetched ({Why(task)}); the local list is shown");
        }
        BoardChanged?.Invoke();
    }

    private void FinishWatch(Task<byte[]> task)
    {
        _watch = null;
        if (!task.IsCompletedSuccessfully) { Log.Info($"leaderboard: a walk's log could not be fetched ({Why(task)})"); return; }
        if (!WalkLogs.Watch(task.Result)) Log.Info("leaderboard: no replay viewer in this build to play the walk");
    }

    private void FinishRename(Task<RenameResult> task)
    {
        _rename = null;
        var result = task.IsCompletedSuccessfully ? task.Result : new RenameResult(RenameOutcome.Later, Detail: Why(task));
        if (result.Outcome == RenameOutcome.Done && Account != null && result.Name is { Length: > 0 } name)
        {
            Account = Account with { Name = name };
            AccountRecord.Save(_store, _server, Account);
            _unsaved = true;
            Reachable = true;
            Log.Info($"leaderboard: {Account} renamed");
        }
        else if (result.Outcome != RenameOutcome.Done)
        {
            Log.Info($"leaderboard: a new name was not taken ({result.Outcome}, {LogText.Outside(result.Detail, 120)})");
        }
        Renamed?.Invoke(result.Outcome);
    }

    private static TimeSpan Grow(TimeSpan pause) => Min(pause * 2, LongestPause);
    private static TimeSpan Min(TimeSpan a, TimeSpan b) => a < b ? a : b;
    private static string Why(Task task) => LogText.Outside(task.Exception?.GetBaseException().GetType().Name ?? "cancelled");
}
