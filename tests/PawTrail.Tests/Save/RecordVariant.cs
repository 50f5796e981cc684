/*
 * Builds a save-record message from an editable list of members, so a test can change one detail
 * and keep the rest intact. Of copies a real record into the list, the chained methods alter that
 * same instance and return it, and ToBytes or ToText writes whatever the list then holds.
 */
using PawTrail.State.Format;
using GameSaveInfo = PawTrail.State.SaveInfo;
using PawTrail.State;

namespace PawTrail.Tests.Save;

/// <summary>
/// Writes well-formed messages that differ from the save record in one chosen way, to check
/// that the reader's schema rejects them.
/// </summary>
public sealed class RecordVariant
{
    /// <summary>
    /// Must differ from id 1, the root object, and id 2, the library.
    /// </summary>
    private const int ArrayId = 3;

    public string ClassName { get; set; } = SaveRecordCodec.ClassName;
    public string Library { get; set; } = SaveRecordCodec.LibraryName;
    public List<(NrbfMember Member, object? Value)> Members { get; } = [];

    /// <summary>Starts from the members and values of a real record.</summary>
    public static RecordVariant Of(GameSaveInfo record)
    {
        var v = new RecordVariant();
        foreach (var f in typeof(GameSaveInfo).GetFields())
        {
            // Any field that is neither bool nor int is declared as a two-dimensional int array.
            var kind = f.FieldType == typeof(bool) ? NrbfMemberKind.Boolean
                : f.FieldType == typeof(int) ? NrbfMemberKind.Int32
                : NrbfMemberKind.SystemClass;
            v.Members.Add((new NrbfMember(f.Name, kind, kind == NrbfMemberKind.SystemClass ? "System.Int32[,]" : null), f.GetValue(record)));
        }
        return v;
    }

    public RecordVariant Replace(string name, NrbfMember member, object? value)
    {
        // The replacement keeps the member's position; an unknown name gives index -1 and the
        // assignment throws.
        int i = Members.FindIndex(m => m.Member.Name == name);
        Members[i] = (member, value);
        return this;
    }

    public RecordVariant Named(string className, string library)
    {
        ClassName = className;
        Library = library;
        return this;
    }

    public RecordVariant Without(string name)
    {
        Members.RemoveAll(m => m.Member.Name == name);
        return this;
    }

    public RecordVariant WithFlag(string name, bool value)
    {
        Members.Add((new NrbfMember(name, NrbfMemberKind.Boolean), value));
        return this;
    }

    public byte[] ToBytes()
    {
        using var w = new NrbfWriter();
        w.WriteHeader(1);
        w.WriteLibrary(2, Library);
        w.WriteClassWithMembersAndTypes(1, ClassName, Members.Select(m => m.Member).ToArray(), 2);
        object? array = null;
        // Values must follow the order of the declared members. An array is written here only as a
        // reference, and its own record comes after the class; a null board gets no such record.
        foreach (var (_, value) in Members)
        {
            switch (value)
            {
                case bool b: w.WriteBoolean(b); break;
                case int n: w.WriteInt32(n); break;
                case null: w.WriteObjectNull(); break;
                default: w.WriteMemberReference(ArrayId); array = value; break;
            }
        }
        if (array is int[,] board)
            w.WriteRectangularInt32(ArrayId, board);
        else if (array is int[] line)
            w.WriteArraySingleInt32(ArrayId, line);
        w.WriteMessageEnd();
        return w.ToArray();
    }

    public string ToText() => Convert.ToBase64String(ToBytes());
}
