/*
 * Turns the argument list into a CommandLineOptions record and holds the help text. Parse walks
 * the arguments from left to right, starting from a record of defaults and replacing it with a
 * changed copy for each option; the private methods check the form of one value and throw
 * CommandLineException when it does not fit. An option that was not given stays null or false, so
 * Frontends and AdvertClients can tell "not given" from a chosen value and apply the default
 * themselves. LanguageNote stands apart from Parse, which accepts any non-empty --lang text.
 */
using System.Globalization;
using PawTrail.Engine;
using PawTrail.Platform.Device;
using PawTrail.State;

namespace PawTrail.App;

/// <summary>Parses PawTrail's options; a bad option throws CommandLineException with a one-line reason.</summary>
public static class CommandLine
{
    /// <summary>
    /// Built at run time rather than as a const, because the language codes, key names and smallest
    /// window size are read from the classes that own them and so cannot drift from the help. The
    /// indentation of the closing quotes is stripped from every line, and a brace in the text
    /// starts an interpolation.
    /// </summary>
    public static readonly string Usage = $"""
        Usage: PawTrail [options]
          --data-dir DIR        where progress is stored (default: $PAWTRAIL_DATA_DIR, else %APPDATA%\PawTrail on Windows,
                                ~/Library/Application Support/PawTrail on macOS, $XDG_DATA_HOME/pawtrail or
                                ~/.local/share/pawtrail on Linux)
          --lang CODE           the device language ({string.Join(' ', LanguageTable.AllCodes)}); the game
                                reads it only while no language is stored: the first run stores the one it
                                starts in, and a language picked in the game's options overrides it
          --seed N              seed of the game's random numbers
          --window WxH          window size in pixels, e.g. 540x960; at least {Frontends.MinWindowWidth}x{Frontends.MinWindowHeight},
                                the smallest at which every text stays legible
          --fullscreen          start in full screen (F11 toggles)
          --fps N               frame cap of the window (default {Frontends.DefaultFps}); 0 runs uncapped, without vsync
          --frames N            quit after N frames
          --screenshot PATH     save a PNG of the last frame at exit
          --headless            run without a window, with a fixed time step
          --input-script FILE   timed input events, one per line: FRAME EVENT ARGS (below)
          --dump-state          print the game's state as JSON at exit
          --state-file FILE     rewrite the game's state as JSON into FILE every few frames while it runs
          --skip-intro          start at the game screen
          --ads MODE            rewarded videos: sponsor (our sponsor break, the default), none (no video
                                is ever ready) or fail (every load fails); also $PAWTRAIL_ADS
          --leaderboard URL     a shared leaderboard server (also $PAWTRAIL_LEADERBOARD_URL); without one the
                                leaderboard is this device's own list
          --verify FILE         prove a walk log: print its distance, highest block and moves (exit 0),
                                or the first move at which it fails (exit 1)
          --replay FILE         watch a walk log in the window (1x/2x/4x, pause; Esc leaves); nothing is saved
          --save-replay DIR     write the log of every walk that ends into DIR, and the walk in play at exit
          --version             print the version
          --help                print this help
        Input scripts: FRAME counts from 1. Events: down X Y, move X Y, up X Y, key NAME,
          click OBJECTNAME, swipe up|down|left|right, quit; # starts a comment. X Y are window pixels
          from the bottom-left corner, y up (--headless: the 720x1280 layout screen).
          wait scene NAME|shown NAME|pressable NAME|board-ready holds the lines after it until the
          game is there; their frames then count from 1 again, the first frame it held.
          Key names: {string.Join(' ', InputActions.ScriptKeyNames)} (Start: the gamepad's Start button).
        Controls: drag with the mouse or use the arrow keys / WASD to swipe; Tab / Shift+Tab (arrows over
        a popup) move between buttons, Enter or Space presses, Esc goes back; 1-4 the item, stage and
        animal buttons; a gamepad's d-pad or stick swipes, A presses, B goes back, Start opens the options;
        F11 full screen; F12 saves a screenshot into the data directory.
        The window's size, place and full-screen state are remembered; --window and --fullscreen override them.
        """;

    /// <summary>One line for the log when --lang names a language the game does not have, else null.</summary>
    public static string? LanguageNote(string? code)
    {
        // No --lang (null) needs no note. Otherwise the code is turned into a device language name
        // first, and number 0 for that name counts as "not in the game". The result is a note and
        // not an exception, so an unknown language does not stop the start.
        if (code == null || LanguageTable.NumberOfDeviceName(DesktopDevice.LanguageName(code)) != 0) return null;
        return $"--lang {LogText.Outside(code)}: the game has no such language ({string.Join(' ', LanguageTable.AllCodes)}); " +
               "it starts in English unless a language is stored";
    }


