namespace PawTrail.Platform.Settings;

/// <summary>
/// What was read from one store file: the entries that read, and what did not.
/// <see cref="Parsed"/> is false when the file was no JSON object and its entries were searched for.
/// <see cref="Failed"/> names the keys of entries that did not read (their texts are not in
/// <see cref="Values"/>); <see cref="Doubtful"/> the keys whose only text fails its strict reader (kept, so
/// its owner can deal with it, unless a better one is found).
/// </summary>
public sealed record StoreRead(
    Dictionary<string, string> Values,
    bool Parsed,
    IReadOnlyList<string> Problems,
    IReadOnlySet<string> Failed,
    IReadOnlySet<string> Doubtful)
{
    /// <summary>Read as written: nothing to set aside.</summary>
    public bool Clean => Parsed && Problems.Count == 0;
}
