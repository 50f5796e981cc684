using System.Globalization;

namespace PawTrail.App;

/// <summary>Parses PawTrail's options; a bad option throws CommandLineException with a one-line reason.</summary>
public static class CommandLine
{
    public const string Usage = """
        Usage: PawTrail [options]
          --data-dir DIR        where progress is stored (default: $PAWTRAIL_DATA_DIR, $XDG_DATA_HOME/pawtrail, ~/.local/share/pawtrail)
          --lang CODE           play as if the device language were CODE (en, ko, th, ...)
          --seed N              seed of the game's random numbers
          --window WxH          window size in pixels, e.g. 540x960
          --fullscreen          start in full screen (F11 toggles)
          --frames N            quit after N frames
          --screenshot PATH     save a PNG of the last frame at exit
          --headless            run without a window, with a fixed time step
          --input-script FILE   timed input events, one per line: FRAME EVENT ARGS
          --dump-state          print the game's state as JSON at exit
          --skip-intro          start at the game screen
          --ads MODE            rewarded videos: sponsor (our sponsor break, the default), none (no video
                                is ever ready) or fail (every load fails); also $PAWTRAIL_ADS
          --version             print the version
          --help                print this help
        Controls: drag with the mouse or use the arrow keys / WASD to swipe; Tab / Shift+Tab (arrows over
        a popup) move between buttons, Enter or Space presses, Esc goes back; 1-4 the item, stage and
        animal buttons; a gamepad's d-pad or stick swipes, A presses, B goes back, Start opens the options;
        F11 full screen; F12 saves a screenshot into the data directory.
        The window's size, place and full-screen state are remembered; --window and --fullscreen override them.
        """;

    public static CommandLineOptions Parse(IReadOnlyList<string> args)
    {
        var o = new CommandLineOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string Value()
            {
                if (i + 1 >= args.Count) throw new CommandLineException($"{a} needs a value");
                return args[++i];
            }
            o = a switch
            {
                "--data-dir" => o with { DataDir = NonEmpty(a, Value()) },
                "--lang" => o with { Language = NonEmpty(a, Value()) },
                "--seed" => o with { Seed = Int(a, Value()) },
                "--window" => o with { Window = WindowSize(Value()) },
                "--fullscreen" => o with { Fullscreen = true },
                "--frames" => o with { Frames = Frames(Value()) },
                "--screenshot" => o with { Screenshot = NonEmpty(a, Value()) },
                "--headless" => o with { Headless = true },
                "--input-script" => o with { InputScript = NonEmpty(a, Value()) },
                "--dump-state" => o with { DumpState = true },
                "--skip-intro" => o with { SkipIntro = true },
                "--ads" => o with { Ads = Ads(Value()) },
                "--version" => o with { Version = true },
                "--help" or "-h" => o with { Help = true },
                _ => throw new CommandLineException($"unknown option {a} (see --help)"),
            };
        }
        return o;
    }

    private static string NonEmpty(string option, string v) =>
        v.Length > 0 ? v : throw new CommandLineException($"{option} needs a value");

    private static AdvertMode Ads(string v) =>
        AdvertClients.ParseMode(v) ?? throw new CommandLineException($"--ads takes sponsor, none or fail, not \"{v}\"");

    private static int Int(string option, string v) =>
        int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n)
            ? n : throw new CommandLineException($"{option} takes a whole number, not \"{v}\"");

    private static long Frames(string v) =>
        long.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out long n) && n > 0
            ? n : throw new CommandLineException($"--frames takes a positive whole number, not \"{v}\"");

    private static (int, int) WindowSize(string v)
    {
        var parts = v.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w >= 180 && h >= 320 && w <= 16384 && h <= 16384)
            return (w, h);
        throw new CommandLineException($"--window takes WIDTHxHEIGHT (at least 180x320), not \"{v}\"");
    }
}