    /// <summary>
    /// Names match exactly, case included, and "--fps=30" is an unknown option. A repeated option
    /// keeps its last value: "--fps 30 --fps 60" gives 60. The first bad argument throws, even
    /// after --help, and an empty list gives the defaults. Options are not checked against each
    /// other here.
    /// </summary>
    public static CommandLineOptions Parse(IReadOnlyList<string> args)
    {
        var o = new CommandLineOptions();
        for (int i = 0; i < args.Count; i++)
        {
            // Kept in a local because Value() moves i on, and the messages must still name the
            // option and not its value.
            string a = args[i];
            // Takes the next argument and moves the loop past it, so an option's arm must call it
            // exactly once. With "--seed 7 --headless", i goes from 0 to 1 here, and the loop then
            // goes on at 2. The argument is taken whatever it starts with, which lets "--seed -5"
            // work.
            string Value()
            {
                if (i + 1 >= args.Count) throw new CommandLineException($"{a} needs a value");
                return args[++i];
            }
            // Only the matching arm runs, so a flag such as --headless never consumes an argument.
            // A new option needs an arm here, a property in CommandLineOptions and a line in
            // Usage.
            o = a switch
            {
                "--data-dir" => o with { DataDir = NonEmpty(a, Value()) },
                "--lang" => o with { Language = NonEmpty(a, Value()) },
                "--seed" => o with { Seed = Int(a, Value()) },
                "--window" => o with { Window = WindowSize(Value()) },
                "--fullscreen" => o with { Fullscreen = true },
                "--fps" => o with { Fps = Fps(Value()) },
                "--frames" => o with { Frames = Frames(Value()) },
                "--screenshot" => o with { Screenshot = NonEmpty(a, Value()) },
                "--headless" => o with { Headless = true },
                "--input-script" => o with { InputScript = NonEmpty(a, Value()) },
                "--dump-state" => o with { DumpState = true },
                "--state-file" => o with { StateFile = NonEmpty(a, Value()) },
                "--skip-intro" => o with { SkipIntro = true },
                "--ads" => o with { Ads = Ads(Value()) },
                "--leaderboard" => o with { Leaderboard = LeaderboardUrl(Value()) },
                "--verify" => o with { Verify = NonEmpty(a, Value()) },
                "--replay" => o with { Replay = NonEmpty(a, Value()) },
                "--save-replay" => o with { SaveReplayDir = NonEmpty(a, Value()) },
                "--version" => o with { Version = true },
                "--help" or "-h" => o with { Help = true },
                _ => throw new CommandLineException($"unknown option {LogText.Outside(a)} (see --help)"),
            };
        }
        return o;
    }

    /// <summary>
    /// The parse serves only as a test: the text is passed on as it was typed, not in its parsed
    /// form.
    /// </summary>
    private static string LeaderboardUrl(string v) =>
        Services.Online.LeaderboardAddress.Parse(v) != null ? v
            : throw new CommandLineException($"--leaderboard takes an http or https address, not \"{LogText.Outside(v)}\"");

    /// <summary>
    /// Value() proves that an argument exists, but a shell can still pass "" as one. Let through,
    /// an empty --data-dir would count as not given in DataDirectory.Resolve, and the default
    /// folder would be used without a word.
    /// </summary>
    private static string NonEmpty(string option, string v) =>
        v.Length > 0 ? v : throw new CommandLineException($"{option} needs a value");

    /// <summary>
    /// ParseMode trims and ignores case, so "None" is accepted. An unknown mode ends the parse
    /// here, whereas AdvertClients.Resolve only logs one that comes from the environment.
    /// </summary>
    private static AdvertMode Ads(string v) =>
        AdvertClients.ParseMode(v) ?? throw new CommandLineException($"--ads takes sponsor, none or fail, not \"{LogText.Outside(v)}\"");

    /// <summary>
    /// A leading sign is allowed, but no spaces, separators or decimals; the invariant culture
    /// keeps the result independent of the machine's region. A number outside int's range, such as
    /// 2147483648, is refused like any other bad text.
    /// </summary>
    private static int Int(string option, string v) =>
        int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n)
            ? n : throw new CommandLineException($"{option} takes a whole number, not \"{LogText.Outside(v)}\"");

    /// <summary>
    /// NumberStyles.None admits digits only, so a minus sign already fails the parse and the
    /// comparison is there to refuse 0.
    /// </summary>
    private static long Frames(string v) =>
        long.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out long n) && n > 0
            ? n : throw new CommandLineException($"--frames takes a positive whole number, not \"{LogText.Outside(v)}\"");

    /// <summary>
    /// 0 has to pass: Frontends.WindowOptionsFor turns vsync off for it, while an absent --fps
    /// becomes DefaultFps. 1000 itself is accepted.
    /// </summary>
    private static int Fps(string v) =>
        int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n <= 1000
            ? n : throw new CommandLineException($"--fps takes a whole number from 0 (uncapped) to 1000, not \"{LogText.Outside(v)}\"");

    /// <summary>
    /// Returns width and height, with both the lower and the upper bounds included. A size given
    /// here also makes Frontends ignore the remembered window, its full-screen state included.
    /// </summary>
    private static (int, int) WindowSize(string v)
    {
        var parts = v.Split('x', 'X');
        // The count must be tested first, since "540" splits into one part and parts[1] would be
        // out of range. "540x" yields an empty second part that fails to parse, and "1x2x3" yields
        // three parts; every such case falls through to the one exception below.
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w >= Frontends.MinWindowWidth && h >= Frontends.MinWindowHeight && w <= 16384 && h <= 16384)
            return (w, h);
        throw new CommandLineException(
            $"--window takes WIDTHxHEIGHT, at least {Frontends.MinWindowWidth}x{Frontends.MinWindowHeight} so every text stays legible, not \"{LogText.Outside(v)}\"");
    }
}
