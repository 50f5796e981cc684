using System.Formats.Nrbf;
using PawTrail.State.Format;

namespace PawTrail.State;

/// <summary>
/// The stored form of <see cref="SaveInfo"/>: Base64 of its [MS-NRBF] message, read back with
/// the safe NRBF decoder against a strict schema. Layout: docs/save-format.md.
/// </summary>
public static class SaveRecordCodec
{
    /// <summary>The library the stored form names for our classes. Changing it changes every stored record.</summary>
    public const string LibraryName = "PawTrail, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>Readers match only this part of the library name, so a version bump still reads old records.</summary>
    public const string LibrarySimpleName = "PawTrail";

    public const string ClassName = "SaveInfo";

    /// <summary>Longest text accepted. A record is under 1.4 K chars; anything near this is not ours.</summary>
    public const int MaxTextLength = 64 * 1024;

    private const int RootId = 1;
    private const int LibraryId = 2;
    private const int BoardId = 3;
    private const int BoardSize = 4;

    // The members in stored order, as the field list names them; their kinds follow from SaveInfo's types.
    private static readonly NrbfMember[] Members = SaveFields.Saved.Select(f => MemberOf(f.Member, f.Record.FieldType)).ToArray();

    // The one member that refers to the board's array record.
    private static readonly int BoardMember = Array.FindIndex(Members, m => m.Kind == NrbfMemberKind.SystemClass);

    private static NrbfMember MemberOf(string name, Type type) =>
        type == typeof(bool) ? new(name, NrbfMemberKind.Boolean)
        : type == typeof(int) ? new(name, NrbfMemberKind.Int32)
        : type == typeof(int[,]) ? new(name, NrbfMemberKind.SystemClass, "System.Int32[,]")
        : throw new InvalidOperationException($"SaveInfo.{name} has type {type.Name}, which the stored record cannot hold");

    private static readonly NrbfClassShape Shape = new(ClassName, Members, LibraryId);

    /// <summary>
    /// Serializes and returns Base64 of the whole buffer a new growable MemoryStream would hold
    /// (message, then zero bytes up to its capacity).
    /// Throws <see cref="ArgumentException"/> when the board is not 4 by 4: such a record would
    /// not read back, and writing it would lose the player's progress.
    /// </summary>
    public static string Encode(SaveInfo record)
    {
        ArgumentNullException.ThrowIfNull(record);
        var board = record.save_blockArray;
        if (board is null || board.GetLength(0) != BoardSize || board.GetLength(1) != BoardSize)
            throw new ArgumentException("save_blockArray must be a 4 by 4 array", nameof(record));

        using var w = new NrbfWriter();
        Write(w, record, board);
        return w.ToBase64WholeBuffer();
    }

    /// <summary>Writes the message alone (no padding, no Base64); <see cref="Encode"/> has checked the board.</summary>
    internal static void Write(NrbfWriter w, SaveInfo record, int[,] board)
    {
        w.WriteHeader(RootId);
        w.WriteLibrary(LibraryId, LibraryName);
        w.WriteClassWithMembersAndTypes(RootId, Shape);
        foreach (var field in SaveFields.Saved)
        {
            switch (field.Record.GetValue(record))
            {
                case bool b: w.WriteBoolean(b); break;
                case int i: w.WriteInt32(i); break;
                default: w.WriteMemberReference(BoardId); break;
            }
        }
        w.WriteRectangularInt32(BoardId, board);
        w.WriteMessageEnd();
    }

    /// <summary>
    /// Reads a stored record. Returns false with a reason for anything that is not exactly our
    /// record; never throws. Zero bytes after the end record are ignored.
    /// </summary>
    public static bool TryDecode(string? text, out SaveInfo? record, out string? error) =>
        NrbfText.TryDecode<SaveInfo>(text, MaxTextLength, Read, out record, out error);

    private static bool Read(SerializationRecord root, out SaveInfo? record, out string? error)
    {
        record = null;
        if (root is not ClassRecord c || !NrbfText.IsOurType(c.TypeName, ClassName))
        {
            error = $"root is {root.RecordType} '{root.TypeName.AssemblyQualifiedName}', not {ClassName} of {LibrarySimpleName}";
            return false;
        }
        int count = NrbfText.CountMembers(c);
        if (count != Members.Length)
        {
            error = $"{ClassName} has {count} members, expected {Members.Length}";
            return false;
        }
        // Values by member index, so each member is looked up once.
        var raw = new object?[Members.Length];
        for (int i = 0; i < Members.Length; i++)
        {
            var m = Members[i];
            if (!c.HasMember(m.Name))
            {
                error = $"{ClassName} lacks member {m.Name}";
                return false;
            }
            raw[i] = c.GetRawValue(m.Name);
            bool typed = m.Kind switch
            {
                NrbfMemberKind.Boolean => raw[i] is bool,
                NrbfMemberKind.Int32 => raw[i] is int,
                _ => raw[i] is ArrayRecord,
            };
            if (!typed)
            {
                error = $"member {m.Name} holds {raw[i]?.GetType().Name ?? "null"}, expected {(m.Kind == NrbfMemberKind.SystemClass ? "an Int32[4,4] array" : m.Kind)}";
                return false;
            }
        }
        if (!TryReadBoard((ArrayRecord)raw[BoardMember]!, out var board, out error))
            return false;

        record = new SaveInfo();
        for (int i = 0; i < Members.Length; i++)
            SaveFields.Saved[i].Record.SetValue(record, i == BoardMember ? board : raw[i]);
        error = null;
        return true;
    }

    private static bool TryReadBoard(ArrayRecord array, out int[,]? board, out string? error)
    {
        board = null;
        var lengths = array.Lengths;
        if (array.Rank != 2 || lengths.Length != 2 || lengths[0] != BoardSize || lengths[1] != BoardSize
            || !array.TypeNameMatches(typeof(int[,])))
        {
            error = $"save_blockArray is '{array.TypeName.FullName}' of rank {array.Rank} [{string.Join(",", lengths.ToArray())}], expected Int32[4,4]";
            return false;
        }
        if (array.GetArray(typeof(int[,])) is not int[,] values
            || values.GetLowerBound(0) != 0 || values.GetLowerBound(1) != 0)
        {
            error = "save_blockArray is not a zero-based Int32[4,4]";
            return false;
        }
        board = values;
        error = null;
        return true;
    }
}
