using System.Globalization;
using PawTrail.Platform.Device;

namespace PawTrail.Platform.Settings;

/// <summary>
/// What the settings store finds in its data folder at the start: the store file read entry by
/// entry (<see cref="StoreReading"/>), the second copy <c>store.json.prev</c> for what does not
/// read, and anything damaged or not a file set aside unopened. Used once, by
/// <see cref="JsonFileSettingsStore"/>'s constructor.
/// </summary>
internal sealed class StoreOpener
{
    private readonly string _path;
    private readonly string _prevPath;
    private readonly Action<string> _log;
    private readonly StoreReaders _readers;

    public StoreOpener(string directory, Action<string> log, StoreReaders readers)
    {
        _path = Path.Combine(directory, StoreFile.FileName);
        _prevPath = Path.Combine(directory, StoreFile.PrevFileName);
        _log = log;
        _readers = readers;
    }

    /// <summary>Set when store.json is there but must not be written over this run.</summary>
    public string? ReadOnlyReason { get; private set; }

    public StoreRepair Repair { get; private set; }

    /// <summary>The bytes of store.json when they were read whole and good: the copy to keep before the first write.</summary>
    public byte[]? LastGood { get; private set; }

    /// <summary>The bytes of the second copy as found.</summary>
    public byte[]? PrevBytes { get; private set; }

    /// <summary>Reads what the data folder holds, setting aside what must not stay; never throws for what it finds.</summary>
    public Dictionary<string, string> Open()
    {
        var empty = new Dictionary<string, string>(StringComparer.Ordinal);
        var prev = ReadPrev();
        if (Directory.Exists(_path))
            return Unwritable("a folder stands where the store file belongs", prev);
        if (FileType.NotRegular(_path) is { } kind)
        {
            // Opening it could wait for ever (a FIFO) or never end (a device); a rename opens nothing.
            if (!MoveAside($"is {kind}, not a file", out string? target))
                return Unwritable($"{kind} stands where the store file belongs and could not be moved aside", prev);
            return Restored(prev, $"store: {_path} was {kind}, not a file; moved it to {target}");
        }
        if (IsDanglingLink(_path))
        {
            _log($"store: {_path} is a symbolic link to nowhere; started empty, and the first save puts the file in its place");
            return empty;
        }
        if (!File.Exists(_path))
            return empty;

        byte[]? bytes;
        try
        {
            bytes = ReadBounded(_path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The file may be fine and only out of reach now: keep it as it is and write nothing.
            return Unwritable($"it could not be read ({e.GetType().Name}: {e.Message})", prev);
        }
        if (bytes == null)
        {
            if (!MoveAside($"is over the {StoreFile.MaxFileBytes} byte limit", out string? target))
                return Unwritable("an unreadable store.json could not be moved aside", prev);
            return Restored(prev, $"store: {_path} is over the {StoreFile.MaxFileBytes} byte limit; moved it to {target}");
        }

        var read = StoreReading.Read(bytes, _readers);
        var values = read.Values;
        int fromCopy = 0;
        if (prev != null)
        {
            foreach (var key in read.Failed.Concat(read.Doubtful))
                if (prev.TryGetValue(key, out var good)) { values[key] = good; fromCopy++; }
            if (!read.Parsed)
                foreach (var (key, good) in prev)
                    if (values.TryAdd(key, good)) fromCopy++;
        }
        if (read.Clean && fromCopy == 0)
        {
            // A record its reader refuses is kept for its owner, but the file is no good copy to keep.
            if (read.Doubtful.Count == 0) LastGood = bytes;
            return values;
        }

        Repair = fromCopy > 0 ? StoreRepair.RestoredFromCopy : StoreRepair.PartSetAside;
        var problems = read.Problems.Count > 0 ? read.Problems : ["holds a text its reader refuses"];
        string found = string.Join("; ", problems.Take(5)) + (problems.Count > 5 ? $"; and {problems.Count - 5} more" : "");
        string loaded = $"{values.Count} entries loaded" + (fromCopy > 0 ? $", {fromCopy} of them from the second copy {_prevPath}" : "");
        if (!MoveAside(found, out string? aside))
        {
            ReadOnlyReason = "a damaged store.json could not be moved aside";
                _log($"store: {_path} {found}; could not move it aside; {loaded}; this run writes nothing over it");
            return values;
        }
        _log($"store: {_path} {found}; moved it to {aside}; {loaded}");
        return values;
    }

    /// <summary>
    /// The store file is there but must not be written over this run: start from the second copy
    /// (when there is one) and write nothing.
    /// </summary>
    private Dictionary<string, string> Unwritable(string reason, Dictionary<string, string>? prev)
    {
        ReadOnlyReason = reason;
        if (prev != null) Repair = StoreRepair.RestoredFromCopy;
        _log($"store: {_path}: {reason}; this run " + (prev != null ? $"starts from the second copy {_prevPath} ({prev.Count} entries)" : "starts empty")
            + " and leaves the file untouched");
        return prev ?? new Dictionary<string, string>(StringComparer.Ordinal);
    }

    /// <summary>Nothing of the store file could be read (it has been set aside): the second copy, else empty.</summary>
    private Dictionary<string, string> Restored(Dictionary<string, string>? prev, string what)
    {
        if (prev == null)
        {
            _log($"{what} and started empty");
            return new Dictionary<string, string>(StringComparer.Ordinal);
        }
        Repair = StoreRepair.RestoredFromCopy;
        _log($"{what} and started from the second copy {_prevPath} ({prev.Count} entries)");
        return prev;
    }

    /// <summary>The entries of the second copy that read, or null when there is none that reads.</summary>
    private Dictionary<string, string>? ReadPrev()
    {
        if (!File.Exists(_prevPath) || Directory.Exists(_prevPath)) return null;
        if (FileType.NotRegular(_prevPath) is { } kind)
        {
            _log($"store: {_prevPath} is {kind}, not a file; not used as the second copy");
            return null;
        }
        try
        {
            var bytes = ReadBounded(_prevPath);
            if (bytes == null) return null;
            var read = StoreReading.Read(bytes, _readers);
            if (!read.Clean) _log($"store: the second copy {_prevPath} is damaged too ({string.Join("; ", read.Problems.Take(3))}); only its entries that read are used");
            foreach (var key in read.Doubtful) read.Values.Remove(key);
            PrevBytes = bytes;
            return read.Values.Count > 0 ? read.Values : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log($"store: the second copy {_prevPath} could not be read ({e.GetType().Name}: {e.Message})");
            return null;
        }
    }

    private static bool IsDanglingLink(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (info.LinkTarget == null) return false;
            return File.ResolveLinkTarget(path, returnFinalTarget: true) is not { Exists: true };
        }
        catch (IOException)
        {
            // A loop of links: as good as pointing nowhere.
            return true;
        }
    }

    /// <summary>The file's bytes, or null when it is larger than any store of ours.</summary>
    private static byte[]? ReadBounded(string path)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (file.Length > StoreFile.MaxFileBytes) return null;
        var bytes = new byte[file.Length];
        file.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>Keeps a damaged store for inspection instead of overwriting it with the next write.</summary>
    private bool MoveAside(string problem, out string? target)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        target = $"{_path}.corrupt-{stamp}";
        for (int n = 2; File.Exists(target); n++)
            target = $"{_path}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(_path, target, overwrite: false);
            return true;
        }
        catch (Exception e)
        {
            _log($"store: {_path} {problem}; could not move it aside ({e.GetType().Name}: {e.Message})");
            target = null;
            return false;
        }
    }
}
