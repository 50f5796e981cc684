using PawTrail.Engine;
using PawTrail.Platform.Settings;

namespace PawTrail.Services;

/// <summary>
/// Our own game-services client: the local player signs in (unless told to fail), and the
/// leaderboard keeps the best few distances with their dates in the settings store under one key.
/// A report of 0 is accepted and not listed; a distance already listed is not listed again.
/// </summary>
public sealed class LocalGameServicesClient : IGameServicesClient
{
    public const string StoreKey = "Leaderboard";
    public const int Capacity = 10;
    private const int MaxLoggedChars = 60;

    private readonly ISettingsStore _store;
    private readonly bool _signInSucceeds;
    private readonly Func<DateOnly> _today;
    private List<LeaderboardEntry>? _entries;

    public LocalGameServicesClient(ISettingsStore store, bool signInSucceeds = true, Func<DateOnly>? today = null)
    {
        _store = store;
        _signInSucceeds = signInSucceeds;
        _today = today ?? (() => DateOnly.FromDateTime(DateTime.Now));
    }

    public bool SignedIn { get; private set; }
    public int SignInAttempts { get; private set; }
    /// <summary>Every score reported, oldest first (tests and tools).</summary>
    public List<long> Reports { get; } = new();

    /// <summary>Best first; equal distances keep the day they were first reached.</summary>
    public IReadOnlyList<LeaderboardEntry> Entries => Load();

    public void Authenticate(Action<bool> onDone)
    {
        SignInAttempts++;
        SignedIn = _signInSucceeds;
        onDone(SignedIn);
    }

    /// <summary>The second sign-in path ends in the same local player; a signed-in player stays so.</summary>
    public void CloudSaveSignIn()
    {
        if (!SignedIn) Authenticate(static _ => { });
    }

    public void ReportScore(long score, string leaderboardId, Action<bool> onDone)
    {
        Reports.Add(score);
        if (leaderboardId != GPGSIds.leaderboard_ranking || score < 0)
        {
            Log.Warn($"leaderboard: report of {score} to \"{leaderboardId}\" refused");
            onDone(false);
            return;
        }
        var entries = Load();
        // A walk of 0 m is no walk; a distance already listed keeps its first day.
        if (score > 0 && !entries.Exists(e => e.Distance == score))
        {
            entries.Add(new LeaderboardEntry(score, _today()));
            entries.Sort(Compare);
            if (entries.Count > Capacity) entries.RemoveRange(Capacity, entries.Count - Capacity);
            Save(entries);
        }
        onDone(true);
    }

    public void ShowLeaderboardUI()
    {
        var world = World.Current;
        if (world == null) { Log.Warn("leaderboard: no running world to show the screen in"); return; }
        LeaderboardScreen.Open(world, Load());
    }

    private List<LeaderboardEntry> Load()
    {
        if (_entries != null) return _entries;
        var entries = new List<LeaderboardEntry>();
        var text = _store.GetString(StoreKey);
        if (!string.IsNullOrEmpty(text))
        {
            var dropped = new LogBudget("leaderboard: dropped entries");
            var lines = text.Split('\n');
            for (int i = 0; i < lines.Length; i++)
            {
                var line = lines[i].TrimEnd('\r');
                if (line.Length == 0) continue;
                if (LeaderboardEntry.TryParse(line, out var entry, out var reason)) entries.Add(entry);
                else dropped.Warn($"leaderboard: entry {i + 1} dropped ({reason}): \"{LogText.Outside(line, MaxLoggedChars)}\"");
            }
            dropped.Finish();
        }
        entries.Sort(Compare);
        if (entries.Count > Capacity) entries.RemoveRange(Capacity, entries.Count - Capacity);
        return _entries = entries;
    }

    private void Save(List<LeaderboardEntry> entries)
    {
        _store.SetString(StoreKey, string.Join('\n', entries.Select(e => e.Format())));
        _store.Flush();
    }

    private static int Compare(LeaderboardEntry a, LeaderboardEntry b)
    {
        int c = b.Distance.CompareTo(a.Distance);
        return c != 0 ? c : a.Date.CompareTo(b.Date);
    }
}
