/*
 * Turns the command line into one options record, runs the chosen fuzzers and reduces their
 * results to a process exit code. Main takes the command from the first argument, lets Options
 * read the switches, and stops before any run if parsing fails or the game's DLL is missing. Each
 * fuzzer writes its own findings to the shared report and returns how many failures it saw. Main
 * ends with 0 for no failures, 1 for some, and 2 when the command line or setup was wrong.
 */
using System.Globalization;

namespace PawTrail.Fuzz;

/// <summary>
/// Long fault-injection and fuzz runs against the real game, run as its own process each time.
/// The test suite keeps short, seeded versions of the same fuzzers.
/// Usage: Fuzz [store|record|diskfull|cases|script|kills|all] [--runs N] [--kills N] [--seed N] [--jobs N] [--huge-mb N] [--game PATH] [--work DIR]
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // A switch in first place means no command was given, so "--runs 5" runs everything, just
        // as an empty command line does.
        string command = args.Length > 0 && !args[0].StartsWith("--", StringComparison.Ordinal) ? args[0] : "all";
        var o = Options(args);
        if (o == null) return 2;
        if (!File.Exists(o.GameDll))
        {
            Console.Error.WriteLine($"Fuzz: no game at {o.GameDll}; build it first (dotnet build PawTrail.sln -c Release) or pass --game");
            return 2;
        }
        Directory.CreateDirectory(o.WorkDir);
        var report = Console.Out;
        report.WriteLine($"game: {o.GameDll}; work: {o.WorkDir}; {o.Jobs} runs side by side");
        var started = DateTime.UtcNow;
        // Failure counts are zero or more, which leaves -1 free to mark an unknown command. For
        // "all" the operands are evaluated left to right, so the fuzzers run one after another and
        // a failure count from one does not keep the next from running.
        int failed = command switch
        {
            "store" => StoreFuzz.Run(o, report),
            "record" => RecordFuzz.Run(o, report),
            "diskfull" => DiskFullRun.Run(o, report),
            "cases" => StoreCases.Run(o, report),
            "script" => ScriptLimits.Run(o, report),
            "kills" => KillRun.Run(o, report),
            "all" => StoreFuzz.Run(o, report) + RecordFuzz.Run(o, report) + DiskFullRun.Run(o, report) + StoreCases.Run(o, report) + ScriptLimits.Run(o, report)
                     + KillRun.Run(o, report),
            _ => -1,
        };
        if (failed < 0)
        {
            Console.Error.WriteLine($"Fuzz: unknown command {command}");
            return 2;
        }
        report.WriteLine($"{(failed == 0 ? "all passed" : $"{failed} failed")} in {(DateTime.UtcNow - started).TotalSeconds:F0} s");
        return failed == 0 ? 0 : 1;
    }

    private static FuzzOptions? Options(string[] args)
    {
        string root = RepoRoot();
        var o = new FuzzOptions
        {
            GameDll = Path.Combine(root, "src", "PawTrail", "bin", "Release", "net10.0", "PawTrail.dll"),
            WorkDir = Path.Combine(Path.GetTempPath(), "pawtrail-fuzz"),
        };
        for (int i = 0; i < args.Length; i++)
        {
            // Moves i onto the value, so the loop's own i++ then lands on the next switch. When no
            // value follows, i has not moved yet and the message names the switch itself.
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            // NumberStyles.None takes digits only: "-5" raises FormatException and "3000000000"
            // OverflowException, and both end in the catch below.
            int Number() => int.Parse(Next(), NumberStyles.None, CultureInfo.InvariantCulture);
            try
            {
                o = args[i] switch
                {
                    "--runs" => o with { Runs = Number() },
                    "--seed" => o with { Seed = Number() },
                    "--jobs" => o with { Jobs = Math.Max(1, Number()) },
                    "--huge-mb" => o with { HugeMegabytes = Number() },
                    "--kills" => o with { Kills = Number() },
                    "--game" => o with { GameDll = Path.GetFullPath(Next()) },
                    "--work" => o with { WorkDir = Path.GetFullPath(Next()) },
                    _ when i == 0 && !args[i].StartsWith("--", StringComparison.Ordinal) => o,
                    _ => throw new ArgumentException($"unknown option {args[i]}"),
                };
            }
            catch (Exception e) when (e is ArgumentException or FormatException or OverflowException)
            {
                Console.Error.WriteLine($"Fuzz: {e.Message}");
                return null;
            }
        }
        return o;
    }

    private static string RepoRoot()
    {
        // Climbs from the tool's build folder to the nearest parent holding the solution; without
        // one, the default game path hangs off the current directory.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "PawTrail.sln"))) return dir.FullName;
        return Directory.GetCurrentDirectory();
    }
}
