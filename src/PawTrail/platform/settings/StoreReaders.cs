namespace PawTrail.Platform.Settings;

/// <summary>
/// The strict reader of each key the game stores (does this text read as that key's value?),
/// given to the store by the host. The store uses them where it must choose between texts: an
/// entry saved from a damaged file, one of a repeated key, or the second copy's.
/// A key with no reader of its own reads whenever its text does.
/// </summary>
public sealed class StoreReaders
{
    private readonly Dictionary<string, Func<string, bool>> _readers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<string, bool>> _whole = new(StringComparer.Ordinal);

    public static StoreReaders None { get; } = new();

    public StoreReaders Add(string key, Func<string, bool> reads)
    {
        _readers.Add(key, reads);
        return this;
    }

    /// <summary>
    /// A key whose text can read and still hold what its owner refuses in part (a record with a
    /// value the game never writes): where the key is written twice, the last text that its owner
    /// takes whole wins over a later one that merely reads.
    /// </summary>
    public StoreReaders Add(string key, Func<string, bool> reads, Func<string, bool> readsWhole)
    {
        _whole.Add(key, readsWhole);
        return Add(key, reads);
    }

    public bool Reads(string key, string value) => Passes(_readers, key, value);

    public bool ReadsWhole(string key, string value) => _whole.ContainsKey(key) ? Passes(_whole, key, value) : Reads(key, value);

    private static bool Passes(Dictionary<string, Func<string, bool>> readers, string key, string value)
    {
        if (!readers.TryGetValue(key, out var reads)) return true;
        try
        {
            return reads(value);
        }
        catch (Exception)
        {
            // A reader that throws on outside text has not read it.
            return false;
        }
    }
}
