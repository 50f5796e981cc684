using System.Text.Json;

// Checks what a smoke run of the real window left behind; exit 0 when it holds, 1 when not.
//   ShotCheck SHOT.png                  the screenshot is a PNG we can read and not one flat colour
//   ShotCheck SHOT.png --state DUMP     also: the --dump-state shows a distance above 0 and a board
//                                       with blocks, and every occupied cell of the board in the
//                                       screenshot shows a block sprite, not the empty cell's look
//   ShotCheck --state DUMP --moved      the board holds more than the two blocks a game opens with
public static class ShotCheck
{
    public static int Main(string[] args)
    {
        string? shot = null, state = null;
        bool moved = false;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--state" && i + 1 < args.Length) state = args[++i];
            else if (args[i] == "--moved") moved = true;
            else if (shot == null && !args[i].StartsWith("--", StringComparison.Ordinal)) shot = args[i];
            else return Usage();
        }
        if (shot == null && state == null) return Usage();
        try
        {
            var dump = state == null ? null : GameState.Read(state);
            bool ok = true;
            if (dump != null) ok &= moved ? CheckMoved(dump) : CheckPlayed(dump);
            if (shot != null)
            {
                var png = Png.Read(shot);
                ok &= CheckNotFlat(shot, png);
                if (dump != null) ok &= BoardShot.CheckBlocksDrawn(png, dump.Board);
            }
            return ok ? 0 : 1;
        }
        catch (Exception ex) when (ex is IOException or InvalidDataException or IndexOutOfRangeException
                                       or ArgumentException or JsonException or KeyNotFoundException or InvalidOperationException)
        {
            Console.Error.WriteLine($"ShotCheck: {ex.Message}");
            return 1;
        }
    }

    private static int Usage()
    {
        Console.Error.WriteLine("usage: ShotCheck SHOT.png [--state DUMP.json] | ShotCheck --state DUMP.json --moved");
        return 2;
    }

    private static bool CheckNotFlat(string path, Png png)
    {
        var colours = new HashSet<int>();
        for (int i = 0; i + png.Channels <= png.Pixels.Length && colours.Count < 64; i += png.Channels * 7)
            colours.Add(png.Pixels[i] << 16 | png.Pixels[i + 1] << 8 | png.Pixels[i + 2]);
        Console.WriteLine($"{path}: {png.Width}x{png.Height}, {colours.Count}{(colours.Count >= 64 ? "+" : "")} distinct colours sampled");
        return Report(colours.Count > 8, "the screenshot is not one flat colour");
    }

    private static bool CheckPlayed(GameState dump)
    {
        Console.WriteLine($"state: distance {dump.Distance} m, board {dump.Describe()}");
        return Report(dump.Distance > 0, "the smoke run walked a distance above 0")
             & Report(dump.BlockCount > 0, "the board has blocks");
    }

    // A game opens with two blocks of 2 and every move that changes the board adds one more, so a
    // board worth more than 4 has moved.
    private static bool CheckMoved(GameState dump)
    {
        Console.WriteLine($"state: board {dump.Describe()}, worth {dump.BoardSum}");
        return Report(dump.BoardSum > 4, "the keys moved the board");
    }

    internal static bool Report(bool ok, string what)
    {
        Console.WriteLine($"  {(ok ? "ok  " : "FAIL")} {what}");
        return ok;
    }
}
