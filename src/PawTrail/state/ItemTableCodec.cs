/*
 * Converts the collection table to and from Base64 text holding a .NET binary-format (NRBF) object
 * graph. Encode numbers the objects, then writes the root, the two arrays, the entries and their
 * strings in that order, each pointing to the others by id. TryDecode leaves the text handling to
 * NrbfText and passes it Read, which checks the root and arrays and has TryReadEntry check each
 * entry. The member lists serve both directions, so a changed name or order alters the stored form
 * and makes earlier texts unreadable.
 */
using System.Formats.Nrbf;
using PawTrail.State.Format;

namespace PawTrail.State;

/// <summary>
/// The stored form of the collection table: a root class record <c>ItemTable</c> holding the
/// map's keys (Int32 array) and its entries (array of <c>ItemInfo</c> records) in the same order.
/// Layout: docs/save-format.md.
/// </summary>
public static class ItemTableCodec
{
    public const string ClassName = "ItemTable";
    public const string EntryClassName = "ItemInfo";
    public const string KeysMember = "keys";
    public const string ValuesMember = "values";

    /// <summary>Longest text accepted; the 42 entries of the game take about 3 K chars.</summary>
    public const int MaxTextLength = 64 * 1024;

    /// <summary>
    /// Object ids must be unique within one stream. Entries take the ids from FirstEntryId up and
    /// strings follow: 42 entries use 5 to 46, so the first string gets 47.
    /// </summary>
    private const int RootId = 1;
    private const int LibraryId = 2;
    private const int KeysId = 3;
    private const int ValuesId = 4;
    private const int FirstEntryId = 5;

    /// <summary>
    /// Encode writes the two references in this order; the values member names its array type and
    /// the library that type belongs to.
    /// </summary>
    private static readonly NrbfMember[] TableMembers =
    [
        new(KeysMember, NrbfMemberKind.Int32Array),
        new(ValuesMember, NrbfMemberKind.Class, EntryClassName + "[]", LibraryId),
    ];

    /// <summary>
    /// The names are those of ItemInfo's private fields. Encode writes the values by position
    /// without names, so its write calls must follow this order exactly.
    /// </summary>
    private static readonly NrbfMember[] EntryMembers =
    [
        new("m_nID", NrbfMemberKind.Int32),
        new("m_nType", NrbfMemberKind.Int32),
        new("m_nNumber", NrbfMemberKind.Int32),
        new("m_nAmount", NrbfMemberKind.Int32),
        new("m_nIcon", NrbfMemberKind.String),
        new("m_nBg", NrbfMemberKind.String),
    ];

    /// <summary>
    /// Static initializers run from top to bottom, so the shapes must stay below the member arrays
    /// they take.
    /// </summary>
    private static readonly NrbfClassShape TableShape = new(ClassName, TableMembers, LibraryId);
    private static readonly NrbfClassShape EntryShape = new(EntryClassName, EntryMembers, LibraryId);

    /// <summary>
    /// Serializes the table and returns Base64 of the whole buffer a new growable MemoryStream
    /// would hold. Entries keep the map's enumeration order; equal texts are written once.
    /// </summary>
    public static string Encode(IReadOnlyDictionary<int, ItemInfo> table)
    {
        ArgumentNullException.ThrowIfNull(table);
        int n = table.Count;
        var keys = new int[n];
        var entries = new ItemInfo[n];
        int i = 0;
        // One pass fills both arrays, so position i holds a key and its own entry. A null entry
        // throws here, before anything is written.
        foreach (var (key, entry) in table)
        {
            keys[i] = key;
            entries[i] = entry ?? throw new ArgumentException($"entry {key} is null", nameof(table));
            i++;
        }

        using var w = new NrbfWriter();
        w.WriteHeader(RootId);
        w.WriteLibrary(LibraryId, SaveRecordCodec.LibraryName);
        w.WriteClassWithMembersAndTypes(RootId, TableShape);
        // The references point forward to objects written further down; the reader resolves them
        // by id.
        w.WriteMemberReference(KeysId);
        w.WriteMemberReference(ValuesId);
        w.WriteArraySingleInt32(KeysId, keys);
        w.WriteClassArrayHeader(ValuesId, n, EntryClassName, LibraryId);
        for (int e = 0; e < n; e++)
            w.WriteMemberReference(FirstEntryId + e);

        // Ordinal comparison merges only identical texts, so names differing in case stay
        // separate.
        var stringIds = new Dictionary<string, int>(StringComparer.Ordinal);
        int nextId = FirstEntryId + n;
        for (int e = 0; e < n; e++)
        {
            int id = FirstEntryId + e;
            // The first entry carries the full class description; later ones only refer to it by
            // id, which is why it must come first.
            if (e == 0)
                w.WriteClassWithMembersAndTypes(id, EntryShape);
            else
                w.WriteClassWithId(id, FirstEntryId);
            var entry = entries[e];
            w.WriteInt32(entry.ID);
            w.WriteInt32(entry.TYPE);
            w.WriteInt32(entry.NUMBER);
            w.WriteInt32(entry.AMOUNT);
            WriteText(w, entry.ICON, stringIds, ref nextId);
            WriteText(w, entry.BG, stringIds, ref nextId);
        }
        w.WriteMessageEnd();
        return w.ToBase64WholeBuffer();
    }

