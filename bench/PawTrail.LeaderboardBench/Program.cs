/*
 * Picks a bench command by the first argument and returns its result as the process's exit code.
 * Options are parsed only in the arm that matched, so a missing or unknown command prints the help
 * without reading them.
 */
using PawTrail.LeaderboardBench;

return args.Length == 0 ? Usage() : args[0] switch
{
    "yardstick" => await Yardstick.RunAsync(Args.Parse(args)),
    "bulk" => await BulkSeed.RunAsync(Args.Parse(args)),
    "seed" => await Submitter.SeedAsync(Args.Parse(args)),
    "submit" => await Submitter.RunAsync(Args.Parse(args)),
    "hostile" => await Hostile.RunAsync(Args.Parse(args)),
    "count" => await BulkSeed.CountAsync(Args.Parse(args)),
    "log" => WriteLog(Args.Parse(args)),
    _ => Usage(),
};

// The walk is seeded, so the same options replay the same moves; an existing file at the out path
// is overwritten.
static int WriteLog(Args a)
{
    File.WriteAllBytes(a.Need("out"), Walks.Bytes((ulong)a.Int("seed", 1), a.Int("moves", 500), a.Int("stage", 1), a.Int("mode", 0)));
    return 0;
}

// The help goes to standard error, and 2 sets a wrong call apart from the 1 that a command returns
// when its check fails.
static int Usage()
{
    Console.Error.WriteLine("""
        usage: PawTrail.LeaderboardBench COMMAND [--name value ...]
          yardstick --port P --bytes N          a minimal endpoint serving a fixed JSON body of N bytes at /top
          bulk (--data-dir DIR | --postgres CS) --walks N   list N walks straight into the database (not proved)
          count (--data-dir DIR | --postgres CS)            walks listed, and walks listed twice (must be 0)
          seed --url U --players P --walks W    real walks from P players, through the service
          submit --url U --walks N --moves M --concurrency C [--retry 1] [--seed S]
                                                proved submissions; with --retry each walk is sent until
                                                the server answers it, as the game's outbox does
          log --seed S --moves M --out FILE [--stage N --mode N]   write one real walk's log
          hostile --url U --count N [--pid PID] mutated and hostile submissions; checks nothing wrong is listed
        """);
    return 2;
}
