/*
 * Runs the program's Main in-process with real command lines and checks exit codes, console text
 * and the files left behind. Both tests first play a short scripted walk headless with
 * --save-replay, which leaves one .pawwalk file. One then hands that file to --verify, whole and
 * damaged; the other hands it to --replay while the data folder's lock is held. Runs go through
 * Run, which swaps the process-wide console writers, so two of them must not overlap.
 */
using PawTrail.Rules;
using PawTrail.Tests.Save;
using Xunit;

namespace PawTrail.Tests.Walk;

/// <summary>The walk-log commands of the program, run as a script would run them.</summary>
[Collection("Game")]
public sealed class ReplayCommandTests
{
    /// <summary>
    /// The three swipes are the 3 moves both tests expect, so adding or removing one changes those
    /// numbers. A wait for board-ready stands before each swipe and before the quit, so the last
    /// move is finished when the run ends.
    /// </summary>
    private const string Play = """
        1 wait pressable NoticeClose
        1 click NoticeClose
        1 wait board-ready
        1 swipe left
        1 wait board-ready
        1 swipe up
        1 wait board-ready
        1 swipe right
        1 wait board-ready
        5 quit
        """;

    [Fact]
    public void A_walk_written_by_save_replay_is_proved_by_verify_and_a_damaged_one_fails_with_exit_1()
    {
        using var dir = new TempDir();
        string script = dir.File("script.txt"), replays = dir.File("replays");
        File.WriteAllText(script, Play);
        Assert.Equal(0, Run(out _, "--headless", "--skip-intro", "--lang", "en", "--frames", "3000", "--data-dir", dir.File("data"), "--input-script", script, "--save-replay", replays));
        var file = Assert.Single(Directory.GetFiles(replays, "*.pawwalk"));

        Assert.Equal(0, Run(out var said, "--verify", file));
        // The file is read a second time here, apart from the command, so the printed line is
        // compared with a proof computed by the test itself.
        Assert.True(WalkLogFormat.TryReadFile(file, out var log, out var error), error);
        Assert.Equal(3, log!.Moves.Count);
        Assert.Equal($"{log.Verify()}", said.Trim());
        Assert.StartsWith("distance ", said);
        Assert.Contains(", 3 moves", said);

        var bytes = File.ReadAllBytes(file);
        // XOR with a non-zero mask changes the byte whatever it held, so the contents can no
        // longer match the checksum.
        bytes[^6] ^= 0x11;
        File.WriteAllBytes(file, bytes);
        Assert.Equal(1, Run(out said, "--verify", file));
        Assert.Equal("not a walk log: damaged file: its checksum does not match its contents", said.Trim());
        // A missing file shares the exit code and the prefix with a damaged one; only the rest of
        // the message tells them apart.
        Assert.Equal(1, Run(out said, "--verify", dir.File("none.pawwalk")));
        Assert.StartsWith("not a walk log: cannot read", said);
    }

    [Fact]
    public void A_walk_opened_with_replay_while_the_game_runs_on_its_folder_plays_and_leaves_that_folder_alone()
    {
        using var dir = new TempDir();
        string script = dir.File("script.txt"), replays = dir.File("replays"), data = dir.File("data");
        File.WriteAllText(script, Play);
        Assert.Equal(0, Run(out _, "--headless", "--skip-intro", "--lang", "en", "--frames", "3000", "--data-dir", data, "--input-script", script, "--save-replay", replays));
        var file = Assert.Single(Directory.GetFiles(replays, "*.pawwalk"));
        // The baseline is taken after the first run has ended and before the replay starts: the
        // store's bytes, the log's length and the names in the folder.
        byte[] store = File.ReadAllBytes(Path.Combine(data, PawTrail.Platform.Settings.StoreFile.FileName));
        long logLength = new FileInfo(Path.Combine(data, PawTrail.App.FileLogSink.FileName)).Length;
        string[] before = Directory.GetFileSystemEntries(data);

        // The running game holds the folder's lock, as a copy in its window does.
        using (var running = PawTrail.App.InstanceLock.TryTake(data, _ => { }))
        {
            // Without the lock in hand, the replay would meet no running game and the checks below
            // would prove nothing.
            Assert.NotNull(running);
            Assert.Equal(0, Run(out _, out var said, "--headless", "--replay", file, "--frames", "400", "--data-dir", data));
            Assert.DoesNotContain("already running", said);
            Assert.Contains("replay: watching a walk of 3 moves", said);
        }

        Assert.Equal(store, File.ReadAllBytes(Path.Combine(data, PawTrail.Platform.Settings.StoreFile.FileName)));
        Assert.Equal(logLength, new FileInfo(Path.Combine(data, PawTrail.App.FileLogSink.FileName)).Length);
        // Directory listings come in no guaranteed order, so both are sorted before they are
        // compared.
        Assert.Equal(before.Order(), Directory.GetFileSystemEntries(data).Order());
        // A plain second start is still refused.
        using (var running = PawTrail.App.InstanceLock.TryTake(data, _ => { }))
            Assert.Equal(1, Run(out _, out _, "--headless", "--skip-intro", "--frames", "30", "--data-dir", data));
    }

    private static int Run(out string output, params string[] args) => Run(out output, out _, args);

    /// <summary>
    /// The texts are collected in the finally block, once Main has returned or thrown, and the old
    /// writers go back first, so a failing run does not swallow the output of later tests.
    /// </summary>
    private static int Run(out string output, out string errors, params string[] args)
    {
        var writer = new StringWriter();
        var errorWriter = new StringWriter();
        var old = Console.Out;
        var oldError = Console.Error;
        Console.SetOut(writer);
        Console.SetError(errorWriter);
        try { return PawTrail.Program.Main(args); }
        finally
        {
            Console.SetOut(old);
            Console.SetError(oldError);
            output = writer.ToString();
            errors = errorWriter.ToString();
        }
    }
}
