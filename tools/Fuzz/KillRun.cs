using System.Globalization;
using System.Text.Json;
using PawTrail.Sponsor;
using PawTrail.State;

namespace PawTrail.Fuzz;

/// <summary>
/// The game killed (SIGKILL, no quit save) at the moments where something earned is on its way,
/// then started again: while an upgrade is armed (chained, one kill after another in the same
/// folder), just after an upgrade was applied, and after a watched double reward was granted, behind the sponsor break or during the
/// count-down that shows it. The restart must show every item and the reward; a finished game must
/// not come back with its no-more-moves notice.
/// </summary>
public static class KillRun
{
    private const int Items = 5, Total = 1000, Walk = 300, Chain = 5;

    // Lines the input script cannot carry out, so the log shows when the game has passed them.
    private const string Marker = "KillMarker";
    private const int CloseFrame = 30_000, WriteLands = 20;

    private static readonly int[,] NoPairs = { { 2, 4, 2, 4 }, { 4, 2, 4, 2 }, { 2, 4, 2, 4 }, { 4, 2, 4, 2 } };
    private static readonly int[,] Playing = { { 64, 2, 0, 0 }, { 0, 0, 0, 0 }, { 0, 0, 0, 0 }, { 0, 0, 0, 8 } };

    public static int Run(FuzzOptions o, TextWriter report) => Armed(o, report) + Applied(o, report) + DoubleReward(o, report) + WalkKillRun.Run(o, report);

    // Killed 0 to 30 ms after the upgrade went into the 64 in the corner: the restart shows the
    // upgrade whole (one item fewer, 128) or not at all (the items and the 64), never the cost alone.
    private static int Applied(FuzzOptions o, TextWriter report)
    {
        var tally = new Tally();
        Parallel.For(0, o.Kills, new ParallelOptions { MaxDegreeOfParallelism = o.Jobs }, i =>
        {
            var random = new Random(unchecked(o.Seed * 104729 + i));
            string dir = o.RunDir("kill-applied", i);
            Seed(dir, Playing, score: 40);
            string script = Path.Combine(dir, "apply.txt");
            // Key 2 arms with the focus on the first block (the corner), Enter applies it.
            File.WriteAllText(script, $"100 key 2\n110 key Enter\n111 click {Marker}1\n");
            var run = Start(o, dir, i, script);
            if (!run.WaitForError(Marker + "1", o.Timeout)) { tally.Fail($"run {i}: the game never passed its marker: {StoreFuzz.Last(run.StandardError)}"); Kill(run); return; }
            Thread.Sleep(random.Next(0, 30));
            Kill(run);
            var seen = Restart(o, dir, i);
            if (seen == null) { tally.Fail($"run {i}: the restart printed no state"); return; }
            int items = seen.Value.GetProperty(nameof(GM.item_Upgrade)).GetInt32();
            int corner = seen.Value.GetProperty("board")[0][0].GetInt32();
            if ((items, corner) == (Items - 1, 128)) tally.Count("upgrade kept");
            else if ((items, corner) == (Items, 64)) tally.Count("killed before the upgrade's write landed: nothing spent");
            else tally.Fail($"run {i}: the restart shows {items} upgrade items and {corner} in the corner; before the kill {Items} and 64");
            if (items == Items - 1 || items == Items) Directory.Delete(dir, recursive: true);
        });
        report.WriteLine($"Kills just after an upgrade was applied: {o.Kills} runs; {tally.Failed} restarts showed the item spent without its doubled block (or the reverse).");
        tally.Print(report);
        return tally.Failed;
    }

    private static int Armed(FuzzOptions o, TextWriter report)
    {
        var tally = new Tally();
        int runs = Math.Max(1, o.Kills / Chain);
        Parallel.For(0, runs, new ParallelOptions { MaxDegreeOfParallelism = o.Jobs }, i =>
        {
            var random = new Random(unchecked(o.Seed * 7919 + i));
            string dir = o.RunDir("kill-armed", i);
            Seed(dir, Playing, score: 40);
            string script = Path.Combine(dir, "arm.txt");
            // Armed at frame 100; the marker a frame later proves the click has run.
            File.WriteAllText(script, $"100 click UpgradeItemButton\n101 click {Marker}1\n");
            var counts = new List<int>();
            for (int link = 0; link < Chain; link++)
            {
                var run = Start(o, dir, i, script);
                if (!run.WaitForError(Marker + "1", o.Timeout)) { tally.Fail($"run {i}: the game never passed its marker: {StoreFuzz.Last(run.StandardError)}"); Kill(run); return; }
                bool armed = !run.StandardError.Contains("UpgradeItemButton", StringComparison.Ordinal);
                Thread.Sleep(random.Next(0, 30));
                Kill(run);
                var seen = Restart(o, dir, i);
                if (seen == null) { tally.Fail($"run {i}: the restart printed no state"); return; }
                int items = seen.Value.GetProperty(nameof(GM.item_Upgrade)).GetInt32();
                bool stillArmed = seen.Value.GetProperty(nameof(GM.item_UsingChk)).GetBoolean();
                counts.Add(items);
                tally.Count(armed ? "kills while armed" : "kills with the arming click refused");
                if (items < Items || stillArmed) tally.Fail($"run {i}, kill {link + 1}: the restart shows {items} upgrade items (armed {stillArmed}); before the kills {Items}");
            }
            if (counts.All(c => c == Items)) Directory.Delete(dir, recursive: true);
            else tally.Count("chains that lost an item: " + string.Join(", ", counts));
        });
        report.WriteLine($"Kills while an upgrade is armed: {runs} folders, {Chain} kills each in a chain; {tally.Failed} restarts showed fewer than the {Items} items owned before.");
        tally.Print(report);
        return tally.Failed;
    }

