/*
 * Feeds awkward outside text to the game in this process and checks what reaches the log and
 * standard error. One theory covers command-line values, advert settings and links files, with the
 * input built per case and the shared checks run at the end. The other test gives the game an
 * input script with a key that does not exist. Both swap the process-wide Console.Error, so it has
 * to be put back even when an assertion throws.
 */
using System.Text;
using PawTrail.Engine;
using PawTrail.Platform.Adverts;
using PawTrail.Platform.Device;
using PawTrail.Tests.Save;
using Xunit;

namespace PawTrail.Tests.Host;

/// <summary>
/// Text and files from outside the game (command-line values, packaged settings, input scripts):
/// logged escaped and cut short, read within a size limit and as valid UTF-8 only, refused with a
/// line number where a script names what does not exist.
/// </summary>
[Collection("Game")]
public class OutsideInputTests
{
    /// <summary>
    /// Holds an escape, a bell, a NUL and U+009B, a control character above the ASCII range that
    /// char.IsControl also reports. A filter that stops at 0x1F would let the last one through.
    /// </summary>
    private const string Raw = "\u001b[31mred\u0007\0\u009b2J";

    public static TheoryData<string> Cases() =>
    [
        "--lang with escape codes", "--lang of 100 KB", "advert identifier with escape codes",
        "links.json over the size limit", "links.json of invalid UTF-8", "adverts.json over the size limit", "adverts.json of invalid UTF-8",
    ];

    [Theory]
    [MemberData(nameof(Cases))]
    public void Outside_text_is_logged_escaped_and_short_and_oversized_or_undecodable_files_are_refused(string name)
    {
        using var dir = new TempDir();
        var lines = new List<string>();
        // Locked because a message may be logged from another thread while the game runs.
        void Sink(string level, string message) { lock (lines) lines.Add(message); }
        Log.AddSink(Sink);
        var error = new StringWriter();
        var old = Console.Error;
        Console.SetError(error);
        try
        {
            string file = dir.File("settings.json");
            // The filler alone is MaxBytes long, so the text around it pushes the file over the
            // limit whatever the limit is. The JSON is otherwise well formed, which leaves size as
            // the reason for refusal.
            byte[] big = Encoding.UTF8.GetBytes("{\"games\": [\"https://example.com/" + new string('a', AssetText.MaxBytes) + "\"]}");
            // 0xC3 opens a two-byte UTF-8 sequence and 0x28 cannot continue one, so decoding fails
            // inside a string of otherwise good JSON.
            byte[] undecodable = [.. "{\"games\": [\"https://example.com/"u8, 0xC3, 0x28, .. "\"]}"u8];
            switch (name)
            {
                case "--lang with escape codes":
                case "--lang of 100 KB":
                    string lang = name == "--lang of 100 KB" ? new string('x', 100_000) : Raw;
                    Assert.Equal(0, PawTrail.Program.Main(["--headless", "--skip-intro", "--frames", "1", "--data-dir", dir.Path, "--lang", lang]));
                    break;
                case "advert identifier with escape codes":
                    AdvertSettings.Parse($"{{\"rewardedVideoAdUnit\": \"{Raw.Replace("\0", "\\u0000").Replace("\u001b", "\\u001b").Replace("\u0007", "\\u0007").Replace("\u009b", "\\u009b")}\"}}", "adverts.json");
                    break;
                case "links.json over the size limit":
                    File.WriteAllBytes(file, big);
                    Assert.False(MoreGamesLinks.Load(file).Available);
                    break;
                case "links.json of invalid UTF-8":
                    File.WriteAllBytes(file, undecodable);
                    Assert.False(MoreGamesLinks.Load(file).Available);
                    break;
                case "adverts.json over the size limit":
                    File.WriteAllBytes(file, Encoding.UTF8.GetBytes("{\"mediationPlacement\": \"" + new string('A', AssetText.MaxBytes) + "\"}"));
                    // A refused file gives the same settings as Defaults, not a partly read
                    // mixture.
                    Assert.Equal(AdvertSettings.Defaults, AdvertSettings.Load(file));
                    break;
                default:
                    // 0xFF occurs nowhere in valid UTF-8.
                    File.WriteAllBytes(file, [.. "{\"mediationPlacement\": \"REWARDS-"u8, 0xFF, .. "0000003\"}"u8]);
                    Assert.Equal(AdvertSettings.Defaults, AdvertSettings.Load(file));
                    break;
            }
        }
        finally
        {
            Console.SetError(old);
            Log.RemoveSink(Sink);
        }

        // Standard error is split at newlines first, since a newline is itself a control character
        // and would trip the last check. Sink messages are not split, so a newline inside one
        // fails the test.
        string[] said = [.. lines, .. error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)];
        string? line = said.FirstOrDefault(l => l.Contains("--lang") || l.Contains("adverts") || l.Contains("more games"));
        Assert.True(line != null, string.Join("\n", said));
        if (name.Contains("size limit")) Assert.Contains("byte limit", line);
        else if (name.Contains("UTF-8")) Assert.Contains("not valid UTF-8", line);
        else
        {
            // The long value must be reported by its length, 100000, while the line stays under
            // 400 characters.
            Assert.Contains(name.Contains("100 KB") ? "(100000 chars)" : "\\u001b[31mred\\u0007\\u0000\\u009b", line);
            Assert.True(line.Length < 400, $"{line.Length} chars");
        }
        // Looks at all that was said, not just the line picked out above.
        foreach (var l in said)
            Assert.False(l.Any(c => char.IsControl(c)), $"a control character reached the log: {l}");
    }

    [Fact]
    public void An_unknown_key_name_in_an_input_script_exits_2_with_its_line_number()
    {
        using var dir = new TempDir();
        string script = dir.File("script.txt");
        File.WriteAllText(script, "5 key Enter\n# fine\n10 key Foo\n");
        var error = new StringWriter();
        var old = Console.Error;
        Console.SetError(error);
        try
        {
            Assert.Equal(2, PawTrail.Program.Main(["--headless", "--data-dir", dir.Path, "--input-script", script]));
        }
        finally
        {
            Console.SetError(old);
        }
        Assert.Contains("line 3", error.ToString());
        Assert.Contains("unknown key \"Foo\"", error.ToString());
    }
}
