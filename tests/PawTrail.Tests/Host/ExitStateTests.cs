using System.Text.Json;
using Xunit;

namespace PawTrail.Tests.Host;

/// <summary>The real game quit with the upgrade armed: the exit dump and the last state file say the same, nothing armed and no menu open for it.</summary>
public class ExitStateTests
{
    [Fact]
    public void A_run_quit_with_the_upgrade_armed_dumps_it_disarmed_as_the_state_file_does()
    {
        using var dir = new Save.TempDir();
        string script = dir.File("arm.txt"), state = dir.File("state.json");
        File.WriteAllLines(script, ["1 wait pressable NoticeClose", "1 click NoticeClose", "1 wait board-ready", "1 key 2", "10 quit"]);
        var run = GameProcess.RunGame(["--headless", "--skip-intro", "--dump-state", "--state-file", state, "--input-script", script,
            "--data-dir", dir.File("data")], timeoutMs: 60_000);
        Assert.True(run.ExitCode == 0, run.Err);
        foreach (var (what, json) in new[] { ("dump", run.Out), ("state file", File.ReadAllText(state)) })
        {
            using var doc = JsonDocument.Parse(json);
            var gm = Find(doc.RootElement, "item_UsingChk");
            Assert.True(gm.HasValue, $"{what}: no item_UsingChk in {json[..Math.Min(300, json.Length)]}");
            Assert.False(gm!.Value.GetProperty("item_UsingChk").GetBoolean(), what);
            Assert.Equal(0, gm.Value.GetProperty("menuChk").GetInt32());
        }
    }

    // The object that holds the field, wherever the dump nests it.
    private static JsonElement? Find(JsonElement e, string name)
    {
        if (e.ValueKind != JsonValueKind.Object) return null;
        if (e.TryGetProperty(name, out _)) return e;
        foreach (var p in e.EnumerateObject())
            if (Find(p.Value, name) is { } found) return found;
        return null;
    }
}
