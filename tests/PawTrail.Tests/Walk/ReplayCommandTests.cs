using PawTrail.Rules;
using PawTrail.Tests.Save;
using Xunit;

namespace PawTrail.Tests.Walk;

/// <summary>The walk-log commands of the program, run as a script would run them.</summary>
[Collection("Game")]
public sealed class ReplayCommandTests
{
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
        Assert.True(WalkLogFormat.TryReadFile(file, out var log, out var error), error);
        Assert.Equal(3, log!.Moves.Count);
        Assert.Equal($"{log.Verify()}", said.Trim());
        Assert.StartsWith("distance ", said);
        Assert.Contains(", 3 moves", said);

        var bytes = File.ReadAllBytes(file);
        bytes[^6] ^= 0x11;
        File.WriteAllBytes(file, bytes);
        Assert.Equal(1, Run(out said, "--verify", file));
        Assert.Equal("not a walk log: damaged file: its checksum does not match its contents", said.Trim());
        Assert.Equal(1, Run(out said, "--verify", dir.File("none.pawwalk")));
        Assert.StartsWith("not a walk log: cannot read", said);
    }

    private static int Run(out string output, params string[] args)
    {
        var writer = new StringWriter();
        var old = Console.Out;
        Console.SetOut(writer);
        try { return PawTrail.Program.Main(args); }
        finally
        {
            Console.SetOut(old);
            output = writer.ToString();
        }
    }
}