    /// <summary>Reads a stored table; false with a reason for anything that is not exactly our table. Never throws.</summary>
    public static bool TryDecode(string? text, out Dictionary<int, ItemInfo>? table, out string? error) =>
        NrbfText.TryDecode<Dictionary<int, ItemInfo>>(text, MaxTextLength, Read, out table, out error);

    /// <summary>
    /// Null is handled first because a dictionary key cannot be null. With two entries string ids
    /// start at 7: icon "a" is written in full as 7, bg "b" as 8, and a second "a" becomes a
    /// reference to 7.
    /// </summary>
    private static void WriteText(NrbfWriter w, string? value, Dictionary<string, int> ids, ref int nextId)
    {
        if (value is null)
            w.WriteObjectNull();
        else if (ids.TryGetValue(value, out int id))
            w.WriteMemberReference(id);
        else
        {
            ids.Add(value, nextId);
            w.WriteObjectString(nextId++, value);
        }
    }

    /// <summary>
    /// The table is handed out only after every entry has passed, so a failure never yields a
    /// partly filled one.
    /// </summary>
    private static bool Read(SerializationRecord root, out Dictionary<int, ItemInfo>? table, out string? error)
    {
        table = null;
        if (root is not ClassRecord c || !NrbfText.IsOurType(c.TypeName, ClassName))
        {
            error = $"root is {root.RecordType} '{root.TypeName.AssemblyQualifiedName}', not {ClassName} of {SaveRecordCodec.LibrarySimpleName}";
            return false;
        }
        // A count of two together with both names rules out missing and extra members alike, and
        // the names must be present before their raw values are fetched.
        if (NrbfText.CountMembers(c) != 2 || !c.HasMember(KeysMember) || !c.HasMember(ValuesMember))
        {
            error = $"{ClassName} must have exactly the members {KeysMember} and {ValuesMember}";
            return false;
        }
        if (c.GetRawValue(KeysMember) is not SZArrayRecord<int> keyRecord)
        {
            error = $"{KeysMember} is not an Int32 array";
            return false;
        }
        if (c.GetRawValue(ValuesMember) is not SZArrayRecord<SerializationRecord> valueRecord
            || !NrbfText.IsOurType(valueRecord.TypeName, EntryClassName + "[]"))
        {
            error = $"{ValuesMember} is not an array of {EntryClassName}";
            return false;
        }
        int[] keys = keyRecord.GetArray();
        // Nulls are let through so that TryReadEntry can reject them with their position, instead
        // of GetArray throwing.
        SerializationRecord?[] values = valueRecord.GetArray(allowNulls: true);
        if (keys.Length != values.Length)
        {
            error = $"{keys.Length} keys but {values.Length} entries";
            return false;
        }

        var result = new Dictionary<int, ItemInfo>(keys.Length);
        for (int i = 0; i < keys.Length; i++)
        {
            if (!TryReadEntry(values[i], out var entry, out error))
            {
                error = $"entry {i}: {error}";
                return false;
            }
            // A repeated key fails the whole text rather than keeping one of the two entries.
            if (!result.TryAdd(keys[i], entry!))
            {
                error = $"key {keys[i]} appears twice";
                return false;
            }
        }
        table = result;
        error = null;
        return true;
    }

    /// <summary>
    /// Checks the count, then each member's presence and type, and only then builds the entry,
    /// because the typed getters below throw on a mismatch.
    /// </summary>
    private static bool TryReadEntry(SerializationRecord? record, out ItemInfo? entry, out string? error)
    {
        entry = null;
        if (record is not ClassRecord c || !NrbfText.IsOurType(c.TypeName, EntryClassName))
        {
            error = $"not an {EntryClassName} record";
            return false;
        }
        if (NrbfText.CountMembers(c) != EntryMembers.Length)
        {
            error = $"{EntryClassName} must have {EntryMembers.Length} members";
            return false;
        }
        foreach (var m in EntryMembers)
        {
            // The marker keeps an absent member apart from a stored null, which is valid for the
            // two text members: an absent m_nIcon gives "lacks member m_nIcon", a null one loads
            // as null.
            object? raw = c.HasMember(m.Name) ? c.GetRawValue(m.Name) : MissingMember;
            bool typed = m.Kind == NrbfMemberKind.Int32 ? raw is int : raw is null or string;
            if (!typed)
            {
                error = raw == MissingMember ? $"lacks member {m.Name}" : $"member {m.Name} holds {raw!.GetType().Name}";
                return false;
            }
        }
        entry = new ItemInfo
        {
            ID = c.GetInt32("m_nID"),
            TYPE = c.GetInt32("m_nType"),
            NUMBER = c.GetInt32("m_nNumber"),
            AMOUNT = c.GetInt32("m_nAmount"),
            ICON = c.GetString("m_nIcon"),
            BG = c.GetString("m_nBg"),
        };
        error = null;
        return true;
    }

    /// <summary>
    /// Compared by reference only; being neither an int, a string nor null, it fails the type check
    /// for both kinds of member.
    /// </summary>
    private static readonly object MissingMember = new();
}
