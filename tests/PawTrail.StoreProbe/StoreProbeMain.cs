using PawTrail.Platform.Settings;

namespace PawTrail.StoreProbe;

/// <summary>
/// Sets and flushes ever larger values until killed. "len" always states the length of "data",
/// so a store that loads with the two in disagreement was torn.
/// </summary>
public static class StoreProbeMain
{
    private const int MaxLength = 3 * 1024 * 1024;

    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: PawTrail.StoreProbe DATA_DIR");
            return 2;
        }
        var store = new JsonFileSettingsStore(args[0], line => Console.Error.WriteLine(line));
        for (int i = 1; ; i++)
        {
            int length = i * 7919 % MaxLength;
            store.SetString("len", length.ToString(System.Globalization.CultureInfo.InvariantCulture));
            store.SetString("data", new string((char)('a' + i % 26), length));
            store.Flush();
            Thread.Sleep(1);
            if (i == 1)
            {
                store.WaitForPendingWrites();
                Console.WriteLine("ready");
            }
        }
    }
}