    private static int DoubleReward(FuzzOptions o, TextWriter report)
    {
        var tally = new Tally();
        string close = SponsorBreakScreen.CloseButtonName;
        Parallel.For(0, o.Kills, new ParallelOptions { MaxDegreeOfParallelism = o.Jobs }, i =>
        {
            var random = new Random(unchecked(o.Seed * 104_729 + i));
            string dir = o.RunDir("kill-reward", i);
            Seed(dir, NoPairs, score: Walk);
            string script = Path.Combine(dir, "reward.txt");
            // The dead board's notice opens at once: finish, next, the video; the break rewards after
            // 5 s (300 frames on its own clock) and stays open a long while (headless frames run far
            // faster than real ones), then closes; the count-down runs about 3 s (180 frames).
            File.WriteAllText(script,
                $"100 click GameOverDone\n102 click ResultNext\n110 click BonusDouble\n420 click {Marker}1\n{CloseFrame} click {close}\n{CloseFrame + 5} click {Marker}2\n");
            var run = Start(o, dir, i, script);
            // Behind the break (the reward granted, the break still open), or during the count-down.
            bool behindBreak = i % 2 == 0;
            string moment = behindBreak ? "behind the break" : "during the count-down";
            if (!run.WaitForError(Marker + (behindBreak ? "1" : "2"), o.Timeout)) { tally.Fail($"run {i}: the game never passed its marker: {StoreFuzz.Last(run.StandardError)}"); Kill(run); return; }
            // Behind the break: anywhere from at once to 0.4 s after the reward, while it stays open.
            // During the count-down: within its first 180 frames, a few milliseconds headless.
            int delay = random.Next(0, behindBreak ? 400 : 20);
            Thread.Sleep(delay);
            Kill(run);
            // The reward's save is asked for in the frame after it and then written (with fsync) in
            // the background: a kill in the first milliseconds (a frame or two at 60 frames a
            // second) can come before any record holds it. Those are counted apart.
            bool beforeWrite = behindBreak && delay < WriteLands;
            if (beforeWrite) moment += $" within {WriteLands} ms of the reward";
            // A refused click would be logged with its name: then the video never opened.
            bool granted = !run.StandardError.Contains("BonusDouble", StringComparison.Ordinal);
            var seen = Restart(o, dir, i);
            if (seen == null) { tally.Fail($"run {i}: the restart printed no state"); return; }
            var root = seen.Value;
            int total = root.GetProperty(nameof(GM.totalScore_s1)).GetInt32(), score = root.GetProperty(nameof(GM.curScore)).GetInt32();
            int menu = root.GetProperty(nameof(GM.menuChk)).GetInt32();
            bool lost = total != Total + Walk || score != 0 || menu == MenuState.NoMoreMoves;
            tally.Count($"kills {moment}{(granted ? "" : " (the video never opened)")}: {(lost ? "reward lost" : "reward kept")}");
            if (lost && !beforeWrite)
                tally.Fail($"run {i}, killed {moment}: the restart shows a stage total of {total} (the reward makes {Total + Walk}), {score} m, menu state {menu}; kept in {dir}");
            if (!lost || beforeWrite) Directory.Delete(dir, recursive: true);
        });
        report.WriteLine($"Kills after a watched double reward: {o.Kills} runs killed behind the break (0 to 0.4 s after the reward) or during the count-down; {tally.Failed} restarts after the reward's write could land lost it or reopened the finished game.");
        tally.Print(report);
        return tally.Failed;
    }

    private static GameProcess Start(FuzzOptions o, string dir, int i, string script) => GameProcess.Start(o.GameDll,
        ["--headless", "--skip-intro", "--frames", "100000000", "--seed", i.ToString(CultureInfo.InvariantCulture),
         "--data-dir", dir, "--input-script", script]);

    private static void Kill(GameProcess run)
    {
        run.Signal("KILL");
        run.WaitForExit(TimeSpan.FromSeconds(10));
    }

    // A short run that only starts and prints what it shows (a few frames: the notice would be open by then).
    private static JsonElement? Restart(FuzzOptions o, string dir, int i)
    {
        var (exit, run) = GameProcess.RunToEnd(o.GameDll,
            ["--headless", "--skip-intro", "--frames", "30", "--seed", i.ToString(CultureInfo.InvariantCulture), "--data-dir", dir, "--dump-state"],
            o.Timeout);
        if (exit != 0) return null;
        try
        {
            using var dump = JsonDocument.Parse(run.StandardOutput);
            return dump.RootElement.Clone();
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static void Seed(string dir, int[,] board, int score)
    {
        string record = Testing.SeedRecord.Encode(board, score, score, Total, Items);
        File.WriteAllText(Path.Combine(dir, Testing.Fuzz.StoreFiles.Store),
            JsonSerializer.Serialize(new Dictionary<string, string> { [DataManager.StoreKey] = record }));
    }
}
